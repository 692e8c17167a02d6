using Facefind.Host;
using Facefind.Menu;
using Facefind.Platform;

namespace Facefind.Shell;

/// <summary>The scene names of the chain and who loads whom.</summary>
public static class SceneNames
{
    public const string Boot = "BootScene";
    public const string Start = "StartScene";
    public const string Menu = "MenuScene";
    public const string Load = "LoadScene";
    public const string Game = "GameScene";
    public const string LoadHome = "LoadHomeScene";

    /// <summary>The classic menu, reached from the panel menu: the game's language, the gifts, its own configuration.</summary>
    public const string Classic = "ClassicMenuScene";

    /// <summary>The menu a match goes back to: the one it was started from (the panel menu unless the classic menu started it).</summary>
    public static string Home
    {
        get => home.Value ?? Menu;
        set => home.Value = value;
    }

    private static readonly PerEngine<string?> home = new();
}

/// <summary>Start screen: ends any pause and shows the start bar, which loads the menu.</summary>
public sealed class StartScene : Component
{
    protected override void Start()
    {
        Time.TimeScale = 1f;
        UIManager.Instance.ShowPanel<StartPanel>();
    }
}

/// <summary>
/// The two loading screens: clear the panels a menu or a match may have left on the persistent canvas,
/// then fill the bar and go on to <see cref="nextScene"/> with its music.
/// </summary>
public sealed class LoadingScene : Component
{
    /// <summary>Panels that may be left over from the menu or the match, hidden in this order.</summary>
    public static readonly string[] LeftoverPanels = { "PausePanel", "ConfigGamePanel", "MainPanel", "OnlinePanel", "WaitingRoomPanel" };

    public string nextScene = SceneNames.Menu;
    public string music = "Sounds/BGM";

    protected override void Start()
    {
        Time.TimeScale = 1f;
        var ui = UIManager.Instance;
        foreach (var name in LeftoverPanels) ui.HidePanel(name);
        var panel = ui.ShowPanel<LoadPanel>();
        string next = nextScene, clip = music;
        panel.GoMain(() =>
        {
            Engine.Current.Scenes.Load(next);
            BKMusic.Instance?.PlayMusic(clip);
        });
    }
}

/// <summary>Menu: ends any pause, shows the main menu and, while it is unclaimed, the gift pack over it, then reports to the host.</summary>
public sealed class MenuScene : Component
{
    public string SavePackGetState = PrefKeys.FacefindPackGetState;

    public bool PackUnclaimed => Prefs.GetInt(SavePackGetState, 0) <= 0;

    /// <summary>
    /// The main menu is made with the scene, so its set-up runs before the scene's first frame and that frame
    /// already shows it whole.
    /// </summary>
    protected override void Awake()
    {
        Time.TimeScale = 1f;
        UIManager.Instance.ShowPanel<MainPanel>();
        if (PackUnclaimed) UIManager.Instance.ShowPanel<PackPanel>();
    }

    protected override void Start() => Invoke(nameof(ReportReady), 0.5f);

    /// <summary>
    /// The main menu belongs to this scene: whatever way the scene is left (the loading screen clears it too),
    /// it does not stay over the next one.
    /// </summary>
    protected override void OnDestroy() => UIManager.Existing?.HidePanel<MainPanel>();

    private void ReportReady() => ClientIdeSystem.Control(ClientIde.ReqOperate, 1);
}

/// <summary>Match scene starter: reports the match to the host a second in.</summary>
public sealed class GameScene : Component
{
    protected override void Start() => Invoke(nameof(ReportReady), 1f);

    private void ReportReady() => ClientIdeSystem.Control(ClientIde.ReqOperate, 2);
}
