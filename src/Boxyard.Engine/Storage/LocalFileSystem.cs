/*
 * Forwards each storage operation to the platform's file and folder calls, whose exceptions pass
 * to the caller, and makes a write reach the disk before it returns.
 */
namespace Boxyard.Engine.Storage;

/// <summary>The real file system of the machine. Stateless, so one instance serves every caller on any thread.</summary>
public sealed class LocalFileSystem : IFileSystem
{
    public static LocalFileSystem Instance { get; } = new();

    public bool FolderExists(string path) => Directory.Exists(path);

    public void CreateFolder(string path) => Directory.CreateDirectory(path);

    public bool FileExists(string path) => File.Exists(path);

    public byte[] ReadAllBytes(string path) => File.ReadAllBytes(path);

    public void WriteAllBytes(string path, byte[] bytes)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 1, FileOptions.None);
        stream.Write(bytes);
        // A plain Flush may leave the bytes in the system's cache; AtomicFile.Replace renames
        // right after this, so they must be on disk first.
        stream.Flush(flushToDisk: true);
    }

    public void MoveOver(string source, string destination) => File.Move(source, destination, overwrite: true);

    public void DeleteFile(string path) => File.Delete(path);
}
