/*
 * Pins the question-mark rule of AsciiText on its three routes: text to bytes, bytes to text, and
 * replacement inside an existing array.
 */
using Boxyard.Engine.Storage;

namespace Boxyard.Engine.Tests.Storage;

public sealed class AsciiTextTests
{
    /// <summary>
    /// The emoji is two UTF-16 units, hence two question marks; U+007F is the last value kept and
    /// U+0080 the first replaced.
    /// </summary>
    [Theory]
    [InlineData("Tovrik", "Tovrik")]
    [InlineData("caf\u00e9", "caf?")]
    [InlineData("\U0001F600", "??")]
    [InlineData("\u007f\u0080", "\u007f?")]
    public void EveryCharacterOutsideAsciiBecomesAQuestionMark(string text, string expected)
    {
        var bytes = AsciiText.GetBytes(text);

        Assert.Equal(expected.Length, bytes.Length);
        Assert.Equal(expected, AsciiText.GetString(bytes));
    }

    [Fact]
    public void BytesAboveAsciiReadAsQuestionMarks()
    {
        Assert.Equal("a?b?", AsciiText.GetString([(byte)'a', 0xC3, (byte)'b', 0xFF]));
    }

    [Fact]
    public void ReplacingInPlaceGivesTheSameTextAsConverting()
    {
        byte[] bytes = [(byte)'{', 0x80, (byte)'"', 0xC3, 0xA9, (byte)'}', 0x7F];
        var expected = AsciiText.GetString(bytes);

        AsciiText.ReplaceNonAscii(bytes);

        Assert.Equal(expected, System.Text.Encoding.UTF8.GetString(bytes));
    }
}
