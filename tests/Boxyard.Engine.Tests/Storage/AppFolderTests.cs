/*
 * Checks how the data folder is chosen from command line, environment and platform. Each case
 * passes its arguments, a table of variables and a Windows flag to AppFolder.Resolve, so results
 * do not depend on the variables of the machine running the tests.
 */
using System.Collections;
using Boxyard.Engine.Storage;

namespace Boxyard.Engine.Tests.Storage;

public sealed class AppFolderTests
{
    /// <summary>
    /// The rows show the precedence: --data-dir, then BOXYARD_DATA_DIR, then the platform's
    /// default. Empty variables count as unset, a relative XDG_DATA_HOME is ignored, and on Windows
    /// LOCALAPPDATA is used even when XDG_DATA_HOME is present.
    /// </summary>
    public static TheoryData<string[], string[], bool, string> Cases => new()
    {
        // args, environment as NAME=VALUE pairs, on Windows, expected root
        { [], ["HOME=/home/p"], false, "/home/p/.local/share/boxyard" },
        { [], ["HOME=/home/p", "XDG_DATA_HOME=/xdg"], false, "/xdg/boxyard" },
        { [], ["HOME=/home/p", "XDG_DATA_HOME="], false, "/home/p/.local/share/boxyard" },
        { [], ["HOME=/home/p", "XDG_DATA_HOME=relative/xdg"], false, "/home/p/.local/share/boxyard" },
        { [], ["HOME=/home/p", "BOXYARD_DATA_DIR=/env/dir"], false, "/env/dir" },
        { [], ["HOME=/home/p", "BOXYARD_DATA_DIR="], false, "/home/p/.local/share/boxyard" },
        { ["--data-dir", "/cli/dir"], ["BOXYARD_DATA_DIR=/env/dir", "XDG_DATA_HOME=/xdg"], false, "/cli/dir" },
        { ["--frames", "3", "--data-dir", "/cli/dir", "--quit"], [], false, "/cli/dir" },
        { [], ["LOCALAPPDATA=/local", "XDG_DATA_HOME=/xdg"], true, "/local/Boxyard" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ResolvesCommandLineThenVariableThenPlatformDefault(string[] args, string[] environment, bool windows, string expected)
    {
        var folder = AppFolder.Resolve(args, Environment(environment), windows);

        // Normalises the expected path the way the running system does, which on Windows adds a
        // drive.
        Assert.Equal(Path.GetFullPath(expected), folder.Root);
    }

    [Fact]
    public void RelativeDataDirBecomesAbsolute()
    {
        var folder = AppFolder.Resolve(["--data-dir", "some/dir"], new Hashtable(), windows: false);

        // Written in full because the helper below hides the name Environment.
        Assert.Equal(Path.Join(System.Environment.CurrentDirectory, "some", "dir"), folder.Root);
    }

    [Theory]
    [InlineData("--data-dir")]
    [InlineData("--data-dir|")]
    [InlineData("--data-dir| ")]
    public void DataDirWithoutAFolderIsRefused(string args)
    {
        // Splitting on the bar gives the option alone, with an empty value, or with a blank one.
        Assert.Throws<ArgumentException>(() => AppFolder.Resolve(args.Split('|'), new Hashtable(), windows: false));
    }

    private static Hashtable Environment(string[] pairs)
    {
        var table = new Hashtable();
        foreach (var pair in pairs)
        {
            // Splits at the first equals sign, so "XDG_DATA_HOME=" yields an empty value. A pair
            // without the sign would throw.
            var split = pair.IndexOf('=');
            table[pair[..split]] = pair[(split + 1)..];
        }

        return table;
    }
}
