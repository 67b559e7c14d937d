using System.Globalization;
using System.Numerics;
using Boxyard.Engine.Core;
using Boxyard.Engine.Ui;
using Boxyard.Game.Progress;

namespace Boxyard.Game.LevelFlow;

/// <summary>
/// The level list: when the screen opens, one copy of the level-button template per entry of the current collection,
/// labelled "1" to n, in the grid layout container on this object, which it sizes for that many buttons.
/// Built once; the buttons are never relabelled or relocked while the screen is shown.
/// </summary>
public sealed class LoadLevelList : Component
{
    private const int ButtonsPerRow = 10;
    private const int RowHeight = 61;
    private const int OneRowHeight = 93;
    private const int MinimumHeight = 320;

    /// <summary>The current collection identifier; overwritten at start-up.</summary>
    public string collection = "";

    /// <summary>The collection's entry count, entry 0 included; overwritten at start-up.</summary>
    public int length;

    /// <summary>The container that arranges the buttons; the one on this object, taken at start-up.</summary>
    public GridLayout? gridLayoutGroup;

    /// <summary>Scene setting: the level-button template (a <see cref="LoadLevel"/>, a button and a text label).</summary>
    public SceneObject child = null!; // set by the scene data

    /// <summary>The container height for a number of entries: 61 more for every further ten, never below 320.</summary>
    public static int ContainerHeight(int entries)
    {
        // Integer division truncates toward zero, so no entries at all still count as one row.
        var h = ((entries - 1) / ButtonsPerRow * RowHeight) + OneRowHeight;
        return h > MinimumHeight ? h : MinimumHeight;
    }

    protected override void OnStart()
    {
        collection = Repository.getCurrentCollection();
        length = Repository.getCollectionLength(collection);
        gridLayoutGroup = Object.GetComponent<GridLayout>();

        float height = ContainerHeight(length);
        var rect = Object.GetComponent<UiRect>()!;
        rect.Size = rect.Size with { Y = height };
        rect.WorldPosition = new Vector3(rect.WorldPosition.X, -0.5f * height, 0);

        for (var level = 0; level < length; level++)
        {
            var copy = child.Copy();
            copy.Transform.SetParent(Object.Transform, keepWorldPosition: true);
            copy.Transform.LocalScale = Vector3.One;
            copy.GetComponentInChildren<Text>(includeInactive: true)!.Value = (level + 1).ToString(CultureInfo.InvariantCulture);
            copy.GetComponent<LoadLevel>()!.Load(level);
        }
    }
}
