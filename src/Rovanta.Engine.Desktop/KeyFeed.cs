/*
 * Translates raylib's per-frame key changes into engine key events through a fixed table. Feed
 * belongs once in each frame: a key that is merely held adds nothing, and a second call in the
 * same frame would queue the same changes again.
 */
using Raylib_cs;

namespace Rovanta.Engine.Desktop;

/// <summary>Passes presses and releases of the keys the engine knows into its input queue.</summary>
internal static class KeyFeed
{
    private static readonly (KeyboardKey Raylib, Key Engine)[] keys =
    {
        (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Enter, Key.Enter), (KeyboardKey.Space, Key.Space),
        (KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.Tab, Key.Tab), (KeyboardKey.Left, Key.Left),
        (KeyboardKey.Right, Key.Right), (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down),
        (KeyboardKey.F1, Key.F1), (KeyboardKey.F2, Key.F2), (KeyboardKey.F3, Key.F3), (KeyboardKey.F4, Key.F4),
        (KeyboardKey.F5, Key.F5), (KeyboardKey.F6, Key.F6), (KeyboardKey.F7, Key.F7), (KeyboardKey.F8, Key.F8),
        (KeyboardKey.F9, Key.F9), (KeyboardKey.F10, Key.F10), (KeyboardKey.F11, Key.F11), (KeyboardKey.F12, Key.F12), (KeyboardKey.V, Key.V),
    };

    public static void Feed(InputState input)
    {
        foreach (var (raylib, engine) in keys)
        {
            // Events of one call follow table order, not typing order; for a single key, down is
            // queued ahead of up.
            if (Raylib.IsKeyPressed(raylib)) input.Enqueue(new KeyEvent(engine, true));
            if (Raylib.IsKeyReleased(raylib)) input.Enqueue(new KeyEvent(engine, false));
        }
    }
}
