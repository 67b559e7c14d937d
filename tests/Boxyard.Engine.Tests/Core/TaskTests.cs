/*
 * Checks how a component's tasks, written as iterators, are started, resumed and ended. The tests
 * start one on a Recorder and step frames; progress shows in a journal, the end in IsFinished, and
 * failures in the host's errors.
 */
using System.Collections;
using Boxyard.Engine.Core;

namespace Boxyard.Engine.Tests.Core;

public sealed class TaskTests
{
    [Fact]
    public void TaskRunsToItsFirstPauseAtOnceThenResumesOncePerFrame()
    {
        var journal = new List<string>();
        SceneObject o = null!;
        var t = new TestHost().Open(scene => o = scene.CreateObject("host"));
        var host = o.AddComponent(new Recorder { Journal = journal, Label = "r" });
        journal.Clear();
        host.StartTask(Steps(journal, 3));
        Assert.Equal(["step 0"], journal);

        t.Frames(1);
        // The task resumes after the component's own frame call, one step per frame.
        Assert.Equal(["step 0", "r:Start", "r:Fixed", "r:Frame", "step 1"], journal);
        t.Frames(5);
        // Six frames have passed, but the iterator runs out after three steps.
        Assert.Equal(3, journal.Count(j => j.StartsWith("step", StringComparison.Ordinal)));
    }

    [Fact]
    public void TaskEndsWithItsObject()
    {
        var journal = new List<string>();
        SceneObject o = null!;
        var t = new TestHost().Open(scene => o = scene.CreateObject("host"));
        // The Recorder gets a separate journal, so the counted one holds only the task's steps.
        var task = o.AddComponent(new Recorder { Journal = [] }).StartTask(Steps(journal, 100));
        t.Frames(2);
        o.Destroy();
        t.Frames(1);
        // Taken after the frame that completes the destruction; any later growth would mean the
        // task outlived its object.
        var count = journal.Count;
        t.Frames(3);

        Assert.Equal(count, journal.Count);
        Assert.True(task.IsFinished);
    }

    [Fact]
    public void ThrowingTaskIsLoggedAndEnds()
    {
        SceneObject o = null!;
        var t = new TestHost().Open(scene => o = scene.CreateObject("host"));
        var task = o.AddComponent(new Recorder { Journal = [] }).StartTask(Throws());
        t.Frames(3);

        Assert.True(task.IsFinished);
        Assert.Single(t.Errors, e => e.Contains("task failed", StringComparison.Ordinal));
    }

    private static IEnumerator Steps(List<string> journal, int count)
    {
        for (var i = 0; i < count; i++)
        {
            journal.Add($"step {i}");
            yield return null;
        }
    }

    private static IEnumerator Throws()
    {
        // Pausing first moves the exception out of StartTask and into a later frame's resume.
        yield return null;
        throw new InvalidOperationException("task failed");
    }
}
