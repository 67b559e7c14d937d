using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Boxyard.Raylib;

/// <summary>
/// One size of the shipped font rasterised into an atlas image in main memory, with its glyphs and rectangles.
/// Made on worker threads while the window opens (rasterising touches no OpenGL state); the main thread then uploads
/// the image as the font's texture, which takes ownership of the glyphs and rectangles.
/// </summary>
internal sealed unsafe class FontRaster
{
    /// <summary>Pixels of space around each glyph in the atlas, as the library's own loader leaves.</summary>
    public const int Padding = 4;

    private FontRaster(int size, Image atlas, GlyphInfo* glyphs, Rectangle* recs, int count)
    {
        WhiteTexel = FindWhiteTexel(atlas);
        Size = size;
        Atlas = atlas;
        Glyphs = (nint)glyphs;
        Recs = (nint)recs;
        Count = count;
    }

    public int Size { get; }

    public Image Atlas { get; }

    public nint Glyphs { get; }

    public nint Recs { get; }

    public int Count { get; }

    /// <summary>
    /// A texel of the atlas whose neighbours are opaque white too (the atlas generator leaves a small white square in
    /// its bottom-right corner), so shapes can be drawn from the font's texture; null when there is none.
    /// </summary>
    public Rectangle? WhiteTexel { get; }

    /// <summary>Reads the font file and rasterises every size in parallel; a size that fails is left out.</summary>
    public static Task<FontRaster[]> StartAll(string fontPath, int[] sizes, int[] codepoints) => Task.Run(() =>
    {
        var fontFile = File.ReadAllBytes(fontPath);
        var making = sizes.Select(size => Task.Run(() => Make(fontFile, size, codepoints))).ToArray();
        return making.Select(task => task.GetAwaiter().GetResult()).Where(r => r is not null).Select(r => r!).ToArray();
    });

    /// <summary>Uploads the atlas as a texture (main thread, window open) and hands the whole font over.</summary>
    public Font Upload()
    {
        var texture = Rl.LoadTextureFromImage(Atlas);
        Rl.UnloadImage(Atlas);
        return new Font
        {
            BaseSize = Size,
            GlyphCount = Count,
            GlyphPadding = Padding,
            Texture = texture,
            Recs = (Rectangle*)Recs,
            Glyphs = (GlyphInfo*)Glyphs,
        };
    }

    /// <summary>Frees a raster that was never uploaded.</summary>
    public void Discard()
    {
        Rl.UnloadImage(Atlas);
        Rl.UnloadFontData((GlyphInfo*)Glyphs, Count);
        Rl.MemFree((void*)Recs);
    }

    private static Rectangle? FindWhiteTexel(Image atlas)
    {
        var (x, y) = (atlas.Width - 2, atlas.Height - 2);
        if (x < 1 || y < 1)
        {
            return null;
        }

        for (var dy = -1; dy <= 1; dy++)
        {
            for (var dx = -1; dx <= 1; dx++)
            {
                var c = Rl.GetImageColor(atlas, x + dx, y + dy);
                if (c.R != 255 || c.G != 255 || c.B != 255 || c.A != 255)
                {
                    return null;
                }
            }
        }

        return new Rectangle(x, y, 1, 1);
    }

    private static FontRaster? Make(byte[] fontFile, int size, int[] codepoints)
    {
        fixed (byte* data = fontFile)
        fixed (int* points = codepoints)
        {
            var glyphs = Rl.LoadFontData(data, fontFile.Length, size, points, codepoints.Length, FontType.Default);
            if (glyphs is null)
            {
                return null;
            }

            Rectangle* recs = null;
            var atlas = Rl.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, Padding, 0);
            return new FontRaster(size, atlas, glyphs, recs, codepoints.Length);
        }
    }
}
