using System.Numerics;
using Boxyard.Engine.Ui;

namespace Boxyard.Engine.Rendering;

/// <summary>What an <see cref="IScreenOverlay"/> may draw with. Canvas units, y up, origin bottom-left, as the UI uses.</summary>
public interface IOverlayPainter
{
    /// <summary>The canvas size this frame (see <see cref="UiSystem.CanvasSize"/>).</summary>
    Vector2 CanvasSize { get; }

    void FillRect(RectF rect, Color color, float cornerRadius = 0);

    void DrawText(string text, RectF rect, float fontSize, Color color, TextAlign align = TextAlign.MiddleCenter);
}
