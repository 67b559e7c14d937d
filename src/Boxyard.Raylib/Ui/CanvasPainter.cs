using System.Numerics;
using Boxyard.Engine.Ui;
using Raylib_cs;
using EngineColor = Boxyard.Engine.Rendering.Color;
using Rl = Raylib_cs.Raylib;

namespace Boxyard.Raylib;

/// <summary>
/// Takes the UI pass's shapes and text (canvas units, y up, origin bottom-left) between <see cref="Begin"/> and
/// <see cref="End"/>, and puts them into the window, scaled as the UI was laid out. A frame that differs from the one
/// before is drawn straight into the window; once a frame repeats the one before, its picture is kept
/// (<see cref="UiLayer"/>) and laid over the window until something changes. So the first frame and every frame of a
/// change (a tint fading, a counter) cost what drawing costs, and a still UI costs a few quads. Main thread, between
/// BeginDrawing and EndDrawing.
/// </summary>
internal sealed class CanvasPainter : IDisposable
{
    private readonly CanvasDrawing drawing;
    private readonly UiLayer layer = new();
    private List<UiCommand> commands = [];
    private List<UiCommand> previous = [];
    private float scale = 1;
    private Vector2 canvasSize = Canvas.ReferenceSize;
    private (float Scale, Vector2 CanvasSize) previousAt;
    private bool layerCurrent;

    public CanvasPainter(UiFonts fonts)
    {
        drawing = new CanvasDrawing(fonts);
    }

    public void Dispose() => layer.Dispose();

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
        var repeated = previousAt == (scale, canvasSize) && commands.SequenceEqual(previous);
        if (!repeated)
        {
            layerCurrent = false;
            drawing.DrawAll(commands, scale, canvasSize);
        }
        else
        {
            if (!layerCurrent || !layer.Fits(width, height))
            {
                layer.Render(commands, drawing, scale, canvasSize, width, height);
                layerCurrent = true;
            }

            layer.Composite();
        }

        (previous, commands) = (commands, previous);
        previousAt = (scale, canvasSize);
    }
}
