using System.Collections;
using Boxyard.Engine.Diagnostics;
using Boxyard.Engine.Input;
using Boxyard.Engine.Scenes;

namespace Boxyard.Engine.Core;

/// <summary>
/// Base of every behaviour attached to a <see cref="SceneObject"/>.
/// Life-cycle order, all on the main thread, each call guarded so an exception is logged and ends only that call:
/// <list type="number">
/// <item><see cref="OnCreate"/>: once, when the object is first active in a live scene (for a scene being opened,
/// every object's creation runs before any object's first frame).</item>
/// <item><see cref="OnEnable"/>: after creation, and each time the component or its object becomes active again.</item>
/// <item><see cref="OnStart"/>: once, at the beginning of the first frame in which the component is active and enabled.</item>
/// <item><see cref="OnFixedStep"/>: zero or more times per frame, at the fixed step, before the frame step.</item>
/// <item><see cref="OnFrame"/>: once per frame while active and enabled; tasks resume after it.</item>
/// <item><see cref="OnDisable"/>: when the component or its object stops being active (and before destruction).</item>
/// <item><see cref="OnDestroy"/>: once, when the object is destroyed (also when its scene closes), after creation only.</item>
/// </list>
/// Inactive objects and disabled components get no frame, fixed or task steps.
/// <para>Within one frame the fixed steps, and then the frame steps, run phase by phase (<see cref="Phase"/>: every
/// <see cref="FramePhase.Update"/> component before any <see cref="FramePhase.Late"/> one) and, within a phase, in the
/// order the components were created. A component that shows what others decided in the same frame (a board redrawn
/// from the moves made that frame) belongs in the late phase.</para>
/// </summary>
public abstract class Component
{
    private bool enabled = true;
    private FramePhase phase;

    /// <summary>The object this component is attached to; set by <see cref="SceneObject.AddComponent{T}()"/>.</summary>
    public SceneObject Object { get; internal set; } = null!; // set when attached, before any life-cycle call

    internal bool Created { get; set; }

    /// <summary>
    /// When this component's fixed and frame steps run within a frame; set by the scene's builder before the component
    /// is created (the order is fixed from then on).
    /// </summary>
    public FramePhase Phase
    {
        get => phase;
        set
        {
            if (Created)
            {
                throw new InvalidOperationException("A component's frame phase is set before it is created.");
            }

            phase = value;
        }
    }

    internal bool Started { get; set; }

    internal bool EnableNotified { get; set; }

    internal List<GameTask>? Tasks { get; set; }

    /// <summary>Whether this component gets its steps. Switching it fires <see cref="OnEnable"/> or <see cref="OnDisable"/> in a live scene.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            Object?.Host?.Lifecycle.ComponentEnabledChanged(this);
        }
    }

    /// <summary>True when the component is enabled and its object is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && Object is not null && Object.ActiveInHierarchy && !Object.IsDestroyed;

    /// <summary>The host running this component's scene; null while the scene is only being built.</summary>
    protected GameHost Host => Object.Host ?? throw new InvalidOperationException("The component's scene is not running.");

    protected InputState Input => Host.Input;

    protected FrameTime Time => Host.Time;

    protected DevLog Log => Host.Log;

    protected SceneManager Scenes => Host.Scenes;

    protected internal virtual void OnCreate()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void OnStart()
    {
    }

    protected internal virtual void OnFixedStep()
    {
    }

    protected internal virtual void OnFrame()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>
    /// Starts a task: the iterator runs at once up to its first <c>yield return</c>, then resumes once per frame
    /// after the frame step. It ends when the iterator ends, when this object is deactivated or destroyed, or when it throws.
    /// </summary>
    public GameTask StartTask(IEnumerator routine)
    {
        var task = new GameTask(this, routine);
        (Tasks ??= []).Add(task);
        if (Object?.Host is { } host)
        {
            host.Lifecycle.RunTaskStep(task);
        }

        return task;
    }

    /// <summary>Ends every task this component started.</summary>
    public void StopAllTasks()
    {
        if (Tasks is null)
        {
            return;
        }

        foreach (var task in Tasks)
        {
            task.Stop();
        }

        Tasks.Clear();
    }

    internal Component CloneShallow() => (Component)MemberwiseClone();
}
