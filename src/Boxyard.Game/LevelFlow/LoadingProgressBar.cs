using Boxyard.Engine.Core;
using Boxyard.Engine.Ui;

namespace Boxyard.Game.LevelFlow;

/// <summary>Fills the image on its own object from the loader's progress, every frame.</summary>
public sealed class LoadingProgressBar : Component
{
    /// <summary>The progress image; always the one on this object, whatever the scene data set.</summary>
    public Image? image;

    protected override void OnCreate() => image = Object.GetComponent<Image>();

    protected override void OnFrame()
    {
        if (image is not null)
        {
            image.FillAmount = Loader.GetLoadingProgress();
        }
    }
}
