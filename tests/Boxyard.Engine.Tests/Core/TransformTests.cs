/*
 * Checks how a transform's yaw and pitch turn it, how re-parenting treats its position, and
 * whether its kept world matrix stays current. Tests build objects in a TestHost scene, whose Open
 * steps one frame so that the build has run, then change transforms directly without further
 * frames. Composed rebuilds a world matrix from local values up the parent chain, as the reference
 * for the kept one.
 */
using System.Numerics;
using Boxyard.Engine.Core;

namespace Boxyard.Engine.Tests.Core;

public sealed class TransformTests
{
    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(90f, 1f, 0f)]
    [InlineData(180f, 0f, -1f)]
    [InlineData(-90f, -1f, 0f)]
    public void YawTurnsForwardFromPlusZTowardPlusX(float yaw, float x, float z)
    {
        SceneObject o = null!;
        new TestHost().Open(scene => o = scene.CreateObject("o"));
        o.Transform.Yaw = yaw;

        Assert.Equal(x, o.Transform.Forward.X, 4);
        Assert.Equal(z, o.Transform.Forward.Z, 4);
        // The yaw may be read back as another turn of the same angle. For -90 read back as 270 the
        // difference is -360, whose remainder by 360 is 0.
        Assert.Equal(0f, MathF.Abs(MathF.IEEERemainder(yaw - o.Transform.Yaw, 360f)), 3);
    }

    [Fact]
    public void ReparentingKeepsTheWorldPosition()
    {
        SceneObject parent = null!;
        SceneObject child = null!;
        new TestHost().Open(scene =>
        {
            parent = scene.CreateObject("parent");
            // The parent is moved, turned and scaled, so the child keeps its world position only
            // if all three are undone in its local values.
            parent.Transform.LocalPosition = new Vector3(3, 0, 4);
            parent.Transform.Yaw = 90;
            parent.Transform.LocalScale = new Vector3(2, 2, 2);
            child = scene.CreateObject("child");
            child.Transform.LocalPosition = new Vector3(1, 1, 1);
        });

        child.Transform.SetParent(parent.Transform);
        AssertClose(new Vector3(1, 1, 1), child.Transform.Position);
        Assert.Same(parent, child.Parent);

        // The parent has no parent of its own, so its yaw and scale do not bend this step: the
        // child moves by exactly 1 along X.
        parent.Transform.LocalPosition += new Vector3(1, 0, 0);
        AssertClose(new Vector3(2, 1, 1), child.Transform.Position);

        child.Transform.SetParent(null);
        AssertClose(new Vector3(2, 1, 1), child.Transform.Position);
    }

    [Fact]
    public void TheKeptWorldMatrixFollowsEveryChangeAboveAndAtTheObject()
    {
        SceneObject a = null!, b = null!, c = null!, other = null!;
        new TestHost().Open(scene =>
        {
            a = scene.CreateObject("a");
            b = a.AddChild("b");
            c = b.AddChild("c");
            other = scene.CreateObject("other");
            c.Transform.LocalPosition = new Vector3(1, 0, 0);
        });

        // Read once so every matrix is kept, then change each level and compare with the product composed afresh.
        var changes = new (string What, Action Change)[]
        {
            ("root moved", () => a.Transform.LocalPosition = new Vector3(5, 0, 0)),
            ("middle turned", () => b.Transform.Yaw = 90),
            ("middle scaled", () => b.Transform.LocalScale = new Vector3(2, 2, 2)),
            ("leaf moved", () => c.Transform.LocalPosition = new Vector3(0, 0, 3)),
            ("middle re-parented", () => b.Transform.SetParent(other.Transform, keepWorldPosition: false)),
            ("new parent moved", () => other.Transform.LocalPosition = new Vector3(0, 7, 0)),
            ("middle back to the root", () => b.Transform.SetParent(null)),
        };
        // The changes build on each other, so their order matters: the new parent can only move
        // the leaf after the re-parenting before it.
        foreach (var (what, change) in changes)
        {
            _ = c.Transform.WorldMatrix;
            change();
            // This comparison is exact, so Composed must multiply in the same order as the engine;
            // the position below is allowed a small error.
            Assert.True(c.Transform.WorldMatrix == Composed(c), what);
            Assert.True(Vector3.Distance(Composed(c).Translation, c.Transform.Position) < 1e-4f, what);
        }
    }

    [Fact]
    public void PitchLooksDown()
    {
        // A pitch of 30 degrees tilts +Z to about (0, -0.5, 0.87).
        var forward = Vector3.Transform(Vector3.UnitZ, Transform.FromYawPitch(0, 30));
        Assert.True(forward.Y < 0);
        Assert.True(forward.Z > 0);
    }

    private static Matrix4x4 Composed(SceneObject o)
    {
        var t = o.Transform;
        // System.Numerics multiplies row vectors from the left, so scale applies first, then
        // rotation, then translation, and the parent's matrix goes on the right.
        var local = Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateFromQuaternion(t.LocalRotation) * Matrix4x4.CreateTranslation(t.LocalPosition);
        return o.Parent is { } p ? local * Composed(p) : local;
    }

    private static void AssertClose(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}
