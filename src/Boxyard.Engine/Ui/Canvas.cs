using System.Numerics;
using Boxyard.Engine.Core;

namespace Boxyard.Engine.Ui;

/// <summary>
/// Root of a UI tree. Its rectangle is the whole window in canvas units: the reference size (1280 x 720) is scaled
/// uniformly to fit, and the canvas grows along the window's longer side so stretched panels fill the window.
/// Canvases draw in ascending <see cref="SortOrder"/>, above the 3D pass.
/// </summary>
public sealed class Canvas : Component
{
    public static readonly Vector2 ReferenceSize = new(1280, 720);

    public int SortOrder { get; set; }

    protected internal override void OnEnable() => Host.Ui.AddCanvas(this);

    protected internal override void OnDisable() => Host.Ui.RemoveCanvas(this);
}
