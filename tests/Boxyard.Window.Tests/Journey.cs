namespace Boxyard.Window.Tests;

/// <summary>
/// One player's run through the game, shared by the ordered steps of <see cref="PlayerJourneyTests"/>: the game process
/// and its window, the player's data folder, and what became of each step. A step that is skipped (a piece of the game
/// it needs is not there yet) does nothing first, so the game is where it was and the next steps go on; a step that fails
/// leaves the game in an unknown state, and every later step is skipped naming it.
/// </summary>
public sealed class Journey : IDisposable
{
    private readonly Dictionary<string, string> outcomes = [];
    private readonly Dictionary<string, string> skipReasons = [];
    private string? brokenBy;

    internal GameWindow? Window { get; private set; }

    internal string DataFolder { get; } = TestFolders.FreshDataFolder();

    internal ProfileFile Profile => new(DataFolder);

    internal string Shots { get; } = TestFolders.ScreenshotFolder("journey");

    /// <summary>The last screenshot kept, for the next step to compare with.</summary>
    internal PngImage? Last { get; set; }

    /// <summary>The scene the game shows after the last step that changed the screen.</summary>
    internal string Screen { get; set; } = "";

    /// <summary>Whether the play screen's win overlay is shown.</summary>
    internal bool WinShown { get; set; }

    /// <summary>Loading screens caught between a click and the screen it leads to.</summary>
    internal int LoadingScreensSeen { get; set; }

    internal int Transitions { get; set; }

    internal GameWindow Start(string display)
    {
        Window ??= GameWindow.Start(display, DataFolder, Shots);
        return Window;
    }

    /// <summary>Runs one step after the steps it needs; records whether it passed, was skipped (and why) or failed.</summary>
    internal void Step(string name, string[] needs, Action body)
    {
        if (brokenBy is not null)
        {
            Record(name, $"skipped: the step \"{brokenBy}\" failed and left the game in an unknown state");
            throw new SkipTestException(outcomes[name]);
        }

        foreach (var need in needs)
        {
            if (!outcomes.TryGetValue(need, out var outcome) || outcome != "passed")
            {
                var why = skipReasons.TryGetValue(need, out var reason) ? $"skipped: {reason}" : outcome ?? "did not run";
                skipReasons[name] = skipReasons.GetValueOrDefault(need) ?? $"the step \"{need}\" {outcome ?? "did not run"}";
                Record(name, $"skipped: it needs the step \"{need}\", {why}");
                throw new SkipTestException(outcomes[name]);
            }
        }

        try
        {
            body();
            Record(name, "passed");
        }
        catch (SkipTestException e)
        {
            skipReasons[name] = e.Message;
            Record(name, "skipped: " + e.Message);
            throw;
        }
        catch
        {
            Record(name, "failed");
            brokenBy = name;
            throw;
        }
    }

    /// <summary>Ends the game if it still runs; keeps what became of each step and the last profile beside the screenshots.</summary>
    public void Dispose()
    {
        Window?.Dispose();
        File.WriteAllLines(Path.Join(Shots, "steps.txt"), outcomes.Select(o => $"{o.Key}: {o.Value}"));
        if (Profile.Exists)
        {
            File.Copy(Profile.Path, Path.Join(Shots, "player.txt"), overwrite: true);
        }

        if (Window is not null)
        {
            File.WriteAllText(Path.Join(Shots, "boxyard.log"), Window.Game.Log);
        }

        try
        {
            Directory.Delete(DataFolder, recursive: true);
        }
        catch (IOException)
        {
            // Still held by the game's process as it ends; the temporary folder is left behind.
        }
    }

    private void Record(string name, string outcome) => outcomes[name] = outcome;
}
