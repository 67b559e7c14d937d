using System.Globalization;
using System.Numerics;
using Boxyard.Engine.Core;

namespace Boxyard.Game.Board;

/// <summary>
/// Keeps the camera at a fixed offset from the player object, closing a share of the remaining distance at every
/// fixed step so it never jumps after a move. It moves the camera only; the rotation is the scene's.
/// </summary>
public sealed class CameraController : Component
{
    /// <summary>Scene setting: easing rate per second.</summary>
    internal float smoothing = 5f;

    /// <summary>Scene setting: the camera's place relative to the player object.</summary>
    internal Vector3 offset = new(0f, 15f, -22f);

    /// <summary>Scene setting: the object followed; when unset, the object tagged "Player".</summary>
    public SceneObject? player;

    protected override void OnCreate()
    {
        if (!SceneObject.Exists(player))
        {
            player = Scenes.FindWithTag("Player");
        }

        // With nothing to follow the camera stays where the scene put it.
        if (player is null)
        {
            return;
        }

        var start = player.Transform.Position + offset;
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"({start.X:F2}, {start.Y:F2}, {start.Z:F2})"));
    }

    protected override void OnFixedStep()
    {
        if (!SceneObject.Exists(player))
        {
            return;
        }

        var t = Math.Clamp(smoothing * Time.DeltaTime, 0f, 1f);
        var target = player!.Transform.Position + offset;
        var current = Object.Transform.Position;
        Object.Transform.Position = current + ((target - current) * t);
    }
}
