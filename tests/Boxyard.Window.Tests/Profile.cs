/*
 * Wraps one parsed JSON object so that tests can read its fields by name: the fixed properties go
 * through Int or Str, and those through Member, which fails the test when a field is absent.
 */
using System.Text.Json;

namespace Boxyard.Window.Tests;

/// <summary>One reading of the profile file.</summary>
internal sealed class Profile(JsonElement root, string text)
{
    public string Text { get; } = text;

    public int Coin => Int("coin");

    public int Undo => Int("undo");

    public int SkipLevel => Int("skipLevel");

    public string CurrentCollection => Str("currentCollection");

    public int CurrentLevel => Int("currentLevel");

    public string CharacterSelected => Str("characterSelected");

    public int Int(string field) => Member(field).GetInt32();

    public bool Bool(string field) => Member(field).GetBoolean();

    /// <summary>
    /// A JSON null becomes an empty string, but a number or an object throws
    /// InvalidOperationException.
    /// </summary>
    public string Str(string field) => Member(field).GetString() ?? "";

    private JsonElement Member(string field) =>
        root.TryGetProperty(field, out var value) ? value : throw new Xunit.Sdk.XunitException($"the profile has no field \"{field}\":\n{Text}");
}
