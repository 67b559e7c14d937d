using Boxyard.Engine.Diagnostics;
using Boxyard.Engine.Storage;

namespace Boxyard.Game.Progress;

/// <summary>
/// Turns a record into a file "data/NAME.txt" under the app folder and back: pretty-printed JSON in ASCII,
/// always written and read whole. Main thread only.
/// </summary>
/// <remarks>
/// The store is static by design, so its folder, log and file system are process-wide: call
/// <see cref="Configure"/> once at start-up, before any store operation (tests call it again per test).
/// </remarks>
public static class DataSaver
{
    private const string FolderName = "data";
    private const string Extension = ".txt";

    /// <summary>
    /// The most bytes a file may hold to be read, or written: a whole profile is under 1 KB. A larger file, or anything
    /// but a regular file, is refused like one that does not parse, without being read.
    /// </summary>
    internal const int MaxFileBytes = 64 * 1024;

    private static volatile Settings? settings;

    /// <summary>
    /// Points the store at its folder and log. <paramref name="files"/> defaults to the real file system.
    /// Replaces any earlier configuration.
    /// </summary>
    public static void Configure(AppFolder appFolder, DevLog log, IFileSystem? files = null)
    {
        ArgumentNullException.ThrowIfNull(appFolder);
        ArgumentNullException.ThrowIfNull(log);
        settings = new Settings(appFolder, log, files ?? LocalFileSystem.Instance);
    }

    /// <summary>
    /// Replaces the file with the record. A failed write is logged as two warnings and not reported; the
    /// earlier file stays whole. A record too large to be read back is such a failed write. A folder that cannot be
    /// created throws.
    /// </summary>
    public static void saveData<T>(T dataToSave, string dataFileName)
        where T : class
    {
        var (_, log, files) = Current;
        var path = FilePath(dataFileName);
        var bytes = AsciiText.GetBytes(JsonRecord.ToJson(dataToSave));
        var folder = files.FolderOf(path)!;
        if (!files.FolderExists(folder))
        {
            files.CreateFolder(folder);
        }

        try
        {
            if (bytes.Length > MaxFileBytes)
            {
                throw new IOException($"The record takes {bytes.Length} bytes, more than the {MaxFileBytes} a file may hold to be read back.");
            }

            AtomicFile.Replace(files, path, bytes);
            log.Info("Saved Data to: " + DisplayPath(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning("Failed To PlayerInfo Data to: " + DisplayPath(path));
            log.Warning("Error: " + e.Message);
        }
    }

    /// <summary>
    /// Reads a new record, or none when the folder or the file is missing or the file is empty (a missing
    /// folder is created). An unreadable file is logged as two warnings and throws; an unparsable one throws
    /// the JSON reader's exception, and a file that is not a regular one or holds more than
    /// <see cref="MaxFileBytes"/> throws <see cref="InvalidDataException"/> the same way, unread. The file is never
    /// changed here.
    /// </summary>
    public static T? loadData<T>(string dataFileName)
        where T : class
    {
        var (_, log, files) = Current;
        var path = FilePath(dataFileName);
        var folder = files.FolderOf(path)!;
        if (!files.FolderExists(folder))
        {
            log.Warning("Directory does not exist");
            files.CreateFolder(folder);
            return null;
        }

        if (!files.FileExists(path))
        {
            log.Info("File does not exist");
            return null;
        }

        byte[] bytes;
        try
        {
            bytes = files.ReadAllBytes(path, MaxFileBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning("Failed To Load Data from: " + DisplayPath(path));
            log.Warning("Error: " + e.Message);
            throw;
        }

        // Converting in place and parsing the bytes is the ASCII text's parse, without two copies of it.
        AsciiText.ReplaceNonAscii(bytes);
        return JsonRecord.FromJson<T>((ReadOnlySpan<byte>)bytes);
    }

    /// <summary>Removes the file; true when it was removed. Failures are logged, never thrown.</summary>
    public static bool deleteData(string dataFileName)
    {
        var (_, log, files) = Current;
        var path = FilePath(dataFileName);
        if (!files.FolderExists(files.FolderOf(path)!))
        {
            log.Warning("Directory does not exist");
            return false;
        }

        if (!files.FileExists(path))
        {
            log.Info("File does not exist");
            return false;
        }

        try
        {
            files.DeleteFile(path);
            log.Info("Data deleted from: " + DisplayPath(path));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning("Failed To Delete Data: " + e.Message);
            return false;
        }
    }

    /// <summary>The path of the file for a name, as the operations build it.</summary>
    internal static string FilePath(string dataFileName)
    {
        var (appFolder, _, files) = Current;
        return files.Join(files.Join(appFolder.Root, FolderName), dataFileName + Extension);
    }

    internal static string DisplayPath(string path) => path.Replace('/', '\\');

    private static Settings Current =>
        settings ?? throw new InvalidOperationException("DataSaver.Configure must be called before the profile is used.");

    private sealed record Settings(AppFolder AppFolder, DevLog Log, IFileSystem Files);
}
