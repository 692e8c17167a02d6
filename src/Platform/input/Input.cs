using System.Numerics;

namespace Facefind.Platform;

/// <summary>Keys by their desktop key codes (the window backend passes them through unchanged).</summary>
public enum Key
{
    None = 0,
    Space = 32, Apostrophe = 39, Comma = 44, Minus = 45, Period = 46, Slash = 47, Equal = 61,
    D0 = 48, D1, D2, D3, D4, D5, D6, D7, D8, D9,
    A = 65, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Escape = 256, Enter = 257, Tab = 258, Backspace = 259, Insert = 260, Delete = 261,
    Right = 262, Left = 263, Down = 264, Up = 265, PageUp = 266, PageDown = 267, Home = 268, End = 269,
    F1 = 290, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    KeypadSubtract = 333, KeypadAdd = 334, KeypadEnter = 335,
    LeftShift = 340, LeftControl = 341, LeftAlt = 342, LeftSuper = 343,
    RightShift = 344, RightControl = 345, RightAlt = 346, RightSuper = 347,
}

public enum MouseButton { Left = 0, Right = 1, Middle = 2 }

public enum TouchPhase { Began, Moved, Stationary, Ended }

public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);

/// <summary>
/// Input of the current frame in window pixels (origin top left). Backends write it before each frame;
/// tests inject it the same way.
/// </summary>
public sealed class InputState
{
    private const int KeyCount = 512;
    private readonly bool[] down = new bool[KeyCount], pressed = new bool[KeyCount], released = new bool[KeyCount];
    private readonly bool[] claimed = new bool[KeyCount];
    private readonly bool[] mouseDown = new bool[3], mousePressed = new bool[3], mouseReleased = new bool[3];

    /// <summary>Button changes this frame already shows, and those owed to the frames after it.</summary>
    private readonly bool[] mouseChanged = new bool[3];
    private readonly int[] mouseOwed = new int[3];

    /// <summary>The most button changes carried over to later frames (four quick clicks).</summary>
    private const int MaxOwed = 8;

    private readonly List<Touch> touches = new();
    private readonly List<int> chars = new();
    private readonly TouchEmulation touchEmulation = new();
    private long frame;

    public Vector2 MousePosition { get; private set; }
    public Vector2 MouseDelta { get; private set; }

    /// <summary>Wheel notches this frame; positive is away from the user.</summary>
    public float Wheel { get; private set; }

    /// <summary>False until the pointer has really moved (early frames report stale positions).</summary>
    public bool MouseSeen { get; private set; }

    /// <summary>
    /// Fingers on the screen this frame: the window's real touches, or else the mouse as finger 0 (left button
    /// held) with the wheel as a two-finger pinch.
    /// </summary>
    public IReadOnlyList<Touch> Touches => touchEmulation.Resolve(this, touches, frame);

    /// <summary>Unicode text typed this frame.</summary>
    public IReadOnlyList<int> Characters => chars;

    /// <summary>Forgets the per-frame edges; called by the backend before writing a new frame.</summary>
    public void BeginFrame()
    {
        touchEmulation.Resolve(this, touches, frame); // a pinch runs its course even in frames nobody reads
        frame++;
        Array.Clear(pressed); Array.Clear(released); Array.Clear(claimed);
        Array.Clear(mousePressed); Array.Clear(mouseReleased); Array.Clear(mouseChanged);
        Busy = false;
        for (int i = 0; i < mouseOwed.Length; i++)
            if (mouseOwed[i] > 0)
            {
                mouseOwed[i]--;
                ApplyMouseButton(i, !mouseDown[i]);
            }
        Wheel = 0f;
        MouseDelta = Vector2.Zero;
        chars.Clear();
        touches.Clear();
        PointerClaimed = false;
    }

    /// <summary>
    /// The user did something this frame: moved the pointer, held or changed a button or key, turned the
    /// wheel, typed or touched (a host keeps its full frame rate while this happens).
    /// </summary>
    public bool Busy { get; private set; }

    /// <summary>
    /// Set when something drawn over the game (the host's screens) took the pointer this frame: buttons,
    /// wheel and touches then read as idle for everyone else.
    /// </summary>
    public bool PointerClaimed { get; private set; }

    public void ClaimPointer()
    {
        PointerClaimed = true;
        Wheel = 0f;
        touches.Clear();
        touchEmulation.Invalidate();
    }

    /// <summary>Takes a key for this frame (its press, hold and release), so the game does not also act on it.</summary>
    public void ClaimKey(Key k)
    {
        if ((int)k is > 0 and < KeyCount) claimed[(int)k] = true;
    }

    public void SetMousePosition(Vector2 p)
    {
        if (MouseSeen) MouseDelta += p - MousePosition;
        if (p != MousePosition) Busy = true;
        MousePosition = p;
        MouseSeen = true;
    }

    /// <summary>
    /// A button went down or up. Each frame shows at most one change per button: a press and release within
    /// one frame (a tap) is a press now and a release next frame, so whoever reads the frame sees the button
    /// held before it lets go. Calls may come in the order the changes happened, or once a frame with the state.
    /// </summary>
    public void SetMouseButton(MouseButton b, bool isDown)
    {
        int i = (int)b;
        if (isDown || mouseDown[i]) Busy = true;
        // Changes alternate, so the state after the owed ones is the shown state flipped once per owed change.
        bool last = mouseDown[i] ^ (mouseOwed[i] % 2 == 1);
        if (isDown == last) return;
        if (!mouseChanged[i]) ApplyMouseButton(i, isDown);
        else if (mouseOwed[i] < MaxOwed) mouseOwed[i]++;
        else mouseOwed[i]--; // too many to show: this change and the last owed one cancel, the end state stays right
    }

    private void ApplyMouseButton(int i, bool isDown)
    {
        Busy = true;
        mouseDown[i] = isDown;
        if (isDown) mousePressed[i] = true; else mouseReleased[i] = true;
        mouseChanged[i] = true;
    }

    public void AddWheel(float notches)
    {
        Wheel += notches;
        if (notches != 0f) Busy = true;
    }

    public void SetKey(Key k, bool isDown)
    {
        int i = (int)k;
        if (i <= 0 || i >= KeyCount) return;
        if (isDown && !down[i]) pressed[i] = true;
        if (isDown || down[i]) Busy = true;
        if (!isDown && down[i]) released[i] = true;
        down[i] = isDown;
    }

    /// <summary>A press and release within one frame (a quick tap) still counts as pressed this frame.</summary>
    public void TapKey(Key k)
    {
        SetKey(k, true);
        int i = (int)k;
        if (i > 0 && i < KeyCount) { down[i] = false; released[i] = true; }
    }

    public void AddCharacter(int codepoint)
    {
        chars.Add(codepoint);
        Busy = true;
    }

    public void AddTouch(Touch t)
    {
        touches.Add(t);
        Busy = true;
    }

    public bool GetKey(Key k) => (int)k is > 0 and < KeyCount && down[(int)k] && !claimed[(int)k];
    public bool GetKeyDown(Key k) => (int)k is > 0 and < KeyCount && pressed[(int)k] && !claimed[(int)k];
    public bool GetKeyUp(Key k) => (int)k is > 0 and < KeyCount && released[(int)k] && !claimed[(int)k];

    public bool GetMouseButton(MouseButton b) => !PointerClaimed && mouseDown[(int)b];
    public bool GetMouseButtonDown(MouseButton b) => !PointerClaimed && mousePressed[(int)b];
    public bool GetMouseButtonUp(MouseButton b) => !PointerClaimed && mouseReleased[(int)b];

    /// <summary>Button state whoever claimed the pointer (for the one that claimed it).</summary>
    public bool RawMouseButtonDown(MouseButton b) => mousePressed[(int)b];
    public bool RawMouseButtonUp(MouseButton b) => mouseReleased[(int)b];

    // A modifier that went down this frame counts as held: a whole chord can arrive within one frame
    // (a quick hand, a macro, a remote desktop), and its release already shows in the same poll.
    public bool Control => Modifier(Key.LeftControl) || Modifier(Key.RightControl);
    public bool Shift => Modifier(Key.LeftShift) || Modifier(Key.RightShift);

    private bool Modifier(Key k) => GetKey(k) || GetKeyDown(k);
}

/// <summary>Shortcuts to the running engine's input.</summary>
public static class Input
{
    private static InputState S => Engine.Current.Input;

    public static bool GetKey(Key k) => S.GetKey(k);
    public static bool GetKeyDown(Key k) => S.GetKeyDown(k);
    public static bool GetKeyUp(Key k) => S.GetKeyUp(k);
    public static bool GetMouseButton(MouseButton b) => S.GetMouseButton(b);
    public static bool GetMouseButtonDown(MouseButton b) => S.GetMouseButtonDown(b);
    public static bool GetMouseButtonUp(MouseButton b) => S.GetMouseButtonUp(b);
    public static Vector2 MousePosition => S.MousePosition;
    public static float Wheel => S.Wheel;
    public static int TouchCount => S.Touches.Count;
    public static Touch GetTouch(int index) => S.Touches[index];
}
