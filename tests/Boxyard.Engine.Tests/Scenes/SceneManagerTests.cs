/*
 * Covers changing scenes and finding objects in them. Scenes are registered by name with a build
 * function, then requested through Open or LoadAsync; neither replaces the current scene at once,
 * so the tests step frames and then look at Current. Other tests check that unknown names leave
 * the scene alone, that kept objects outlive a change, and that lookups by tag and component reach
 * nested objects.
 */
using Boxyard.Engine.Core;
using Boxyard.Engine.Tests.Core;

namespace Boxyard.Engine.Tests.Scenes;

public sealed class SceneManagerTests
{
    [Fact]
    public void OpenIsAppliedAfterTheCurrentHandlerAndReplacesTheScene()
    {
        var journal = new List<string>();
        var t = new TestHost();
        t.Host.Scenes.Register("B", scene => scene.CreateObject("b").AddComponent(new Recorder { Journal = journal, Label = "b" }));
        t.Open(scene => scene.CreateObject("a").AddComponent(new Recorder
        {
            Journal = journal,
            Label = "a",
            OnFrameAction = r =>
            {
                // Called from within the scene it will replace, during the frame that opening A
                // runs; the handler must finish before that scene is torn down.
                r.Object.Host!.Scenes.Open("B");
                r.Journal.Add("handler goes on");
            },
        }), "A");

        Assert.Contains("handler goes on", journal);
        Assert.DoesNotContain("b:Create", journal);
        t.Frames(1);
        Assert.Equal("B", t.Host.Scenes.Current.Name);
        Assert.Contains("a:Destroy", journal);
        // The old scene is fully destroyed before the new one is created, so the two never
        // overlap.
        Assert.True(journal.IndexOf("a:Destroy") < journal.IndexOf("b:Create"));
    }

    [Fact]
    public void UnknownSceneIsAnErrorAndChangesNothing()
    {
        var t = new TestHost().Open(scene => scene.CreateObject("a"), "A");
        Assert.False(t.Host.Scenes.Open("Nowhere"));
        var load = t.Host.Scenes.LoadAsync("Nowhere");
        t.Frames(3);

        Assert.Equal("A", t.Host.Scenes.Current.Name);
        Assert.True(load.Failed);
        // A failed load never counts as done, so code that waits on IsDone alone would wait
        // forever; Failed has to be checked too.
        Assert.False(load.IsDone);
        // One error comes from Open and one from LoadAsync.
        Assert.Equal(2, t.Errors.Count(e => e.Contains("Nowhere", StringComparison.Ordinal)));
    }

    [Fact]
    public void AsyncLoadReportsProgressAndReplacesTheSceneWhenDone()
    {
        var t = new TestHost().Open(scene => scene.CreateObject("a"), "A");
        t.Host.Scenes.Register("B", scene => scene.CreateObject("b"));
        var load = t.Host.Scenes.LoadAsync("B");
        Assert.Equal(0f, load.Progress);

        t.Frames(1);
        // A load takes two frames: after the first it is only partly complete and A is still
        // current, after the second B has replaced it.
        Assert.InRange(load.Progress, 0.01f, 0.99f);
        Assert.False(load.IsDone);
        Assert.Equal("A", t.Host.Scenes.Current.Name);

        t.Frames(1);
        Assert.True(load.IsDone);
        Assert.Equal(1f, load.Progress);
        Assert.Equal("B", t.Host.Scenes.Current.Name);
    }

    [Fact]
    public void KeptObjectSurvivesSceneChanges()
    {
        SceneObject kept = null!;
        var t = new TestHost().Open(scene => kept = scene.CreateObject("kept"), "A");
        // Without this call the object would go with scene A when B opens.
        t.Host.Scenes.KeepAcrossScenes(kept);
        t.Host.Scenes.Register("B", scene => scene.CreateObject("b"));
        t.Host.Scenes.Open("B");
        t.Frames(2);

        Assert.True(SceneObject.Exists(kept));
        Assert.Same(kept, t.Host.Scenes.Find("kept"));
    }

    [Fact]
    public void FindsByTagAndComponentsAmongChildren()
    {
        var t = new TestHost().Open(scene =>
        {
            var root = scene.CreateObject("root");
            var player = root.AddChild("player");
            player.Tag = "Player";
            player.AddChild("model").AddComponent(new Recorder { Label = "m" });
        });

        var found = t.Host.Scenes.FindWithTag("Player");
        Assert.NotNull(found);
        // The Recorder sits on the child "model", so the search through children finds it, while
        // GetComponent looks at the player alone and returns null.
        Assert.Equal("m", found.GetComponentInChildren<Recorder>()!.Label);
        Assert.Null(found.GetComponent<Recorder>());
    }
}
