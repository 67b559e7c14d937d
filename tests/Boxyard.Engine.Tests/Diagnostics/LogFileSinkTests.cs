/*
 * Runs LogFileSink on real files in a temporary folder. xUnit makes a new instance of the class
 * for each test, so folder and report are not shared, and Dispose removes the folder. Each test
 * writes through a sink, closes it and reads the file back; report collects what the sink says
 * about its own trouble.
 */
using Boxyard.Engine.Diagnostics;

namespace Boxyard.Engine.Tests.Diagnostics;

public sealed class LogFileSinkTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("boxyard-logfile-").FullName;
    private readonly StringWriter report = new();

    private string LogPath => Path.Join(folder, "boxyard.log");

    public void Dispose()
    {
        report.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void EachRunStartsAFreshFileAndALinkInItsPlaceIsNotWrittenThrough()
    {
        var victim = Path.Join(folder, "victim");
        File.WriteAllText(victim, "precious");
        // The link stands at the log's path before the sink is created, so opening that path for
        // writing would overwrite the victim.
        File.CreateSymbolicLink(LogPath, victim);

        using (var sink = LogFileSink.Create(LogPath, report: report))
        {
            sink.Write(new LogLine(LogLevel.Information, "hello"));
        }

        Assert.Equal("precious", File.ReadAllText(victim));
        Assert.Null(new FileInfo(LogPath).LinkTarget);
        Assert.Equal("[info] hello\n", File.ReadAllText(LogPath));

        // The second run leaves only its own line, which shows that Create does not append.
        using (var sink = LogFileSink.Create(LogPath, report: report))
        {
            sink.Write(new LogLine(LogLevel.Error, "again"));
        }

        Assert.Equal("[error] again\n", File.ReadAllText(LogPath));
    }

    [Fact]
    public void TheFileKeepsTheStartOfTheRunUpToItsCapAndMarksTheCut()
    {
        using (var sink = LogFileSink.Create(LogPath, cap: 4096, report: report))
        {
            // These lines come to nearly 16,000 bytes, well past the cap of 4,096.
            for (var i = 0; i < 1000; i++)
            {
                sink.Write(new LogLine(LogLevel.Information, $"line {i}"));
            }
        }

        var lines = File.ReadAllLines(LogPath);
        Assert.True(new FileInfo(LogPath).Length <= 4096);
        Assert.Equal("[info] line 0", lines[0]);
        Assert.StartsWith("[warning] Boxyard log: the log file is cut here at its cap of 4,096 bytes", lines[^1]);
        // Lines are numbered from 0 and the mark is last, so the last kept line's number equals
        // its index only if none is missing.
        Assert.Equal($"[info] line {lines.Length - 2}", lines[^2]);
    }

    [Fact]
    public void AFileThatCannotBeWrittenDropsItsLinesAndSaysSoOnce()
    {
        var sink = LogFileSink.Create(LogPath, report: report);
        sink.Write(new LogLine(LogLevel.Information, "kept"));
        sink.Dispose(); // every later write fails, as the file of a vanished disk would

        sink.Write(new LogLine(LogLevel.Information, "lost"));
        sink.Write(new LogLine(LogLevel.Information, "lost too"));

        Assert.Equal("[info] kept\n", File.ReadAllText(LogPath));
        Assert.Single(report.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }
}
