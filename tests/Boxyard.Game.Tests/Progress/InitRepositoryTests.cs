/*
 * Checks how InitRepository and the store behave inside a running GameHost, both on a fresh folder
 * and on a damaged profile. Open builds a scene with InitRepository and a probe that reads the
 * store each frame; the tests step frames, then compare the probe's record with the log and the
 * file.
 */
using Boxyard.Engine.Core;
using Boxyard.Engine.Diagnostics;
using Boxyard.Game.Progress;

namespace Boxyard.Game.Tests.Progress;

[Collection(ProcessWideState.Name)]
public sealed class InitRepositoryTests : StoreTest
{
    [Fact]
    public void TheProfileExistsFromTheFirstFrameOfAFreshRun()
    {
        var host = Open();

        host.StepFrames(1);

        Assert.Equal([true], Probe(host).ProfileSeenAtFrames.Take(1));
        Assert.Equal(["Directory does not exist", SavedLine], Log.Messages);
        Assert.True(Repository.isCharacterAvailable("Tovrik"));
    }

    [Fact]
    public void ADamagedProfileIsLoggedAsAnErrorAndTheFrameLoopGoesOnWithoutTouchingIt()
    {
        // The text ends where the value of undo should be, so each read of it fails to parse.
        GivenProfileText("{\"coin\": 3,\n  \"undo\": ");
        var before = File.ReadAllBytes(ProfilePath);
        var host = Open();

        host.StepFrames(5);

        var probe = Probe(host);
        // Five entries show that an exception in one frame does not stop the callbacks of the
        // next.
        Assert.Equal(5, probe.ProfileSeenAtFrames.Count);
        var errors = Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message).ToArray();
        // One error comes from InitRepository.OnCreate and five from the probe, one for each
        // frame.
        Assert.Equal(6, errors.Length);
        Assert.StartsWith("JsonException in InitRepository.OnCreate: ", errors[0]);
        Assert.All(errors[1..], e => Assert.StartsWith("JsonException in ProfileProbe.OnFrame: ", e));
        // A saved line would mean that a new profile had replaced the damaged one.
        Assert.DoesNotContain(Log.Messages, m => m.StartsWith("Saved Data to: ", StringComparison.Ordinal));
        Assert.Equal(before, File.ReadAllBytes(ProfilePath));
    }

    private GameHost Open()
    {
        var host = new GameHost(DevLog);
        host.Scenes.Register("First", scene =>
        {
            scene.CreateObject("InitRepository").AddComponent<InitRepository>();
            scene.CreateObject("Coins").AddComponent(new ProfileProbe(ProfilePath));
        });
        host.Scenes.Open("First");
        return host;
    }

    private static ProfileProbe Probe(GameHost host) =>
        host.Scenes.Current.AllObjects().Select(o => o.GetComponent<ProfileProbe>()).OfType<ProfileProbe>().Single();

    /// <summary>Polls the store every frame, as the counter labels do, after noting whether the file is there.</summary>
    private sealed class ProfileProbe(string profilePath) : Component
    {
        public List<bool> ProfileSeenAtFrames { get; } = [];

        protected override void OnFrame()
        {
            // Noted before getCoin, which throws on a damaged profile and would otherwise leave
            // the frame uncounted.
            ProfileSeenAtFrames.Add(File.Exists(profilePath));
            Repository.getCoin();
        }
    }
}
