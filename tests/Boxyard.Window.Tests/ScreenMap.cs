using Boxyard.Engine.Core;
using Boxyard.Engine.Diagnostics;
using Boxyard.Engine.Rendering;
using Boxyard.Engine.Storage;
using Boxyard.Engine.Ui;
using Boxyard.Game.Progress;
using Boxyard.Game.SceneData;

namespace Boxyard.Window.Tests;

/// <summary>
/// Where a scene's widgets lie in a 1280 x 720 window, learnt by building the scene headless from the game's own scene
/// builders with a copy of the player's profile (the level list and the shop depend on it). The window tests only read
/// positions from it; the game they drive runs in its own process and is reached by real clicks and keys.
/// </summary>
internal sealed class ScreenMap
{
    private readonly List<(SceneObject Object, Widget Widget)> widgets;
    private readonly List<SceneObject> others;

    private ScreenMap(string scene, bool exists, List<(SceneObject, Widget)> widgets, List<SceneObject> others)
    {
        this.others = others;
        Scene = scene;
        Exists = exists;
        this.widgets = widgets;
    }

    public string Scene { get; }

    /// <summary>The headless game's log while it built the scene, for failure messages.</summary>
    public string Log { get; private init; } = "";

    /// <summary>The scene's camera as it stood (eye, rotation, field of view) and the window it was laid out for; none without a camera.</summary>
    private (System.Numerics.Vector3 Eye, System.Numerics.Quaternion Rotation, float FieldOfView, System.Numerics.Vector2 Window)? View { get; init; }

    /// <summary>Where the 3D pass draws a world point of the scene in the window, from its camera as the scene opened.</summary>
    public System.Numerics.Vector2? WorldToWindow(System.Numerics.Vector3 world) =>
        View is var (eye, rotation, fieldOfView, window) ? Camera.Project(world, eye, rotation, fieldOfView, window) : null;

    /// <summary>False when the game has no scene of this name (not built yet).</summary>
    public bool Exists { get; }

    /// <summary>Lays the scene out as it opens for the player whose profile text is given (none: a new player).</summary>
    public static ScreenMap Of(string scene, string? profile = null, int frames = 3)
    {
        var root = Directory.CreateTempSubdirectory("boxyard-map-");
        try
        {
            if (profile is not null)
            {
                Directory.CreateDirectory(Path.Join(root.FullName, "data"));
                File.WriteAllText(Path.Join(root.FullName, "data", "player.txt"), profile);
            }

            var sink = new MemoryLogSink();
            var host = new GameHost(new DevLog(sink));
            DataSaver.Configure(new AppFolder(root.FullName), host.Log);
            GameScenes.RegisterAll(host.Scenes);
            Boxyard.Game.LevelFlow.Loader.Attach(host.Scenes);
            if (!host.Scenes.Contains(scene))
            {
                return new ScreenMap(scene, false, [], []);
            }

            host.Scenes.Open(scene);
            host.StepFrames(frames);
            var found = new List<(SceneObject, Widget)>();
            var others = new List<SceneObject>();
            foreach (var o in host.Scenes.AllObjects().ToArray())
            {
                if (o.GetComponent<UiRect>() is { } rect)
                {
                    found.Add((o, new Widget(o.Name, CaptionOf(o), ToWindow(host, rect))));
                }
                else
                {
                    others.Add(o);
                }
            }

            var camera = host.Scenes.FindComponent<Camera>();
            return new ScreenMap(scene, true, found, others)
            {
                Log = string.Join('\n', sink.Lines.Select(l => l.Message)),
                View = camera is null ? null : (camera.Object.Transform.Position, camera.Object.Transform.Rotation, camera.FieldOfView, host.Input.WindowSize),
            };
        }
        finally
        {
            try
            {
                root.Delete(recursive: true);
            }
            catch (IOException)
            {
                // A file still held by a thread of the headless game; the temporary folder is left behind.
            }
        }
    }

    /// <summary>The button (active or on a hidden overlay) whose caption is one of the texts, exactly.</summary>
    public Widget? Button(params string[] captions) =>
        First(o => o.GetComponent<Button>() is not null && captions.Contains(CaptionOf(o)));

    /// <summary>The button on an object of this name, optionally under an ancestor of a given name.</summary>
    public Widget? ButtonNamed(string name, string? under = null) =>
        First(o => o.Name == name && o.GetComponent<Button>() is not null && (under is null || Ancestors(o).Any(a => a.Name == under)));

    /// <summary>The element on an object of this name, optionally under an ancestor of a given name.</summary>
    public Widget? Named(string name, string? under = null) =>
        First(o => o.Name == name && (under is null || Ancestors(o).Any(a => a.Name == under)));

    /// <summary>
    /// The button on the first object that carries a component of the named type. Types are named, not referenced, so
    /// these tests build before the piece of the game that brings the type has landed.
    /// </summary>
    public Widget? ButtonWith(string componentType) =>
        First(o => HasComponent(o, componentType) && o.GetComponent<Button>() is not null);

    /// <summary>Every button on an object that carries a component of the named type.</summary>
    public IReadOnlyList<Widget> ButtonsWith(string componentType) =>
        widgets.Where(w => HasComponent(w.Object, componentType) && w.Object.GetComponent<Button>() is not null).Select(w => w.Widget).ToList();

    /// <summary>The element on the first object that carries a component of the named type.</summary>
    public Widget? With(string componentType) => First(o => HasComponent(o, componentType));

    /// <summary>The first button inside the object that carries a component of the named type whose caption passes the test.</summary>
    public Widget? ButtonInside(string componentType, Func<string, bool> caption) =>
        First(o => o.GetComponent<Button>() is not null && caption(CaptionOf(o) ?? "") && Ancestors(o).Prepend(o).Any(a => HasComponent(a, componentType)));

    /// <summary>The level list's (or any grid's) button with this caption under an object of the given name.</summary>
    public Widget? ButtonCaptionedUnder(string caption, string under) =>
        First(o => CaptionOf(o) == caption && o.GetComponent<Button>() is not null && Ancestors(o).Any(a => a.Name == under));

    /// <summary>The widgets found, one a line, for failure messages.</summary>
    public string Describe() => string.Join('\n', widgets.Select(w => $"{w.Object.Name} {w.Widget}")) + "\nlog:\n" + Log;

    /// <summary>Whether any object of the scene, widget or not, carries a component of the named type.</summary>
    public bool Has(string componentType) => widgets.Any(w => HasComponent(w.Object, componentType)) || others.Any(o => HasComponent(o, componentType));

    private static bool HasComponent(SceneObject o, string componentType) => o.Components.Any(c => c.GetType().Name == componentType);

    private Widget? First(Func<SceneObject, bool> match) =>
        widgets.Where(w => match(w.Object)).Select(w => (Widget?)w.Widget).FirstOrDefault();

    private static IEnumerable<SceneObject> Ancestors(SceneObject o)
    {
        for (var p = o.Parent; p is not null; p = p.Parent)
        {
            yield return p;
        }
    }

    private static RectF ShownRect(GameHost host, UiRect rect)
    {
        var hidden = new List<SceneObject>();
        for (var o = rect.Object; o is not null; o = o.Parent)
        {
            if (!o.ActiveSelf)
            {
                hidden.Add(o);
            }
        }

        hidden.ForEach(o => o.SetActive(true));
        host.Ui.Layout();
        var shown = rect.ScreenRect;
        hidden.ForEach(o => o.SetActive(false));
        host.Ui.Layout();
        return shown;
    }

    private static string? CaptionOf(SceneObject o) =>
        (o.GetComponent<Text>() ?? o.FindChild("Text")?.GetComponent<Text>())?.Value;

    // Laid-out elements have their drawn rectangle; those on hidden overlays get the rectangle they will have when shown,
    // from the layout with the overlay shown for a moment.
    private static Region ToWindow(GameHost host, UiRect rect)
    {
        var r = rect.Object.ActiveInHierarchy ? rect.ScreenRect : ShownRect(host, rect);
        var topLeft = host.Ui.ToWindow(new System.Numerics.Vector2(r.X, r.Top));
        var bottomRight = host.Ui.ToWindow(new System.Numerics.Vector2(r.Right, r.Y));
        return new Region((int)MathF.Round(topLeft.X), (int)MathF.Round(topLeft.Y), (int)MathF.Round(bottomRight.X - topLeft.X), (int)MathF.Round(bottomRight.Y - topLeft.Y));
    }
}
