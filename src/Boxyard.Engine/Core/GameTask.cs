using System.Collections;

namespace Boxyard.Engine.Core;

/// <summary>A task that pauses at each <c>yield return</c> and resumes once per frame on the main thread.</summary>
public sealed class GameTask
{
    private readonly IEnumerator routine;

    internal GameTask(Component owner, IEnumerator routine)
    {
        Owner = owner;
        this.routine = routine;
    }

    public Component Owner { get; }

    /// <summary>Frame in which the task was started; it first resumes on a later frame.</summary>
    internal long StartedFrame { get; set; } = -1;

    public bool IsFinished { get; private set; }

    public void Stop() => IsFinished = true;

    /// <summary>Runs one step; false when the task has ended.</summary>
    internal bool Step()
    {
        if (IsFinished)
        {
            return false;
        }

        try
        {
            if (!routine.MoveNext())
            {
                IsFinished = true;
            }
        }
        catch
        {
            IsFinished = true;
            throw;
        }

        return !IsFinished;
    }
}
