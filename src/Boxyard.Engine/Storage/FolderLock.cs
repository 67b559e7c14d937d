namespace Boxyard.Engine.Storage;

/// <summary>
/// An exclusive lock on a folder, held through a lock file kept open for the life of the handle. The system releases it
/// when the process ends, however it ends, so a killed program never leaves a stale lock behind; the file itself stays
/// (removing it would let a third process lock a new file while the second still holds the old one).
/// </summary>
public sealed class FolderLock : IDisposable
{
    private readonly FileStream file;

    private FolderLock(FileStream file) => this.file = file;

    /// <summary>The lock file's path.</summary>
    public string Path => file.Name;

    /// <summary>
    /// Takes the lock on <paramref name="folder"/> (created when missing) through the file <paramref name="fileName"/>
    /// in it; null when another process holds it. A link standing in the lock file's place is removed first, so the lock
    /// never creates or opens a file somewhere else.
    /// </summary>
    /// <exception cref="IOException">The lock file cannot be made or opened for another reason than the lock.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder or the lock file may not be written.</exception>
    public static FolderLock? TryTake(string folder, string fileName)
    {
        Directory.CreateDirectory(folder);
        var path = System.IO.Path.Join(folder, fileName);
        if (new FileInfo(path).LinkTarget is not null)
        {
            File.Delete(path);
        }

        try
        {
            // FileShare.None takes an exclusive lock that the system ties to this open file (flock on Unix, the
            // sharing mode on Windows), so a second open of the file, from any process, is refused while it is held.
            return new FolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, bufferSize: 1));
        }
        catch (IOException e) when (HeldElsewhere(e))
        {
            return null;
        }
    }

    public void Dispose() => file.Dispose();

    // The lock's refusal: EWOULDBLOCK on Linux (11) and on macOS (35), a sharing or lock violation on Windows.
    private static bool HeldElsewhere(IOException e) =>
        e.HResult is 11 or 35 or unchecked((int)0x80070020) or unchecked((int)0x80070021);
}
