using System.Globalization;

namespace Boxyard.Engine.Storage;

/// <summary>The real file system of the machine. Stateless, so one instance serves every caller on any thread.</summary>
public sealed class LocalFileSystem : IFileSystem
{
    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    public static LocalFileSystem Instance { get; } = new();

    public bool FolderExists(string path) => Directory.Exists(path);

    public void CreateFolder(string path) => Directory.CreateDirectory(path);

    public bool FileExists(string path) => File.Exists(path);

    public byte[] ReadAllBytes(string path, int maxLength)
    {
        var facts = FileFacts.Of(path);
        if (facts.Exists && !facts.IsRegular)
        {
            throw new InvalidDataException($"{path} is not a regular file, so it is not read.");
        }

        if (facts.Length > maxLength)
        {
            throw TooLong(path, facts.Length, maxLength);
        }

        using var file = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        // The length just told saves asking again; the file is only ever replaced whole, never grown in place.
        var length = facts.Exists ? facts.Length : RandomAccess.GetLength(file);
        if (length > maxLength)
        {
            throw TooLong(path, length, maxLength);
        }

        var bytes = new byte[length];
        var read = 0;
        while (read < bytes.Length && RandomAccess.Read(file, bytes.AsSpan(read), read) is var n and > 0)
        {
            read += n;
        }

        // A file cut short while it was read gives what it held.
        return read == bytes.Length ? bytes : bytes[..read];
    }

    public UnixFileMode? ReplaceableMode(string path)
    {
        var facts = FileFacts.Of(path);
        if (!facts.Exists)
        {
            return null;
        }

        if (!facts.IsRegular)
        {
            throw new IOException($"{path} is not a regular file, so it is not replaced.");
        }

        // Opening for writing, without truncating, asks the system whether this process may write the file (a read-only
        // file may not be, unless the process is the superuser): a rename would replace it regardless.
        File.OpenHandle(path, FileMode.Open, FileAccess.Write, FileShare.ReadWrite).Dispose();
        return OperatingSystem.IsWindows() ? null : facts.Mode;
    }

    public bool TryWriteNew(string path, byte[] bytes, UnixFileMode? mode)
    {
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None, BufferSize = 0 };
        if (mode is not null && !OperatingSystem.IsWindows())
        {
            // Private while it is written; the bits asked for once it is whole.
            options.UnixCreateMode = OwnerOnly;
        }

        FileStream stream;
        try
        {
            stream = new FileStream(path, options);
        }
        catch (IOException) when (Occupied(path))
        {
            return false;
        }

        using (stream)
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
            if (mode is { } bits && !OperatingSystem.IsWindows())
            {
                File.SetUnixFileMode(stream.SafeFileHandle, bits);
            }
        }

        return true;
    }

    public void MoveOver(string source, string destination) => File.Move(source, destination, overwrite: true);

    public void DeleteFile(string path) => File.Delete(path);

    public IEnumerable<string> FilesStartingWith(string folder, string prefix) =>
        Directory.EnumerateFiles(folder, prefix + "*", new EnumerationOptions { MatchType = MatchType.Simple, AttributesToSkip = 0 });

    /// <summary>Whether anything stands at the path, a dangling link included.</summary>
    private static bool Occupied(string path)
    {
        var info = new FileInfo(path);
        return info.Exists || info.LinkTarget is not null || Directory.Exists(path);
    }

    private static InvalidDataException TooLong(string path, long length, int maxLength) =>
        new($"{path} holds {length.ToString("N0", CultureInfo.InvariantCulture)} bytes, more than the {maxLength.ToString("N0", CultureInfo.InvariantCulture)} it may, so it is not read.");
}
