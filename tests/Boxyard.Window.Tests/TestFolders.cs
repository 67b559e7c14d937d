namespace Boxyard.Window.Tests;

/// <summary>Where window tests write: screenshots under artifacts/screenshots/ at the repository root (git-ignored), and fresh data folders.</summary>
internal static class TestFolders
{
    public static string Screenshot(string name)
    {
        var folder = Path.Join(RepositoryRoot(), "artifacts", "screenshots");
        Directory.CreateDirectory(folder);
        var path = Path.Join(folder, name);
        File.Delete(path);
        return path;
    }

    /// <summary>An emptied folder under artifacts/screenshots/ for the numbered screenshots of one run of a test.</summary>
    public static string ScreenshotFolder(string name)
    {
        var folder = Path.Join(RepositoryRoot(), "artifacts", "screenshots", name);
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }

        Directory.CreateDirectory(folder);
        return folder;
    }

    public static string FreshDataFolder() => Directory.CreateTempSubdirectory("boxyard-window-").FullName;

    public static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Join(dir.FullName, "Boxyard.slnx")))
            {
                return dir.FullName;
            }
        }

        return AppContext.BaseDirectory;
    }
}
