namespace Boxyard.Engine.Diagnostics;

/// <summary>The last resort for saying that the log itself cannot be written.</summary>
internal static class StandardError
{
    public static void TryWriteLine(string text) => TryWriteLine(Console.Error, text);

    public static void TryWriteLine(TextWriter writer, string text)
    {
        try
        {
            writer.WriteLine(text);
            writer.Flush();
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or UnauthorizedAccessException)
        {
            // Nowhere is left to say it.
        }
    }
}
