/*
 * Holds one table, built when the type is initialised; InputPump looks up queued presses in it and
 * walks it whole to release held keys.
 */
using Boxyard.Engine.Input;
using Raylib_cs;

namespace Boxyard.Raylib;

/// <summary>Raylib's keyboard keys as the engine names them.</summary>
internal static class KeyMap
{
    public static readonly IReadOnlyDictionary<KeyboardKey, Key> ToEngine = Build();

    private static Dictionary<KeyboardKey, Key> Build()
    {
        var map = new Dictionary<KeyboardKey, Key>();
        // Relies on both enums numbering their letters consecutively: i = 2 pairs C with C.
        for (var i = 0; i < 26; i++)
        {
            map[KeyboardKey.A + i] = Key.A + i;
        }

        for (var i = 0; i < 10; i++)
        {
            map[KeyboardKey.Zero + i] = Key.Digit0 + i;
        }

        map[KeyboardKey.Up] = Key.Up;
        map[KeyboardKey.Down] = Key.Down;
        map[KeyboardKey.Left] = Key.Left;
        map[KeyboardKey.Right] = Key.Right;
        map[KeyboardKey.Escape] = Key.Escape;
        map[KeyboardKey.Enter] = Key.Enter;
        // Two Raylib keys share Key.Enter, so the table has no one-to-one inverse.
        map[KeyboardKey.KpEnter] = Key.Enter;
        map[KeyboardKey.Space] = Key.Space;
        map[KeyboardKey.Backspace] = Key.Backspace;
        map[KeyboardKey.Tab] = Key.Tab;
        return map;
    }
}
