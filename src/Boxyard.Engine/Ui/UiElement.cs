using Boxyard.Engine.Core;

namespace Boxyard.Engine.Ui;

/// <summary>One UI element in draw order, as the last layout pass left it: what to draw and where to clip it.</summary>
public readonly record struct UiElement(SceneObject Object, UiRect Rect, Image? Image, Text? Text, Button? Button, int Canvas);
