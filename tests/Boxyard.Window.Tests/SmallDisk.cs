using System.Diagnostics;

namespace Boxyard.Window.Tests;

/// <summary>A file system of 64 KiB of its own (a tmpfs), mounted on a fresh folder for one test and filled on demand.</summary>
internal sealed class SmallDisk : IDisposable
{
    private SmallDisk(string path) => Path = path;

    public string Path { get; }

    /// <summary>Mounts the disk; ends the test as skipped, with the reason, where this machine cannot mount one.</summary>
    public static SmallDisk Mount()
    {
        if (!OperatingSystem.IsLinux())
        {
            throw new SkipTestException("a small tmpfs can be mounted on Linux only");
        }

        var path = Directory.CreateTempSubdirectory("boxyard-small-disk-").FullName;
        var (ok, error) = Run("mount", "-t", "tmpfs", "-o", "size=64k", "tmpfs", path);
        if (!ok)
        {
            Directory.Delete(path);
            throw new SkipTestException($"a 64 KiB tmpfs cannot be mounted here (it needs the privilege to mount): {error.Trim()}");
        }

        return new SmallDisk(path);
    }

    /// <summary>Fills what is left of the disk with one file, so the next byte anyone writes fails.</summary>
    public void Fill()
    {
        using var filler = new FileStream(System.IO.Path.Join(Path, "filler"), FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 1);
        var block = new byte[512];
        try
        {
            while (true)
            {
                filler.Write(block);
            }
        }
        catch (IOException)
        {
            // Full.
        }
    }

    public void Dispose()
    {
        Run("umount", "-l", Path);
        Directory.Delete(Path, recursive: true);
    }

    private static (bool Ok, string Error) Run(string program, params string[] args)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo(program, args) { RedirectStandardError = true, UseShellExecute = false })!;
            var error = process.StandardError.ReadToEnd();
            process.WaitForExit();
            return (process.ExitCode == 0, error);
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            return (false, e.Message);
        }
    }
}
