using System.Text;

namespace Boxyard.Engine.Storage;

/// <summary>ASCII conversion between text and bytes: one byte per character, any other character becomes "?".</summary>
public static class AsciiText
{
    public static byte[] GetBytes(string text) => Encoding.ASCII.GetBytes(text);

    public static string GetString(byte[] bytes) => Encoding.ASCII.GetString(bytes);

    /// <summary>
    /// The same conversion without making a string: every byte outside ASCII becomes "?" in place, so the bytes
    /// are then the ASCII text (and valid UTF-8) that <see cref="GetString"/> would give.
    /// </summary>
    public static void ReplaceNonAscii(Span<byte> bytes)
    {
        if (Ascii.IsValid(bytes))
        {
            return;
        }

        foreach (ref var b in bytes)
        {
            if (b > 0x7F)
            {
                b = (byte)'?';
            }
        }
    }
}
