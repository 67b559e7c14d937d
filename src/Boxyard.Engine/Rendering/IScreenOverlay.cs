namespace Boxyard.Engine.Rendering;

/// <summary>
/// Content the backend draws above every UI canvas each frame, such as the simulated ads' full-screen test content
/// and banner. Registered with <see cref="ScreenOverlays"/>; drawn on the main thread after the UI pass, in the order added.
/// </summary>
public interface IScreenOverlay
{
    void Draw(IOverlayPainter painter);
}
