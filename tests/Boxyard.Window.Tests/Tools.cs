/*
 * Looks programs up on the PATH and starts them with DISPLAY set for the child process alone.
 * Launch hands the running process to the caller, who then owns it; Run waits up to a time limit
 * and returns what the program printed. Both redirect the two output streams and keep draining
 * them.
 */
using System.Diagnostics;

namespace Boxyard.Window.Tests;

/// <summary>Finding and running the programs the window tests use (Xvfb, xdotool).</summary>
internal static class Tools
{
    public static string? Find(string name)
    {
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            var path = Path.Join(folder, name);
            // An empty PATH entry would leave the bare name, which File.Exists would look for in
            // the current directory.
            if (folder.Length > 0 && File.Exists(path))
            {
                return path;
            }
        }

        return null;
    }

    /// <summary>Starts a tool on the display and returns at once; its output is dropped.</summary>
    public static Process Launch(string display, string exe, params string[] args)
    {
        var info = new ProcessStartInfo(exe) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args)
        {
            info.ArgumentList.Add(a);
        }

        info.Environment["DISPLAY"] = display;
        var process = Process.Start(info)!;
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    /// <summary>Runs a tool on the display to its end; its standard output.</summary>
    public static string Run(string display, string exe, TimeSpan timeout, params string[] args)
    {
        var info = new ProcessStartInfo(exe) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args)
        {
            info.ArgumentList.Add(a);
        }

        info.Environment["DISPLAY"] = display;
        using var process = Process.Start(info)!;
        // Both reads start before the wait: a child that fills a redirected pipe nobody reads
        // would block and never exit.
        var output = process.StandardOutput.ReadToEndAsync();
        _ = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            // Disposing a Process does not end the program, so it is killed before the throw.
            process.Kill();
            throw new TimeoutException($"{Path.GetFileName(exe)} {string.Join(' ', args)} did not finish in {timeout.TotalSeconds} s");
        }

        // Blocks until the reader has met the end of the stream, so output still in the pipe at
        // exit is not lost.
        return output.Result;
    }
}
