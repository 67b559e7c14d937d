using System.Text.Json;

namespace Boxyard.Engine.Storage;

/// <summary>
/// JSON text for plain records: public fields become members in declaration order, the output is
/// pretty-printed, and text values keep characters outside ASCII as they are (only quotes, backslashes and
/// control characters are escaped), so the caller's text encoding decides what becomes of them.
/// </summary>
public static class JsonRecord
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        WriteIndented = true,
        // A null in a non-nullable text field would otherwise reach game code as a null string.
        RespectNullableAnnotations = true,
        Converters = { new PlainTextConverter() },
    };

    public static string ToJson<T>(T record)
        where T : class => JsonSerializer.Serialize(record, Options);

    /// <summary>Reads a new record; an empty text yields no record.</summary>
    /// <exception cref="JsonException">The text is not a JSON object that fits <typeparamref name="T"/> (a bare <c>null</c> included).</exception>
    public static T? FromJson<T>(string text)
        where T : class
    {
        if (text.Length == 0)
        {
            return null;
        }

        return JsonSerializer.Deserialize<T>(text, Options) ?? throw NullRecord<T>();
    }

    /// <summary>Reads a new record from UTF-8 (or ASCII) bytes; no bytes yield no record.</summary>
    /// <exception cref="JsonException">As for the text overload.</exception>
    public static T? FromJson<T>(ReadOnlySpan<byte> utf8)
        where T : class
    {
        if (utf8.IsEmpty)
        {
            return null;
        }

        return JsonSerializer.Deserialize<T>(utf8, Options) ?? throw NullRecord<T>();
    }

    private static JsonException NullRecord<T>() => new($"The text holds null, not a {typeof(T).Name} record.");
}
