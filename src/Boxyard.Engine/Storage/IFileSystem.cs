namespace Boxyard.Engine.Storage;

/// <summary>
/// The file operations the engine's storage needs, behind one seam so tests can count reads and writes
/// and make any step fail. Every member may throw the platform's I/O exceptions; none catches them.
/// Path joining and the folder part of a path are pure and have default implementations.
/// </summary>
public interface IFileSystem
{
    /// <summary>Joins a folder path and a name with the platform's separator.</summary>
    string Join(string folder, string name) => Path.Join(folder, name);

    /// <summary>The folder part of a path, or null for a root or a bare name.</summary>
    string? FolderOf(string path) => Path.GetDirectoryName(path);

    bool FolderExists(string path);

    /// <summary>Creates the folder and any missing parents; does nothing if it exists.</summary>
    void CreateFolder(string path);

    /// <summary>
    /// True when anything but a folder stands at the path: a file, but also a pipe or a device, which
    /// <see cref="ReadAllBytes"/> then refuses.
    /// </summary>
    bool FileExists(string path);

    /// <summary>
    /// Reads a whole regular file of at most <paramref name="maxLength"/> bytes. Anything else is refused without being
    /// read (so a huge file costs nothing) and without being opened where the platform tells (so a pipe cannot block).
    /// </summary>
    /// <exception cref="InvalidDataException">The path holds no regular file, or one longer than <paramref name="maxLength"/>.</exception>
    byte[] ReadAllBytes(string path, int maxLength);

    /// <summary>
    /// Checks that whatever stands at <paramref name="path"/> may be replaced by a new file: nothing, or a regular file
    /// this process may write. Gives that file's permission bits, for its replacement to keep; null when there is no
    /// file, or where the platform has no such bits.
    /// </summary>
    /// <exception cref="IOException">Something other than a regular file stands at the path.</exception>
    /// <exception cref="UnauthorizedAccessException">The file there may not be written.</exception>
    UnixFileMode? ReplaceableMode(string path);

    /// <summary>
    /// Creates a new file at <paramref name="path"/>, exclusively: never through a file or a link that stands there.
    /// Gives it the permission bits <paramref name="mode"/> (the platform's default when null), writes every byte and
    /// flushes them to the disk before returning. False, with nothing created, when something already stands at the path.
    /// </summary>
    bool TryWriteNew(string path, byte[] bytes, UnixFileMode? mode);

    /// <summary>Moves a file over the destination in one step, replacing any file there.</summary>
    void MoveOver(string source, string destination);

    void DeleteFile(string path);

    /// <summary>The paths of the files (links included) in <paramref name="folder"/> whose names begin with <paramref name="prefix"/>.</summary>
    IEnumerable<string> FilesStartingWith(string folder, string prefix);
}
