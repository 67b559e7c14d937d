/*
 * Passes each call straight to the shared LocalFileSystem, so a derived double works on real files
 * and differs only in what it overrides. An override can do its own work before the real step,
 * after it or in its place, and reaches that step through base.
 */
using Boxyard.Engine.Storage;

namespace Boxyard.Engine.Tests.Storage;

/// <summary>The real file system, for test doubles that change one step of it.</summary>
internal abstract class ForwardingFileSystem : IFileSystem
{
    private readonly LocalFileSystem real = LocalFileSystem.Instance;

    public virtual bool FolderExists(string path) => real.FolderExists(path);

    public virtual void CreateFolder(string path) => real.CreateFolder(path);

    public virtual bool FileExists(string path) => real.FileExists(path);

    public virtual byte[] ReadAllBytes(string path, int maxLength) => real.ReadAllBytes(path, maxLength);

    public virtual UnixFileMode? ReplaceableMode(string path) => real.ReplaceableMode(path);

    /// <summary>
    /// The result is handed on unchanged, since false tells the caller that the path is taken and
    /// another name is needed.
    /// </summary>
    public virtual bool TryWriteNew(string path, byte[] bytes, UnixFileMode? mode) => real.TryWriteNew(path, bytes, mode);

    public virtual void MoveOver(string source, string destination) => real.MoveOver(source, destination);

    public virtual void DeleteFile(string path) => real.DeleteFile(path);

    public virtual IEnumerable<string> FilesStartingWith(string folder, string prefix) => real.FilesStartingWith(folder, prefix);
}
