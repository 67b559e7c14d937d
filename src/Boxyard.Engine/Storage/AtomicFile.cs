namespace Boxyard.Engine.Storage;

/// <summary>
/// Replaces a file's whole content so that, whatever happens during the write (a crash, a kill, a full disk),
/// the file holds either its old or its new content, never a part of either.
/// </summary>
public static class AtomicFile
{
    /// <summary>The suffix of the side file that holds the new content until it is moved over the target.</summary>
    public const string TemporarySuffix = ".tmp";

    /// <summary>
    /// Writes <paramref name="bytes"/> to a side file in the same folder (a move within one folder is a single
    /// rename), flushes it and moves it over <paramref name="path"/>. On failure the side file is removed where
    /// possible, the target is left as it was, and the original exception passes to the caller.
    /// </summary>
    public static void Replace(IFileSystem files, string path, byte[] bytes)
    {
        var temporary = path + TemporarySuffix;
        try
        {
            files.WriteAllBytes(temporary, bytes);
            files.MoveOver(temporary, path);
        }
        catch
        {
            TryDelete(files, temporary);
            throw;
        }
    }

    private static void TryDelete(IFileSystem files, string path)
    {
        try
        {
            if (files.FileExists(path))
            {
                files.DeleteFile(path);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The write has already failed and is reported by the caller; a stray side file is harmless,
            // because the next write truncates it.
        }
    }
}
