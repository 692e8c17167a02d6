using System.Numerics;
using Facefind.Platform;

namespace Facefind.Match;

/// <summary>
/// Looking around the table: one finger (the left mouse button) drags the camera in fixed steps, two fingers
/// (the wheel) pinch it nearer or farther, within fixed bounds, unless the camera is locked or the pointer is
/// on the screen's controls. The arrow keys move it as a drag does and + and - zoom it, at a steady speed, stopping
/// at the limits, while nothing of the screen lies over the table. The limits are written for the first seat's
/// side of the table (x above 0); across the table they apply mirrored, so that the second seat drags and zooms
/// the same way.
/// </summary>
public sealed class TouchCamera : Component
{
    public float limitLeft = -0.16f;
    public float limitRight = 0.16f;
    public float limitTop = 2f;
    public float limitBottom = 0.92f;
    public float limitFront = 0.55f;
    public float limitBack = 2.6f;

    /// <summary>Distance moved per frame by a drag.</summary>
    public float CamSpeed = 0.001f;

    /// <summary>Distance moved per frame by a pinch.</summary>
    public float zoomSpeed = 0.01f;

    /// <summary>Distance moved per second while an arrow key is held, and while + or - is held.</summary>
    public float keySpeed = 0.4f, keyZoomSpeed = 0.6f;

    /// <summary>Previous and current position of the dragging finger, in pixels from the bottom left.</summary>
    public float anteriorX, nuevaX, anteriorY, nuevaY;

    private static readonly PerEngine<bool> lockFlag = new();

    /// <summary>The lock: one for the whole game, kept across scene loads.</summary>
    public static bool bloqueada { get => lockFlag.Value; set => lockFlag.Value = value; }

    /// <summary>Positions of fingers 0 and 1 in the previous frame; null when that finger was not tracked.</summary>
    public readonly Vector2?[] oldTouchPositions = new Vector2?[2];

    public Vector2 oldTouchVector;
    public float oldTouchDistance;

    public void BloquearCamaraPermanente() => bloqueada = true;

    public void DesbloquearCamara() => bloqueada = false;

    /// <summary>Locks for half a second.</summary>
    public void BloquearCamara()
    {
        bloqueada = true;
        Invoke(nameof(DesbloquearCamara), 0.5f);
    }

    public bool EstaCamaraBloqueada() => bloqueada;

    protected override void Update()
    {
        if (bloqueada) return;
        Keys(Engine.Current.Input);
        int fingers = EventSystem.IsPointerOverGameObject() ? 0 : Input.TouchCount;
        if (fingers == 0)
        {
            oldTouchPositions[0] = null;
            oldTouchPositions[1] = null;
        }
        else if (fingers == 1) Drag(Input.GetTouch(0).Position);
        else Pinch(Input.GetTouch(0).Position, Input.GetTouch(1).Position);
    }

    private void Drag(Vector2 finger)
    {
        var p = FromBottom(finger);
        if (oldTouchPositions[0] != null && oldTouchPositions[1] == null)
        {
            nuevaX = p.X;
            nuevaY = p.Y;
            bool across = Across;
            var c = Mirror(Transform.Position, across);
            if (anteriorX < nuevaX && c.Z < limitRight) c.Z += CamSpeed;
            if (anteriorX > nuevaX && c.Z > limitLeft) c.Z -= CamSpeed;
            if (anteriorY < nuevaY && c.Y < limitTop) c.Y += CamSpeed;
            if (anteriorY > nuevaY && c.Y > limitBottom) c.Y -= CamSpeed;
            Transform.Position = Mirror(c, across);
            anteriorX = nuevaX;
            anteriorY = nuevaY;
        }
        else
        {
            oldTouchPositions[1] = null;
            // A finger that lands where the last drag ended elsewhere must not count as a move.
            anteriorX = p.X;
            anteriorY = p.Y;
        }
        oldTouchPositions[0] = finger;
    }

    private void Pinch(Vector2 finger0, Vector2 finger1)
    {
        if (oldTouchPositions[1] != null)
        {
            float d = Vector2.Distance(finger0, finger1);
            bool across = Across;
            var c = Mirror(Transform.Position, across);
            if (d < oldTouchDistance && c.X < limitBack) c.X += zoomSpeed;
            else if (c.X > limitFront) c.X -= zoomSpeed;
            Transform.Position = Mirror(c, across);
        }
        oldTouchPositions[0] = finger0;
        oldTouchPositions[1] = finger1;
        oldTouchVector = finger0 - finger1;
        oldTouchDistance = oldTouchVector.Length();
    }

    /// <summary>The arrows and + and -: a steady move in game time that ends exactly at the limit it runs into.</summary>
    private void Keys(InputState input)
    {
        int side = Held(input, Key.Right) - Held(input, Key.Left);
        int rise = Held(input, Key.Up) - Held(input, Key.Down);
        int zoom = Held(input, Key.Minus, Key.KeypadSubtract) - Held(input, Key.Equal, Key.KeypadAdd);
        if (side == 0 && rise == 0 && zoom == 0) return;
        if (Engine.Current.TryModule<UiModule>() is { CoversView: true }) return; // a panel over the table takes the keys
        float dt = Time.DeltaTime;
        bool across = Across;
        var c = Mirror(Transform.Position, across);
        c.Z = Toward(c.Z, side * keySpeed * dt, limitLeft, limitRight);
        c.Y = Toward(c.Y, rise * keySpeed * dt, limitBottom, limitTop);
        c.X = Toward(c.X, zoom * keyZoomSpeed * dt, limitFront, limitBack);
        Transform.Position = Mirror(c, across);
    }

    private static int Held(InputState input, Key a, Key b = Key.None) => input.GetKey(a) || (b != Key.None && input.GetKey(b)) ? 1 : 0;

    /// <summary>Moves by <paramref name="step"/> without passing the limit it moves towards; never pulls back from beyond it.</summary>
    private static float Toward(float value, float step, float low, float high)
    {
        if (step > 0 && value < high) return MathF.Min(value + step, high);
        if (step < 0 && value > low) return MathF.Max(value + step, low);
        return value;
    }

    /// <summary>Window pixels (origin top left) to pixels from the bottom left, so that up is up.</summary>
    private Vector2 FromBottom(Vector2 p) => new(p.X, (GetComponent<Camera>()?.PixelHeight ?? 0) - p.Y);

    /// <summary>The camera is on the second seat's side of the table.</summary>
    private bool Across => Transform.Position.X < 0f;

    /// <summary>Across the table x and z are mirrored, so the limits read as on the first seat's side; the same mapping turns back.</summary>
    private static Vector3 Mirror(Vector3 p, bool across) => across ? new Vector3(-p.X, p.Y, -p.Z) : p;
}
