using System.Numerics;

namespace Facefind.Platform;

/// <summary>
/// Builds the common widgets in the running engine's look (<see cref="UiModule.Look"/>), for the panel
/// templates. Every helper names its object and the children other code finds by path ("Text", "Checkmark",
/// "Label", "Fill", "Handle", "Viewport", "Content"). New objects are centred in their parent at the given
/// size; move them with <see cref="Place"/> or <see cref="Stretch"/>.
/// </summary>
public static class UiBuild
{
    /// <summary>The look new widgets take.</summary>
    public static WidgetLook Look => Engine.Current.Module<UiModule>().Look;

    public static RectTransform Rect(this Component c) => (RectTransform)c.Transform;

    /// <summary>Anchors and pivot at one point of the parent (0,0 bottom left .. 1,1 top right), offset in canvas units.</summary>
    public static RectTransform Place(this RectTransform rt, Vector2 anchor, Vector2 position)
    {
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = anchor;
        rt.AnchoredPosition = position;
        return rt;
    }

    /// <summary>Fills the parent less the margins.</summary>
    public static RectTransform Stretch(this RectTransform rt, UiInsets margins = default)
    {
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.OffsetMin = new Vector2(margins.Left, margins.Bottom);
        rt.OffsetMax = new Vector2(-margins.Right, -margins.Top);
        return rt;
    }

    public static Canvas Canvas(string name = "Canvas", int sortOrder = 0)
    {
        var go = new GameObject(name, new RectTransform());
        var c = go.AddComponent<Canvas>();
        c.SortOrder = sortOrder;
        return c;
    }

    public static RectTransform Node(Transform parent, string name, Vector2? size = null)
    {
        var rt = new RectTransform();
        _ = new GameObject(name, rt, parent);
        rt.SizeDelta = size ?? new Vector2(100, 100);
        return rt;
    }

    public static Image Image(Transform parent, string name, Color color, Vector2 size, float cornerRadius = 0f)
    {
        var img = Node(parent, name, size).GameObject.AddComponent<Image>();
        img.Color = color;
        img.CornerRadius = cornerRadius;
        return img;
    }

    public static Image Picture(Transform parent, string name, Sprite? sprite, Vector2 size, bool preserveAspect = true)
    {
        var img = Image(parent, name, Color.White, size);
        img.Sprite = sprite;
        img.PreserveAspect = preserveAspect;
        img.RaycastTarget = false;
        return img;
    }

    /// <summary>A window-filling dark veil that also stops clicks reaching what lies behind.</summary>
    public static Image Backdrop(Transform parent, string name = "backdrop")
    {
        var img = Image(parent, name, Look.Backdrop, Vector2.Zero);
        img.Rect().Stretch();
        return img;
    }

    /// <summary>A rounded card with a soft shadow, in the look's panel fill unless given another.</summary>
    public static Image Panel(Transform parent, string name, Vector2 size, SkinFill? fill = null)
    {
        var look = Look;
        var img = Image(parent, name, (fill ?? look.Panel).Color, size, look.PanelRadius);
        img.ShadowSize = look.PanelShadow;
        img.ShadowOffset = new Vector2(0, -8);
        img.ShadowColor = look.Shadow;
        return img;
    }

    /// <summary>A text in a named style (the look's own by default); best fit, when turned on, snaps to the look's sizes.</summary>
    public static Text Label(Transform parent, string name, string text, TextStyle? style = null,
        TextAnchor alignment = TextAnchor.MiddleCenter, Vector2? rectSize = null)
    {
        var s = style ?? Look.Text;
        var t = Node(parent, name, rectSize ?? new Vector2(300, s.Size * 1.6f)).GameObject.AddComponent<Text>();
        t.Value = text;
        t.Alignment = alignment;
        t.Style(s);
        return t;
    }

    /// <summary>Dresses a text in a named style: size, colour, shadow, and the sizes best fit may use.</summary>
    public static Text Style(this Text t, TextStyle style)
    {
        t.FontSize = style.Size;
        t.Color = style.Color;
        t.ShadowColor = style.Shadow;
        t.MinFontSize = style.SmallestSize;
        t.FitSizes = Look.TextSizes;
        return t;
    }

    /// <summary>A rounded, glossy button with a centred caption in the child "Text".</summary>
    public static Button Button(Transform parent, string name, string caption, Vector2? size = null, ButtonStyle style = ButtonStyle.Primary, Action? onClick = null)
    {
        var look = Look;
        var (fill, captionStyle) = look.Button(style);
        var img = Image(parent, name, fill.Color, size ?? new Vector2(220, look.ButtonHeight), look.ButtonRadius);
        img.ShadowSize = look.ButtonShadow;
        img.ShadowOffset = new Vector2(0, -4);
        img.ShadowColor = look.Shadow;
        img.Gloss = fill.Gloss;
        var button = img.GameObject.AddComponent<Button>();
        button.TargetGraphic = img;
        var label = Label(img.Transform, "Text", caption, captionStyle);
        label.Rect().Stretch(new UiInsets(12, 4, 12, 4));
        label.BestFit = true;
        if (onClick != null) button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>A check box ("Background" with "Checkmark") followed by a caption ("Label").</summary>
    public static Toggle Toggle(Transform parent, string name, string caption, bool isOn, Vector2? size = null)
    {
        var look = Look;
        var row = Node(parent, name, size ?? new Vector2(280, 44));
        var hit = row.GameObject.AddComponent<Image>();
        hit.Color = Color.Clear; // the whole row takes the click
        float box = MathF.Min(row.SizeDelta.Y, 40f);
        var bg = Image(row, "Background", look.Inset.Color, new Vector2(box, box), 10f);
        bg.Rect().Place(new Vector2(0, 0.5f), Vector2.Zero);
        bg.OutlineWidth = 2f;
        bg.OutlineColor = look.Track;
        var check = Node(bg.Transform, "Checkmark", new Vector2(box, box)).GameObject.AddComponent<CheckGlyph>();
        check.Color = look.Check;
        check.Rect().Stretch(new UiInsets(6, 6, 6, 6));
        var label = Label(row, "Label", caption, look.Text, TextAnchor.MiddleLeft);
        label.Rect().Stretch(new UiInsets(box + 12, 0, 0, 0));
        var toggle = row.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = bg;
        toggle.Checkmark = check;
        toggle.SetIsOnWithoutNotify(isOn);
        return toggle;
    }

    /// <summary>A rounded track ("Background"), its coloured "Fill" and a round "Handle".</summary>
    public static Slider Slider(Transform parent, string name, float min, float max, float value, Vector2? size = null)
    {
        var look = Look;
        var root = Node(parent, name, size ?? new Vector2(300, 36));
        var hit = root.GameObject.AddComponent<Image>();
        hit.Color = Color.Clear;
        float h = root.SizeDelta.Y;
        float track = MathF.Max(8f, h * 0.36f);
        var bg = Image(root, "Background", look.Track, new Vector2(0, track), track / 2);
        bg.Rect().Set(new Vector2(0, 0.5f), new Vector2(1, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(0, track));
        bg.RaycastTarget = false;
        var fill = Image(bg.Transform, "Fill", look.Accent, Vector2.Zero, track / 2);
        fill.Rect().Set(Vector2.Zero, new Vector2(0, 1), new Vector2(0, 0.5f), Vector2.Zero, Vector2.Zero);
        fill.RaycastTarget = false;
        fill.Gloss = 0.2f;
        var knob = Image(root, "Handle", Color.White, new Vector2(h, h), h / 2);
        knob.Rect().Set(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(h, h));
        knob.ShadowSize = 5f;
        knob.ShadowOffset = new Vector2(0, -2);
        knob.ShadowColor = look.Shadow;
        knob.OutlineWidth = 3f;
        knob.OutlineColor = look.Accent;
        knob.RaycastTarget = false;
        var slider = root.GameObject.AddComponent<Slider>();
        slider.TargetGraphic = knob;
        slider.PressedScale = 1.1f;
        slider.Fill = fill;
        slider.Handle = knob.Rect();
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.SetValueWithoutNotify(value);
        return slider;
    }

    /// <summary>
    /// A one-line text entry: a sunken box (its border in the accent colour while it has the keyboard), a clipped
    /// "Viewport" holding the "Text", the "Hint" shown while it is empty, and the blinking "Caret".
    /// </summary>
    /// <summary>How far a text field's hint stands in from where the caret blinks on an empty field.</summary>
    public const float HintIndent = 8f;

    public static TextField TextField(Transform parent, string name, string hintText, Vector2 size,
        TextStyle? text = null, TextStyle? hint = null)
    {
        var look = Look;
        var style = text ?? look.Text;
        var box = Image(parent, name, look.Inset.Color, size, look.ButtonRadius);
        box.OutlineWidth = 2f;
        box.OutlineColor = look.Track;
        var viewport = Image(box.Transform, "Viewport", Color.Clear, Vector2.Zero);
        viewport.Rect().Stretch(new UiInsets(16, 4, 16, 4));
        viewport.RaycastTarget = false;
        viewport.GameObject.AddComponent<RectMask>();
        var value = Label(viewport.Transform, "Text", "", style, TextAnchor.MiddleLeft);
        value.Wrap = false;
        var empty = Label(viewport.Transform, "Hint", hintText, hint ?? style with { Color = style.Color.WithAlpha(0.55f) }, TextAnchor.MiddleLeft);
        empty.Rect().Stretch(new UiInsets(HintIndent, 0, 0, 0)); // clear of the caret blinking at the start
        empty.Wrap = false;
        empty.BestFit = true;
        var caret = Image(viewport.Transform, "Caret", style.Color, new Vector2(2.5f, style.Size * 1.15f));
        caret.Rect().Place(new Vector2(0, 0.5f), Vector2.Zero).Pivot = new Vector2(0f, 0.5f);
        caret.RaycastTarget = false;
        var field = box.GameObject.AddComponent<TextField>();
        field.TargetGraphic = box;
        field.Label = value;
        field.Hint = empty;
        field.Caret = caret;
        field.FocusOutline = (look.Track, look.Accent);
        return field;
    }

    /// <summary>A clipped "Viewport" with a "Content" that stacks its children; add rows under <c>Content</c>.</summary>
    public static ScrollRect ScrollList(Transform parent, string name, Vector2 size, float? spacing = null)
    {
        var root = Node(parent, name, size);
        var viewport = Image(root, "Viewport", Color.Clear, Vector2.Zero);
        viewport.Rect().Stretch();
        viewport.GameObject.AddComponent<RectMask>();
        var content = Node(viewport.Transform, "Content", Vector2.Zero);
        content.Set(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), Vector2.Zero, Vector2.Zero);
        var layout = content.GameObject.AddComponent<VerticalLayout>();
        layout.Spacing = spacing ?? Look.Spacing;
        layout.Padding = new UiInsets(4, 4, 4, 4);
        var scroll = root.GameObject.AddComponent<ScrollRect>();
        scroll.Viewport = viewport.Rect();
        scroll.Content = content;
        return scroll;
    }
}

/// <summary>A tick drawn from two bars, for check boxes.</summary>
public sealed class CheckGlyph : Graphic
{
    public CheckGlyph() => RaycastTarget = false;

    protected override void OnDraw(UiPainter p)
    {
        var c = DrawColor(p);
        var r = p.Rect;
        float s = MathF.Min(r.Width, r.Height);
        float t = MathF.Max(2f, s * 0.2f);
        var centre = r.Center;
        // Short stroke down to the corner, long stroke up to the right.
        var corner = centre + new Vector2(-s * 0.1f, s * 0.25f);
        var shortEnd = centre + new Vector2(-s * 0.42f, -s * 0.05f);
        var longEnd = centre + new Vector2(s * 0.45f, -s * 0.4f);
        Bar(p.Renderer, shortEnd, corner, t, c);
        Bar(p.Renderer, corner, longEnd, t, c);
    }

    private static void Bar(IRenderer r, Vector2 a, Vector2 b, float thickness, Color c)
    {
        var d = b - a;
        float len = d.Length() + thickness * 0.5f;
        float deg = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
        r.FillRotatedRect((a + b) / 2f, new Vector2(len, thickness), deg, c);
    }
}
