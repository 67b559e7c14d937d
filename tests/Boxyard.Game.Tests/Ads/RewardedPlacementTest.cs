using Boxyard.Engine.Core;
using Boxyard.Engine.Threading;
using Boxyard.Game.Ads;

namespace Boxyard.Game.Tests.Ads;

/// <summary>A play-like screen with the queue, one rewarded placement and its (initially hidden) marker.</summary>
public abstract class RewardedPlacementTest : AdsTest
{
    public static TheoryData<string> Kinds => ["Coin", "Undo", "SkipLevel"];

    protected SceneObject Marker { get; private set; } = null!;

    protected MainThreadQueue? Queue { get; private set; }

    protected static RewardedAdController Make(string kind) => kind switch
    {
        "Coin" => new RewardedAdControllerCoin(),
        "Undo" => new RewardedAdControllerUndo(),
        "SkipLevel" => new RewardedAdControllerSkipLevel(),
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    /// <summary>What each placement's grant adds to the profile.</summary>
    protected (int Coin, int Undo, int Skip) Granted()
    {
        var p = StoredProfile();
        return (p.coin, p.undo, p.skipLevel);
    }

    protected static (int Coin, int Undo, int Skip) OneGrant(string kind) => kind switch
    {
        "Coin" => (10, 0, 0),
        "Undo" => (0, 10, 0),
        _ => (0, 0, 1),
    };

    /// <summary>Opens the screen; the first load is answered and its loaded step has run unless loads are held.</summary>
    protected T Placement<T>(T placement, bool withQueue = true, Action<T>? setup = null)
        where T : RewardedAdController
    {
        Open("Play", scene =>
        {
            if (withQueue)
            {
                Queue = AddQueue(scene);
            }

            Marker = scene.CreateObject("Ad Loaded");
            Marker.SetActive(false);
            placement.AdLoadedStatus = Marker;
            setup?.Invoke(placement);
            scene.CreateObject("Placement").AddComponent(placement);
        });
        Frame();
        return placement;
    }

    protected RewardedAdController Placement(string kind) => Placement(Make(kind));

    protected void WatchToTheReward()
    {
        var rewards = Count("Reward callback executed.");
        FramesUntil(() => Count("Reward callback executed.") > rewards);
    }
}
