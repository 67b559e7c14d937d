using System.Globalization;
using Boxyard.Engine.Core;
using Boxyard.Engine.Ui;
using Boxyard.Game.Progress;

namespace Boxyard.Game.LevelFlow;

/// <summary>The stored-skip label, recomputed from the profile at start-up, every frame and after a use or a grant.</summary>
public sealed class TextSkipLevel : Component
{
    /// <summary>Scene setting: the label; the one on this object when left empty.</summary>
    internal Text? textSkipLevel;

    public void UpdateSkipLevel() =>
        textSkipLevel!.Value = "SKIP LEVEL?\n(" + Repository.getSkipLevel().ToString(CultureInfo.InvariantCulture) + ")\n";

    protected override void OnStart()
    {
        textSkipLevel ??= Object.GetComponent<Text>();
        UpdateSkipLevel();
    }

    protected override void OnFrame() => UpdateSkipLevel();
}
