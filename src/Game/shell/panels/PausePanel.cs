using System.Numerics;
using Facefind.Host;
using Facefind.Platform;
using Facefind.Scenes;
using Facefind.Texts;

namespace Facefind.Shell;

/// <summary>
/// The pause over a running match: resume, replay (one unit of energy, shown beside it), home, and how to play
/// (over the pause, which stays). Game time stands still while it is shown; every way out lets it run again.
/// The back key resumes.
/// </summary>
public sealed class PausePanel : BasePanel
{
    public static class Names
    {
        public const string Window = PanelKit.Window;
        public const string Buttons = "buttons";
        public const string Resume = "resumeBtn";
        public const string Restart = "restartBtn";
        public const string Home = "homeBtn";
        public const string Help = "helpBtn";
        public const string EnergyRow = "energyRow";
        public const string Energy = "energy";
    }

    public Button restartBtn = null!;
    public Button homeBtn = null!;
    public Button resumeBtn = null!;
    public Button helpBtn = null!;

    /// <summary>The energy the replay would spend.</summary>
    public Text brawnsText = null!;

    public static PausePanel Build(Transform parent)
    {
        // The band, four buttons, the energy count: each part its own room, no gap left over.
        var (panel, d) = PanelKit.Dialog<PausePanel>(parent, new Vector2(400, 442), ShellTexts.Paused);
        var w = d.Window.Transform;

        var list = UiBuild.Node(w, Names.Buttons);
        list.Stretch(new UiInsets(50, Dialog.BandHeight + 22, 50, 56));
        var layout = list.GameObject.AddComponent<VerticalLayout>();
        layout.Spacing = UiSkin.Spacing + 6;
        layout.FitHeight = false;
        var size = new Vector2(300, UiSkin.ButtonHeight);
        panel.resumeBtn = PanelKit.Button(list, Names.Resume, ShellTexts.Resume, size, ButtonStyle.Confirm, "play");
        panel.restartBtn = PanelKit.Button(list, Names.Restart, ShellTexts.ReplayForEnergy, size, ButtonStyle.Primary, "replay");
        panel.homeBtn = PanelKit.Button(list, Names.Home, ShellTexts.Home, size, ButtonStyle.Secondary, "home");
        panel.helpBtn = PanelKit.Button(list, Names.Help, ShellTexts.HelpTitle, size, ButtonStyle.Neutral, "ask");

        var row = UiBuild.Node(w, Names.EnergyRow, new Vector2(300, 30));
        row.Place(new Vector2(0.5f, 0), new Vector2(0, 18));
        Widgets.Row(row);
        Widgets.Icon(row, Widgets.IconName, "energy", 26);
        panel.brawnsText = UiBuild.Label(row, Names.Energy, "", UiSkin.Texts.Muted, rectSize: new Vector2(0, 30));
        return panel;
    }

    protected override void Awake()
    {
        base.Awake();
        // Energy won on the energy panel over the pause shows here at once.
        BrawnManager.instance.BindBrawnsText(brawnsText);
    }

    public override void Init()
    {
        Bind(restartBtn, Restart);
        Bind(homeBtn, GoHome);
        Bind(resumeBtn, Resume);
        Bind(helpBtn, () => UIManager.Instance.ShowPanel<HowToPlayPanel>());
    }

    public override void ShowPanel()
    {
        base.ShowPanel();
        Time.TimeScale = 0f;
        AdShow.AdPause();
    }

    public override void HidePanel(Action? cellBack)
    {
        base.HidePanel(cellBack);
        Time.TimeScale = 1f;
        AdShow.AdInGame();
    }

    protected override Action Back => Resume;

    public void Restart()
    {
        Time.TimeScale = 1f;
        if (BrawnManager.instance.TrySpendBrawns(1))
        {
            Engine.Current.Scenes.Load(SceneNames.Load);
            AdShow.AdInGame();
        }
        else
        {
            UIManager.Instance.ShowPanel<BrawnPanel>();
        }
    }

    public void GoHome()
    {
        Time.TimeScale = 1f;
        Engine.Current.Scenes.Load(SceneNames.LoadHome);
        AdShow.AdHome();
    }

    public void Resume() => UIManager.Instance.HidePanel<PausePanel>();
}
