/*
 * Checks which references follow a scene object into its copy, which stay shared with the
 * template, and where the copy is placed. Each test builds a template inside the scene callback,
 * carries it out through a captured local, copies it once the scene is open and compares the two
 * trees. Linked covers references held in component fields, and Tally covers delegates held by a
 * button.
 */
using System.Numerics;
using Boxyard.Engine.Core;
using Boxyard.Engine.Ui;

namespace Boxyard.Engine.Tests.Core;

public sealed class CopyTests
{
    /// <summary>
    /// Holds the kinds of state a copy must tell apart: an object, another component, a list of
    /// objects and a plain value.
    /// </summary>
    private sealed class Linked : Component
    {
        public SceneObject? Target;
        public Linked? Peer;
        public List<SceneObject> Pool = [];
        public int Value;
    }

    [Fact]
    public void CopyIsDeepAndReferencesInsideTheTreePointToTheCopies()
    {
        SceneObject template = null!;
        SceneObject outside = null!;
        var t = new TestHost().Open(scene =>
        {
            outside = scene.CreateObject("outside");
            template = scene.CreateObject("template");
            template.Transform.LocalPosition = new Vector3(5, 6, 7);
            template.Transform.Yaw = 90;
            var child = template.AddChild("child");
            var a = template.AddComponent(new Linked { Value = 3 });
            var b = child.AddComponent(new Linked());
            // The first component points into the template's own tree and the second points out of
            // it, so remapping every reference, or none, fails one of the Same checks below.
            a.Target = child;
            a.Peer = b;
            b.Target = outside;
            a.Pool.Add(child);
        });

        var copy = template.Copy(new Vector3(1, 2, 3));
        var a2 = copy.GetComponent<Linked>()!;
        var child2 = copy.FindChild("child")!;

        Assert.NotSame(template, copy);
        Assert.Same(child2, a2.Target);
        Assert.Same(child2.GetComponent<Linked>(), a2.Peer);
        Assert.Same(outside, a2.Peer!.Target);
        Assert.Same(child2, Assert.Single(a2.Pool));
        // The list itself must be new, or adding to the copy's pool would also change the
        // template's.
        Assert.NotSame(template.GetComponent<Linked>()!.Pool, a2.Pool);
        Assert.Equal(3, a2.Value);
        Assert.Equal(new Vector3(1, 2, 3), copy.Transform.Position);
        // Copying to a given position drops the template's turn: its yaw of 90 becomes 0, unlike
        // Copy without arguments.
        Assert.Equal(0f, copy.Transform.Yaw, 3);
        Assert.Null(copy.Parent);
        Assert.Contains(copy, t.Host.Scenes.Current.Roots);
    }

    private sealed class Tally : Component
    {
        public int Count;

        public void Add() => Count++;
    }

    [Fact]
    public void ACopiedButtonsClickActsOnTheCopyAndItsSharedCapturesStayShared()
    {
        SceneObject template = null!;
        var clicks = new List<string>();
        var t = new TestHost().Open(scene =>
        {
            var canvas = scene.CreateObject("Canvas");
            canvas.AddComponent(new Canvas());
            canvas.AddComponent(new UiRect().Stretch());
            template = canvas.AddChild("template");
            template.AddComponent(new UiRect().Place(new Vector2(0.5f, 0.5f), new Vector2(-200, 0), new Vector2(100, 50)));
            template.AddComponent(new Image());
            var tally = template.AddComponent(new Tally());
            var label = template.AddChild("label");
            var button = template.AddComponent(new Button());
            button.OnClick.AddListener(tally.Add); // bound to a component of the tree
            button.OnClick.AddListener(() => label.Name = "clicked"); // a closure over an object of the tree
            button.OnClick.AddListener(() => clicks.Add(tally.Object.Name)); // and over a list from outside it
        });

        var copy = template.Copy();
        // Renamed after copying, so "copy" in the clicks list shows that the listener reads the
        // name from the copy's tally at click time.
        copy.Name = "copy";
        copy.Transform.SetParent(template.Parent!.Transform, keepWorldPosition: false);
        // Moves the copy from the template's x of -200 to 200; both are 100 wide, so they do not
        // overlap and the click hits only the copy.
        copy.GetComponent<UiRect>()!.AnchoredPosition = new Vector2(200, 0);
        t.Frames(1);

        t.Host.Input.Click(t.Host.Ui.WindowCenterOf(copy.GetComponent<UiRect>()!));
        t.Frames(1);

        Assert.Equal(1, copy.GetComponent<Tally>()!.Count);
        Assert.Equal(0, template.GetComponent<Tally>()!.Count);
        Assert.Equal("clicked", copy.FindChild("clicked")?.Name);
        Assert.NotNull(template.FindChild("label"));
        Assert.Equal(["copy"], clicks);
    }

    [Fact]
    public void CopyWithoutPositionKeepsTheTemplatesPlaceAndRotation()
    {
        SceneObject template = null!;
        new TestHost().Open(scene =>
        {
            var parent = scene.CreateObject("parent");
            parent.Transform.LocalPosition = new Vector3(10, 0, 0);
            template = parent.AddChild("template");
            template.Transform.LocalPosition = new Vector3(1, 0, 0);
            template.Transform.LocalRotation = Transform.FromYaw(45);
        });

        var copy = template.Copy();
        // The parent's 10 plus the local 1 gives 11 in world space.
        Assert.Equal(new Vector3(11, 0, 0), copy.Transform.Position);
        Assert.Equal(45f, copy.Transform.Yaw, 3);
    }
}
