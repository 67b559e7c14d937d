using System.Numerics;
using Boxyard.Engine.Ui;
using Raylib_cs;
using EngineColor = Boxyard.Engine.Rendering.Color;
using Rl = Raylib_cs.Raylib;

namespace Boxyard.Raylib;

/// <summary>
/// Draws UI commands into the current target at once, scaled from canvas units as the UI was laid out, and notes the
/// window area each one may have touched. Shapes are drawn from a white texel of the font texture the text last used,
/// so a panel and its label go to the GPU in one draw call rather than one each.
/// </summary>
internal sealed class CanvasDrawing(UiFonts fonts)
{
    /// <summary>Pixels added around what a command draws, for glyphs that reach past their measured width.</summary>
    private const float Slack = 4;

    private float scale = 1;
    private Vector2 canvasSize = Canvas.ReferenceSize;
    private RectF? clip;
    private Font? shapesFont;
    private (Texture2D Texture, Rectangle Source) ownShapes;

    /// <summary>Window rectangles the last <see cref="DrawAll"/> drew into.</summary>
    public List<Rectangle> Touched { get; } = [];

    /// <summary>Draws a whole frame's commands, then stops clipping and gives Raylib its own texture for shapes back.</summary>
    public void DrawAll(IReadOnlyList<UiCommand> commands, float uiScale, Vector2 uiCanvasSize)
    {
        Begin(uiScale, uiCanvasSize);
        foreach (var c in commands)
        {
            Draw(c);
        }

        End();
    }

    private void Begin(float uiScale, Vector2 uiCanvasSize)
    {
        scale = uiScale;
        canvasSize = uiCanvasSize;
        clip = null;
        Touched.Clear();
        ownShapes = (Rl.GetShapesTexture(), Rl.GetShapesTextureRectangle());
        if (shapesFont is { } font)
        {
            DrawShapesFrom(font);
        }
    }

    /// <summary>Stops clipping and gives Raylib its own texture for shapes back.</summary>
    private void End()
    {
        Draw(new UiCommand(UiCommandKind.Clip, null));
        Rl.SetShapesTexture(ownShapes.Texture, ownShapes.Source);
    }

    private void Draw(in UiCommand c)
    {
        switch (c.Kind)
        {
            case UiCommandKind.Clip:
                SetClip(c.Rect);
                break;
            case UiCommandKind.Fill:
                FillRect(c.Rect!.Value, c.Color, c.CornerRadius);
                break;
            case UiCommandKind.Outline:
                Outline(c.Rect!.Value, c.Size, c.Color, c.CornerRadius);
                break;
            case UiCommandKind.Text:
                DrawText(c.Text!, c.Rect!.Value, c.Size, c.Color, c.Align);
                break;
        }
    }

    private Rectangle ToWindow(RectF r) => new(r.X * scale, (canvasSize.Y - r.Top) * scale, r.Width * scale, r.Height * scale);

    private void SetClip(RectF? area)
    {
        if (clip == area)
        {
            return;
        }

        if (clip is not null)
        {
            Rl.EndScissorMode();
        }

        clip = area;
        if (area is { } a)
        {
            var w = ToWindow(a);
            var x = (int)MathF.Floor(w.X);
            var y = (int)MathF.Floor(w.Y);
            Rl.BeginScissorMode(x, y, (int)MathF.Ceiling(w.X + w.Width) - x, (int)MathF.Ceiling(w.Y + w.Height) - y);
        }
    }

    private void FillRect(RectF rect, EngineColor color, float cornerRadius)
    {
        if (color.A == 0 || rect.Width <= 0 || rect.Height <= 0)
        {
            return;
        }

        var r = ToWindow(rect);
        Touch(r);
        var radius = cornerRadius * scale;
        if (radius <= 0.5f)
        {
            Rl.DrawRectangleRec(r, Colors.ToRaylib(color));
        }
        else
        {
            Rl.DrawRectangleRounded(r, Roundness(radius, r), 0, Colors.ToRaylib(color));
        }
    }

    /// <summary>An outline of <paramref name="width"/> canvas units drawn inside the rectangle's edge.</summary>
    private void Outline(RectF rect, float width, EngineColor color, float cornerRadius)
    {
        var r = ToWindow(rect);
        var thickness = MathF.Max(1, width * scale);
        if (color.A == 0 || r.Width <= 2 * thickness || r.Height <= 2 * thickness)
        {
            return;
        }

        Touch(r);
        var radius = cornerRadius * scale;
        if (radius <= 0.5f)
        {
            Rl.DrawRectangleLinesEx(r, thickness, Colors.ToRaylib(color));
            return;
        }

        // Raylib grows a rounded outline outward from the rectangle it is given, so give it the inner one.
        var inner = new Rectangle(r.X + thickness, r.Y + thickness, r.Width - (2 * thickness), r.Height - (2 * thickness));
        Rl.DrawRectangleRoundedLinesEx(inner, Roundness(MathF.Max(0, radius - thickness), inner), 0, thickness, Colors.ToRaylib(color));
    }

    private void DrawText(string text, RectF rect, float fontSize, EngineColor color, TextAlign align)
    {
        if (string.IsNullOrEmpty(text) || color.A == 0)
        {
            return;
        }

        var box = ToWindow(rect);
        var size = MathF.Max(1, fontSize * scale);
        var font = fonts.For(size);
        DrawShapesFrom(font);
        // A closing line break starts no visible line, so it must not lift the text off the centre (the counters end in one).
        var lines = text.TrimEnd('\n').Split('\n');
        var blockHeight = lines.Length * size;
        var top = align is TextAlign.TopLeft or TextAlign.TopCenter ? box.Y : box.Y + ((box.Height - blockHeight) / 2);
        for (var i = 0; i < lines.Length; i++)
        {
            var width = Rl.MeasureTextEx(font, lines[i], size, 0).X;
            var x = align switch
            {
                TextAlign.TopLeft or TextAlign.MiddleLeft => box.X,
                TextAlign.MiddleRight => box.X + box.Width - width,
                _ => box.X + ((box.Width - width) / 2),
            };
            var at = new Vector2(MathF.Round(x), MathF.Round(top + (i * size)));
            Touch(new Rectangle(at.X, at.Y, width, size));
            Rl.DrawTextEx(font, lines[i], at, size, 0, Colors.ToRaylib(color));
        }
    }

    private void Touch(Rectangle r)
    {
        var area = new Rectangle(r.X - Slack, r.Y - Slack, r.Width + (2 * Slack), r.Height + (2 * Slack));
        if (clip is { } c)
        {
            var w = ToWindow(c);
            var x = MathF.Max(area.X, w.X - 1);
            var y = MathF.Max(area.Y, w.Y - 1);
            var right = MathF.Min(area.X + area.Width, w.X + w.Width + 1);
            var bottom = MathF.Min(area.Y + area.Height, w.Y + w.Height + 1);
            if (right <= x || bottom <= y)
            {
                return;
            }

            area = new Rectangle(x, y, right - x, bottom - y);
        }

        Touched.Add(area);
    }

    private void DrawShapesFrom(in Font font)
    {
        if (fonts.TryWhiteTexel(font, out var texel))
        {
            Rl.SetShapesTexture(font.Texture, texel);
            shapesFont = font;
        }
    }

    private static float Roundness(float radius, Rectangle r) => Math.Clamp(radius / (MathF.Min(r.Width, r.Height) / 2), 0, 1);
}
