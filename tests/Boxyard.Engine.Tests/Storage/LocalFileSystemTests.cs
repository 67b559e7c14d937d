/*
 * Tries LocalFileSystem on ordinary files, oversized files, pipes, devices and links, in a
 * temporary folder of its own. Reads must refuse what is too long or not a regular file before
 * touching the content, ReplaceableMode must refuse what is not a regular file, and TryWriteNew
 * must refuse an occupied path. Tests for things a platform lacks write a note and return, so they
 * count as passed there.
 */
using System.Diagnostics;
using Boxyard.Engine.Storage;
using Xunit.Abstractions;

namespace Boxyard.Engine.Tests.Storage;

/// <summary>What the real file system reads and replaces: regular files of bounded length only, refused unread otherwise.</summary>
public sealed class LocalFileSystemTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>
    /// The bound is inclusive: 65,536 bytes are read and 65,537 are refused.
    /// </summary>
    private const int Bound = 64 * 1024;
    private static readonly TimeSpan HangLimit = TimeSpan.FromSeconds(10);

    private readonly string folder = Directory.CreateTempSubdirectory("boxyard-files-").FullName;
    private readonly LocalFileSystem files = LocalFileSystem.Instance;

    private string Target => Path.Join(folder, "player.txt");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData(0)]
    [InlineData(700)]
    [InlineData(Bound)]
    public void ARegularFileUpToTheBoundIsReadWhole(int length)
    {
        var bytes = new byte[length];
        // Random content makes lost or misplaced bytes show, which zeros would hide.
        Random.Shared.NextBytes(bytes);
        File.WriteAllBytes(Target, bytes);

        Assert.Equal(bytes, files.ReadAllBytes(Target, Bound));
    }

    [Theory]
    [InlineData(Bound + 1)]
    [InlineData(10 * 1024 * 1024)]
    public void ALongerFileIsRefusedWithoutBeingRead(int length)
    {
        using (var file = File.Create(Target))
        {
            // Gives the file its length without writing any content.
            file.SetLength(length);
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        var error = Assert.Throws<InvalidDataException>(() => files.ReadAllBytes(Target, Bound));
        output.WriteLine($"a file of {length:N0} bytes refused in {clock.Elapsed.TotalMilliseconds:F3} ms");

        // Holding the content would take an array larger than Bound on this thread, so a smaller
        // total shows that the length alone decided. The exception and the output line are counted
        // as well, but they are far smaller.
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - allocated < Bound, "the file was read");
        Assert.Contains($"{length:N0} bytes", error.Message);
    }

    [Fact]
    public async Task APipeIsRefusedAtOnceAndNotOpened()
    {
        if (!Fifo.TryMake(Target))
        {
            output.WriteLine("not run: this platform makes no named pipes");
            return;
        }

        // A read that blocked on the pipe would hang the run; the time limit turns that into a failure.
        var clock = Stopwatch.StartNew();
        // Opening a pipe that has no writer blocks, so the read runs on another thread. After the
        // limit WaitAsync throws a TimeoutException, which is not the expected type and so fails
        // the test.
        await Assert.ThrowsAsync<InvalidDataException>(() => Task.Run(() => files.ReadAllBytes(Target, Bound)).WaitAsync(HangLimit));
        output.WriteLine($"a pipe refused in {clock.Elapsed.TotalMilliseconds:F3} ms");
        // ReplaceableMode refuses with IOException, unlike the read; InvalidDataException does not
        // derive from it, so the two need separate checks.
        await Assert.ThrowsAsync<IOException>(() => Task.Run(() => files.ReplaceableMode(Target)).WaitAsync(HangLimit));
    }

    [Fact]
    public void ALinkToADeviceIsRefused()
    {
        if (OperatingSystem.IsWindows() || !File.Exists("/dev/zero"))
        {
            output.WriteLine("not run: no /dev/zero here");
            return;
        }

        // The device never runs out of bytes, and the link hides it, so the check has to look at
        // what the link leads to.
        File.CreateSymbolicLink(Target, "/dev/zero");

        Assert.Throws<InvalidDataException>(() => files.ReadAllBytes(Target, Bound));
        Assert.Throws<IOException>(() => files.ReplaceableMode(Target));
    }

    [Fact]
    public void ReplaceableModeGivesTheBitsOfAFileAndNothingForNoFile()
    {
        // Null stands for no file here, so there are no bits to carry over.
        Assert.Null(files.ReplaceableMode(Target));
        File.WriteAllText(Target, "{}");
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        File.SetUnixFileMode(Target, UnixFileMode.UserRead | UnixFileMode.UserWrite);

        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, files.ReplaceableMode(Target));
    }

    [Fact]
    public void TryWriteNewRefusesAnythingStandingAtThePath()
    {
        var victim = Path.Join(folder, "victim");
        File.WriteAllText(victim, "precious");
        File.CreateSymbolicLink(Target, victim);
        var dangling = Path.Join(folder, "dangling");
        // A check that follows links would call this path free, and creating the file through it
        // would make "nowhere".
        File.CreateSymbolicLink(dangling, Path.Join(folder, "nowhere"));

        Assert.False(files.TryWriteNew(Target, "new"u8.ToArray(), null));
        Assert.False(files.TryWriteNew(dangling, "new"u8.ToArray(), null));

        Assert.Equal("precious", File.ReadAllText(victim));
        Assert.False(File.Exists(Path.Join(folder, "nowhere")));
        Assert.True(files.TryWriteNew(Path.Join(folder, "fresh"), "new"u8.ToArray(), null));
    }
}
