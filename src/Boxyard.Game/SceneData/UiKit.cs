using System.Numerics;
using Boxyard.Engine.Core;
using Boxyard.Engine.Rendering;
using Boxyard.Engine.Ui;
using Boxyard.Engine.Scenes;
using Boxyard.Game.LevelFlow;

namespace Boxyard.Game.SceneData;

/// <summary>Builders for the widgets every screen repeats, so the scene builders read like the screens they make.</summary>
internal static class UiKit
{
    public static readonly Vector2 TopLeft = new(0, 1);
    public static readonly Vector2 TopCenter = new(0.5f, 1);
    public static readonly Vector2 TopRight = new(1, 1);
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 BottomLeft = new(0, 0);
    public static readonly Vector2 BottomCenter = new(0.5f, 0);
    public static readonly Vector2 BottomRight = new(1, 0);

    /// <summary>A canvas filling the window; with a backdrop colour it also paints the screen's background.</summary>
    public static SceneObject Canvas(Scene scene, string name = "Canvas", int sortOrder = 0, Color? backdrop = null)
    {
        var canvas = scene.CreateObject(name);
        canvas.AddComponent(new Canvas { SortOrder = sortOrder });
        canvas.AddComponent(new UiRect().Stretch());
        if (backdrop is { } color)
        {
            canvas.AddComponent(new Image { Color = color });
        }

        return canvas;
    }

    /// <summary>A rectangle placed at an anchor of its parent.</summary>
    public static SceneObject Panel(SceneObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, Color color, float radius = 18f)
    {
        var panel = parent.AddChild(name);
        panel.AddComponent(new UiRect().Place(anchor, offset, size));
        panel.AddComponent(new Image { Color = color, CornerRadius = radius });
        return panel;
    }

    /// <summary>A full-window rectangle that takes the pointer from everything under it.</summary>
    public static SceneObject Overlay(SceneObject parent, string name, Color color)
    {
        var overlay = parent.AddChild(name);
        overlay.AddComponent(new UiRect().Stretch());
        overlay.AddComponent(new Image { Color = color });
        return overlay;
    }

    public static Text Label(SceneObject parent, string name, string text, Vector2 anchor, Vector2 offset, Vector2 size, float fontSize, Color? color = null, TextAlign align = TextAlign.MiddleCenter)
    {
        var label = parent.AddChild(name);
        label.AddComponent(new UiRect().Place(anchor, offset, size));
        return label.AddComponent(new Text { Value = text, FontSize = fontSize, Color = color ?? Theme.TextLight, Align = align });
    }

    /// <summary>A rounded button with a centred caption; <paramref name="onClick"/> is added as its first listener.</summary>
    public static Button Button(SceneObject parent, string name, string caption, Vector2 anchor, Vector2 offset, Vector2 size, Color color, Action<SceneObject>? onClick = null, float fontSize = 30f)
    {
        var o = parent.AddChild(name);
        o.AddComponent(new UiRect().Place(anchor, offset, size));
        o.AddComponent(new Image { Color = color, CornerRadius = Theme.ButtonRadius, OutlineWidth = 2, OutlineColor = new Color(0, 0, 0, 70) });
        var button = o.AddComponent(new Button { Colors = Theme.ButtonColors });
        var captionObject = o.AddChild("Text");
        captionObject.AddComponent(new UiRect().Stretch(6));
        captionObject.AddComponent(new Text { Value = caption, FontSize = fontSize, Color = Theme.TextLight });
        if (onClick is not null)
        {
            button.OnClick.AddListener(() => onClick(o));
        }

        return button;
    }

    /// <summary>A button that changes the screen through the loader; the target "Exit" quits.</summary>
    public static Button SceneButton(SceneObject parent, string name, string caption, string target, Vector2 anchor, Vector2 offset, Vector2 size, Color color, float fontSize = 30f)
    {
        var button = Button(parent, name, caption, anchor, offset, size, color, fontSize: fontSize);
        var loadScene = button.Object.AddComponent(new LoadScene());
        button.OnClick.AddListener(() => loadScene.Load(target));
        return button;
    }

    /// <summary>The way back every screen offers, in the same corner on every screen.</summary>
    public static Button BackButton(SceneObject canvas, string target, string caption = "Back") =>
        SceneButton(canvas, "Back", caption, target, TopLeft, new Vector2(24, -20), new Vector2(150, 60), Theme.Secondary);

    /// <summary>A screen's heading, centred at the top.</summary>
    public static Text Heading(SceneObject canvas, string text) =>
        Label(canvas, "Title", text, TopCenter, new Vector2(0, -14), new Vector2(700, 72), 60, Theme.Title);
}
