using Boxyard.Engine.Diagnostics;
using Boxyard.Engine.Input;
using Boxyard.Engine.Rendering;
using Boxyard.Engine.Scenes;
using Boxyard.Engine.Ui;

namespace Boxyard.Engine.Core;

/// <summary>
/// The frame loop. Each <see cref="Step"/>, on the main thread: a pending scene switch is applied; objects added since the
/// last step are created; components due to start start; fixed steps run from an accumulator; pointer input reaches the UI
/// (click handlers run); every active component's frame step runs; tasks resume; objects marked for destruction go.
/// Every callback is guarded: an exception is logged as an error line and ends only that callback.
/// </summary>
public sealed class GameHost
{
    private float fixedAccumulator;

    public GameHost(DevLog log, HostOptions? options = null)
    {
        Options = options ?? new HostOptions();
        Log = log;
        Time = new FrameTime(Options.FixedStep);
        Input = new InputState();
        Lifecycle = new Lifecycle(this);
        Scenes = new SceneManager(this);
        Ui = new UiSystem(this);
    }

    public HostOptions Options { get; }

    public DevLog Log { get; }

    public FrameTime Time { get; }

    public InputState Input { get; }

    public SceneManager Scenes { get; }

    public UiSystem Ui { get; }


    /// <summary>Set by <see cref="Quit"/>; the backend closes the window when it sees it.</summary>
    public bool QuitRequested { get; private set; }

    internal Lifecycle Lifecycle { get; }

    internal bool InStep { get; private set; }

    /// <summary>Asks the application to quit after the current frame.</summary>
    public void Quit() => QuitRequested = true;

    /// <summary>Runs one frame of <paramref name="deltaSeconds"/>.</summary>
    public void Step(float deltaSeconds)
    {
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
