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

    public static string FreshDataFolder() => Directory.CreateTempSubdirectory("boxyard-window-").FullName;

    private static string RepositoryRoot()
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
