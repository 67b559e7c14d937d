namespace Boxyard.Engine.Core;

/// <summary>Frame time as the components see it. Inside a fixed step, <see cref="DeltaTime"/> is the fixed step.</summary>
public sealed class FrameTime
{
    internal FrameTime(float fixedStep) => FixedStep = fixedStep;

    /// <summary>Length of the step being run, in seconds.</summary>
    public float DeltaTime { get; internal set; }

    /// <summary>Length of the current frame, in seconds, whatever step is running.</summary>
    public float FrameDelta { get; internal set; }

    /// <summary>Length of a fixed step in seconds (0.02 unless the host was set up otherwise).</summary>
    public float FixedStep { get; }

    /// <summary>Seconds of frame time since the host began.</summary>
    public double Elapsed { get; internal set; }

    /// <summary>Frames stepped so far; the first frame is 0 while it runs.</summary>
    public long FrameCount { get; internal set; }
}
