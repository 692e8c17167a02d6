using System.Numerics;
using System.Text;

namespace Facefind.Platform;

/// <summary>
/// A one-line text entry. A click on it (or <see cref="Focus"/>) gives it the keyboard: typed characters go in
/// at the caret, Backspace and Delete take one out (held, they repeat, as do the arrows), Left, Right, Home and
/// End move the caret, Ctrl+V pastes the clipboard's first line, Enter submits. Every typed or pasted character
/// passes <see cref="Filter"/>, which keeps it (perhaps changed, as a letter made upper case) or refuses it;
/// <see cref="MaxLength"/> bounds the text. While it has the keyboard it takes the keys it reads, so nothing
/// behind it acts on them too (the arrows and Space, which the keyboard's rule would move or press with, among
/// them); Escape and Tab pass on. A press anywhere else takes the keyboard away again. It is one stop of the
/// keyboard's rule like any control: the ring coming to it gives it the keyboard, and Tab takes both on.
/// </summary>
public sealed class TextField : Selectable, IPointerClickHandler
{
    /// <summary>Seconds a held key waits before it repeats, then between repeats.</summary>
    public const float RepeatDelay = 0.45f, RepeatPeriod = 0.05f;

    /// <summary>Seconds the caret shows, then hides, while the field has the keyboard.</summary>
    public const float BlinkPeriod = 0.53f;

    private string value = "";
    private int caret;
    private float blink, heldFor, nextRepeat;
    private Key held;
    private float scroll;

    /// <summary>The text, the hint shown while it is empty, and the caret (children the builder made).</summary>
    public Text? Label { get; set; }
    public Text? Hint { get; set; }
    public Graphic? Caret { get; set; }

    /// <summary>The border of the box without and with the keyboard.</summary>
    public (Color Idle, Color Focused)? FocusOutline { get; set; }

    /// <summary>The most characters the text holds.</summary>
    public int MaxLength { get; set; } = 64;

    /// <summary>The character kept for one typed or pasted (null refuses it); null keeps every printable character.</summary>
    public Func<char, char?>? Filter { get; set; }

    /// <summary>Characters dropped without a word (the spaces and dashes a player may type in a code).</summary>
    public Func<char, bool>? Separator { get; set; }

    public UiEvent<string> OnValueChanged { get; } = new();

    /// <summary>Enter while the field has the keyboard.</summary>
    public UiEvent<string> Submitted { get; } = new();

    /// <summary>A typed or pasted character the filter refused, so the screen can say what the field takes.</summary>
    public UiEvent<char> OnRefused { get; } = new();

    public string Value
    {
        get => value;
        set
        {
            var v = Clean(value ?? "", MaxLength, out _);
            caret = v.Length;
            if (v == this.value) return;
            this.value = v;
            OnValueChanged.Invoke(v);
        }
    }

    /// <summary>Where the next character goes in, 0 to the length of the text.</summary>
    public int CaretIndex
    {
        get => caret;
        set => caret = Math.Clamp(value, 0, this.value.Length);
    }

    private UiModule Ui => GameObject.Engine.Module<UiModule>();

    public bool IsFocused => Ui.FocusedField == this;

    /// <summary>Gives this field the keyboard, the caret at the end of its text.</summary>
    public void Focus()
    {
        Ui.FocusedField = this;
        if (Ui.Focused != this) Ui.Focus(this); // given the keyboard by its screen: the ring, once shown, stands here
        caret = value.Length;
        blink = 0f;
    }

    public void Blur()
    {
        if (IsFocused) Ui.FocusedField = null;
    }

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        if (!IsInteractable()) return;
        Ui.FocusedField = this;
        blink = 0f;
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (IsInteractable()) caret = IndexAt(e.Position);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Blur();
    }

    protected override void Update()
    {
        base.Update();
        // The ring came to the field (Tab, or a panel opening with the keyboard in use): typing goes in here.
        if (Ui.FocusRingShown && Ui.Focused == this && !IsFocused && IsInteractable()) Focus();
        Show();
    }

    /// <summary>Reads this frame's keys and typing; the UI runs it for the focused field before anything else updates.</summary>
    internal void TakeKeys(InputState input, float dt)
    {
        if (!IsActiveAndEnabled || !IsInteractable())
        {
            Blur();
            return;
        }
        // A press elsewhere (another control, an empty spot of the window) takes the keyboard away, and so does
        // the ring moving on to another control (Tab).
        if ((input.GetMouseButtonDown(MouseButton.Left) && !Within(Ui.HoveredObject)) || (Ui.FocusRingShown && Ui.Focused != this))
        {
            Blur();
            return;
        }
        bool edited = false;
        if (input.Control && input.GetKeyDown(Key.V))
        {
            var text = GameObject.Engine.Clipboard.GetText();
            int end = text.IndexOfAny(['\r', '\n']);
            edited |= Insert(end < 0 ? text : text[..end]);
        }
        else
        {
            var typed = new StringBuilder();
            foreach (int c in input.Characters)
                if (c is >= 32 and < 0xD800 or >= 0xE000 and <= 0xFFFF) typed.Append((char)c);
            if (typed.Length > 0 && !input.Control) edited |= Insert(typed.ToString());
        }
        if (Repeats(input, Key.Backspace, dt) && caret > 0)
        {
            value = value.Remove(--caret, 1);
            edited = true;
        }
        if (Repeats(input, Key.Delete, dt) && caret < value.Length)
        {
            value = value.Remove(caret, 1);
            edited = true;
        }
        if (Repeats(input, Key.Left, dt)) Move(caret - 1);
        if (Repeats(input, Key.Right, dt)) Move(caret + 1);
        if (input.GetKeyDown(Key.Home)) Move(0);
        if (input.GetKeyDown(Key.End)) Move(value.Length);
        bool submit = input.GetKeyDown(Key.Enter);
        Claim(input);
        if (edited)
        {
            blink = 0f;
            OnValueChanged.Invoke(value);
        }
        if (submit) Submitted.Invoke(value);
        blink += dt;
        GameObject.Engine.MarkAnimating(); // the caret blinks
    }

    private void Move(int to)
    {
        caret = Math.Clamp(to, 0, value.Length);
        blink = 0f;
    }

    /// <summary>Whether a key acts this frame: when it goes down, then, held, after the delay at every period.</summary>
    private bool Repeats(InputState input, Key key, float dt)
    {
        if (input.GetKeyDown(key))
        {
            held = key;
            heldFor = 0f;
            nextRepeat = RepeatDelay;
            return true;
        }
        if (held != key) return false;
        if (!input.GetKey(key))
        {
            held = Key.None;
            return false;
        }
        heldFor += dt;
        if (heldFor < nextRepeat) return false;
        nextRepeat += RepeatPeriod;
        return true;
    }

    /// <summary>Every key but Escape, Tab and the function keys is the field's while it has the keyboard.</summary>
    private static void Claim(InputState input)
    {
        foreach (var k in FieldKeys)
            if (input.GetKeyDown(k)) input.ClaimKey(k);
    }

    private static readonly Key[] FieldKeys = Enum.GetValues<Key>()
        .Where(k => k is not (Key.None or Key.Escape or Key.Tab) && k is not (>= Key.F1 and <= Key.F12)).ToArray();

    /// <summary>Puts what passes the filter in at the caret, as far as the length allows; true when anything went in.</summary>
    private bool Insert(string text)
    {
        var kept = Clean(text, MaxLength - value.Length, out var refused);
        if (refused is char r) OnRefused.Invoke(r);
        if (kept.Length == 0) return false;
        value = value.Insert(caret, kept);
        caret += kept.Length;
        return true;
    }

    /// <summary>The characters of <paramref name="text"/> the filter keeps, at most <paramref name="room"/>; the first refused one.</summary>
    private string Clean(string text, int room, out char? refused)
    {
        refused = null;
        var kept = new StringBuilder();
        foreach (char c in text)
        {
            if (kept.Length >= room) break;
            if (char.IsControl(c) || Separator?.Invoke(c) == true) continue;
            char? k = Filter == null ? c : Filter(c);
            if (k is char ok) kept.Append(ok);
            else refused ??= c;
        }
        return kept.ToString();
    }

    private bool Within(GameObject? go)
    {
        for (var t = go?.Transform; t != null; t = t.Parent)
            if (t == Transform) return true;
        return false;
    }

    // ---- drawing: the text, the hint, and the caret kept in view -------------------------------

    /// <summary>Width in canvas units of the text's first <paramref name="count"/> characters as drawn.</summary>
    private float WidthOf(int count)
    {
        if (Label == null || count <= 0) return 0f;
        float scale = Label.RectTransform.PixelScale;
        if (scale <= 0) scale = 1f;
        return Ui.Measurer.MeasureText(value[..count], MathF.Max(1f, Label.FontSize * scale)).X / scale;
    }

    /// <summary>The caret index nearest a window pixel.</summary>
    private int IndexAt(Vector2 pixel)
    {
        if (Label == null || !Label.RectTransform.ScreenToLocal(pixel, out var local)) return value.Length;
        float x = local.X - Label.RectTransform.LocalRect.X;
        for (int i = 0; i < value.Length; i++)
            if (x < (WidthOf(i) + WidthOf(i + 1)) / 2f) return i;
        return value.Length;
    }

    private void Show()
    {
        if (FocusOutline is var (idle, focused) && TargetGraphic is Image frame) frame.OutlineColor = IsFocused ? focused : idle;
        if (Label == null) return;
        Label.Value = value;
        if (Hint != null) Hint.Enabled = value.Length == 0;
        var box = Label.Transform.Parent as RectTransform;
        float room = box?.Size.X ?? 0f;
        float full = WidthOf(value.Length), at = WidthOf(caret);
        // The caret stays in view: the text slides left under a box too narrow for it.
        if (at - scroll > room - 2f) scroll = at - room + 2f;
        if (at - scroll < 0f) scroll = at;
        scroll = Math.Clamp(scroll, 0f, MathF.Max(0f, full - room + 2f));
        var rt = Label.RectTransform;
        rt.AnchorMin = new Vector2(0, 0);
        rt.AnchorMax = new Vector2(0, 1);
        rt.Pivot = new Vector2(0, 0.5f);
        rt.SizeDelta = new Vector2(MathF.Max(room, full + 4f), 0);
        rt.AnchoredPosition = new Vector2(-scroll, 0);
        if (Caret == null) return;
        Caret.Enabled = IsFocused && blink % (2 * BlinkPeriod) < BlinkPeriod;
        if (Caret.Transform is RectTransform c) c.AnchoredPosition = new Vector2(at - scroll, 0);
    }
}
