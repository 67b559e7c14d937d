using System.Diagnostics;

namespace Boxyard.Window.Tests;

/// <summary>
/// The X display the window tests draw on, shared by the whole "Window" collection: a private Xvfb (1280 x 720) when
/// Xvfb is installed, else the session's DISPLAY, else none, and then every window test is reported as skipped.
/// </summary>
public sealed class VirtualDisplay : IDisposable
{
    private readonly Process? xvfb;

    public VirtualDisplay()
    {
        if (Tools.Find("Xvfb") is { } exe)
        {
            try
            {
                xvfb = Process.Start(new ProcessStartInfo(exe, "-displayfd 1 -screen 0 1280x720x24 -nolisten tcp")
                {
                    RedirectStandardOutput = true,
                    RedirectStandardError = true,
                    UseShellExecute = false,
                })!;
                xvfb.ErrorDataReceived += (_, _) => { };
                xvfb.BeginErrorReadLine();
                var line = xvfb.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(15)).GetAwaiter().GetResult();
                if (int.TryParse(line, out var number))
                {
                    Display = $":{number}";
                    return;
                }

                SkipReason = "Xvfb started but did not report its display";
            }
            catch (Exception e) when (e is TimeoutException or System.ComponentModel.Win32Exception)
            {
                SkipReason = $"Xvfb could not be started: {e.Message}";
            }

            Stop();
            return;
        }

        if (Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } display)
        {
            Display = display;
            return;
        }

        SkipReason = "no display: Xvfb is not installed and DISPLAY is not set";
    }

    /// <summary>The display name (":N") the game and xdotool are given.</summary>
    public string? Display { get; }

    public string? SkipReason { get; }

    /// <summary>Ends the calling test as skipped when there is no display.</summary>
    public string Require() => Display ?? throw new SkipTestException(SkipReason ?? "no display");

    public void Dispose() => Stop();

    private void Stop()
    {
        if (xvfb is { HasExited: false })
        {
            xvfb.Kill();
            xvfb.WaitForExit(5000);
        }

        xvfb?.Dispose();
    }
}
