using Boxyard.Engine.Diagnostics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Boxyard.Raylib;

/// <summary>
/// The shipped TrueType font, rasterised once at start-up at a few sizes (off the main thread while the window opens), each made a texture when first drawn; text is drawn from the smallest atlas at least
/// as large as it (bilinear filtering, never shrunk by more than about half, so small and large text stay crisp).
/// Unloaded before the window closes.
/// </summary>
internal sealed class UiFonts : IDisposable
{
    public const string FontFile = "fonts/DejaVuSans.ttf";

    // 128 between 96 and 160: the first screen's title fits it at the usual window size, and its atlas is half the
    // size of 160's to upload before that screen's first frame.
    private static readonly int[] Sizes = [24, 48, 96, 128, 160];

    private readonly List<Entry> fonts = [];
    private readonly DevLog log;

    /// <summary>Starts rasterising the font at every size on worker threads, before the window exists; null without the font file.</summary>
    public static Task<FontRaster[]>? StartRasterising(string assetsFolder)
    {
        var path = Path.Join(assetsFolder, FontFile);
        return File.Exists(path) ? FontRaster.StartAll(path, Sizes, Codepoints()) : null;
    }

    /// <summary>Takes the rasterised sizes; each is made a texture when text first needs it (main thread, window open).</summary>
    public UiFonts(Task<FontRaster[]>? rasterising, string assetsFolder, DevLog log)
    {
        this.log = log;
        if (rasterising is null)
        {
            log.Warning($"Window: font {Path.Join(assetsFolder, FontFile)} is missing; using Raylib's built-in font");
            return;
        }

        FontRaster[] rasters;
        try
        {
            rasters = rasterising.GetAwaiter().GetResult();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Window: font {Path.Join(assetsFolder, FontFile)} cannot be read ({e.Message}); using Raylib's built-in font");
            return;
        }

        foreach (var raster in rasters)
        {
            fonts.Add(new Entry(raster));
        }
    }

    /// <summary>The font to draw text of <paramref name="pixelSize"/> with.</summary>
    /// <remarks>Uploads happen here, not up front: the first screen needs only some sizes, and each upload delays its first frame.</remarks>
    public Font For(float pixelSize)
    {
        foreach (var entry in fonts)
        {
            if (entry.Size >= pixelSize * 0.95f && Ready(entry) is { } font)
            {
                return font;
            }
        }

        for (var i = fonts.Count - 1; i >= 0; i--)
        {
            if (Ready(fonts[i]) is { } font)
            {
                return font;
            }
        }

        return Rl.GetFontDefault();
    }

    /// <summary>An opaque white texel of one of these fonts' textures, for drawing shapes from it; false for any other font.</summary>
    public bool TryWhiteTexel(in Font font, out Rectangle texel)
    {
        foreach (var entry in fonts)
        {
            if (entry.Font is { } own && own.Texture.Id == font.Texture.Id && entry.White is { } white)
            {
                texel = white;
                return true;
            }
        }

        texel = default;
        return false;
    }

    public void Dispose()
    {
        foreach (var entry in fonts)
        {
            if (entry.Font is { } font)
            {
                Rl.UnloadFont(font);
            }
            else
            {
                entry.Raster?.Discard();
            }
        }

        fonts.Clear();
    }

    /// <summary>The entry's font, uploaded now if it has not been; null when its upload failed (logged once).</summary>
    private Font? Ready(Entry entry)
    {
        if (entry.Raster is not { } raster)
        {
            return entry.Font;
        }

        entry.Raster = null;
        var font = raster.Upload();
        if (!Rl.IsFontValid(font))
        {
            log.Warning($"Window: font {FontFile} could not be loaded at {raster.Size} px");
            Rl.UnloadFont(font);
            return null;
        }

        Rl.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        entry.Font = font;
        return font;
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

    /// <summary>One size: its raster until it is uploaded, then its font.</summary>
    private sealed class Entry(FontRaster raster)
    {
        public int Size { get; } = raster.Size;

        public Rectangle? White { get; } = raster.WhiteTexel;

        public FontRaster? Raster { get; set; } = raster;

        public Font? Font { get; set; }
    }
}
