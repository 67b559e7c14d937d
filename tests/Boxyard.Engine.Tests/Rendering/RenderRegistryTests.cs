/*
 * Takes one scene through enabling, deactivating, copying, destroying and a scene switch, and
 * checks the listed renderers and the current camera along the way. Each step starts from the
 * state the last one left, so the steps cannot be reordered.
 */
using Boxyard.Engine.Core;
using Boxyard.Engine.Rendering;

namespace Boxyard.Engine.Tests.Rendering;

public sealed class RenderRegistryTests
{
    [Fact]
    public void RenderersAndCamerasAreListedWhileActiveAndEnabledInTheOrderEnabled()
    {
        SceneObject board = null!;
        MeshRenderer a = null!, b = null!, c = null!;
        Camera first = null!, second = null!;
        var t = new TestHost().Open(scene =>
        {
            first = scene.CreateObject("camera 1").AddComponent(new Camera());
            second = scene.CreateObject("camera 2").AddComponent(new Camera());
            board = scene.CreateObject("board");
            a = board.AddChild("a").AddComponent(new MeshRenderer());
            b = board.AddChild("b").AddComponent(new MeshRenderer());
            var hidden = scene.CreateObject("hidden");
            // Deactivated before its renderer is added, so c is not listed at first.
            hidden.SetActive(false);
            c = hidden.AddComponent(new MeshRenderer());
        });
        var rendering = t.Host.Rendering;

        Assert.Equal([a, b], rendering.Renderers);
        Assert.Same(first, rendering.Camera);

        a.Enabled = false;
        c.Object.SetActive(true);
        Assert.Equal([b, c], rendering.Renderers);
        // Enabling again puts a renderer at the end, not back in its old place: [a, b] became [b,
        // c] and now [b, c, a].
        a.Enabled = true;
        Assert.Equal([b, c, a], rendering.Renderers);

        // Both children leave the list with their parent, though their own Enabled is still true.
        board.SetActive(false);
        first.Object.SetActive(false);
        Assert.Equal([c], rendering.Renderers);
        Assert.Same(second, rendering.Camera);

        var copy = c.Object.Copy();
        c.Object.Destroy();
        t.Frames(1);
        Assert.Equal([copy.GetComponent<MeshRenderer>()!], rendering.Renderers);

        t.Host.Scenes.Register("Empty", _ => { });
        // The switch is applied by the next frame, after which nothing of the old scene may remain
        // listed.
        t.Host.Scenes.Open("Empty");
        t.Frames(1);
        Assert.Empty(rendering.Renderers);
        Assert.Null(rendering.Camera);
    }
}
