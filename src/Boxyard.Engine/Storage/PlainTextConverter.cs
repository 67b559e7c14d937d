using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Boxyard.Engine.Storage;

/// <summary>
/// Writes text values with only the escapes JSON requires. The serializer's own encoders escape characters
/// outside ASCII (and always those outside the basic plane), which would smuggle them past an ASCII file
/// encoding instead of letting it turn each into "?".
/// </summary>
internal sealed class PlainTextConverter : JsonConverter<string>
{
    public override string? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        reader.GetString();

    public override void Write(Utf8JsonWriter writer, string value, JsonSerializerOptions options)
    {
        var json = new StringBuilder(value.Length + 2).Append('"');
        for (var i = 0; i < value.Length; i++)
        {
            var c = value[i];
            if (c is '"' or '\\')
            {
                json.Append('\\').Append(c);
            }
            else if (c < ' ')
            {
                json.Append("\\u").Append(((int)c).ToString("X4"));
            }
            else if (char.IsSurrogate(c) && !IsPairAt(value, i))
            {
                // A lone surrogate cannot be written as UTF-8; ASCII would make it "?" anyway.
                json.Append('?');
            }
            else
            {
                json.Append(c);
            }
        }

        writer.WriteRawValue(json.Append('"').ToString());
    }

    private static bool IsPairAt(string value, int i) =>
        char.IsHighSurrogate(value[i])
            ? i + 1 < value.Length && char.IsLowSurrogate(value[i + 1])
            : i > 0 && char.IsHighSurrogate(value[i - 1]);
}
