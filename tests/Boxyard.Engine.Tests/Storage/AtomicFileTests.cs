/*
 * Runs AtomicFile.Replace against real files in a temporary folder that xUnit's one instance per
 * test keeps separate and Dispose removes. The cases are a plain replacement, a stale side file, a
 * failure injected into the write or the move, and a folder standing at the target path.
 * Afterwards the target must hold its whole old or whole new content, with the side file gone.
 * FailingFileSystem passes calls on to the real file system except at the step named by the test.
 */
using Boxyard.Engine.Storage;

namespace Boxyard.Engine.Tests.Storage;

public sealed class AtomicFileTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("boxyard-atomic-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void ReplacesTheWholeContentAndLeavesNoSideFile()
    {
        var path = Path.Join(folder, "f.txt");
        // Longer than the new content, so overwriting without truncation would leave a visible
        // tail.
        File.WriteAllText(path, "a much longer old content");

        AtomicFile.Replace(LocalFileSystem.Instance, path, "new"u8.ToArray());

        Assert.Equal("new", File.ReadAllText(path));
        // Listing the folder catches a leftover under whatever name, not just the expected suffix.
        Assert.Equal([path], Directory.GetFileSystemEntries(folder));
    }

    [Fact]
    public void ALongerSideFileLeftByAKilledWriteIsOverwrittenWhole()
    {
        var path = Path.Join(folder, "f.txt");
        File.WriteAllText(path + AtomicFile.TemporarySuffix, "a torn write that was much longer");

        AtomicFile.Replace(LocalFileSystem.Instance, path, "new"u8.ToArray());

        Assert.Equal("new", File.ReadAllText(path));
        Assert.False(File.Exists(path + AtomicFile.TemporarySuffix));
    }

    /// <summary>
    /// A failed write leaves a torn side file and a failed move a complete one; clean-up has to
    /// cope with both.
    /// </summary>
    [Theory]
    [InlineData(nameof(IFileSystem.WriteAllBytes))]
    [InlineData(nameof(IFileSystem.MoveOver))]
    public void AFailedStepLeavesTheOldContentAndRemovesTheSideFile(string failingStep)
    {
        var path = Path.Join(folder, "f.txt");
        File.WriteAllText(path, "old");
        var files = new FailingFileSystem(failingStep);

        var error = Assert.Throws<IOException>(() => AtomicFile.Replace(files, path, "new"u8.ToArray()));

        // Shows that the caller receives the injected exception and not a later one raised during
        // clean-up.
        Assert.Equal("injected", error.Message);
        Assert.Equal("old", File.ReadAllText(path));
        Assert.Equal([path], Directory.GetFileSystemEntries(folder));
    }

    [Fact]
    public void AFolderInPlaceOfTheFileIsLeftAlone()
    {
        var path = Path.Join(folder, "f.txt");
        Directory.CreateDirectory(Path.Join(path, "inside"));

        // ThrowsAny also accepts types derived from IOException, while Throws demands that exact
        // type.
        Assert.ThrowsAny<IOException>(() => AtomicFile.Replace(LocalFileSystem.Instance, path, "new"u8.ToArray()));

        Assert.True(Directory.Exists(Path.Join(path, "inside")));
        Assert.False(File.Exists(path + AtomicFile.TemporarySuffix));
    }

    /// <summary>The real file system, except that one step writes half its bytes (for a write) and then throws.</summary>
    private sealed class FailingFileSystem(string failingStep) : IFileSystem
    {
        private readonly LocalFileSystem real = LocalFileSystem.Instance;

        public bool FolderExists(string path) => real.FolderExists(path);

        public void CreateFolder(string path) => real.CreateFolder(path);

        public bool FileExists(string path) => real.FileExists(path);

        public byte[] ReadAllBytes(string path) => real.ReadAllBytes(path);

        public void WriteAllBytes(string path, byte[] bytes)
        {
            if (failingStep == nameof(WriteAllBytes))
            {
                // Half of the three bytes of "new" is one byte by integer division, so a torn file
                // really exists on disk before the throw.
                real.WriteAllBytes(path, bytes[..(bytes.Length / 2)]);
                throw new IOException("injected");
            }

            real.WriteAllBytes(path, bytes);
        }

        public void MoveOver(string source, string destination)
        {
            if (failingStep == nameof(MoveOver))
            {
                throw new IOException("injected");
            }

            real.MoveOver(source, destination);
        }

        public void DeleteFile(string path) => real.DeleteFile(path);
    }
}
