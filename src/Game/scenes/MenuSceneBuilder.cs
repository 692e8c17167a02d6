using System.Numerics;
using Facefind.Host;
using Facefind.Platform;
using Facefind.Shell;

namespace Facefind.Scenes;

/// <summary>
/// The menu scene: its starter, the table and title, and a temporary play button that walks the chain until
/// the main menu lands.
/// </summary>
internal static class MenuSceneBuilder
{
    public const string PlayButtonPath = "MenuPlaceholder/Play";

    public static void Build(Scene scene)
    {
        new GameObject(nameof(MenuScene)).AddComponent<MenuScene>();
        var canvas = UiBuild.Canvas("MenuPlaceholder");
        TableStyle.Table(canvas.Transform, Backgrounds.Tables[0]);
        TableStyle.TitleLabel(canvas.Transform, 70);
        UiBuild.Image(canvas.Transform, "Rule", UiSkin.Gold, new Vector2(260, 5), 2.5f)
            .Rect().Place(new Vector2(0.5f, 0.5f), new Vector2(0, -4));
        UiBuild.Button(canvas.Transform, "Play", "Play", new Vector2(240, 64), ButtonStyle.Primary,
                () => Engine.Current.Scenes.Load(SceneNames.Load))
            .Rect().Place(new Vector2(0.5f, 0.5f), new Vector2(0, -115));
        HostButtons(canvas.Transform);
    }

    /// <summary>The host's services, reachable until the main menu brings its own buttons.</summary>
    private static void HostButtons(Transform parent)
    {
        var buttons = new (string name, string caption, Action action)[]
        {
            ("Video", AdShow.AdFanYi("看视频领金币", "Watch a video"), WatchVideo),
            ("Privacy", AdShow.AdFanYi("隐私政策", "Privacy"), AdShow.AdYscl),
            ("Quit", AdShow.AdFanYi("退出", "Quit"), AdShow.AdQuit),
        };
        for (int i = 0; i < buttons.Length; i++)
            UiBuild.Button(parent, buttons[i].name, buttons[i].caption, new Vector2(200, 52), ButtonStyle.Ghost, buttons[i].action)
                .Rect().Place(new Vector2(0.5f, 0f), new Vector2((i - 1) * 220, 40)).Pivot = new Vector2(0.5f, 0f);
    }

    private static void WatchVideo()
        => ClientIdeSystem.Control(ClientIde.Video, "Coins", true, (bool granted) =>
        {
            if (granted) AdShow.AdAlert("视频看完了，奖励已发放！", "Thanks for watching: reward granted!");
            else ClientIdeSystem.Control(ClientIde.Toast, AdShow.AdFanYi("视频未看完，没有奖励", "Closed early: no reward"));
        });
}
