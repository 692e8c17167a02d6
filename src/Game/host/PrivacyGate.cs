using Facefind.Menu;
using Facefind.Platform;
using Facefind.Shell;

namespace Facefind.Host;

/// <summary>The boot scene's gate: the game opens once the privacy policy is agreed (or the host says jump).</summary>
public sealed class PrivacyGate : Component
{
    public const string Agreed = "Agreed";

    /// <summary>The agreement dialog.</summary>
    public GameObject? view;

    protected override void Awake()
    {
        view?.SetActive(false);
        openGame();
    }

    private static readonly PerEngine<string?> sceneAfterGate = new();

    /// <summary>A scene to open instead of the start screen, once (the command line's --scene).</summary>
    public static string? SceneAfterGate { get => sceneAfterGate.Value; set => sceneAfterGate.Value = value; }

    public void openGame()
    {
        if (SceneAfterGate is { } scene)
        {
            SceneAfterGate = null;
            if (scene is SceneNames.Load or SceneNames.Game) EnsurePlayerCount();
            // A match opens through its loading screen, which prepares it on workers while its bar fills.
            Engine.Current.Scenes.Load(scene == SceneNames.Game ? SceneNames.Load : scene);
        }
        else Engine.Current.Scenes.Load(1);
    }

    // The menu always saves how many play; a match opened straight from the command line on a fresh profile
    // would otherwise wait forever for a second player that no seat stands for.
    private static void EnsurePlayerCount()
    {
        int players = Prefs.GetInt(PrefKeys.Players);
        if (players is 1 or 2) return;
        Log.Info($"No player count saved ({players}); the match is for one player");
        Prefs.SetInt(PrefKeys.Players, 1);
    }

    public void showPPScene()
    {
        if (Prefs.GetString(PrefKeys.AgreePrivacyPolicy) == Agreed) openGame();
        else view?.SetActive(true);
    }

    /// <summary>The agree button.</summary>
    public void onEnter()
    {
        Prefs.SetString(PrefKeys.AgreePrivacyPolicy, Agreed);
        Prefs.Save();
        openGame();
    }

    /// <summary>The refuse button.</summary>
    public void onExit() => ClientIdeSystem.Control(ClientIde.Quit);

    /// <summary>The policy button.</summary>
    public void showPP() => ClientIdeSystem.Control(ClientIde.Yscl);
}

/// <summary>A cover the host can lift over the scene.</summary>
public sealed class AdOverlay : Component
{
    public GameObject? View;

    protected override void Awake() => View?.SetActive(false);

    public void Show(string val) => View?.SetActive(false);
}

/// <summary>Places the scene's event objects when the host announces an operate event.</summary>
public sealed class OperateReceiver : Component
{
    /// <summary>"Lucky bag rain" and "Random props" objects set in the scene.</summary>
    public Template? LBR, RP;

    public void AcceptOperate(string type)
    {
        Log.Debug("接收到类型" + type + ",请求显示");
        switch (type)
        {
            case "Lucky bag rain":
                Log.Debug("福袋雨事件处理");
                Place(LBR);
                break;
            case "Random props":
                Log.Debug("随机道具事件处理");
                Place(RP);
                break;
        }
    }

    private void Place(Template? template)
    {
        if (template == null) return;
        var copy = Instantiate(template, Transform);
        copy.SetActive(true);
    }
}
