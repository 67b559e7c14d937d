/*
 * Pins down the order in which the engine calls a component's callbacks, from creation through
 * fixed and frame steps to destruction. Recorder components write "label:callback" lines into a
 * shared journal, and the tests compare that list exactly. Opening a TestHost already runs one
 * frame of 1/60 s, so many tests clear the journal before the part they measure. The time left in
 * the accumulator by earlier frames decides whether a "Fixed" line appears.
 */
using Boxyard.Engine.Core;

namespace Boxyard.Engine.Tests.Core;

public sealed class LifecycleTests
{
    [Fact]
    public void OpenedSceneCreatesEveryObjectBeforeAnyFirstFrame()
    {
        var journal = new List<string>();
        var t = new TestHost().Open(scene =>
        {
            scene.CreateObject("a").AddComponent(new Recorder { Journal = journal, Label = "a" });
            scene.CreateObject("b").AddComponent(new Recorder { Journal = journal, Label = "b" });
        });

        // One frame at 1/60 s runs no fixed step yet (the accumulator is below 0.02 s).
        Assert.Equal(["a:Create", "a:Enable", "b:Create", "b:Enable", "a:Start", "b:Start", "a:Frame", "b:Frame"], journal);
        journal.Clear();
        // The second frame brings the accumulator to about 0.033 s, enough for one fixed step of
        // 0.02 s, which runs before the frame step.
        t.Frames(1);
        Assert.Equal(["a:Fixed", "b:Fixed", "a:Frame", "b:Frame"], journal);
    }

    [Fact]
    public void LatePhaseStepsRunAfterEveryUpdateStepWhateverTheCreationOrder()
    {
        var journal = new List<string>();
        Recorder view = null!;
        var t = new TestHost().Open(scene =>
        {
            // Created first on purpose: by creation order alone, the view would step before "a".
            view = scene.CreateObject("view").AddComponent(new Recorder { Journal = journal, Label = "view", Phase = FramePhase.Late });
            scene.CreateObject("a").AddComponent(new Recorder { Journal = journal, Label = "a" });
        });

        journal.Clear();
        t.Frames(1);
        Assert.Equal(["a:Fixed", "view:Fixed", "a:Frame", "view:Frame"], journal);

        // A newcomer of the update phase still runs before the late one.
        t.Host.Scenes.Current.CreateObject("b").AddComponent(new Recorder { Journal = journal, Label = "b" });
        // This frame takes in the newcomer's Start, so the journal cleared after it holds only
        // regular steps.
        t.Frames(1);
        journal.Clear();
        t.Frames(1);
        Assert.Equal(["a:Fixed", "b:Fixed", "view:Fixed", "a:Frame", "b:Frame", "view:Frame"], journal);

        // The phase can no longer be changed once the component is running.
        Assert.Throws<InvalidOperationException>(() => view.Phase = FramePhase.Update);
    }

    // The opening frame left 1/60 s in the accumulator.
    [Theory]
    [InlineData(0.001f, 0)]
    [InlineData(0.004f, 1)]
    [InlineData(0.05f, 3)]
    [InlineData(1.0f, 13)] // a long frame is cut to 0.25 s so fixed steps cannot pile up
    public void FixedStepsRunFromAnAccumulator(float frame, int expected)
    {
        var journal = new List<string>();
        var t = new TestHost().Open(scene => scene.CreateObject("a").AddComponent(new Recorder { Journal = journal, Label = "a" }));
        journal.Clear();
        // With about 0.0167 s carried over, 0.001 makes 0.0177 and no step, 0.004 makes 0.0207 and
        // one, 0.05 makes 0.0667 and three, and 1.0 cut to 0.25 makes 0.2667 and thirteen.
        t.Host.Step(frame);
        Assert.Equal(expected, journal.Count(j => j == "a:Fixed"));
    }

    [Fact]
    public void InactiveObjectIsCreatedAndStartedWhenFirstActivated()
    {
        var journal = new List<string>();
        SceneObject hidden = null!;
        var t = new TestHost().Open(scene =>
        {
            hidden = scene.CreateObject("hidden");
            hidden.AddComponent(new Recorder { Journal = journal, Label = "h" });
            // Deactivated after the component was added, yet no Create is recorded: creation waits
            // until the build callback is over and skips inactive objects.
            hidden.SetActive(false);
        });
        t.Frames(3);
        Assert.Empty(journal);

        hidden.SetActive(true);
        // Create and Enable run inside SetActive itself, while Start waits for the next frame.
        Assert.Equal(["h:Create", "h:Enable"], journal);
        t.Frames(1);
        Assert.Equal(["h:Create", "h:Enable", "h:Start", "h:Fixed", "h:Frame"], journal);
    }

    [Fact]
    public void DisabledComponentsAndInactiveObjectsGetNoSteps()
    {
        var journal = new List<string>();
        Recorder child = null!;
        SceneObject parent = null!;
        var t = new TestHost().Open(scene =>
        {
            parent = scene.CreateObject("parent");
            child = parent.AddChild("child").AddComponent(new Recorder { Journal = journal, Label = "c" });
        });
        journal.Clear();

        child.Enabled = false;
        t.Frames(2);
        Assert.Equal(["c:Disable"], journal);

        // Enabling takes effect at once, so Enable is recorded before the parent's deactivation
        // disables the child again. Neither switch repeats Create or Start.
        child.Enabled = true;
        parent.SetActive(false);
        t.Frames(2);
        Assert.Equal(["c:Disable", "c:Enable", "c:Disable"], journal);
    }

    [Fact]
    public void DestroyDisablesThenDestroysAtTheEndOfTheFrameAndTheObjectTestsAsGone()
    {
        var journal = new List<string>();
        SceneObject o = null!;
        var t = new TestHost().Open(scene => o = scene.CreateObject("o"));
        // Added after the scene has opened, so Start falls in the next frame, which also has
        // enough time for one fixed step.
        o.AddComponent(new Recorder
        {
            Journal = journal,
            Label = "o",
            OnFrameAction = r =>
            {
                // Destroy only marks the object here: the callback runs on to its last line, and
                // Disable and Destroy follow.
                r.Object.Destroy();
                r.Journal.Add("still running");
            },
        });
        t.Frames(1);

        Assert.Equal(["o:Create", "o:Enable", "o:Start", "o:Fixed", "o:Frame", "still running", "o:Disable", "o:Destroy"], journal);
        Assert.False(SceneObject.Exists(o));
        // Null counts as gone too, so callers need no separate null check.
        Assert.False(SceneObject.Exists((SceneObject?)null));
    }

    [Fact]
    public void ThrowingStepIsLoggedAndEndsOnlyThatCallback()
    {
        var journal = new List<string>();
        var t = new TestHost().Open(scene =>
        {
            scene.CreateObject("bad").AddComponent(new Recorder
            {
                Journal = journal,
                Label = "bad",
                OnFrameAction = _ => throw new InvalidOperationException("profile damaged"),
            });
            scene.CreateObject("good").AddComponent(new Recorder { Journal = journal, Label = "good" });
        });
        t.Frames(2);

        // Three frames have run, the opening one and two more. The count of three errors shows
        // that the throwing component is called again each frame, not switched off.
        Assert.Equal(3, journal.Count(j => j == "good:Frame"));
        Assert.Equal(3, t.Errors.Count());
        Assert.All(t.Errors, e => Assert.Contains("profile damaged", e));
    }

    [Fact]
    public void ObjectAddedDuringAFrameIsCreatedAfterThatCallbackAndStartsNextFrame()
    {
        var journal = new List<string>();
        var added = false;
        var t = new TestHost().Open(scene => scene.CreateObject("spawner").AddComponent(new Recorder
        {
            Journal = journal,
            Label = "s",
            OnFrameAction = r =>
            {
                // Without this guard a further object would be added in each frame, and the second
                // journal would hold its lines too.
                if (added)
                {
                    return;
                }

                added = true;
                r.Object.Scene.CreateObject("new").AddComponent(new Recorder { Journal = r.Journal, Label = "n" });
                r.Journal.Add("after add");
            },
        }));

        // "after add" comes before "n:Create" because creation is held back until the running
        // callback returns. The newcomer gets neither Start nor Frame in the frame that added it.
        Assert.Equal(["s:Create", "s:Enable", "s:Start", "s:Frame", "after add", "n:Create", "n:Enable"], journal);
        journal.Clear();
        t.Frames(1);
        Assert.Equal(["n:Start", "s:Fixed", "n:Fixed", "s:Frame", "n:Frame"], journal);
    }
}
