using Boxyard.Engine.Diagnostics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Boxyard.Raylib;

/// <summary>
/// The shipped TrueType font, rasterised once at start-up at a few sizes; text is drawn from the smallest atlas at least
/// as large as it (bilinear filtering, never shrunk by more than about half, so small and large text stay crisp).
/// Unloaded before the window closes.
/// </summary>
internal sealed class UiFonts : IDisposable
{
    public const string FontFile = "fonts/DejaVuSans.ttf";

    private static readonly int[] Sizes = [24, 48, 96, 160];

    private readonly List<(int Size, Font Font)> fonts = [];

    public UiFonts(string assetsFolder, DevLog log)
    {
        var path = Path.Join(assetsFolder, FontFile);
        if (!File.Exists(path))
        {
            log.Warning($"Window: font {path} is missing; using Raylib's built-in font");
            return;
        }

        var codepoints = Codepoints();
        foreach (var size in Sizes)
        {
            var font = Rl.LoadFontEx(path, size, codepoints, codepoints.Length);
            if (!Rl.IsFontValid(font) || font.Texture.Id == Rl.GetFontDefault().Texture.Id)
            {
                log.Warning($"Window: font {path} could not be loaded at {size} px");
                continue;
            }

            Rl.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            fonts.Add((size, font));
        }
    }

    /// <summary>The font to draw text of <paramref name="pixelSize"/> with.</summary>
    public Font For(float pixelSize)
    {
        if (fonts.Count == 0)
        {
            return Rl.GetFontDefault();
        }

        foreach (var (size, font) in fonts)
        {
            if (size >= pixelSize * 0.95f)
            {
                return font;
            }
        }

        return fonts[^1].Font;
    }

    public void Dispose()
    {
        foreach (var (_, font) in fonts)
        {
            Rl.UnloadFont(font);
        }

        fonts.Clear();
    }

    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++)
        {
            list.Add(c);
        }

        for (var c = 160; c < 256; c++)
        {
            list.Add(c);
        }

        // Dashes, quotes, bullet, ellipsis, euro, arrows, check and cross marks.
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2713, 0x2717]);
        return [.. list];
    }
}
