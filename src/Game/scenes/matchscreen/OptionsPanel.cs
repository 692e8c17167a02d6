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

    /// <summary>The card under the gear, and the quit question it leads to (built last, over every panel).</summary>
    public static void Build(Transform panels, ControlInterfaz owner, options switches)
    {
        // Four round buttons with the same room around them as between them.
        var card = UiBuild.Panel(panels, Names.Panel, new Vector2(4 * 52 + 5 * 10, 72));
        card.Rect().Place(new Vector2(0.5f, 1), new Vector2(0, -66));
        var row = card.GameObject.AddComponent<HorizontalLayout>();
        row.Spacing = 10;
        Widgets.RoundButton(card.Transform, Names.Pause, "pause", 52, ButtonStyle.Secondary, () => { Close(owner); owner.ShowOptions(); });
        owner.buttonMusic = Switch(card.Transform, Names.Music, "note", () => { switches.TurnOnOffMusic(); owner.DrawOptionsControls(); });
        owner.buttonSfx = Switch(card.Transform, Names.Sfx, "speaker", () => { switches.TurnOnOffSfx(); owner.DrawOptionsControls(); });
        Widgets.RoundButton(card.Transform, Names.Exit, "home", 52, ButtonStyle.Danger, owner.AskToLeave);
        card.GameObject.SetActive(false);
        owner.panelOptions = card.GameObject;
        owner.panelExitGame = ExitPanel(panels, owner);
    }

    /// <summary>
    /// The gear at the top of the screen. It lies over the character choice and the coin panel, the two
    /// screens before the match begins, so that it is a way out there too; the match's panels lie over it.
    /// </summary>
    public static void Gear(Transform panels, ControlInterfaz owner)
        => Widgets.RoundButton(panels, Names.Gear, "gear", 48, ButtonStyle.Secondary, owner.OptionsButton)
            .Rect().Place(new Vector2(0.5f, 1), new Vector2(0, -10));

    private static void Close(ControlInterfaz owner) => owner.panelOptions?.SetActive(false);

    private static GameObject Switch(Transform parent, string name, string icon, Action flip)
    {
        var b = Widgets.RoundButton(parent, name, icon, 52, ButtonStyle.Secondary, flip);
        var off = Widgets.Icon(b.Transform, Names.Off, "slash", 44);
        off.GameObject.SetActive(false);
        return b.GameObject;
    }

    /// <summary>"Quit the current game?" — yes goes home, no stays; the match stands still while it asks.</summary>
    private static GameObject ExitPanel(Transform parent, ControlInterfaz owner)
    {
        // Only the question and the two answers: the window holds the band and the row, nothing between.
        var d = Dialog.Build(parent, Names.ExitPanel, new Vector2(480, Dialog.BandHeight + 24 + UiSkin.ButtonHeight + UiSkin.Padding), "", band: UiSkin.Fills.DangerHeader);
        owner.C_OptionsExitGame = d.Title;
        var row = Dialog.ButtonRow(d.Window);
        Widgets.IconButton(row, Names.ExitNo, Diccionario.ButtonBack(), "back", new Vector2(180, UiSkin.ButtonHeight), ButtonStyle.Neutral, () => owner.panelExitGame?.SetActive(false));
        Widgets.IconButton(row, Names.ExitYes, Diccionario.VictoryButtonExit(), "home", new Vector2(180, UiSkin.ButtonHeight), ButtonStyle.Danger, owner.ShowExitGame);
        d.Root.GameObject.SetActive(false);
        d.Root.GameObject.AddComponent<PanelPop>().window = d.Window.Rect();
        d.Root.GameObject.AddComponent<StopsGameTime>();
        return d.Root.GameObject;
    }
}
