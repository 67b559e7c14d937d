using Boxyard.Engine.Diagnostics;
using Boxyard.Engine.Storage;
using Boxyard.Game.Progress;

namespace Boxyard.Game.Tests.Progress;

/// <summary>
/// Points the store at a fresh temporary app folder with a recording file system and an in-memory log.
/// xunit makes one instance per test, so every test starts on a fresh device.
/// </summary>
public abstract class StoreTest : IDisposable
{
    private readonly DirectoryInfo root = Directory.CreateTempSubdirectory("boxyard-store-");

    protected StoreTest()
    {
        DevLog = new DevLog(Log);
        DataSaver.Configure(new AppFolder(root.FullName), DevLog, Files);
    }

    internal RecordingFileSystem Files { get; } = new();

    protected MemoryLogSink Log { get; } = new();

    /// <summary>The log the store writes to; hand it to a host so its error lines land in <see cref="Log"/> too.</summary>
    protected DevLog DevLog { get; }

    protected string DataFolder => Path.Join(root.FullName, "data");

    protected string ProfilePath => Path.Join(DataFolder, "player.txt");

    protected string SavedLine => "Saved Data to: " + ProfilePath.Replace('/', '\\');

    public virtual void Dispose()
    {
        root.Delete(recursive: true);
        GC.SuppressFinalize(this);
    }

    /// <summary>Writes a profile file directly, then forgets the log and the counts so a test sees only its own steps.</summary>
    protected void GivenProfile(Action<PlayerInfo> change)
    {
        var profile = new PlayerInfo();
        change(profile);
        GivenProfileText(JsonRecord.ToJson(profile));
    }

    protected void GivenProfileBytes(byte[] bytes)
    {
        Directory.CreateDirectory(DataFolder);
        File.WriteAllBytes(ProfilePath, bytes);
        Log.Clear();
        Files.ResetCounts();
    }

    protected void GivenProfileText(string text) => GivenProfileBytes(AsciiText.GetBytes(text));

    protected PlayerInfo StoredProfile() => JsonRecord.FromJson<PlayerInfo>(File.ReadAllText(ProfilePath))!;
}
