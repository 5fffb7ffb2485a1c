/*
 * Buffers raw pointer and key events from Enqueue, then ApplyQueued moves them into frame lists
 * and folds them into the state that game code polls. EngineCore.Step calls ApplyQueued once,
 * before starts and updates, so those hooks see the state after the whole batch. Pointer events
 * also go to Router, one by one in arrival order.
 */
using System.Numerics;

namespace Rovanta.Engine.Input;

public enum PointerPhase { Down, Drag, Up }

/// <summary>One pointer event in screen pixels, y up from the bottom-left.</summary>
public readonly record struct PointerEvent(PointerPhase Phase, Vector2 Position);

public enum Key { Escape, Enter, Space, Backspace, Tab, Left, Right, Up, Down, F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12, V }

public readonly record struct KeyEvent(Key Key, bool Pressed);

/// <summary>Sends a pointer event to whatever should take it (the UI first, then the 3D world).</summary>
public interface IPointerRouter
{
    void Route(in PointerEvent e);
}

/// <summary>The frame's pointer and key state; hosts queue raw events, the engine applies them once per frame.</summary>
public sealed class InputState
{
    /// <summary>
    /// Sizes arrays indexed by (int)key, so Key values must stay contiguous from zero.
    /// </summary>
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    /// <summary>
    /// Guards only the two queued lists; ApplyQueued changes the rest outside it.
    /// </summary>
    private readonly object gate = new();
    private readonly List<PointerEvent> queuedPointers = new();
    private readonly List<KeyEvent> queuedKeys = new();
    private readonly List<PointerEvent> framePointers = new();
    private readonly List<KeyEvent> frameKeys = new();
    private readonly bool[] keysDown = new bool[KeyCount];
    private readonly bool[] keysPressed = new bool[KeyCount];

    public IPointerRouter? Router { get; set; }

    public Vector2 PointerPosition { get; private set; }
    public bool PrimaryHeld { get; private set; }
    public bool PrimaryPressedThisFrame { get; private set; }
    public bool PrimaryReleasedThisFrame { get; private set; }

    public bool IsKeyDown(Key key) => keysDown[(int)key];
    public bool WasKeyPressed(Key key) => keysPressed[(int)key];

    public void Enqueue(PointerEvent e)
    {
        lock (gate) queuedPointers.Add(e);
    }

    public void Enqueue(KeyEvent e)
    {
        lock (gate) queuedKeys.Add(e);
    }

    internal void ApplyQueued()
    {
        PrimaryPressedThisFrame = false;
        PrimaryReleasedThisFrame = false;
        Array.Clear(keysPressed);
        // Events are handled after the lock is released, so an Enqueue from a handler waits for
        // the next frame.
        lock (gate)
        {
            framePointers.AddRange(queuedPointers);
            queuedPointers.Clear();
            frameKeys.AddRange(queuedKeys);
            queuedKeys.Clear();
        }
        for (int i = 0; i < frameKeys.Count; i++)
        {
            var k = frameKeys[i];
            // Only an up-to-down change counts, so repeats of a held key are ignored. Press and
            // release in one batch leave keysPressed true but keysDown false.
            if (k.Pressed && !keysDown[(int)k.Key]) keysPressed[(int)k.Key] = true;
            keysDown[(int)k.Key] = k.Pressed;
        }
        frameKeys.Clear();
        for (int i = 0; i < framePointers.Count; i++)
        {
            var e = framePointers[i];
            PointerPosition = e.Position;
            if (e.Phase == PointerPhase.Down)
            {
                PrimaryHeld = true;
                PrimaryPressedThisFrame = true;
            }
            else if (e.Phase == PointerPhase.Up)
            {
                PrimaryHeld = false;
                PrimaryReleasedThisFrame = true;
            }
            // Routed after the state changes, so handlers read this event's position and held
            // flag.
            Router?.Route(e);
        }
        framePointers.Clear();
    }
}
