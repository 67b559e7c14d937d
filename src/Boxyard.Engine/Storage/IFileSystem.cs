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

    /// <summary>True only for an existing file; a folder at that path is not a file.</summary>
    bool FileExists(string path);

    byte[] ReadAllBytes(string path);

    /// <summary>Creates or truncates the file, writes every byte and flushes them to the disk before returning.</summary>
    void WriteAllBytes(string path, byte[] bytes);

    /// <summary>Moves a file over the destination in one step, replacing any file there.</summary>
    void MoveOver(string source, string destination);

    void DeleteFile(string path);
}
