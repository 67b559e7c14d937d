using System.Text.Json;
using System.Text.Json.Nodes;

namespace Boxyard.Window.Tests;

/// <summary>The player's profile as the game left it on disk: data/player.txt in the data folder, one JSON object.</summary>
internal sealed class ProfileFile(string dataFolder)
{
    public string Path { get; } = System.IO.Path.Join(dataFolder, "data", "player.txt");

    public bool Exists => File.Exists(Path);

    /// <summary>The profile now; fails clearly when the file is missing or is not one JSON object.</summary>
    public Profile Read()
    {
        Assert.True(File.Exists(Path), $"the profile file {Path} does not exist");
        var text = File.ReadAllText(Path);
        try
        {
            using var document = JsonDocument.Parse(text);
            Assert.Equal(JsonValueKind.Object, document.RootElement.ValueKind);
            return new Profile(document.RootElement.Clone(), text);
        }
        catch (JsonException e)
        {
            Assert.Fail($"the profile file {Path} is not JSON ({e.Message}):\n{text}");
            throw;
        }
    }

    /// <summary>The profile file's text now.</summary>
    public string Text => File.ReadAllText(Path);

    /// <summary>
    /// The profile's text as it will be once the player's next click has stored these fields: to lay out the screen
    /// that click leads to before making it.
    /// </summary>
    public string Expecting(params (string Field, object Value)[] fields)
    {
        var node = JsonNode.Parse(Text)!.AsObject();
        foreach (var (field, value) in fields)
        {
            node[field] = JsonValue.Create(value);
        }

        using var stream = new MemoryStream();
        using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            node.WriteTo(writer);
        }

        return System.Text.Encoding.UTF8.GetString(stream.ToArray());
    }

    /// <summary>Reads the profile until <paramref name="holds"/> is true; fails with the last profile after the limit.</summary>
    public Profile WaitFor(string what, Func<Profile, bool> holds, TimeSpan? limit = null)
    {
        var end = DateTime.UtcNow + (limit ?? TimeSpan.FromSeconds(5));
        Profile? last = null;
        while (true)
        {
            try
            {
                last = Read();
                if (holds(last))
                {
                    return last;
                }
            }
            catch (Exception e) when (e is IOException or Xunit.Sdk.XunitException)
            {
                // Read while the game rewrote it; try again.
            }

            if (DateTime.UtcNow >= end)
            {
                Assert.Fail($"the profile never showed {what}; it reads:\n{last?.Text ?? "(unreadable)"}");
            }

            Thread.Sleep(50);
        }
    }
}
