/*
 * Takes a host's components from creation to destruction, running their callbacks through guards
 * that log an exception and carry on. The host's step calls the passes in a fixed order:
 * FlushAdded, RunStarts, the fixed steps, RunFrames, RunTasks, then FlushDestroyed. Additions,
 * switches and destruction requests may arrive in the middle of a callback, so a shared nesting
 * counter decides whether a new object is created at once or queued until the outermost callback
 * returns. Creation enters a component in the waiting and pass lists, and destroyed ones are swept
 * out of them in bulk.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Boxyard.Engine.Scenes;

namespace Boxyard.Engine.Core;

/// <summary>Drives the components' life-cycle steps for one host. Its owner thread only (debug builds check the changes of a live scene).</summary>
internal sealed class Lifecycle
{
    /// <summary>
    /// Static, so hosts share it, possibly from different threads; the answer depends only on the
    /// type and method name.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), bool> OverrideCache = new();

    private readonly GameHost host;
    /// <summary>
    /// Created components whose OnStart has not run, including those that are inactive or disabled
    /// for now.
    /// </summary>
    private List<Component> awaitingStart = [];
    private List<Component> startPass = [];
    private readonly List<Component> withFrame = [];
    private readonly List<Component> withFixed = [];
    /// <summary>
    /// Newcomers wait here until Merge moves them into the sorted list at the start of the next
    /// pass.
    /// </summary>
    private readonly List<Component> newWithFrame = [];
    private readonly List<Component> newWithFixed = [];
    private readonly List<Component> withTasks = [];
    private readonly List<SceneObject> added = [];
    private readonly List<SceneObject> toDestroy = [];
    /// <summary>
    /// Number of guarded callbacks and creation walks now on the stack; above zero, Added queues
    /// instead of creating.
    /// </summary>
    private int depth;
    /// <summary>
    /// Set by DestroyTree so that Compact scans the lists only after something was destroyed.
    /// </summary>
    private bool removedSinceCompact;

    public Lifecycle(GameHost host) => this.host = host;

    /// <summary>Runs one life-cycle step of a component; the error line's text is only built when the step throws.</summary>
    public void Guard(Component c, Step step)
    {
        depth++;
        try
        {
            switch (step)
            {
                case Step.Create: c.OnCreate(); break;
                case Step.Enable: c.OnEnable(); break;
                case Step.Start: c.OnStart(); break;
                case Step.Fixed: c.OnFixedStep(); break;
                case Step.Frame: c.OnFrame(); break;
                case Step.Disable: c.OnDisable(); break;
                case Step.Destroy: c.OnDestroy(); break;
            }
        }
        catch (Exception ex)
        {
            host.Log.Error($"{ex.GetType().Name} in {c.GetType().Name}.{StepName(step)}: {ex.Message}");
        }
        finally
        {
            depth--;
            // Only the outermost callback flushes, even after an exception. An object added in
            // OnFrame (depth 1) is thus created as soon as that OnFrame returns, not in the middle
            // of it.
            if (depth == 0)
            {
                FlushAdded();
            }
        }
    }

    public void Guard(string what, Action action)
    {
        depth++;
        try
        {
            action();
        }
        catch (Exception ex)
        {
            // Reflection wraps what an invoked method throws, so the inner exception is logged as
            // the useful one.
            var inner = ex is TargetInvocationException { InnerException: { } e } ? e : ex;
            host.Log.Error($"{inner.GetType().Name} in {what}: {inner.Message}");
        }
        finally
        {
            depth--;
            if (depth == 0)
            {
                FlushAdded();
            }
        }
    }

    /// <summary>Creates the components of freshly opened roots: every creation step runs before any frame step.</summary>
    public void Activate(IReadOnlyList<SceneObject> roots)
    {
        // Holding the depth above zero keeps the inner guards from flushing, so objects added by
        // one root's OnCreate wait until all the roots are created.
        depth++;
        try
        {
            foreach (var root in roots)
            {
                CreateTree(root);
            }
        }
        finally
        {
            depth--;
        }

        if (depth == 0)
        {
            FlushAdded();
        }
    }

    public void Added(SceneObject o)
    {
        host.AssertOwnerThread("Changing a live scene");
        if (depth > 0)
        {
            added.Add(o);
        }
        else
        {
            CreateTree(o);
        }
    }

    public void FlushAdded()
    {
        while (added.Count > 0)
        {
            // The batch is copied and the queue cleared first, because creation callbacks may add
            // more objects; those form the next batch, and the loop ends when a batch adds none.
            var batch = added.ToArray();
            added.Clear();
            depth++;
            try
            {
                foreach (var o in batch)
                {
                    CreateTree(o);
                }
            }
            finally
            {
                depth--;
            }
        }
    }

    /// <summary>
    /// Expects the object's active state to be switched already, since it reads the new state to
    /// choose the walk. Callbacks run at once, even inside another callback.
    /// </summary>
    public void ActiveChanged(SceneObject o)
    {
        host.AssertOwnerThread("Changing a live scene");
        if (o.ActiveInHierarchy)
        {
            EnableTree(o);
        }
        else
        {
            DisableTree(o);
        }
    }

    public void ComponentEnabledChanged(Component c)
    {
        host.AssertOwnerThread("Changing a live scene");
        // A component not yet created needs no notice: Create reads its enabled state later.
        if (!c.Created || c.Object.IsDestroyed)
        {
            return;
        }

        if (c.IsActiveAndEnabled && !c.EnableNotified)
        {
            // Set before the callback, so an OnEnable that disables its own component is seen as
            // enabled and gets its matching OnDisable.
            c.EnableNotified = true;
            Guard(c, Step.Enable);
        }
        else if (!c.IsActiveAndEnabled && c.EnableNotified)
        {
            c.EnableNotified = false;
            Guard(c, Step.Disable);
        }
    }

    public void RunStarts()
    {
        if (awaitingStart.Count == 0)
        {
            return;
        }

        // Components created during these starts wait for the next frame, as they would anywhere else. The two lists
        // trade places, so components that wait for their object (pooled, hidden) cost no copy each frame.
        (startPass, awaitingStart) = (awaitingStart, startPass);
        foreach (var c in startPass)
        {
            if (c.Object.IsDestroyed)
            {
                continue;
            }

            if (c.IsActiveAndEnabled)
            {
                // Set before OnStart runs, so a component whose OnStart throws still gets its
                // later steps and is not started twice.
                c.Started = true;
                Guard(c, Step.Start);
            }
            else
            {
                // Inactive or disabled components go back to waiting and are tried again next
                // frame.
                awaitingStart.Add(c);
            }
        }

        startPass.Clear();
    }

    // Neither list changes while its pass runs (removal waits for the end of the frame, newcomers for the next pass).
    public void RunFixedSteps()
    {
        Merge(withFixed, newWithFixed);
        var count = withFixed.Count;
        for (var i = 0; i < count; i++)
        {
            var c = withFixed[i];
            // A component created after this frame's starts may already be merged here, but it is
            // skipped until its OnStart has run.
            if (c.Started && c.IsActiveAndEnabled)
            {
                Guard(c, Step.Fixed);
            }
        }
    }

    public void RunFrames()
    {
        Merge(withFrame, newWithFrame);
        var count = withFrame.Count;
        for (var i = 0; i < count; i++)
        {
            var c = withFrame[i];
            if (c.Started && c.IsActiveAndEnabled)
            {
                Guard(c, Step.Frame);
            }
        }
    }

    public void RunTasks()
    {
        if (withTasks.Count == 0)
        {
            return;
        }

        // Copies are walked here and below because a resumed task may start or stop others. A task
        // stopped meanwhile stays in the copy, but its Step returns at once.
        foreach (var c in withTasks.ToArray())
        {
            if (c.Tasks is not { } tasks || c.Object.IsDestroyed || !c.Object.ActiveInHierarchy)
            {
                continue;
            }

            foreach (var task in tasks.ToArray())
            {
                // A task started in this frame already ran its first part in StartTask, so it
                // waits for the next one.
                if (task.StartedFrame != host.Time.FrameCount)
                {
                    RunTaskStep(task);
                }
            }

            tasks.RemoveAll(t => t.IsFinished);
        }

        withTasks.RemoveAll(c => c.Tasks is not { Count: > 0 });
    }

    /// <summary>
    /// Serves both the first run, from StartTask, and the later resumptions; a negative
    /// StartedFrame marks the first.
    /// </summary>
    public void RunTaskStep(GameTask task)
    {
        if (task.StartedFrame < 0)
        {
            // Between steps the frame counter already names the next frame, which must resume the task.
            task.StartedFrame = host.InStep ? host.Time.FrameCount : host.Time.FrameCount - 1;
            // One entry per component is enough, as RunTasks walks all of its tasks.
            if (!withTasks.Contains(task.Owner))
            {
                withTasks.Add(task.Owner);
            }
        }

        // Step marks a throwing task as finished before rethrowing, so the guard logs the error
        // once and the task is not resumed.
        Guard($"task of {task.Owner.GetType().Name}", () => task.Step());
    }

    public void QueueDestroy(SceneObject o)
    {
        host.AssertOwnerThread("Changing a live scene");
        if (!toDestroy.Contains(o))
        {
            toDestroy.Add(o);
        }
    }

    public void FlushDestroyed()
    {
        // OnDisable and OnDestroy may queue further objects, so this repeats until none are left.
        while (toDestroy.Count > 0)
        {
            var batch = toDestroy.ToArray();
            toDestroy.Clear();
            foreach (var o in batch)
            {
                // When a parent and its child are both queued, destroying the parent has already
                // destroyed the child.
                if (!o.IsDestroyed)
                {
                    DestroyTree(o);
                    o.DetachFromParent();
                }
            }
        }

        Compact();
    }

    /// <summary>
    /// Destroys at once instead of queueing, for a scene that closes as a whole.
    /// </summary>
    public void DestroyScene(Scene scene)
    {
        foreach (var root in scene.Roots.ToArray())
        {
            DestroyTree(root);
        }

        Compact();
    }

    private void CreateTree(SceneObject o)
    {
        // An inactive object is left out along with its subtree; EnableTree creates its components
        // when it becomes active.
        if (o.IsDestroyed || !o.ActiveInHierarchy || o.Host is null)
        {
            return;
        }

        foreach (var c in o.Components.ToArray())
        {
            Create(c);
        }

        foreach (var child in o.Children.ToArray())
        {
            CreateTree(child);
        }
    }

    private void Create(Component c)
    {
        if (c.Created)
        {
            return;
        }

        // Set before any callback, so a second walk over the same object does nothing; from here
        // on the Phase setter throws, which keeps the pass lists sorted.
        c.Created = true;
        awaitingStart.Add(c);
        var type = c.GetType();
        if (Overrides(type, nameof(Component.OnFrame)))
        {
            newWithFrame.Add(c);
        }

        if (Overrides(type, nameof(Component.OnFixedStep)))
        {
            newWithFixed.Add(c);
        }

        Guard(c, Step.Create);
        // OnCreate may have disabled the component, which then gets no OnEnable, or switched it
        // off and on, in which case OnEnable has already run.
        if (c.IsActiveAndEnabled && !c.EnableNotified)
        {
            c.EnableNotified = true;
            Guard(c, Step.Enable);
        }
    }

    // The pass lists stay sorted by phase, stable within a phase, so each pass is one walk in order. Components created
    // during a pass join only before the next one (they could not step before their start anyway), so a pass never sees
    // its list shift under it.
    private static void Merge(List<Component> list, List<Component> fresh)
    {
        foreach (var c in fresh)
        {
            var at = list.Count;
            // Walks back past later phases only. With phases Update, Late in the list, a new
            // Update component moves from index 2 to 1, behind the older Update one.
            while (at > 0 && list[at - 1].Phase > c.Phase)
            {
                at--;
            }

            list.Insert(at, c);
        }

        fresh.Clear();
    }

    private void EnableTree(SceneObject o)
    {
        if (!o.ActiveInHierarchy || o.IsDestroyed)
        {
            return;
        }

        foreach (var c in o.Components.ToArray())
        {
            // Covers components whose object was inactive when it was added; Create also sends
            // their OnEnable.
            if (!c.Created)
            {
                Create(c);
            }
            else if (c.IsActiveAndEnabled && !c.EnableNotified)
            {
                c.EnableNotified = true;
                Guard(c, Step.Enable);
            }
        }

        foreach (var child in o.Children.ToArray())
        {
            EnableTree(child);
        }
    }

    private void DisableTree(SceneObject o)
    {
        foreach (var c in o.Components.ToArray())
        {
            // Deactivation ends tasks for good; activating the object again does not resume them.
            c.StopAllTasks();
            if (c.EnableNotified)
            {
                c.EnableNotified = false;
                Guard(c, Step.Disable);
            }
        }

        foreach (var child in o.Children.ToArray())
        {
            DisableTree(child);
        }
    }

    private void DestroyTree(SceneObject o)
    {
        // Children go first, so a parent's OnDestroy runs after those of its descendants.
        foreach (var child in o.Children.ToArray())
        {
            DestroyTree(child);
        }

        foreach (var c in o.Components.ToArray())
        {
            c.StopAllTasks();
            if (c.EnableNotified)
            {
                c.EnableNotified = false;
                Guard(c, Step.Disable);
            }

            // Components that never became active were never created, and so get no OnDestroy.
            if (c.Created)
            {
                Guard(c, Step.Destroy);
            }
        }

        // Set only after the callbacks, so the object does not yet count as destroyed while they
        // run.
        o.IsDestroyed = true;
        removedSinceCompact = true;
    }

    private void Compact()
    {
        if (!removedSinceCompact)
        {
            return;
        }

        removedSinceCompact = false;
        awaitingStart.RemoveAll(Gone);
        withFrame.RemoveAll(Gone);
        withFixed.RemoveAll(Gone);
        newWithFrame.RemoveAll(Gone);
        newWithFixed.RemoveAll(Gone);
        withTasks.RemoveAll(Gone);

        static bool Gone(Component c) => c.Object.IsDestroyed;
    }

    /// <summary>
    /// The last arm stands for Destroy; a new step needs its own arm here and a case in Guard,
    /// which ignores values it does not list.
    /// </summary>
    private static string StepName(Step step) => step switch
    {
        Step.Create => nameof(Component.OnCreate),
        Step.Enable => nameof(Component.OnEnable),
        Step.Start => nameof(Component.OnStart),
        Step.Fixed => nameof(Component.OnFixedStep),
        Step.Frame => nameof(Component.OnFrame),
        Step.Disable => nameof(Component.OnDisable),
        _ => nameof(Component.OnDestroy),
    };

    private static bool Overrides(Type type, string method) => OverrideCache.GetOrAdd((type, method), static key =>
    {
        // The life-cycle methods are protected internal, so the lookup needs NonPublic. It finds
        // the most derived version, and if Component itself declares that one, the step is empty
        // and the component stays out of the pass list.
        var m = key.Item1.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
        return m is not null && m.DeclaringType != typeof(Component);
    });

    internal enum Step
    {
        Create,
        Enable,
        Start,
        Fixed,
        Frame,
        Disable,
        Destroy,
    }
}
