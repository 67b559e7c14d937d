using Boxyard.Engine.Storage;

namespace Boxyard.Game.Tests.Progress;

/// <summary>The real file system, counting whole-file reads and writes and failing any step a test asks to.</summary>
internal sealed class RecordingFileSystem : IFileSystem
{
    private readonly LocalFileSystem real = LocalFileSystem.Instance;

    public int Reads { get; private set; }

    public int Writes { get; private set; }

    /// <summary>The side file that the last move (or the one under way) moves over its target.</summary>
    public string? MoveSource { get; private set; }

    /// <summary>Called with the step's name and path before the step runs; an exception it returns is thrown instead.</summary>
    public Func<string, string, Exception?> Fault { get; set; } = (_, _) => null;

    public void ResetCounts() => (Reads, Writes) = (0, 0);

    public bool FolderExists(string path) => real.FolderExists(path);

    public void CreateFolder(string path)
    {
        Check(nameof(CreateFolder), path);
        real.CreateFolder(path);
    }

    public bool FileExists(string path) => real.FileExists(path);

    public byte[] ReadAllBytes(string path, int maxLength)
    {
        Reads++;
        Check(nameof(ReadAllBytes), path);
        return real.ReadAllBytes(path, maxLength);
    }

    public UnixFileMode? ReplaceableMode(string path)
    {
        Check(nameof(ReplaceableMode), path);
        return real.ReplaceableMode(path);
    }

    public bool TryWriteNew(string path, byte[] bytes, UnixFileMode? mode)
    {
        Writes++;
        Check(nameof(TryWriteNew), path);
        return real.TryWriteNew(path, bytes, mode);
    }

    public void MoveOver(string source, string destination)
    {
        MoveSource = source;
        Check(nameof(MoveOver), destination);
        real.MoveOver(source, destination);
    }

    public void DeleteFile(string path)
    {
        Check(nameof(DeleteFile), path);
        real.DeleteFile(path);
    }

    public IEnumerable<string> FilesStartingWith(string folder, string prefix) => real.FilesStartingWith(folder, prefix);

    private void Check(string step, string path)
    {
        if (Fault(step, path) is { } error)
        {
            throw error;
        }
    }
}
