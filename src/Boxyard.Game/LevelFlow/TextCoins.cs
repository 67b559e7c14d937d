using System.Globalization;
using Boxyard.Engine.Core;
using Boxyard.Engine.Ui;
using Boxyard.Game.Progress;

namespace Boxyard.Game.LevelFlow;

/// <summary>The coin label, recomputed from the profile at start-up and every frame.</summary>
public sealed class TextCoins : Component
{
    /// <summary>Scene setting: the label; the one on this object when left empty.</summary>
    internal Text? textTextUndo;

    public void UpdateCoins() => textTextUndo!.Value = "COIN(S)\n" + Repository.getCoin().ToString(CultureInfo.InvariantCulture);

    protected override void OnStart()
    {
        textTextUndo ??= Object.GetComponent<Text>();
        UpdateCoins();
    }

    protected override void OnFrame() => UpdateCoins();
}
