using System.Numerics;
using Facefind.Host;
using Facefind.Menu;
using Facefind.Platform;
using Facefind.Scenes;
using Facefind.Texts;

namespace Facefind.Shell;

/// <summary>
/// The shell's settings: the music and the sound effects (the game's one pair of switches, the same the match's
/// options flip), quitting, logging out when the host offers it, and the host's service e-mail. Each switch is two
/// buttons in one place, one shown at a time, saying what the switch is now; a press flips it. The row of actions
/// holds the statistics, quitting and logging out. The back key closes it.
/// </summary>
public sealed class SettingPanel : SidePanel
{
    public static class Names
    {
        public const string Window = PanelKit.Window;
        public const string Content = "content";
        public const string MusicRow = "musicRow";
        public const string SoundRow = "soundRow";
        public const string RowLabel = "label";
        public const string MusicOpen = "musicOpenBtn";
        public const string MusicClose = "musicCloseBtn";
        public const string SoundOpen = "soundOpenBtn";
        public const string SoundClose = "soundCloseBtn";
        public const string Actions = "actions";
        public const string Exit = "exitBtn";
        public const string Logout = "logoutBtn";
        public const string Stats = "statsBtn";
        public const string Email = "email";
        public const string Buttons = Dialog.Names.Footer;
        public const string Close = "closeBtn";
    }

    public Button closeBtn = null!;

    /// <summary>Shown while the music is off: a press puts it on.</summary>
    public Button musicOpenBtn = null!;

    /// <summary>Shown while the music is on: a press puts it off.</summary>
    public Button musicCloseBtn = null!;

    /// <summary>Shown while the sound effects are on: a press puts them off.</summary>
    public Button soundOpenBtn = null!;

    /// <summary>Shown while the sound effects are off: a press puts them on.</summary>
    public Button soundCloseBtn = null!;

    public Button exitBtn = null!;
    public Button logoutBtn = null!;
    public Button statsBtn = null!;
    public Text email = null!;

    private static readonly Vector2 SwitchSize = new(150, 52);

    /// <summary>Three actions side by side, each wide enough for "Statistics".</summary>
    private const float ActionWidth = 186;
    private const float Inner = 3 * ActionWidth + 2 * UiSkin.Spacing;

    /// <summary>The dialog's height with the e-mail line; without it the line's room goes, so no band stays empty.</summary>
    private const float Height = 450, EmailRoom = 52;

    private RectTransform window = null!;

    public static SettingPanel Build(Transform parent)
    {
        var (panel, d) = PanelKit.Dialog<SettingPanel>(parent, new Vector2(Inner + 58, Height - EmailRoom), ShellTexts.SettingsTitle, footer: true);
        var w = d.Window.Transform;
        panel.window = d.Window.Rect();

        var content = UiBuild.Node(w, Names.Content, new Vector2(Inner, 0));
        content.Place(new Vector2(0.5f, 1), new Vector2(0, -Dialog.BandHeight - 18)).Pivot = new Vector2(0.5f, 1);
        var stack = content.GameObject.AddComponent<VerticalLayout>();
        stack.Spacing = UiSkin.Spacing;
        stack.FitTexts = false;
        var music = SwitchRow(content, Names.MusicRow, "note", ShellTexts.Music);
        panel.musicCloseBtn = Switch(music, Names.MusicClose, on: true);
        panel.musicOpenBtn = Switch(music, Names.MusicOpen, on: false);
        var sound = SwitchRow(content, Names.SoundRow, "speaker", ShellTexts.SoundEffects);
        panel.soundOpenBtn = Switch(sound, Names.SoundOpen, on: true);
        panel.soundCloseBtn = Switch(sound, Names.SoundClose, on: false);

        // Three side by side; the host decides whether logging out is offered.
        var actions = UiBuild.Node(content, Names.Actions, new Vector2(Inner, UiSkin.ButtonHeight + 24));
        actions.GameObject.AddComponent<HorizontalLayout>().Spacing = UiSkin.Spacing;
        var size = new Vector2(ActionWidth, UiSkin.ButtonHeight);
        panel.statsBtn = PanelKit.Button(actions, Names.Stats, ShellTexts.StatsButton, size, ButtonStyle.Secondary, "chart");
        panel.exitBtn = PanelKit.Button(actions, Names.Exit, ShellTexts.QuitGame, size, ButtonStyle.Danger, "exit");
        panel.logoutBtn = PanelKit.Button(actions, Names.Logout, ShellTexts.Logout, size, ButtonStyle.Secondary, "back");
        panel.logoutBtn.GameObject.SetActive(false);

        panel.email = UiBuild.Label(w, Names.Email, "", UiSkin.Texts.Muted, rectSize: new Vector2(520, 32));
        panel.email.Rect().Place(new Vector2(0.5f, 0), new Vector2(0, UiSkin.ButtonHeight + UiSkin.Padding + 26));
        panel.email.BestFit = true;
        panel.email.Wrap = false;
        panel.email.GameObject.SetActive(false);

        var row = d.Footer;
        panel.closeBtn = PanelKit.Button(row, Names.Close, ShellTexts.Close, new Vector2(200, UiSkin.ButtonHeight), ButtonStyle.Neutral);
        return panel;
    }

    /// <summary>A line with the switch's picture and name on the left; its two buttons go on the right.</summary>
    private static RectTransform SwitchRow(RectTransform parent, string name, string icon, ShellCaption caption)
    {
        var line = UiBuild.Image(parent, name, UiSkin.Fills.PanelInset.Color, new Vector2(Inner, 64), UiSkin.ButtonRadius).Rect();
        var title = UiBuild.Node(line, Names.RowLabel, new Vector2(300, 64));
        title.Place(new Vector2(0, 0.5f), new Vector2(UiSkin.Padding, 0));
        Widgets.Row(title).Alignment = TextAnchor.MiddleLeft;
        Widgets.Icon(title, Widgets.IconName, icon, 40, UiSkin.Fills.Secondary.Color);
        PanelKit.Label(title, Widgets.CaptionName, caption, UiSkin.Texts.Body, new Vector2(0, 40));
        return line;
    }

    private static Button Switch(RectTransform row, string name, bool on)
    {
        var button = PanelKit.Button(row, name, on ? ShellTexts.SwitchOn : ShellTexts.SwitchOff, SwitchSize,
            on ? ButtonStyle.Confirm : ButtonStyle.Neutral, on ? "check" : "cross");
        button.Rect().Place(new Vector2(1, 0.5f), new Vector2(-UiSkin.Spacing, 0));
        return button;
    }

    public override void Init()
    {
        ClientIdeSystem.Control(ClientIde.ChannelInfo, (ChannelObj c) =>
        {
            if (IsDestroyed) return;
            logoutBtn.GameObject.SetActive(c.showLogout);
            email.GameObject.SetActive(c.showMail);
            window.SizeDelta = new Vector2(window.SizeDelta.X, c.showMail ? Height : Height - EmailRoom);
            email.Value = ShellTexts.Email.Now + c.mail;
        });
        Bind(closeBtn, Close);
        Bind(exitBtn, () => UIManager.Instance.GetPanel<ExitPanel>().ShowPanel());
        Bind(logoutBtn, () => UIManager.Instance.ShowPanel<LogoutPanel>());
        Bind(statsBtn, () => UIManager.Instance.ShowPanel<StatsPanel>());
        Bind(musicOpenBtn, () => SwitchMusic(true));
        Bind(musicCloseBtn, () => SwitchMusic(false));
        Bind(soundOpenBtn, () => SwitchSound(false));
        Bind(soundCloseBtn, () => SwitchSound(true));
    }

    public override void ShowPanel()
    {
        base.ShowPanel();
        DrawSwitches();
    }

    protected override void ShownPlacement() => AdShow.AdWin();

    private void SwitchMusic(bool on)
    {
        SoundSwitches.Music = on;
        DrawSwitches();
    }

    private void SwitchSound(bool on)
    {
        SoundSwitches.Sfx = on;
        DrawSwitches();
    }

    /// <summary>Each switch shows the button that says what it is now.</summary>
    private void DrawSwitches()
    {
        bool music = SoundSwitches.Music, sound = SoundSwitches.Sfx;
        musicCloseBtn.GameObject.SetActive(music);
        musicOpenBtn.GameObject.SetActive(!music);
        soundOpenBtn.GameObject.SetActive(sound);
        soundCloseBtn.GameObject.SetActive(!sound);
    }
}
