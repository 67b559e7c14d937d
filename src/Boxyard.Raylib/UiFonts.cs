using Boxyard.Engine.Diagnostics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Boxyard.Raylib;

/// <summary>
/// The shipped TrueType font, rasterised once at start-up at a few sizes (off the main thread while the window opens); text is drawn from the smallest atlas at least
/// as large as it (bilinear filtering, never shrunk by more than about half, so small and large text stay crisp).
/// Unloaded before the window closes.
/// </summary>
internal sealed class UiFonts : IDisposable
{
    public const string FontFile = "fonts/DejaVuSans.ttf";

    private static readonly int[] Sizes = [24, 48, 96, 160];

    private readonly List<(int Size, Font Font, Rectangle? White)> fonts = [];
    private readonly List<IDisposable> released = [];

    /// <summary>Starts rasterising the font at every size on worker threads, before the window exists; null without the font file.</summary>
    public static Task<FontRaster[]>? StartRasterising(string assetsFolder)
    {
        var path = Path.Join(assetsFolder, FontFile);
        return File.Exists(path) ? FontRaster.StartAll(File.ReadAllBytes(path), Sizes, Codepoints()) : null;
    }

    /// <summary>Takes the rasterised sizes as textures; main thread, with the window open.</summary>
    public UiFonts(Task<FontRaster[]>? rasterising, string assetsFolder, DevLog log)
    {
        if (rasterising is null)
        {
            log.Warning($"Window: font {Path.Join(assetsFolder, FontFile)} is missing; using Raylib's built-in font");
            return;
        }

        foreach (var raster in rasterising.GetAwaiter().GetResult())
        {
            var font = raster.Upload();
            if (!Rl.IsFontValid(font))
            {
                log.Warning($"Window: font {FontFile} could not be loaded at {raster.Size} px");
                Rl.UnloadFont(font);
                continue;
            }

            Rl.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            fonts.Add((raster.Size, font, raster.WhiteTexel));
        }
    }

    /// <summary>The font to draw text of <paramref name="pixelSize"/> with.</summary>
    public Font For(float pixelSize)
    {
        if (fonts.Count == 0)
        {
            return Rl.GetFontDefault();
        }

        foreach (var (size, font, _) in fonts)
        {
            if (size >= pixelSize * 0.95f)
            {
                return font;
            }
        }

        return fonts[^1].Font;
    }

    /// <summary>An opaque white texel of one of these fonts' textures, for drawing shapes from it; false for any other font.</summary>
    public bool TryWhiteTexel(in Font font, out Rectangle texel)
    {
        foreach (var (_, own, white) in fonts)
        {
            if (own.Texture.Id == font.Texture.Id && white is { } w)
            {
                texel = w;
                return true;
            }
        }

        texel = default;
        return false;
    }

    /// <summary>
    /// Releases <paramref name="resource"/> (another GPU resource of the UI pass) with the fonts, which the window
    /// releases before it closes.
    /// </summary>
    public void Release(IDisposable resource) => released.Add(resource);

    public void Dispose()
    {
        foreach (var resource in released)
        {
            resource.Dispose();
        }

        released.Clear();
        foreach (var (_, font, _) in fonts)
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
