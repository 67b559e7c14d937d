namespace Boxyard.Engine.Core;

/// <summary>The phases of a frame's component steps, in the order they run.</summary>
public enum FramePhase
{
    /// <summary>Where components read input and change the world.</summary>
    Update,

    /// <summary>After every update step of the frame: for components that show what the update steps decided.</summary>
    Late,
}
