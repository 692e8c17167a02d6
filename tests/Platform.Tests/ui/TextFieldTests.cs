using System.Numerics;
using Facefind.Platform;

namespace Facefind.Platform.Tests.Ui;

public sealed class TextFieldTests
{
    private const string Code = "23456789ABCDEFGHJKMNPQRSTUVWXYZ";

    /// <summary>A field that takes room codes: upper-cased, only the code's letters and a dash, spaces dropped.</summary>
    private static TextField CodeField(UiFixture ui, int max = 7)
    {
        var field = UiBuild.TextField(ui.Root, "code", "Code", new Vector2(400, 60));
        field.MaxLength = max;
        field.Filter = c => char.ToUpperInvariant(c) is var u && (Code.Contains(u) || u == '-') ? u : null;
        field.Separator = c => c == ' ';
        ui.Host.Step();
        return field;
    }

    /// <summary>Reads the keys each frame as the game's screens do, to see which reach something behind the field.</summary>
    private sealed class KeyWatcher : Component
    {
        public readonly List<Key> Seen = new();
        protected override void Update()
        {
            foreach (var k in new[] { Key.A, Key.Enter, Key.Backspace, Key.Left, Key.Escape, Key.Tab })
                if (Engine.Current.Input.GetKeyDown(k)) Seen.Add(k);
        }
    }

    private static void Hold(UiFixture ui, Key key, float seconds)
    {
        ui.Host.QueueInput(i => i.SetKey(key, true));
        ui.Host.Step();
        ui.Host.Run(seconds);
        ui.Host.QueueInput(i => i.SetKey(key, false));
        ui.Host.Step();
    }

    [Fact]
    public void Typed_characters_go_in_at_the_caret_through_the_filter_and_up_to_the_maximum()
    {
        using var ui = new UiFixture();
        var field = CodeField(ui);
        var refused = new List<char>();
        field.OnRefused.AddListener(refused.Add);
        var changes = new List<string>();
        field.OnValueChanged.AddListener(changes.Add);
        ui.Click(ui.Centre(field));
        Assert.True(field.IsFocused);

        ui.Host.Type("k7m q9");
        Assert.Equal("K7MQ9", field.Value); // lower case raised, the space dropped without a word
        Assert.Empty(refused);
        ui.Host.Type("o");
        Assert.Equal("K7MQ9", field.Value);
        Assert.Equal(['o'], refused); // O is no code letter: refused, and said as typed
        ui.Host.PressKey(Key.Left);
        ui.Host.PressKey(Key.Left);
        ui.Host.Type("-");
        Assert.Equal("K7M-Q9", field.Value);
        Assert.Equal(4, field.CaretIndex);
        ui.Host.PressKey(Key.Backspace);
        ui.Host.PressKey(Key.Delete);
        Assert.Equal("K7M9", field.Value);
        ui.Host.PressKey(Key.End);
        ui.Host.Type("XYZ2345");
        Assert.Equal("K7M9XYZ", field.Value); // seven at most: the rest of the typing is dropped
        ui.Host.PressKey(Key.Home);
        ui.Host.Type("A");
        Assert.Equal("K7M9XYZ", field.Value); // full, even at the start
        Assert.Equal(0, field.CaretIndex);
        Assert.Equal("K7M9XYZ", changes[^1]);
    }

    [Fact]
    public void A_held_backspace_repeats_after_a_delay_and_stops_when_let_go()
    {
        using var ui = new UiFixture();
        var field = CodeField(ui, max: 30);
        field.Focus();
        ui.Host.Type("ABCDEFGHJKMNPQRSTUVW");
        Assert.Equal(20, field.Value.Length);
        Hold(ui, Key.Backspace, TextField.RepeatDelay - 0.1f);
        Assert.Equal(19, field.Value.Length); // one for the press, none yet from holding
        Hold(ui, Key.Backspace, TextField.RepeatDelay + 5 * TextField.RepeatPeriod);
        Assert.InRange(field.Value.Length, 12, 14); // the press, then about five or six repeats
        int left = field.Value.Length;
        ui.Host.Run(1f);
        Assert.Equal(left, field.Value.Length);
    }

    [Fact]
    public void Ctrl_V_pastes_the_first_line_of_the_clipboard_through_the_filter()
    {
        using var ui = new UiFixture();
        var field = CodeField(ui, max: 30);
        field.Focus();
        ui.Host.Engine.Clipboard.SetText(" k7m-q9x \nsecond line");
        ui.Host.QueueInput(i => { i.SetKey(Key.LeftControl, true); i.SetKey(Key.V, true); i.AddCharacter('v'); });
        ui.Host.Step();
        ui.Host.QueueInput(i => { i.SetKey(Key.LeftControl, false); i.SetKey(Key.V, false); });
        ui.Host.Step();
        Assert.Equal("K7M-Q9X", field.Value); // the v typed with Ctrl held is not a character
    }

    [Fact]
    public void The_field_has_the_keyboard_from_a_click_until_a_press_elsewhere_and_meanwhile_nothing_behind_it_sees_its_keys()
    {
        using var ui = new UiFixture();
        var field = CodeField(ui);
        var other = UiBuild.Button(ui.Root, "other", "Other", new Vector2(200, 60));
        other.Rect().Place(new Vector2(0.5f, 0.5f), new Vector2(0, -150));
        var watcher = new GameObject("watcher").AddComponent<KeyWatcher>();
        var submitted = new List<string>();
        field.Submitted.AddListener(submitted.Add);

        ui.Host.PressKey(Key.A);
        ui.Host.Type("A");
        Assert.Equal("", field.Value); // no keyboard before a click
        Assert.Equal([Key.A], watcher.Seen);

        ui.Click(ui.Centre(field));
        watcher.Seen.Clear();
        foreach (var k in new[] { Key.A, Key.Left, Key.Backspace, Key.Enter, Key.Escape, Key.Tab })
        {
            ui.Host.PressKey(k);
            ui.Host.Step();
        }
        Assert.Equal([Key.Escape], watcher.Seen); // the back key passes on, and Tab to the focus ring
        Assert.Equal([""], submitted);
        Assert.True(field.IsFocused);

        // A screen gives the field the keyboard (a dialog opening on it) while the rule stood elsewhere: Tab shows the
        // ring on the field, the typing staying; the next one moves the ring on, and the typing with it.
        ui.Click(ui.Centre(other));
        field.Focus();
        ui.Host.PressKey(Key.Tab);
        ui.Host.Step();
        Assert.Same(field, ui.Ui.Focused);
        Assert.True(field.IsFocused);
        ui.Host.PressKey(Key.Tab);
        ui.Host.Step();
        Assert.Same(other, ui.Ui.Focused);
        Assert.False(field.IsFocused);
        ui.Host.Type("Q");
        Assert.Equal("", field.Value);
        ui.Host.PressKey(Key.Tab);
        ui.Host.Step();
        Assert.True(field.IsFocused); // and back: the field takes the typing without a click
        ui.Host.Type("q");
        Assert.Equal("Q", field.Value);

        ui.Click(ui.Centre(other));
        Assert.False(field.IsFocused);
        ui.Host.Type("K7M");
        Assert.Equal("Q", field.Value);
    }

    [Fact]
    public void The_caret_blinks_where_the_next_character_goes_and_a_long_text_slides_to_keep_it_in_the_box()
    {
        using var ui = new UiFixture();
        var field = UiBuild.TextField(ui.Root, "address", "Address", new Vector2(300, 60));
        field.MaxLength = 120;
        ui.Host.Step();
        var caret = field.Caret!;
        var viewport = field.Label!.Transform.Parent!.GameObject.GetComponent<Image>()!;
        Assert.False(caret.Enabled);
        field.Focus();
        ui.Host.Step();
        Assert.True(caret.Enabled);
        Assert.True(field.Hint!.Rect().ScreenRect.X > caret.Rect().ScreenRect.Right + 2, "the hint starts under the caret");
        ui.Host.Type("192.168.");
        ui.Host.Step();
        Assert.True(caret.Enabled);
        float afterText = caret.Rect().ScreenRect.X;
        ui.Host.PressKey(Key.Home);
        ui.Host.Step();
        Assert.True(caret.Rect().ScreenRect.X < afterText - 40, "Home did not bring the caret to the start");
        ui.Host.Run(TextField.BlinkPeriod + 0.05f);
        Assert.False(caret.Enabled); // blinked off
        ui.Host.PressKey(Key.End);
        ui.Host.Type("100.200:47719/relay/and/some/more/path");
        ui.Host.Step();
        Assert.True(caret.Enabled); // an edit shows it at once
        var box = viewport.Rect().ScreenRect;
        var at = caret.Rect().ScreenRect;
        Assert.True(at.X >= box.X && at.Right <= box.Right + 1, $"the caret at {at.X} left the box {box.X}..{box.Right}");
        Assert.True(field.Label.Rect().ScreenRect.X < box.X - 100, "the long text did not slide left");

        // A click near the start puts the caret there.
        ui.Click(new Vector2(box.X + 2, box.Center.Y));
        Assert.True(field.CaretIndex < field.Value.Length - 20, $"the click put the caret at {field.CaretIndex}");
    }
}

/// <summary>A text field among buttons, under the keyboard's rule: Tab gives it the keyboard and takes it away.</summary>
public sealed class TextFieldKeyboardTests
{
    /// <summary>The keyboard tests' tap, then one more frame so the field has read it.</summary>
    private static void Key(UiFixture f, Key key, bool shift = false)
    {
        KeyboardTests.Key(f, key, shift);
        f.Host.Step();
    }

    [Fact]
    public void The_ring_on_the_field_gives_it_the_keyboard_space_and_the_arrows_edit_and_tab_moves_on()
    {
        using var f = new UiFixture();
        int pressed = 0;
        var before = UiBuild.Button(f.Root, "before", "Before", new Vector2(160, 60), onClick: () => pressed++);
        before.Rect().Place(new Vector2(0.5f, 0.5f), new Vector2(-300, 0));
        var field = UiBuild.TextField(f.Root, "name", "Name", new Vector2(300, 60));
        field.Rect().Place(new Vector2(0.5f, 0.5f), Vector2.Zero);
        var after = UiBuild.Button(f.Root, "after", "After", new Vector2(160, 60), onClick: () => pressed++);
        after.Rect().Place(new Vector2(0.5f, 0.5f), new Vector2(300, 0));
        var submitted = new List<string>();
        field.Submitted.AddListener(submitted.Add);
        f.Host.Step();

        Key(f, Platform.Key.Tab); // the first key shows the ring, on "before"
        Key(f, Platform.Key.Tab);
        Assert.Same(field, f.Ui.Focused);
        Assert.True(field.IsFocused, "the ring on the field did not give it the keyboard");

        f.Host.Type("Ana");
        // Space as the window delivers it: the key, and the character it types, in one frame.
        f.Host.QueueInput(i => { i.TapKey(Platform.Key.Space); i.AddCharacter(' '); });
        f.Host.Step();
        f.Host.Type("B");
        Key(f, Platform.Key.Left);
        Key(f, Platform.Key.Left);
        f.Host.Type("x");
        Assert.Equal("Anax B", field.Value); // Space typed, the arrows moved the caret, not the ring
        Assert.Same(field, f.Ui.Focused);
        Key(f, Platform.Key.Enter);
        Assert.Equal(["Anax B"], submitted);
        Assert.Equal(0, pressed); // nothing was pressed by Space or Enter

        Key(f, Platform.Key.Tab);
        Assert.Same(after, f.Ui.Focused);
        Assert.False(field.IsFocused);
        f.Host.Type("z");
        Assert.Equal("Anax B", field.Value);
        Key(f, Platform.Key.Tab, shift: true);
        Assert.True(field.IsFocused);
    }
}
