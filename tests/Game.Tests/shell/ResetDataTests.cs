/*
 * Drives the keyboard chord that offers to erase a player's saved data, and checks that the chord
 * only opens a question while the saved keys go when its confirm button is pressed. Fixture fills
 * an in-memory preference store before it loads the Boot scene, so the shell starts as it would
 * for a returning player. PressR and Press send input through the headless host, and AllKept and
 * NoneKept read the same store back to show what survived. Each test owns one Fixture and disposes
 * it, which shuts its engine down before the next begins.
 */
using Facefind.Platform;
using Facefind.Platform.Headless;
using Facefind.Shell;

namespace Facefind.Game.Tests.Shell;

public class ResetDataTests
{
    /// <summary>
    /// Must match the keys the Fixture seeds: a name listed here but not seeded makes AllKept false
    /// from the start, and one seeded but not listed goes unchecked.
    /// </summary>
    private static readonly string[] SavedKeys = { "P1C", "BOARD_COLOR_5", "BOARD_2", "LANGUAGE", "MUSIC", "FacefindCoins" };

    private sealed class CountingPreferences : MemoryPreferences
    {
        /// <summary>
        /// Counts calls instead of passing them on to the base class, so a test can tell an erase
        /// that was saved from one that only changed memory.
        /// </summary>
        public int Saves;
        public override void Save() => Saves++;
    }

    /// <summary>A running game with a player's coins, purchases and settings saved.</summary>
    private sealed class Fixture : IDisposable
    {
        public readonly HeadlessHost Host;
        public readonly CountingPreferences Prefs = new();

        public Fixture(string lang = "en_US.UTF-8")
        {
            // The device answers LANG alone and gives null for other names, so the shell language
            // follows the lang argument and not the machine running the tests.
            Host = new HeadlessHost(new EngineOptions
            {
                Prefs = Prefs,
                Device = new DeviceInfo(k => k == "LANG" ? lang : null),
            });
            Facefind.Scenes.CanvasTemplate.Register(Host.Engine.Resources);
            ShellPanels.Register(Host.Engine.Resources);
            // Seeded before Boot loads, so whatever reads the store while starting finds these
            // values.
            Prefs.SetInt("P1C", 5);
            Prefs.SetInt("BOARD_COLOR_5", 1);
            Prefs.SetInt("BOARD_2", 1);
            // Does not decide the dialog's language: with DE saved here, the tests still expect
            // English or Chinese text according to lang.
            Prefs.SetString("LANGUAGE", "DE");
            Prefs.SetInt("MUSIC", 0);
            Prefs.SetInt("FacefindCoins", 40);
            Host.Engine.Scenes.Add("Boot", _ => new GameObject("LanguageManager").AddComponent<LanguageManager>());
            Host.Engine.Scenes.Add("Menu", _ => new GameObject("Menu"));
            Host.Engine.Scenes.LoadNow("Boot");
            Host.Step();
        }

        public ResetDataConfirm Reset => EngineObject.FindObjectOfType<ResetDataConfirm>()!;

        /// <summary>The question while it is open (or fading out).</summary>
        public ResetDataPanel? Dialog => Reset.Dialog;

        /// <summary>Whether the question is on screen at all, fading out included.</summary>
        public bool DialogShown => GameObject.Find(ResetDataConfirm.DialogName) != null;

        /// <summary>
        /// Not the opposite of NoneKept: if three of the six keys were erased, both would be false,
        /// so a partial erase fails whichever of the two a test asserts.
        /// </summary>
        public bool AllKept => SavedKeys.All(Prefs.HasKey);
        public bool NoneKept => !SavedKeys.Any(Prefs.HasKey);

        /// <summary>Holds the given modifiers, taps R, then lets everything go.</summary>
        public void PressR(params Key[] held)
        {
            // The modifiers go down ahead of R in one queued input, so a single frame sees the
            // whole chord; the release takes a second frame and leaves the keyboard clear for
            // another call.
            Host.QueueInput(i => { foreach (var k in held) i.SetKey(k, true); i.SetKey(Key.R, true); });
            Host.Step();
            Host.QueueInput(i => { foreach (var k in held) i.SetKey(k, false); i.SetKey(Key.R, false); });
            Host.Step();
        }

        /// <summary>Lets the question pop in, then presses one of its buttons as a player does.</summary>
        public void Press(Func<ResetDataPanel, Button> button)
        {
            // The dialog is looked up after the wait, so a question must still be open by then.
            Host.Run(0.4f);
            Hands.Press(Host, button(Dialog!));
        }

        public void Dispose() => Host.Dispose();
    }

    [Theory]
    [InlineData(new Key[0])]
    [InlineData(new[] { Key.LeftControl })]
    [InlineData(new[] { Key.LeftShift })]
    [InlineData(new[] { Key.RightShift })]
    [InlineData(new[] { Key.LeftAlt, Key.LeftShift })]
    public void R_without_the_full_chord_erases_nothing_and_asks_nothing(Key[] held)
    {
        using var f = new Fixture();
        f.PressR(held);
        // Gives a question that opens a few frames late the chance to show itself before the
        // checks.
        f.Host.Steps(3);
        Assert.True(f.AllKept);
        Assert.False(f.Reset.Pending);
        Assert.False(f.DialogShown);
    }

    [Theory]
    [InlineData(Key.LeftControl, Key.LeftShift)]
    [InlineData(Key.RightControl, Key.RightShift)]
    public void The_chord_only_asks_and_confirming_erases_everything(Key control, Key shift)
    {
        using var f = new Fixture();
        f.PressR(control, shift);
        f.Host.Steps(30);

        Assert.True(f.Reset.Pending);
        Assert.True(f.AllKept);
        var message = f.Dialog!.message.Value;
        Assert.Contains("coins", message);
        Assert.Contains("purchased colours and boards", message);
        Assert.Contains("settings", message);
        Assert.Equal("Erase all", Facefind.Scenes.Widgets.Caption(f.Dialog.confirmBtn).Value);

        // Reading the coins here makes the manager take in the saved 40; without it, the 0
        // expected after the erase could come from a first read of an empty store.
        Assert.Equal(40, BrawnManager.instance.Coins);
        f.Press(d => d.confirmBtn);

        Assert.True(f.NoneKept);
        Assert.Equal(0, BrawnManager.instance.Coins); // the store forgot what it had read
        Assert.False(f.Reset.Pending);
        f.Host.Run(0.6f);
        Assert.False(f.DialogShown);
    }

    [Fact]
    public void A_whole_chord_tapped_within_one_frame_still_asks()
    {
        using var f = new Fixture();
        f.Host.QueueInput(i => { i.TapKey(Key.LeftControl); i.TapKey(Key.LeftShift); i.TapKey(Key.R); });
        f.Host.Step();
        Assert.True(f.Reset.Pending);
        Assert.True(f.AllKept);
    }

    [Fact]
    public void Escape_or_cancel_keeps_everything()
    {
        using var f = new Fixture();
        f.PressR(Key.LeftControl, Key.LeftShift);
        f.Host.PressKey(Key.Escape);
        f.Host.Step();
        Assert.False(f.Reset.Pending);
        f.Host.Run(0.6f);
        Assert.False(f.DialogShown);

        // Asking a second time also shows that a refused question does not block the next one.
        f.PressR(Key.LeftControl, Key.LeftShift);
        f.Press(d => d.cancelBtn);
        f.Host.Step();
        Assert.False(f.Reset.Pending);
        f.Host.Run(0.6f);
        Assert.False(f.DialogShown);

        f.Reset.Confirm(); // nothing pending: a late confirm must not erase
        Assert.True(f.AllKept);
    }

    [Fact]
    public void Chord_again_while_asking_opens_one_dialog_and_a_scene_change_keeps_it()
    {
        using var f = new Fixture();
        f.PressR(Key.LeftControl, Key.LeftShift);
        f.PressR(Key.LeftControl, Key.LeftShift);
        f.Host.Engine.Scenes.Load("Menu");
        f.Host.Steps(2);

        Assert.Single(EngineObject.FindObjectsOfType<ResetDataPanel>());
        // Confirming after the scene change proves the surviving dialog still works, not merely
        // that it is still present.
        f.Press(d => d.confirmBtn);
        Assert.True(f.NoneKept);
    }

    [Fact]
    public void The_erase_is_made_durable_and_the_dialog_speaks_the_shell_language()
    {
        using var f = new Fixture("zh_CN.UTF-8");
        f.PressR(Key.LeftControl, Key.LeftShift);
        var message = f.Dialog!.message.Value;
        Assert.Equal(ResetDataPanel.Message(Language.Chinese), message);
        Assert.Contains("金币", message);

        // Neither the seeding nor the question saves, so the single save counted below belongs to
        // the confirmation.
        Assert.Equal(0, f.Prefs.Saves);
        f.Press(d => d.confirmBtn);
        Assert.True(f.NoneKept);
        Assert.Equal(1, f.Prefs.Saves);
    }
}
