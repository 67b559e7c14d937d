using Boxyard.Engine.Core;
using Boxyard.Engine.Rendering;
using Boxyard.Engine.Ui;

namespace Boxyard.Game.LevelFlow;

/// <summary>
/// The win overlay's look as it appears: each time it is shown it stays clear for <see cref="hold"/> seconds, so the
/// player sees the push that solved the board, then fades in over <see cref="fade"/> seconds. Only the colours' opacity
/// changes, after every other step of the frame (late phase), so a colour another component gives a caption keeps its
/// hue; the overlay is shown, and keeps moves from the board, from the moment it is activated.
/// </summary>
public sealed class OverlayFadeIn : Component
{
    public OverlayFadeIn() => Phase = FramePhase.Late;

    /// <summary>Scene setting: seconds the overlay stays clear, then seconds it takes to fade in.</summary>
    internal float hold = 0.4f;

    internal float fade = 0.3f;

    // The opacity each part was built with.
    private readonly List<(Image Image, byte Fill, byte Outline)> images = [];
    private readonly List<(Text Text, byte Alpha)> texts = [];
    private float shown;

    protected override void OnEnable()
    {
        if (images.Count == 0 && texts.Count == 0)
        {
            Collect(Object);
        }

        shown = 0;
        Apply();
    }

    protected override void OnFrame()
    {
        shown += Time.DeltaTime;
        Apply();
    }

    private void Apply()
    {
        var opacity = fade <= 0 ? (shown >= hold ? 1f : 0f) : Math.Clamp((shown - hold) / fade, 0f, 1f);
        foreach (var (image, fill, outline) in images)
        {
            image.Color = image.Color with { A = Faded(fill, opacity) };
            image.OutlineColor = image.OutlineColor with { A = Faded(outline, opacity) };
        }

        foreach (var (text, alpha) in texts)
        {
            text.Color = text.Color with { A = Faded(alpha, opacity) };
        }
    }

    private static byte Faded(byte alpha, float opacity) => (byte)MathF.Round(alpha * opacity);

    private void Collect(SceneObject o)
    {
        if (o.GetComponent<Image>() is { } image)
        {
            images.Add((image, image.Color.A, image.OutlineColor.A));
        }

        if (o.GetComponent<Text>() is { } text)
        {
            texts.Add((text, text.Color.A));
        }

        foreach (var child in o.Children)
        {
            Collect(child);
        }
    }
}
