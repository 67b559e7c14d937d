/*
 * Checks that AtomicFile.Replace puts new content in place through a side file that is moved over
 * the target, so a failed step leaves the old content whole. Most tests use the real file system
 * in a temporary folder of their own. Two doubles step in between: PlantingFileSystem occupies the
 * first side-file name, and FailingFileSystem breaks off the write or the move. Listing the folder
 * afterwards shows whether a side file was left behind.
 */
using Boxyard.Engine.Storage;

namespace Boxyard.Engine.Tests.Storage;

public sealed class AtomicFileTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("boxyard-atomic-").FullName;

    private string Target => Path.Join(folder, "f.txt");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void ReplacesTheWholeContentAndLeavesNoSideFile()
    {
        // The old content is longer, so writing over it in place without cutting it would leave
        // "newuch longer old content".
        File.WriteAllText(Target, "a much longer old content");

        AtomicFile.Replace(LocalFileSystem.Instance, Target, "new"u8.ToArray());

        Assert.Equal("new", File.ReadAllText(Target));
        Assert.Equal([Target], Directory.GetFileSystemEntries(folder));
    }

    [Fact]
    public void SideFilesLeftByKilledWritesAreNeverUsedAndGoAfterTheNextWrite()
    {
        // Two shapes of side-file name must be cleaned up: the plain suffix, and one with sixteen
        // hexadecimal digits before ".tmp".
        var leftovers = new[] { Target + AtomicFile.TemporarySuffix, Target + ".00000000deadbeef.tmp" };
        foreach (var leftover in leftovers)
        {
            File.WriteAllText(leftover, "a torn write that was much longer");
        }

        // Shares the target's name as a prefix but lacks the ".tmp" ending, so a cleanup that went
        // by prefix alone would delete it.
        File.WriteAllText(Path.Join(folder, "f.txt.notes"), "not a side file");

        AtomicFile.Replace(LocalFileSystem.Instance, Target, "new"u8.ToArray());

        Assert.Equal("new", File.ReadAllText(Target));
        // The order of a folder listing is not guaranteed, hence the sort.
        Assert.Equal(["f.txt", "f.txt.notes"], Directory.GetFileSystemEntries(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void ALinkAtTheOldSideFileNameIsNotWrittenThrough()
    {
        var victim = Path.Join(folder, "victim");
        File.WriteAllText(victim, "precious");
        File.CreateSymbolicLink(Target + AtomicFile.TemporarySuffix, victim);

        AtomicFile.Replace(LocalFileSystem.Instance, Target, "new"u8.ToArray());

        Assert.Equal("new", File.ReadAllText(Target));
        Assert.Equal("precious", File.ReadAllText(victim));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ASideFileNameAlreadyTakenIsLeftAloneAndAnotherIsUsed(bool link)
    {
        var victim = Path.Join(folder, "victim");
        File.WriteAllText(victim, "precious");
        File.WriteAllText(Target, "old");
        // The callback runs after Replace has chosen a name and just before the file is created,
        // so a check for a free name made earlier cannot help. TryWriteNew has to refuse, and
        // Replace has to try another name.
        var files = new PlantingFileSystem(name =>
        {
            if (link)
            {
                File.CreateSymbolicLink(name, victim);
            }
            else
            {
                File.WriteAllText(name, "someone else's");
            }
        });

        AtomicFile.Replace(files, Target, "new"u8.ToArray());

        Assert.Equal(2, files.Names.Count);
        Assert.NotEqual(files.Names[0], files.Names[1]);
        Assert.Equal("new", File.ReadAllText(Target));
        // This matters when a link was planted: writing through it would have changed the victim.
        Assert.Equal("precious", File.ReadAllText(victim));
    }

    [Theory]
    [InlineData(nameof(IFileSystem.TryWriteNew))]
    [InlineData(nameof(IFileSystem.MoveOver))]
    public void AFailedStepLeavesTheOldContentAndRemovesTheSideFile(string failingStep)
    {
        File.WriteAllText(Target, "old");
        var files = new FailingFileSystem(failingStep);

        var error = Assert.Throws<IOException>(() => AtomicFile.Replace(files, Target, "new"u8.ToArray()));

        // The caller must get the error of the failed step itself, not one raised while cleaning
        // up.
        Assert.Equal("injected", error.Message);
        Assert.Equal("old", File.ReadAllText(Target));
        Assert.Equal([Target], Directory.GetFileSystemEntries(folder));
    }

    [Fact]
    public void AFolderInPlaceOfTheFileIsLeftAlone()
    {
        Directory.CreateDirectory(Path.Join(Target, "inside"));

        // ThrowsAny also accepts types derived from IOException, where Throws would demand that
        // exact type.
        Assert.ThrowsAny<IOException>(() => AtomicFile.Replace(LocalFileSystem.Instance, Target, "new"u8.ToArray()));

        Assert.True(Directory.Exists(Path.Join(Target, "inside")));
        Assert.Single(Directory.GetFileSystemEntries(folder));
    }

    [Theory]
    [InlineData(UnixFileMode.UserRead | UnixFileMode.UserWrite)]
    [InlineData(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.GroupWrite | UnixFileMode.OtherRead)]
    public void TheNewFileKeepsTheOldOnesPermissionBits(UnixFileMode mode)
    {
        if (OperatingSystem.IsWindows())
        {
            return; // no permission bits
        }

        File.WriteAllText(Target, "old");
        File.SetUnixFileMode(Target, mode);

        AtomicFile.Replace(LocalFileSystem.Instance, Target, "new"u8.ToArray());

        Assert.Equal("new", File.ReadAllText(Target));
        Assert.Equal(mode, File.GetUnixFileMode(Target));
    }

    /// <summary>The real file system, except that something is put at the first side-file name before it is created.</summary>
    private sealed class PlantingFileSystem(Action<string> plant) : ForwardingFileSystem
    {
        public List<string> Names { get; } = [];

        public override bool TryWriteNew(string path, byte[] bytes, UnixFileMode? mode)
        {
            Names.Add(path);
            // Only the first name is occupied, so the second attempt can succeed.
            if (Names.Count == 1)
            {
                plant(path);
            }

            return base.TryWriteNew(path, bytes, mode);
        }
    }

    /// <summary>The real file system, except that one step writes half its bytes (for a write) and then throws.</summary>
    private sealed class FailingFileSystem(string failingStep) : ForwardingFileSystem
    {
        public override bool TryWriteNew(string path, byte[] bytes, UnixFileMode? mode)
        {
            if (failingStep == nameof(TryWriteNew))
            {
                // Leaves a torn side file on disk for Replace to remove: of the three bytes of
                // "new", only one is written.
                base.TryWriteNew(path, bytes[..(bytes.Length / 2)], mode);
                throw new IOException("injected");
            }

            return base.TryWriteNew(path, bytes, mode);
        }

        public override void MoveOver(string source, string destination)
        {
            if (failingStep == nameof(MoveOver))
            {
                // By now the side file is complete and the target untouched, so the cleanup has a
                // whole file to remove.
                throw new IOException("injected");
            }

            base.MoveOver(source, destination);
        }
    }
}
