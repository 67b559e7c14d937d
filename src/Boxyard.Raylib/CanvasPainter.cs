using System.Numerics;
using Boxyard.Engine.Rendering;
using Boxyard.Engine.Ui;
using Raylib_cs;
using EngineColor = Boxyard.Engine.Rendering.Color;
using Rl = Raylib_cs.Raylib;

namespace Boxyard.Raylib;

/// <summary>
/// Draws UI shapes given in canvas units (y up, origin bottom-left) into the window, scaled as the UI was laid out.
/// Used by the UI pass, between <see cref="Begin"/> and <see cref="End"/>. Main thread, between BeginDrawing and
/// EndDrawing.
/// </summary>
/// <remarks>
/// Shapes are drawn from a white texel of the font texture the text last used, so a panel and its label go to the
/// GPU in one draw call rather than one each: software rendering pays a fixed cost for every draw call.
/// </remarks>
internal sealed class CanvasPainter(UiFonts fonts)
{
    private float scale = 1;
    private RectF? clip;
    private Font? shapesFont;
    private (Texture2D Texture, Rectangle Source) ownShapes;

    public Vector2 CanvasSize { get; private set; } = Canvas.ReferenceSize;

    public void Begin(UiSystem ui)
    {
        scale = ui.Scale;
        CanvasSize = ui.CanvasSize;
        clip = null;
        ownShapes = (Rl.GetShapesTexture(), Rl.GetShapesTextureRectangle());
        if (shapesFont is { } font)
        {
            DrawShapesFrom(font);
        }
    }

    /// <summary>Gives Raylib its own texture for shapes back.</summary>
    public void End() => Rl.SetShapesTexture(ownShapes.Texture, ownShapes.Source);

    public Rectangle ToWindow(RectF r) => new(r.X * scale, (CanvasSize.Y - r.Top) * scale, r.Width * scale, r.Height * scale);

    /// <summary>Clips later drawing to <paramref name="area"/> (canvas units), or stops clipping.</summary>
    public void SetClip(RectF? area)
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

    public void FillRect(RectF rect, EngineColor color, float cornerRadius = 0)
    {
        if (color.A == 0 || rect.Width <= 0 || rect.Height <= 0)
        {
            return;
        }

        var r = ToWindow(rect);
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
    public void Outline(RectF rect, float width, EngineColor color, float cornerRadius = 0)
    {
        var r = ToWindow(rect);
        var thickness = MathF.Max(1, width * scale);
        if (color.A == 0 || r.Width <= 2 * thickness || r.Height <= 2 * thickness)
        {
            return;
        }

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

    public void DrawText(string text, RectF rect, float fontSize, EngineColor color, TextAlign align = TextAlign.MiddleCenter)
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
            Rl.DrawTextEx(font, lines[i], new Vector2(MathF.Round(x), MathF.Round(top + (i * size))), size, 0, Colors.ToRaylib(color));
        }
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
