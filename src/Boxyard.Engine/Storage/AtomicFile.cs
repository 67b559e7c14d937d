using System.Globalization;

namespace Boxyard.Engine.Storage;

/// <summary>
/// Replaces a file's whole content so that, whatever happens during the write (a crash, a kill, a full disk),
/// the file holds either its old or its new content, never a part of either.
/// </summary>
public static class AtomicFile
{
    /// <summary>The suffix of the side files that hold new content until it is moved over the target.</summary>
    public const string TemporarySuffix = ".tmp";

    /// <summary>New side-file names tried before giving up, should names keep being taken.</summary>
    private const int Attempts = 16;

    /// <summary>
    /// Writes <paramref name="bytes"/> to a new side file in the same folder (a move within one folder is a single
    /// rename), flushes it and moves it over <paramref name="path"/>, keeping the old file's permission bits. The side file
    /// has a name of its own, created exclusively, so no file or link found in its place is ever written through. A file
    /// this process may not write is not replaced. On failure the side file is removed where possible, the target is left
    /// as it was, and the original exception passes to the caller. Side files left by a killed write are removed after
    /// the next write that succeeds; they are never read.
    /// </summary>
    public static void Replace(IFileSystem files, string path, byte[] bytes)
    {
        var mode = files.ReplaceableMode(path);
        var temporary = WriteSideFile(files, path, bytes, mode);
        try
        {
            files.MoveOver(temporary, path);
        }
        catch
        {
            TryDelete(files, temporary);
            throw;
        }

        RemoveLeftovers(files, path);
    }

    /// <summary>Whether <paramref name="candidate"/> is a side file of <paramref name="path"/>, by its name.</summary>
    public static bool IsSideFileOf(string candidate, string path)
    {
        if (candidate == path + TemporarySuffix)
        {
            return true; // the single side file of earlier versions
        }

        var stem = path + ".";
        return candidate.Length == stem.Length + 16 + TemporarySuffix.Length
            && candidate.StartsWith(stem, StringComparison.Ordinal)
            && candidate.EndsWith(TemporarySuffix, StringComparison.Ordinal)
            && long.TryParse(candidate.AsSpan(stem.Length, 16), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out _);
    }

    private static string WriteSideFile(IFileSystem files, string path, byte[] bytes, UnixFileMode? mode)
    {
        for (var attempt = 0; attempt < Attempts; attempt++)
        {
            var temporary = $"{path}.{Random.Shared.NextInt64():x16}{TemporarySuffix}";
            try
            {
                if (files.TryWriteNew(temporary, bytes, mode))
                {
                    return temporary;
                }
            }
            catch
            {
                // The name was free, so whatever stands there now is this write's own.
                TryDelete(files, temporary);
                throw;
            }
        }

        throw new IOException($"No side file could be made next to {path}: {Attempts} new names were all taken.");
    }

    private static void RemoveLeftovers(IFileSystem files, string path)
    {
        if (files.FolderOf(path) is not { } folder)
        {
            return;
        }

        try
        {
            foreach (var leftover in files.FilesStartingWith(folder, Path.GetFileName(path) + "."))
            {
                if (IsSideFileOf(Path.GetFileName(leftover), Path.GetFileName(path)))
                {
                    TryDelete(files, leftover);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Leftovers are never read, so one that stays does no harm.
        }
    }

    private static void TryDelete(IFileSystem files, string path)
    {
        try
        {
            files.DeleteFile(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The write has already failed and is reported by the caller; a stray side file is never read.
        }
    }
}
