/*
 * Runs the command line in-process with missing or unusable option values and expects exit code 2
 * plus a usage message.
 */
namespace Boxyard.LevelForge.Tests;

public sealed class ProgramTests
{
    [Theory]
    [InlineData("verify", "HalverdScoria1", "--root")]
    [InlineData("verify", "HalverdScoria1", "--threads")]
    [InlineData("verify", "HalverdScoria1", "--threads", "many")]
    [InlineData("verify", "HalverdScoria1", "--threads", "0")]
    public void AnOptionWithoutAUsableValueIsAUsageError(params string[] args)
    {
        var error = new StringWriter();
        var before = Console.Error;
        // Console.Error is shared by the whole process, so the finally block must put it back even
        // when the assertion throws.
        Console.SetError(error);
        try
        {
            Assert.Equal(2, Program.Run(args));
        }
        finally
        {
            Console.SetError(before);
        }

        Assert.Contains("usage:", error.ToString());
        // args[2] is the option itself, so the message must name it.
        Assert.Contains(args[2], error.ToString());
    }
}
