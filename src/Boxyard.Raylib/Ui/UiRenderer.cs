using Boxyard.Engine.Core;
using Boxyard.Engine.Ui;
using EngineColor = Boxyard.Engine.Rendering.Color;

namespace Boxyard.Raylib;

/// <summary>
/// The UI pass: every element of the last layout in draw order, clipped to its visible part; a button's target image is
/// drawn in its colour times the button's current tint; a horizontal fill shows the left part only. Then the screen
/// overlays. Main thread, after the 3D pass.
/// </summary>
internal sealed class UiRenderer(CanvasPainter painter)
{
    private readonly Dictionary<Image, EngineColor> tints = [];

    public void Draw(GameHost host)
    {
        var ui = host.Ui;
        painter.Begin(ui);
        tints.Clear();
        foreach (var e in ui.DrawList)
        {
            if (e.Button is { Enabled: true, TargetGraphic: { } target } button)
            {
                tints[target] = button.CurrentTint;
            }
        }

        foreach (var e in ui.DrawList)
        {
            var clip = e.Rect.ClipRect;
            if (clip.Width <= 0 || clip.Height <= 0)
            {
                continue;
            }

            var outer = clip == e.Rect.ScreenRect ? (RectF?)null : clip;
            painter.SetClip(outer);
            if (e.Image is { } image)
            {
                DrawImage(image, e.Rect.ScreenRect, outer ?? e.Rect.ScreenRect);
                painter.SetClip(outer);
            }

            if (e.Text is { } text)
            {
                painter.DrawText(text.Value, e.Rect.ScreenRect, text.FontSize, text.Color, text.Align);
            }
        }

        painter.SetClip(null);
        painter.End();
    }

    private void DrawImage(Image image, RectF rect, RectF visible)
    {
        var color = tints.TryGetValue(image, out var tint) ? image.Color * tint : image.Color;
        if (image.Fill == ImageFill.Horizontal)
        {
            var amount = Math.Clamp(image.FillAmount, 0, 1);
            if (amount <= 0)
            {
                return;
            }

            if (amount < 1)
            {
                painter.SetClip(visible.Intersect(rect with { Width = rect.Width * amount }));
            }
        }

        painter.FillRect(rect, color, image.CornerRadius);
        if (image.OutlineWidth > 0)
        {
            painter.Outline(rect, image.OutlineWidth, image.OutlineColor, image.CornerRadius);
        }
    }
}
