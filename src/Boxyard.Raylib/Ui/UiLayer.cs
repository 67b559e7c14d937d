using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Boxyard.Raylib;

/// <summary>
/// The UI's last picture, drawn into a window-sized render target with premultiplied alpha and kept in a copy, and the parts of the window it
/// covers (as runs of cells per row). Laid over the 3D picture in a few quads, it costs a software rasteriser far less
/// than the panels' and glyphs' hundreds of triangles. Main thread, between BeginDrawing and EndDrawing.
/// </summary>
internal sealed unsafe class UiLayer : IDisposable
{
    private const int Cell = 32;

    // Into the texture: colour times its alpha over what is there, alpha added the same way, which keeps the texture
    // premultiplied; over the window: the texture's colour plus the window's times one minus the texture's alpha.
    private const int GlOne = 1;
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlFuncAdd = 0x8006;

    private readonly List<Rectangle> runs = [];
    private RenderTexture2D target;
    private bool loaded;
    private Texture2D copy;

    /// <summary>Whether a picture of this window size is kept.</summary>
    public bool Fits(int width, int height) => copy.Width == width && copy.Height == height;

    /// <summary>Draws the commands into the texture (made afresh at a new window size) and notes the cells they touched.</summary>
    public void Render(IReadOnlyList<UiCommand> commands, CanvasDrawing drawing, float scale, Vector2 canvasSize, int width, int height)
    {
        if (!loaded || target.Texture.Width != width || target.Texture.Height != height)
        {
            Unload();
            target = Rl.LoadRenderTexture(width, height);
            loaded = true;
        }

        Rl.BeginTextureMode(target);
        Rl.ClearBackground(new RlColor(0, 0, 0, 0));
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Rl.BeginBlendMode(BlendMode.CustomSeparate);
        drawing.DrawAll(commands, scale, canvasSize);
        Rl.EndBlendMode();
        Rl.EndTextureMode();
        MarkRuns(drawing.Touched, width, height);

        // Drawn from the render target itself, the picture would make the software rasteriser finish the frame's 3D
        // picture there and then, every frame; a copy in a plain texture does not.
        var image = Rl.LoadImageFromTexture(target.Texture);
        if (copy.Width == width && copy.Height == height)
        {
            Rl.UpdateTexture(copy, image.Data);
        }
        else
        {
            UnloadCopy();
            copy = Rl.LoadTextureFromImage(image);
        }

        Rl.UnloadImage(image);
    }

    /// <summary>Lays the kept picture over the window.</summary>
    public void Composite()
    {
        if (runs.Count == 0)
        {
            return;
        }

        var height = copy.Height;
        Rl.BeginBlendMode(BlendMode.AlphaPremultiply);
        foreach (var r in runs)
        {
            // Render textures are stored bottom row first.
            var source = new Rectangle(r.X, height - r.Y - r.Height, r.Width, -r.Height);
            Rl.DrawTextureRec(copy, source, new Vector2(r.X, r.Y), RlColor.White);
        }

        Rl.EndBlendMode();
    }

    public void Dispose() => Unload();

    private void MarkRuns(List<Rectangle> touched, int width, int height)
    {
        runs.Clear();
        var columns = (width + Cell - 1) / Cell;
        var rows = (height + Cell - 1) / Cell;
        var marked = new bool[columns * rows];
        foreach (var t in touched)
        {
            var x0 = Math.Clamp((int)MathF.Floor(t.X / Cell), 0, columns - 1);
            var x1 = Math.Clamp((int)MathF.Floor((t.X + t.Width) / Cell), 0, columns - 1);
            var y0 = Math.Clamp((int)MathF.Floor(t.Y / Cell), 0, rows - 1);
            var y1 = Math.Clamp((int)MathF.Floor((t.Y + t.Height) / Cell), 0, rows - 1);
            for (var y = y0; y <= y1; y++)
            {
                for (var x = x0; x <= x1; x++)
                {
                    marked[(y * columns) + x] = true;
                }
            }
        }

        // Runs of marked cells along each row, a run merged with the one right above it when they span the same columns.
        var open = new Dictionary<(int Start, int End), int>();
        for (var y = 0; y < rows; y++)
        {
            var next = new Dictionary<(int Start, int End), int>();
            for (var x = 0; x < columns; x++)
            {
                if (!marked[(y * columns) + x])
                {
                    continue;
                }

                var start = x;
                while (x + 1 < columns && marked[(y * columns) + x + 1])
                {
                    x++;
                }

                var top = y * Cell;
                var bottom = Math.Min(height, (y + 1) * Cell);
                if (open.TryGetValue((start, x), out var above))
                {
                    var r = runs[above];
                    runs[above] = r with { Height = bottom - r.Y };
                    next[(start, x)] = above;
                }
                else
                {
                    var left = start * Cell;
                    runs.Add(new Rectangle(left, top, Math.Min(width, (x + 1) * Cell) - left, bottom - top));
                    next[(start, x)] = runs.Count - 1;
                }
            }

            open = next;
        }
    }

    private void Unload()
    {
        if (loaded)
        {
            Rl.UnloadRenderTexture(target);
            loaded = false;
        }

        UnloadCopy();
    }

    private void UnloadCopy()
    {
        if (copy.Id != 0)
        {
            Rl.UnloadTexture(copy);
            copy = default;
        }
    }
}
