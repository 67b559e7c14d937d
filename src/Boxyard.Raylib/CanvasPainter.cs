using System.Numerics;
using Boxyard.Engine.Ui;
using Raylib_cs;
using EngineColor = Boxyard.Engine.Rendering.Color;
using Rl = Raylib_cs.Raylib;

namespace Boxyard.Raylib;

/// <summary>
/// Takes the UI pass's shapes and text (canvas units, y up, origin bottom-left) between <see cref="Begin"/> and
/// <see cref="End"/>, and puts them into the window, scaled as the UI was laid out. A frame that asks for exactly what
/// the last one drew gets the last picture again (<see cref="UiLayer"/>); any difference draws it afresh. Main
/// thread, between BeginDrawing and EndDrawing.
/// </summary>
internal sealed class CanvasPainter
{
    private readonly CanvasDrawing drawing;
    private readonly UiLayer layer = new();
    private List<UiCommand> commands = [];
    private List<UiCommand> drawn = [];
    private float scale = 1;
    private Vector2 canvasSize = Canvas.ReferenceSize;
    private (float Scale, Vector2 CanvasSize) drawnAt;

    public CanvasPainter(UiFonts fonts)
    {
        drawing = new CanvasDrawing(fonts);
        fonts.Release(layer);
    }

    public void Begin(UiSystem ui)
    {
        scale = ui.Scale;
        canvasSize = ui.CanvasSize;
        commands.Clear();
    }

    /// <summary>Clips later drawing to <paramref name="area"/> (canvas units), or stops clipping.</summary>
    public void SetClip(RectF? area) => commands.Add(new UiCommand(UiCommandKind.Clip, area));

    public void FillRect(RectF rect, EngineColor color, float cornerRadius = 0) =>
        commands.Add(new UiCommand(UiCommandKind.Fill, rect, color, CornerRadius: cornerRadius));

    /// <summary>An outline of <paramref name="width"/> canvas units drawn inside the rectangle's edge.</summary>
    public void Outline(RectF rect, float width, EngineColor color, float cornerRadius = 0) =>
        commands.Add(new UiCommand(UiCommandKind.Outline, rect, color, width, cornerRadius));

    public void DrawText(string text, RectF rect, float fontSize, EngineColor color, TextAlign align = TextAlign.MiddleCenter) =>
        commands.Add(new UiCommand(UiCommandKind.Text, rect, color, fontSize, Text: text, Align: align));

    /// <summary>Puts this frame's UI into the window.</summary>
    public void End()
    {
        var (width, height) = (Rl.GetScreenWidth(), Rl.GetScreenHeight());
        if (!layer.Fits(width, height) || drawnAt != (scale, canvasSize) || !commands.SequenceEqual(drawn))
        {
            layer.Render(commands, drawing, scale, canvasSize, width, height);
            (drawn, commands) = (commands, drawn);
            drawnAt = (scale, canvasSize);
        }

        layer.Composite();
    }
}
