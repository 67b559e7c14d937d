using Boxyard.Engine.Ui;
using EngineColor = Boxyard.Engine.Rendering.Color;

namespace Boxyard.Raylib;

/// <summary>
/// One drawing call of the UI pass, in canvas units, kept so that a frame drawing exactly what the last one drew can
/// reuse its picture. <see cref="Rect"/> is null for a clip that stops clipping.
/// </summary>
internal readonly record struct UiCommand(
    UiCommandKind Kind,
    RectF? Rect,
    EngineColor Color = default,
    float Size = 0,
    float CornerRadius = 0,
    string? Text = null,
    TextAlign Align = TextAlign.MiddleCenter);
