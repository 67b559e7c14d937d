/*
 * Checks how the camera trails the player. Two tests open a play scene through OpenLevel and read
 * the logged start line and the lag after a move. The others take a bare scene from CameraScene,
 * where the component's own defaults apply, and step a camera that starts at the origin. In both
 * cases the target is the followed position plus an offset.
 */
using System.Numerics;
using Boxyard.Engine.Core;
using Boxyard.Engine.Diagnostics;
using Boxyard.Engine.Input;
using Boxyard.Game.Board;

namespace Boxyard.Game.Tests.Board;

public sealed class CameraControllerTests : BoardTest
{
    [Fact]
    public void StartLineShowsTheParsedStartPlusTheOffset()
    {
        // The bottom text row is z 0, so the player is parsed at (3, 0.5, 1), and adding the
        // offset gives the logged position.
        OpenLevel("#####", "#   #", "#  @#", "#####");

        // The play scene's offset is (0, 26.5, -14.1).
        Assert.Contains("(3.00, 27.00, -13.10)", Log.Messages);
    }

    [Fact]
    public void AfterAMoveTheCameraLagsAndClosesInWithoutPassing()
    {
        OpenLevel("######", "#    #", "#@   #", "######");
        // Lets the camera settle over x 1 first, so that only the move to x 2 is measured.
        Host.StepFrames(120);
        var camera = Host.Scenes.FindComponent<CameraController>()!.Object.Transform;

        Press(Key.D);
        var xs = new List<float>();
        for (var i = 0; i < 60; i++)
        {
            // Sampled before each step, so xs[0] is the place after the key's frame and xs[1] one
            // 0.02 s step later.
            xs.Add(camera.Position.X);
            Host.Step(0.02f);
        }

        Assert.True(xs[1] < 2f, "the camera jumped");
        Assert.All(xs.Zip(xs.Skip(1)), p => Assert.True(p.First <= p.Second && p.Second <= 2f));
        Assert.Equal(2f, xs[^1], 0.01f);
    }

    [Fact]
    public void DefaultsConvergeOnTheOffsetFromThePlayer()
    {
        var (host, camera, _) = CameraScene(setReference: false);

        host.StepFrames(200);

        // The target is the tagged object's (4, 0, 2) plus the default offset (0, 15, -22).
        AssertNear(new Vector3(4, 15, -20), camera.Object.Transform.Position);
    }

    [Fact]
    public void OneFixedStepClosesATenthOfTheDistance()
    {
        var (host, camera, _) = CameraScene(setReference: false);

        host.Step(0.02f);

        // From (0, 0, 0) toward (4, 15, -20).
        AssertNear(new Vector3(0.4f, 1.5f, -2f), camera.Object.Transform.Position);
    }

    [Fact]
    public void ASetReferenceIsFollowedAndTheTagOnlyFillsAnEmptyOne()
    {
        var (host, camera, other) = CameraScene(setReference: true);

        host.StepFrames(200);

        Assert.Same(other, camera.player);
        AssertNear(new Vector3(-3, 15, -22), camera.Object.Transform.Position);
    }

    // A camera at the origin, an object tagged "Player" at (4, 0, 2) and an untagged one at (-3, 0, 0).
    private static (GameHost Host, CameraController Camera, SceneObject Other) CameraScene(bool setReference)
    {
        var host = new GameHost(new DevLog());
        SceneObject other = null!;
        CameraController camera = null!;
        host.Scenes.Register("Camera", scene =>
        {
            var tagged = scene.CreateObject("Tagged");
            tagged.Tag = "Player";
            tagged.Transform.Position = new Vector3(4, 0, 2);
            other = scene.CreateObject("Other");
            other.Transform.Position = new Vector3(-3, 0, 0);
            camera = scene.CreateObject("Camera").AddComponent(new CameraController { player = setReference ? other : null });
        });
        host.Scenes.Open("Camera");
        // Runs the first frame with no time passing, so the camera is still at the origin when the
        // caller starts counting steps.
        host.Step(0f);
        return (host, camera, other);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
