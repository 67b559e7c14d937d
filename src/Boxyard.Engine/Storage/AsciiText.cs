using System.Text;

namespace Boxyard.Engine.Storage;

/// <summary>ASCII conversion between text and bytes: one byte per character, any other character becomes "?".</summary>
public static class AsciiText
{
    public static byte[] GetBytes(string text) => Encoding.ASCII.GetBytes(text);

    public static string GetString(byte[] bytes) => Encoding.ASCII.GetString(bytes);
}
