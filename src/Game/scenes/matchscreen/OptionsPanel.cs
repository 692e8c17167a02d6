using System.Numerics;
using Facefind.Menu;
using Facefind.MatchScreen;
using Facefind.Platform;
using Facefind.Texts;

namespace Facefind.Scenes.Match;

/// <summary>
/// The gear at the top of the screen and what it opens: a small card with the pause, the music and sound
/// switches (each marked "isOff" while off) and the way out, which asks first. Before the match begins the
/// gear asks straight away.
/// </summary>
internal static class OptionsPanel
{
    public static class Names
    {
        public const string Gear = "optionsButton";
        public const string Panel = "panelOptions";
        public const string Pause = "pause";
        public const string Music = "buttonMusic";
        public const string Sfx = "buttonSfx";
        public const string Exit = "exit";
        public const string Off = "isOff";
        public const string ExitPanel = "panelExitGame";
        public const string ExitQuestion = "question";
        public const string ExitYes = "yes";
        public const string ExitNo = "no";
    }

    /// <summary>A switch: its button and the mark it shows while off.</summary>
    public sealed record Switch(Button Button, GameObject Off);

    /// <summary>The card under the gear: pause, the two switches and the way out.</summary>
    public sealed record Parts(GameObject Root, Button Pause, Switch Music, Switch Sfx, Button Exit);

    /// <summary>"Quit the current game?": stay or go home.</summary>
    public sealed record ExitParts(GameObject Root, Button No, Button Yes);

    /// <summary>The card under the gear, and the quit question it leads to (built last, over every panel).</summary>
    public static (Parts card, ExitParts exit) Build(Transform panels, ControlInterfaz owner, options switches)
    {
        // Four round buttons with the same room around them as between them.
        var card = UiBuild.Panel(panels, Names.Panel, new Vector2(4 * 52 + 5 * 10, 72));
        card.Rect().Place(new Vector2(0.5f, 1), new Vector2(0, -66));
        var row = card.GameObject.AddComponent<HorizontalLayout>();
        row.Spacing = 10;
        var pause = Widgets.RoundButton(card.Transform, Names.Pause, "pause", ShellTexts.TipPause, 52, ButtonStyle.Secondary, () => { Close(owner); owner.ShowOptions(); });
        var music = MakeSwitch(card.Transform, Names.Music, "note", () => { switches.TurnOnOffMusic(); owner.DrawOptionsControls(); },
            () => SoundSwitches.Music, ShellTexts.TipMusicOff, ShellTexts.TipMusicOn);
        var sfx = MakeSwitch(card.Transform, Names.Sfx, "speaker", () => { switches.TurnOnOffSfx(); owner.DrawOptionsControls(); },
            () => SoundSwitches.Sfx, ShellTexts.TipSoundOff, ShellTexts.TipSoundOn);
        var exit = Widgets.RoundButton(card.Transform, Names.Exit, "home", ShellTexts.TipLeaveMatch, 52, ButtonStyle.Danger, owner.AskToLeave);
        card.GameObject.SetActive(false);
        return (new Parts(card.GameObject, pause, music, sfx, exit), ExitPanel(panels, owner));
    }

    /// <summary>
    /// The gear at the top of the screen. It lies over the character choice and the coin panel, the two
    /// screens before the match begins, so that it is a way out there too; the match's panels lie over it.
    /// </summary>
    public static Button Gear(Transform panels, ControlInterfaz owner)
    {
        var gear = Widgets.RoundButton(panels, Names.Gear, "gear", ShellTexts.TipOptions, 48, ButtonStyle.Secondary, owner.OptionsButton);
        gear.Rect().Place(new Vector2(0.5f, 1), new Vector2(0, -10));
        return gear;
    }

    private static void Close(ControlInterfaz owner) => owner.panelOptions?.SetActive(false);

    /// <summary>A switch that is on while <paramref name="isOn"/> says so; its tip says what a press does now.</summary>
    internal static Switch MakeSwitch(Transform parent, string name, string icon, Action flip, Func<bool> isOn, ShellCaption whenOn, ShellCaption whenOff)
    {
        var b = Widgets.RoundButton(parent, name, icon, whenOn, 52, ButtonStyle.Secondary, flip);
        Tips.Switch(b, isOn, whenOn, whenOff);
        var off = Widgets.Icon(b.Transform, Names.Off, "slash", 44);
        off.GameObject.SetActive(false);
        return new Switch(b, off.GameObject);
    }

    /// <summary>"Quit the current game?" — yes goes home, no stays; the match stands still while it asks.</summary>
    private static ExitParts ExitPanel(Transform parent, ControlInterfaz owner)
    {
        // Only the question and the two answers: the window holds the band and the row, nothing between.
        var d = Dialog.Build(parent, Names.ExitPanel, new Vector2(480, Dialog.BandHeight + 24 + UiSkin.ButtonHeight + UiSkin.Padding), "", band: UiSkin.Fills.DangerHeader, footer: true);
        owner.C_OptionsExitGame = d.Title;
        var no = Widgets.IconButton(d.Footer, Names.ExitNo, Diccionario.ButtonBack(), "back", new Vector2(180, UiSkin.ButtonHeight), ButtonStyle.Neutral, () => owner.panelExitGame?.SetActive(false));
        var yes = Widgets.IconButton(d.Footer, Names.ExitYes, Diccionario.VictoryButtonExit(), "home", new Vector2(180, UiSkin.ButtonHeight), ButtonStyle.Danger, owner.ShowExitGame);
        d.Root.GameObject.SetActive(false);
        d.Root.GameObject.AddComponent<PanelPop>().window = d.Window.Rect();
        d.Root.GameObject.AddComponent<StopsGameTime>();
        return new ExitParts(d.Root.GameObject, no, yes);
    }
}
