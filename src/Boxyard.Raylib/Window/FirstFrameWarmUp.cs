using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Boxyard.Raylib;

/// <summary>
/// Compiles the code of the first frame's drawing on a worker thread while the window opens, so the main thread does
/// not stop to compile it once the window is there. Only compiles: nothing is called, so no OpenGL state is touched.
/// </summary>
internal static class FirstFrameWarmUp
{
    private static readonly Type[] Types =
        [typeof(UiRenderer), typeof(CanvasPainter), typeof(CanvasDrawing), typeof(UiFonts), typeof(FontRaster), typeof(SceneRenderer), typeof(Colors)];

    // The library calls of a first screen: its frame, shapes, text and font uploads.
    private static readonly HashSet<string> LibraryCalls =
    [
        nameof(Rl.BeginDrawing), nameof(Rl.EndDrawing), nameof(Rl.ClearBackground), nameof(Rl.WindowShouldClose),
        nameof(Rl.GetScreenWidth), nameof(Rl.GetScreenHeight), nameof(Rl.GetFrameTime), nameof(Rl.DrawRectangleRec),
        nameof(Rl.DrawRectangleRounded), nameof(Rl.DrawRectangleLinesEx), nameof(Rl.DrawRectangleRoundedLinesEx),
        nameof(Rl.BeginScissorMode), nameof(Rl.EndScissorMode), nameof(Rl.DrawTextEx), nameof(Rl.MeasureTextEx),
        nameof(Rl.LoadTextureFromImage), nameof(Rl.UnloadImage), nameof(Rl.IsFontValid), nameof(Rl.SetTextureFilter),
        nameof(Rl.GetShapesTexture), nameof(Rl.GetShapesTextureRectangle), nameof(Rl.SetShapesTexture),
    ];

    public static void Start() => _ = Task.Run(Compile);

    private static void Compile()
    {
        const BindingFlags declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        foreach (var type in Types)
        {
            foreach (var method in type.GetMethods(declared))
            {
                Prepare(method);
            }

            foreach (var constructor in type.GetConstructors(declared))
            {
                Prepare(constructor);
            }
        }

        foreach (var method in typeof(Rl).GetMethods(BindingFlags.Public | BindingFlags.Static))
        {
            if (LibraryCalls.Contains(method.Name))
            {
                Prepare(method);
            }
        }
    }

    private static void Prepare(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters)
        {
            return;
        }

        try
        {
            if (method is MethodInfo info && (info.Attributes & MethodAttributes.PinvokeImpl) != 0)
            {
                Marshal.Prelink(info);
            }
            else
            {
                RuntimeHelpers.PrepareMethod(method.MethodHandle);
            }
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or NotSupportedException or DllNotFoundException or EntryPointNotFoundException)
        {
            // Left to be compiled when first called, as it would have been.
        }
    }
}
