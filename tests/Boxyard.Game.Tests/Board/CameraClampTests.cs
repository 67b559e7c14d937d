using System.Numerics;
using Boxyard.Engine.Core;
using Boxyard.Engine.Diagnostics;
using Boxyard.Game.Board;

namespace Boxyard.Game.Tests.Board;

public sealed class CameraClampTests
{
    [Theory]
    [InlineData(50f, 1f)] // 50 x 0.02 = 1: on the target at once
    [InlineData(100f, 1f)] // 2, clamped to 1: on the target, never past it
    [InlineData(-5f, 0f)] // -0.1, clamped to 0: the camera stays
    public void TheShareClosedPerFixedStepIsClampedToTheWholeDistanceOrNone(float smoothing, float share)
    {
        var host = new GameHost(new DevLog());
        CameraController camera = null!;
        host.Scenes.Register("Camera", scene =>
        {
            var followed = scene.CreateObject("Followed");
            followed.Transform.Position = new Vector3(4, 0, 2);
            camera = scene.CreateObject("Camera").AddComponent(new CameraController { player = followed, smoothing = smoothing });
        });
        host.Scenes.Open("Camera");
        host.Step(0f);

        // From (0, 0, 0) toward (4, 15, -20), one fixed step of 0.02 s per frame.
        var target = new Vector3(4, 15, -20);
        for (var step = 0; step < 3; step++)
        {
            host.Step(0.02f);
            var expected = share == 0 ? Vector3.Zero : target;
            Assert.True(Vector3.Distance(expected, camera.Object.Transform.Position) < 1e-4f, $"step {step}: {camera.Object.Transform.Position}");
        }
    }
}
