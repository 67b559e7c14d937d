using System.Diagnostics;

namespace Boxyard.Game.Tests.Progress;

/// <summary>
/// Makes a real folder refuse new files for the life of the handle: by its permissions, or, when the tests
/// run as root (which permissions do not stop), by the file system's immutable attribute.
/// </summary>
internal sealed class ReadOnlyFolder : IDisposable
{
    private readonly string path;
    private readonly bool immutable;

    private ReadOnlyFolder(string path, bool immutable) => (this.path, this.immutable) = (path, immutable);

    /// <summary>A handle, or null when this machine offers no way to make the folder read-only.</summary>
    public static ReadOnlyFolder? TryCreate(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            return null;
        }

        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        if (RefusesWrites(path))
        {
            return new ReadOnlyFolder(path, immutable: false);
        }

        if (Run("chattr", "+i", path) && RefusesWrites(path))
        {
            return new ReadOnlyFolder(path, immutable: true);
        }

        Restore(path, immutable: false);
        return null;
    }

    public void Dispose()
    {
        if (!OperatingSystem.IsWindows())
        {
            Restore(path, immutable);
        }
    }

    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    private static void Restore(string path, bool immutable)
    {
        if (immutable)
        {
            Run("chattr", "-i", path);
        }

        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    private static bool RefusesWrites(string path)
    {
        var probe = Path.Join(path, "probe");
        try
        {
            File.WriteAllBytes(probe, []);
            File.Delete(probe);
            return false;
        }
        catch (UnauthorizedAccessException)
        {
            return true;
        }
        catch (IOException)
        {
            return true;
        }
    }

    private static bool Run(string program, params string[] args)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo(program, args) { RedirectStandardError = true });
            process!.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
