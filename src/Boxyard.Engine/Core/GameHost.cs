using System.Diagnostics;
using Boxyard.Engine.Diagnostics;
using Boxyard.Engine.Input;
using Boxyard.Engine.Rendering;
using Boxyard.Engine.Scenes;
using Boxyard.Engine.Ui;

namespace Boxyard.Engine.Core;

/// <summary>
/// The frame loop. Each <see cref="Step"/>, on the host's owner thread (its main thread): a pending scene switch is
/// applied; objects added since the last step are created; components due to start start; fixed steps run from an
/// accumulator; pointer input reaches the UI as it was last laid out (click handlers run); every active component's
/// frame step runs; tasks resume; objects marked for destruction go; the UI is laid out, once, and its buttons' tints
/// move on. Every callback is guarded: an exception is logged as an error line and ends only that callback.
/// <para>The owner thread is the one that made the host until <see cref="BindToCurrentThread"/> hands the host to the
/// thread that runs its loop. Everything the engine calls "main thread" is that thread: code that must tell whether it
/// runs there asks <see cref="IsOwnerThread"/>, and debug builds refuse a step or a scene change from any other.</para>
/// </summary>
public sealed class GameHost
{
    private float fixedAccumulator;
    private volatile int ownerThreadId = Environment.CurrentManagedThreadId;

    public GameHost(DevLog log, HostOptions? options = null)
    {
        Options = options ?? new HostOptions();
        Log = log;
        Time = new FrameTime(Options.FixedStep);
        Input = new InputState();
        Lifecycle = new Lifecycle(this);
        Rendering = new RenderRegistry();
        Scenes = new SceneManager(this);
        Ui = new UiSystem(this);
    }

    public HostOptions Options { get; }

    public DevLog Log { get; }

    public FrameTime Time { get; }

    public InputState Input { get; }

    public SceneManager Scenes { get; }

    public UiSystem Ui { get; }

    /// <summary>The cameras and renderers the 3D pass draws.</summary>
    public RenderRegistry Rendering { get; }

    /// <summary>Set by <see cref="Quit"/>; the backend closes the window when it sees it.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>The managed id of the thread that steps the host; read from any thread.</summary>
    public int OwnerThreadId => ownerThreadId;

    /// <summary>Whether the calling thread is the host's owner thread; any thread.</summary>
    public bool IsOwnerThread => Environment.CurrentManagedThreadId == ownerThreadId;

    internal Lifecycle Lifecycle { get; }

    internal bool InStep { get; private set; }

    /// <summary>
    /// Makes the calling thread the host's owner thread: the loop that runs the host calls it once, before its first
    /// step, when the host was made (and perhaps stepped) on another thread. The thread that made it must be done with it
    /// by then (the hand-off is a join, such as waiting for the task that made it).
    /// </summary>
    public void BindToCurrentThread()
    {
        if (InStep)
        {
            throw new InvalidOperationException("A host cannot change threads in the middle of a step.");
        }

        ownerThreadId = Environment.CurrentManagedThreadId;
    }

    /// <summary>Debug builds only: throws unless the calling thread is the owner thread.</summary>
    [Conditional("DEBUG")]
    public void AssertOwnerThread(string what)
    {
        if (!IsOwnerThread)
        {
            throw new InvalidOperationException(
                $"{what} runs on the host's owner thread {ownerThreadId}, not on thread {Environment.CurrentManagedThreadId}.");
        }
    }

    /// <summary>Asks the application to quit after the current frame.</summary>
    public void Quit() => QuitRequested = true;

    /// <summary>Runs one frame of <paramref name="deltaSeconds"/>.</summary>
    public void Step(float deltaSeconds)
    {
        AssertOwnerThread("A frame step");
        InStep = true;
        var delta = Math.Clamp(deltaSeconds, 0f, Options.MaxFrameDelta);
        Time.FrameDelta = delta;
        Time.DeltaTime = delta;

        Scenes.Advance();
        Lifecycle.FlushAdded();
        Lifecycle.RunStarts();

        fixedAccumulator += delta;
        Time.DeltaTime = Time.FixedStep;
        while (fixedAccumulator >= Time.FixedStep)
        {
            fixedAccumulator -= Time.FixedStep;
            Lifecycle.RunFixedSteps();
        }

        Time.DeltaTime = delta;
        Ui.ProcessPointer();
        Lifecycle.RunFrames();
        Lifecycle.RunTasks();
        Lifecycle.FlushDestroyed();
        Ui.AdvanceTransitions(delta);

        Input.EndFrame();
        Time.Elapsed += delta;
        Time.FrameCount++;
        InStep = false;
    }

    /// <summary>Runs <paramref name="frames"/> frames of 1/60 s each (tests and tools).</summary>
    public void StepFrames(int frames, float deltaSeconds = 1f / 60f)
    {
        for (var i = 0; i < frames; i++)
        {
            Step(deltaSeconds);
        }
    }

    /// <summary>Runs an action as a guarded callback: an exception is logged and the host goes on.</summary>
    public void RunGuarded(string what, Action action) => Lifecycle.Guard(what, action);
}
