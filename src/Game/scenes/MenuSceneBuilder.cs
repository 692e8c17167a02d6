using System.Numerics;
using Facefind.Host;
using Facefind.Platform;
using Facefind.Shell;
using Facefind.Texts;

namespace Facefind.Scenes;

/// <summary>
/// The menu scene: its starter, the table and title, and, until the main menu lands, the one- and two-player
/// buttons that start a match the way the main menu will.
/// </summary>
internal static class MenuSceneBuilder
{
    public const string OnePlayerPath = "MenuPlaceholder/Players/OnePlayer";
    public const string TwoPlayersPath = "MenuPlaceholder/Players/TwoPlayers";
    public const string QuitPath = "MenuPlaceholder/HostButtons/Quit";
    public const string OnlinePath = "MenuPlaceholder/Players/Online";

    public static void Build(Scene scene)
    {
        new GameObject(nameof(MenuScene)).AddComponent<MenuScene>();
        var canvas = UiBuild.Canvas("MenuPlaceholder");
        canvas.GameObject.AddComponent<MenuPlaceholderStart>();
        TableStyle.Table(canvas.Transform, Backgrounds.Tables[0]);
        TableStyle.TitleLabel(canvas.Transform, 70);
        UiBuild.Image(canvas.Transform, "Rule", UiSkin.Gold, new Vector2(260, 5), 2.5f)
            .Rect().Place(new Vector2(0.5f, 0.5f), new Vector2(0, -4));
        var row = UiBuild.Node(canvas.Transform, "Players", new Vector2(760, 64));
        row.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -115));
        row.GameObject.AddComponent<HorizontalLayout>().Spacing = 30;
        UiBuild.Button(row, "OnePlayer", ShellTexts.OnePlayer.Now, new Vector2(230, 64), ButtonStyle.Primary, () => MenuPlaceholderStart.Play(1));
        UiBuild.Button(row, "TwoPlayers", ShellTexts.TwoPlayers.Now, new Vector2(230, 64), ButtonStyle.Secondary, () => MenuPlaceholderStart.Play(2));
        UiBuild.Button(row, "Online", ShellTexts.PlayOnline.Now, new Vector2(230, 64), ButtonStyle.Confirm, () => UIManager.Instance.ShowPanel<OnlinePanel>());
        HostButtons(canvas.Transform);
    }

    /// <summary>The host's services, reachable until the main menu brings its own buttons.</summary>
    private static void HostButtons(Transform parent)
    {
        var buttons = new (string name, string caption, Action action)[]
        {
            ("Video", ShellTexts.WatchForCoins.Now, WatchVideo),
            ("Privacy", ShellTexts.PrivacyButton.Now, AdShow.AdYscl),
            ("Quit", ShellTexts.Quit.Now, () => UIManager.Instance.ShowPanel<ExitPanel>()),
        };
        var row = UiBuild.Node(parent, "HostButtons", new Vector2(700, 52));
        row.Place(new Vector2(0.5f, 0f), new Vector2(0, 40));
        row.GameObject.AddComponent<HorizontalLayout>().Spacing = 20;
        foreach (var (name, caption, action) in buttons)
            UiBuild.Button(row, name, caption, new Vector2(200, 52), ButtonStyle.Ghost, action);
    }

    private static void WatchVideo()
        => ClientIdeSystem.Control(ClientIde.Video, "Coins", true, (bool granted) =>
        {
            if (granted) AdShow.AdAlert(ShellTexts.CoinsGranted);
            else ClientIdeSystem.Control(ClientIde.Toast, ShellTexts.ClosedEarly.Now);
        });
}

/// <summary>
/// What the main menu will do on entry and on its player buttons, done by the placeholder meanwhile: the shell's
/// first run and the menu-start preferences, so every match starts from the stored defaults.
/// </summary>
internal sealed class MenuPlaceholderStart : Component
{
    protected override void Awake()
    {
        BrawnManager.instance.FirstRun();
        Menu.PrefsSetup.MenuStart();
    }

    /// <summary>One or two players: saved at once, then the loading screen before the match.</summary>
    public static void Play(int players)
    {
        BrawnManager.instance.tempPlayerNum = players;
        Prefs.SetInt(Menu.PrefKeys.Players, players);
        Prefs.Save();
        Engine.Current.Scenes.Load(SceneNames.Load);
    }
}
