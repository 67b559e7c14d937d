/*
 * Test component that turns life-cycle calls into text. Recorders given the same Journal add to it
 * in the order they are called, so a test can compare the order across several objects in one
 * list.
 */
using Boxyard.Engine.Core;

namespace Boxyard.Engine.Tests.Core;

/// <summary>Writes "name:Step" into a shared journal for every life-cycle call it gets.</summary>
internal sealed class Recorder : Component
{
    public List<string> Journal { get; set; } = [];

    public string Label { get; set; } = "";

    public Action<Recorder>? OnFrameAction { get; set; }

    protected internal override void OnCreate() => Journal.Add($"{Label}:Create");

    protected internal override void OnEnable() => Journal.Add($"{Label}:Enable");

    protected internal override void OnStart() => Journal.Add($"{Label}:Start");

    protected internal override void OnFixedStep() => Journal.Add($"{Label}:Fixed");

    protected internal override void OnFrame()
    {
        Journal.Add($"{Label}:Frame");
        // Runs after the entry is written, so the frame is journalled even when the action throws
        // or destroys the object.
        OnFrameAction?.Invoke(this);
    }

    protected internal override void OnDisable() => Journal.Add($"{Label}:Disable");

    protected internal override void OnDestroy() => Journal.Add($"{Label}:Destroy");
}
