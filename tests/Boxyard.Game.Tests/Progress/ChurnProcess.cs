using System.Diagnostics;

namespace Boxyard.Game.Tests.Progress;

/// <summary>Starts the profile churn program (tests/Boxyard.ProfileChurn) on a data folder and kills it.</summary>
internal sealed class ChurnProcess : IDisposable
{
    private readonly Process process;

    private ChurnProcess(Process process) => this.process = process;

    /// <summary>Starts the program and waits until it says the profile exists and it is rewriting it.</summary>
    public static ChurnProcess Start(string dataDir, int seed)
    {
        var start = new ProcessStartInfo(DotnetHost(), [ProgramPath(), "--data-dir", dataDir, "--seed", seed.ToString()])
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        var process = Process.Start(start) ?? throw new InvalidOperationException("the churn program did not start");
        var churn = new ChurnProcess(process);
        var line = process.StandardOutput.ReadLine();
        if (line != "churning")
        {
            churn.Dispose();
            throw new InvalidOperationException($"the churn program said \"{line}\" instead of starting");
        }

        return churn;
    }

    /// <summary>Sends SIGKILL (on Windows, terminates) and waits until the process is gone.</summary>
    public void Kill()
    {
        process.Kill();
        process.WaitForExit();
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            Kill();
        }

        process.Dispose();
    }

    public static string DotnetHost() =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";

    /// <summary>
    /// Next to the tests when the test project references the program, else in the program's own build output
    /// for the same configuration (building the solution builds it).
    /// </summary>
    public static string ProgramPath()
    {
        const string name = "Boxyard.ProfileChurn.dll";
        var here = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var beside = Path.Join(here.FullName, name);
        if (File.Exists(beside))
        {
            return beside;
        }

        // here = tests/Boxyard.Game.Tests/bin/<configuration>/<framework>
        var configuration = here.Parent!.Name;
        var tests = here.Parent.Parent!.Parent!.Parent!.FullName;
        var built = Path.Join(tests, "Boxyard.ProfileChurn", "bin", configuration, here.Name, name);
        return File.Exists(built)
            ? built
            : throw new FileNotFoundException($"the churn program is not built; build Boxyard.slnx ({built})");
    }
}
