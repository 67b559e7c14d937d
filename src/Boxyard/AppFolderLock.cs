using Boxyard.Engine.Diagnostics;
using Boxyard.Engine.Storage;

namespace Boxyard;

/// <summary>
/// One copy of the game per app folder: two copies writing one profile would undo each other's saves. The lock is
/// taken before anything in the folder is touched (the log file included) and held until the process ends.
/// </summary>
internal static class AppFolderLock
{
    public const string FileName = "boxyard.lock";

    /// <summary>
    /// Takes the app folder's lock. False, with one error line, when another copy of the game holds it; true otherwise,
    /// also when the lock cannot be taken for another reason (a read-only folder), which is logged and leaves the game to
    /// run as it would without it.
    /// </summary>
    public static bool TryTake(AppFolder appFolder, DevLog log, out FolderLock? held)
    {
        held = null;
        try
        {
            held = FolderLock.TryTake(appFolder.Root, FileName);
            if (held is null)
            {
                log.Error($"Boxyard: the app folder {appFolder.Root} is in use by another copy of the game; this copy exits and leaves it untouched.");
                return false;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Boxyard: the app folder's lock {Path.Join(appFolder.Root, FileName)} cannot be taken ({e.Message}); running without it.");
        }

        return true;
    }
}
