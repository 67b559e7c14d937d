using System.Globalization;
using Boxyard.Engine.Core;
using Boxyard.Engine.Ui;
using Boxyard.Game.Progress;

namespace Boxyard.Game.LevelFlow;

/// <summary>The stored-undo label, recomputed from the profile at start-up, every frame and after a use or a grant.</summary>
public sealed class TextUndo : Component
{
    /// <summary>Scene setting: the label; the one on this object when left empty.</summary>
    internal Text? textTextUndo;

    public void UpdateUndo() => textTextUndo!.Value = "UNDO?\n(" + Repository.getUndo().ToString(CultureInfo.InvariantCulture) + ")\n";

    protected override void OnStart()
    {
        textTextUndo ??= Object.GetComponent<Text>();
        UpdateUndo();
    }

    protected override void OnFrame() => UpdateUndo();
}
