using System.Numerics;
using Facefind.Host;
using Facefind.Host.Desktop;
using Facefind.Platform;
using Facefind.Platform.Headless;
using Facefind.Scenes;

namespace Facefind.Game.Tests;

/// <summary>
/// Presses buttons the way a player does: the button must be shown, interactable and the topmost thing
/// under its centre, or the press fails instead of "clicking" something covered or dead.
/// </summary>
internal static class Hands
{
    /// <summary>The object at an absolute path ("Root/child/child"), failing with what is there instead.</summary>
    public static Transform At(string path)
    {
        int slash = path.IndexOf('/');
        string rootName = slash < 0 ? path : path[..slash];
        var root = GameObject.Find(rootName) ?? throw new InvalidOperationException($"no active root object '{rootName}' (looking for '{path}')");
        return slash < 0 ? root.Transform : UiPath.Require(root.Transform, path[(slash + 1)..]);
    }

    public static void Press(HeadlessHost host, string path)
        => Press(host, At(path).GameObject.GetComponent<Button>() ?? throw new InvalidOperationException($"'{path}' is no button"));

    public static void Press(HeadlessHost host, Transform root, string path) => Press(host, UiPath.Require<Button>(root, path));

    /// <summary>Presses a button, a toggle or any other control.</summary>
    public static void Press(HeadlessHost host, Selectable button)
    {
        var centre = Centre(host, button);
        var hit = host.Engine.Module<UiModule>().Raycast(centre);
        Assert.True(hit != null && IsWithin(hit.Transform, button.Transform),
            $"'{Describe(button.Transform)}' is covered at its centre by '{(hit == null ? "nothing" : Describe(hit.Transform))}'");
        Assert.True(button.IsInteractable(), $"'{Describe(button.Transform)}' is not interactable");
        host.Click(centre);
    }

    /// <summary>Whether a press on the button would reach it (shown, on top, interactable).</summary>
    public static bool CanPress(HeadlessHost host, Selectable button)
    {
        if (!button.GameObject.ActiveInHierarchy) return false;
        var hit = host.Engine.Module<UiModule>().Raycast(Centre(host, button));
        return hit != null && IsWithin(hit.Transform, button.Transform) && button.IsInteractable();
    }

    private static Vector2 Centre(HeadlessHost host, Selectable button)
    {
        Assert.True(button.GameObject.ActiveInHierarchy, $"'{Describe(button.Transform)}' is not shown");
        host.Engine.Module<UiModule>().LayoutAll();
        return ((RectTransform)button.Transform).ScreenRect.Center;
    }

    private static bool IsWithin(Transform t, Transform ancestor)
    {
        for (var p = t; p != null; p = p.Parent)
            if (p == ancestor) return true;
        return false;
    }

    public static string Describe(Transform t) => t.Parent == null ? t.Name : Describe(t.Parent) + "/" + t.Name;

    /// <summary>The shell panel of type <typeparamref name="T"/> that is on screen now, failing when there is none.</summary>
    public static T Panel<T>() where T : Facefind.Shell.BasePanel
        => Facefind.Shell.UIManager.Existing?.panelDic.GetValueOrDefault(typeof(T).Name) as T
           ?? throw new InvalidOperationException($"no {typeof(T).Name} on screen");
}

/// <summary>
/// The whole game in the headless backend: every scene and resource, the desktop host (its rewarded video
/// runs <paramref name="videoSeconds"/> real seconds) and the host receiver, with a seeded generator and a
/// clock that moves only when told.
/// </summary>
internal sealed class GameFixture : IDisposable
{
    /// <param name="lang">The system locale the game sees (as LANG); none by default, whatever the machine's is.</param>
    public GameFixture(int seed = 1, float videoSeconds = 1f, IPreferences? prefs = null, bool network = true, string? lang = null)
    {
        Clock = new ManualClock(new DateTime(2027, 5, 4, 10, 0, 0, DateTimeKind.Utc));
        Host = new HeadlessHost(new EngineOptions
        {
            Seed = seed, Clock = Clock, Prefs = prefs,
            Device = new DeviceInfo(k => k == "LANG" ? lang : null, () => network),
        }) { FrameDelta = 1f / 60f };
        GameSetup.Install(Host.Engine);
        Desktop = DesktopHost.Install(Host.Engine, new DesktopHostSettings { videoSeconds = videoSeconds });
        new GameObject(nameof(ClientIdeMessage)).AddComponent<ClientIdeMessage>();
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public ManualClock Clock { get; }
    public DesktopHost Desktop { get; }
    public Engine Engine => Host.Engine;
    public IPreferences Prefs => Host.Engine.Prefs;
    public string Scene => Host.Engine.Scenes.ActiveName;

    /// <summary>What the game asked of the host, oldest first.</summary>
    public List<(string Method, string Argument)> Sent => HostLink.Of(Host.Engine).Sent;

    public void Press(string path) => Hands.Press(Host, path);

    /// <summary>
    /// Starts the game at the boot scene and plays it to the main menu, its first frame and the host's first answers.
    /// The gift pack, which opens over the menu while unclaimed, is closed with its close button unless
    /// <paramref name="keepPack"/> asks to leave it up.
    /// </summary>
    public Facefind.Shell.MainPanel ToMenu(bool keepPack = false)
    {
        Engine.Scenes.LoadNow(Facefind.Shell.SceneNames.Boot);
        Assert.True(Host.RunUntil(() => Scene == Facefind.Shell.SceneNames.Menu
                                        && Facefind.Shell.UIManager.Existing?.panelDic.ContainsKey(nameof(Facefind.Shell.StartPanel)) != true, 5f), "the menu never came");
        Host.Steps(2);
        var ui = Facefind.Shell.UIManager.Instance;
        if (!keepPack && ui.panelDic.GetValueOrDefault(nameof(Facefind.Shell.PackPanel)) is Facefind.Shell.PackPanel pack)
        {
            Host.Run(0.4f); // its pop-in
            Hands.Press(Host, pack.closeBtn);
            Host.Run(0.6f);
        }
        return (Facefind.Shell.MainPanel)ui.panelDic[nameof(Facefind.Shell.MainPanel)];
    }

    /// <summary>Closes the rewarded video before its end with its close button; the host's answer reaches the game.</summary>
    public void CloseVideo()
    {
        Hands.Press(Host, Desktop.Screens.videoClose);
        Host.Step();
    }

    /// <summary>The alert on screen, read and answered with its OK button.</summary>
    public string AnswerAlert()
    {
        var screens = Desktop.Screens;
        Assert.True(screens.alert.ActiveInHierarchy, "no alert on screen");
        string text = screens.alertText.Value;
        Hands.Press(Host, screens.alertOk);
        return text;
    }

    public void Dispose() => Host.Dispose();
}
