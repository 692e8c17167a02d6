using System.Numerics;

namespace Facefind.Platform;

/// <summary>A list of handlers, run in the order they were added.</summary>
public sealed class UiEvent
{
    private readonly List<Action> handlers = new();

    public void AddListener(Action a) => handlers.Add(a);
    public void RemoveListener(Action a) => handlers.Remove(a);
    public void RemoveAllListeners() => handlers.Clear();
    public int Count => handlers.Count;

    public void Invoke()
    {
        foreach (var h in handlers.ToArray())
        {
            try { h(); }
            catch (Exception e) { Log.Error($"UI handler failed: {e}"); }
        }
    }
}

/// <summary>A list of handlers taking a value.</summary>
public sealed class UiEvent<T>
{
    private readonly List<Action<T>> handlers = new();

    public void AddListener(Action<T> a) => handlers.Add(a);
    public void RemoveListener(Action<T> a) => handlers.Remove(a);
    public void RemoveAllListeners() => handlers.Clear();

    public void Invoke(T value)
    {
        foreach (var h in handlers.ToArray())
        {
            try { h(value); }
            catch (Exception e) { Log.Error($"UI handler failed: {e}"); }
        }
    }
}

/// <summary>The tints a control gives its target graphic in each state.</summary>
public readonly record struct ColorBlock(Color Normal, Color Highlighted, Color Pressed, Color Disabled, float FadeDuration = 0.08f)
{
    public static ColorBlock Default => new(Color.White, new Color(1.1f, 1.1f, 1.1f), new Color(0.82f, 0.82f, 0.85f), new Color(0.85f, 0.85f, 0.88f, 0.5f));
}

/// <summary>
/// Base of the pointer-driven controls: tracks hover and press, and shows them by tinting and scaling the
/// target graphic (what lies inside it fades with it when disabled) (on real time, so the looks work while the game is paused).
/// </summary>
public abstract class Selectable : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    private Graphic? targetGraphic;
    private bool targetResolved;
    private Color currentTint = Color.White, fromTint = Color.White, toTint = Color.White;
    private float currentScale = 1f, fromScale = 1f, toScale = 1f, progress = 1f;
    private Color appliedTint = Color.White;
    private Graphic? appliedTo;
    private readonly List<Graphic> inside = new(); // the graphics under the target, gathered without allocating

    public bool Interactable { get; set; } = true;

    /// <summary>The graphic tinted for hover, press and disabled; the graphic on the same object by default.</summary>
    public Graphic? TargetGraphic
    {
        get
        {
            if (!targetResolved && targetGraphic == null && GameObject != null) { targetGraphic = GetComponent<Graphic>(); targetResolved = true; }
            return targetGraphic;
        }
        set { targetGraphic = value; targetResolved = true; }
    }

    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    /// <summary>Scale of the target graphic while pressed (1: none).</summary>
    public float PressedScale { get; set; } = 0.95f;

    /// <summary>Scale of the target graphic while the keyboard's ring is on it: it lifts a little among its neighbours.</summary>
    public float FocusedScale { get; set; } = 1.04f;

    public bool IsHovered { get; private set; }
    public bool IsPressed { get; private set; }

    /// <summary>The keyboard's focus ring is on this control (it then looks hovered).</summary>
    public bool HasKeyFocus { get; internal set; }

    /// <summary>Real seconds left of the pressed look a key press gives.</summary>
    private float keyPressLeft;

    /// <summary>Enter or Space on the focused control: what a click does, with the pressed look for a moment.</summary>
    internal void Submit()
    {
        if (!IsInteractable()) return;
        keyPressLeft = 0.12f;
        OnSubmit();
    }

    /// <summary>What Enter or Space does to this control; nothing unless the control says so.</summary>
    protected virtual void OnSubmit() { }

    /// <summary>
    /// An arrow key along the control's own axis (a slider's left and right); true when the control used it,
    /// false to let it move the focus.
    /// </summary>
    internal virtual bool Step(int direction) => false;

    /// <summary>Interactable, enabled, and no alpha group above forbids it.</summary>
    public bool IsInteractable()
    {
        if (!Interactable || !IsActiveAndEnabled) return false;
        for (var t = Transform; t != null; t = t.Parent)
            foreach (var c in ComponentsOf.Each(t.GameObject))
                if (c is CanvasGroup g && g.Enabled && !g.Interactable) return false;
        return true;
    }

    public virtual void OnPointerEnter(PointerEventData e) => IsHovered = true;
    public virtual void OnPointerExit(PointerEventData e) => IsHovered = false;
    public virtual void OnPointerDown(PointerEventData e) { if (IsInteractable()) IsPressed = true; }
    public virtual void OnPointerUp(PointerEventData e) => IsPressed = false;

    protected override void OnDisable()
    {
        IsHovered = IsPressed = HasKeyFocus = false;
        keyPressLeft = 0f;
        ApplyLook(instant: true);
    }

    protected override void Update() => ApplyLook(instant: false);

    private void ApplyLook(bool instant)
    {
        var target = TargetGraphic;
        if (target == null || target.IsDestroyed) return;
        Color want; float scale = 1f;
        float dt = GameObject.Engine.Time.UnscaledDeltaTime;
        if (keyPressLeft > 0f) { keyPressLeft -= dt; GameObject.Engine.MarkAnimating(); }
        if (!IsInteractable()) want = Colors.Disabled;
        else if ((IsPressed && IsHovered) || keyPressLeft > 0f) { want = Colors.Pressed; scale = PressedScale; }
        else if (HasKeyFocus) { want = Colors.Highlighted; scale = FocusedScale; }
        else if (IsHovered || IsPressed) want = Colors.Highlighted;
        else want = Colors.Normal;
        if (want != toTint || scale != toScale)
        {
            fromTint = currentTint; fromScale = currentScale;
            toTint = want; toScale = scale;
            progress = 0f;
        }
        progress = instant || Colors.FadeDuration <= 0 ? 1f : MathF.Min(1f, progress + dt / Colors.FadeDuration);
        if (progress < 1f) GameObject.Engine.MarkAnimating();
        currentTint = Color.Lerp(fromTint, toTint, progress);
        currentScale = fromScale + (toScale - fromScale) * progress;
        if (currentTint != appliedTint || target != appliedTo)
        {
            // The caption and icons inside fade with a disabled control but keep their own colours.
            target.Tint = currentTint;
            target.GameObject.GetComponentsInChildren(inside, includeInactive: true);
            foreach (var g in inside)
                if (g != target) g.Tint = Color.White.WithAlpha(currentTint.A);
            inside.Clear();
            appliedTint = currentTint;
            appliedTo = target;
        }
        if (target.Transform is RectTransform rt) rt.visualScale = currentScale;
    }
}

/// <summary>Clickable: a press and a release inside it, while interactable, runs <see cref="OnClick"/>.</summary>
public class Button : Selectable, IPointerClickHandler
{
    public UiEvent OnClick { get; } = new();

    public virtual void OnPointerClick(PointerEventData e)
    {
        if (IsInteractable()) OnClick.Invoke();
    }

    protected override void OnSubmit() => OnClick.Invoke();
}

/// <summary>Keeps at most one toggle of a set on.</summary>
public sealed class ToggleGroup : Component
{
    internal readonly List<Toggle> toggles = new();

    /// <summary>Whether clicking the toggle that is on may turn it off.</summary>
    public bool AllowSwitchOff { get; set; }

    internal void TurnedOn(Toggle on)
    {
        foreach (var t in toggles.ToArray())
            if (t != on && t.IsOn) t.IsOn = false;
    }
}

/// <summary>An on/off switch that flips on click; its check mark shows while on.</summary>
public class Toggle : Selectable, IPointerClickHandler
{
    private bool isOn;
    private ToggleGroup? group;

    public UiEvent<bool> OnValueChanged { get; } = new();

    /// <summary>The graphic shown while on (a check mark).</summary>
    public Graphic? Checkmark { get; set; }

    public ToggleGroup? Group
    {
        get => group;
        set
        {
            group?.toggles.Remove(this);
            group = value;
            if (group != null && !group.toggles.Contains(this)) group.toggles.Add(this);
        }
    }

    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value) return;
            isOn = value;
            ShowState();
            if (value) group?.TurnedOn(this);
            OnValueChanged.Invoke(value);
        }
    }

    /// <summary>Sets the state without running the handlers.</summary>
    public void SetIsOnWithoutNotify(bool value)
    {
        isOn = value;
        ShowState();
    }

    public virtual void OnPointerClick(PointerEventData e)
    {
        if (IsInteractable()) Flip();
    }

    protected override void OnSubmit() => Flip();

    private void Flip()
    {
        if (isOn && group != null && !group.AllowSwitchOff) return;
        IsOn = !isOn;
    }

    protected override void Awake() => ShowState();

    private void ShowState()
    {
        if (Checkmark != null && !Checkmark.IsDestroyed) Checkmark.Enabled = isOn;
    }
}

/// <summary>A value picked by pressing or dragging along the control's width.</summary>
public class Slider : Selectable, IDragHandler
{
    private float value;

    public UiEvent<float> OnValueChanged { get; } = new();

    public float MinValue { get; set; }
    public float MaxValue { get; set; } = 1f;

    /// <summary>Rounds the value to whole numbers.</summary>
    public bool WholeNumbers { get; set; }

    /// <summary>The image that grows with the value (its right anchor follows it).</summary>
    public Image? Fill { get; set; }

    /// <summary>The knob, whose anchors follow the value.</summary>
    public RectTransform? Handle { get; set; }

    public float Value
    {
        get => value;
        set
        {
            float v = Clean(value);
            if (v == this.value) return;
            this.value = v;
            ShowValue();
            OnValueChanged.Invoke(v);
        }
    }

    public void SetValueWithoutNotify(float v)
    {
        value = Clean(v);
        ShowValue();
    }

    /// <summary>0 at the minimum, 1 at the maximum.</summary>
    public float NormalizedValue
    {
        get => MaxValue > MinValue ? (value - MinValue) / (MaxValue - MinValue) : 0f;
        set => Value = MinValue + Math.Clamp(value, 0f, 1f) * (MaxValue - MinValue);
    }

    private float Clean(float v)
    {
        v = Math.Clamp(v, MinValue, MaxValue);
        return WholeNumbers ? MathF.Round(v) : v;
    }

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        if (IsInteractable()) SetFromPointer(e.Position);
    }

    public void OnDrag(PointerEventData e)
    {
        if (IsInteractable()) SetFromPointer(e.Position);
    }

    /// <summary>Steps a tenth of the range per arrow press (one whole number at least, when it rounds).</summary>
    public float KeyStep => WholeNumbers ? MathF.Max(1f, MathF.Round((MaxValue - MinValue) / 10f)) : (MaxValue - MinValue) / 10f;

    internal override bool Step(int direction)
    {
        if (IsInteractable()) Value += direction * KeyStep;
        return true;
    }

    private void SetFromPointer(Vector2 pixel)
    {
        if (Transform is not RectTransform rt || !rt.ScreenToLocal(pixel, out var local)) return;
        var r = rt.LocalRect;
        if (r.Width <= 0) return;
        NormalizedValue = (local.X - r.X) / r.Width;
    }

    protected override void Awake() => ShowValue();

    private void ShowValue()
    {
        float t = NormalizedValue;
        if (Fill?.Transform is RectTransform f) f.AnchorMax = new Vector2(t, f.AnchorMax.Y);
        if (Handle != null)
        {
            Handle.AnchorMin = new Vector2(t, Handle.AnchorMin.Y);
            Handle.AnchorMax = new Vector2(t, Handle.AnchorMax.Y);
        }
    }
}
