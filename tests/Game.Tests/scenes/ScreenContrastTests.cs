/*
 * Opens each screen by name on a headless host, lets it settle and measures the drawn texts
 * against what lies below them. Screens maps a name to an action that starts from the menu; the
 * static constructor adds the classic menu's screens, the match phases and the further help pages.
 * Cases combines the names with languages and window sizes, and the main theory looks the action
 * up again by its name. A second theory follows one match message frame by frame, since a fade
 * can't be judged from one settled picture.
 */
using System.Numerics;
using Facefind.Host;
using Facefind.Host.Desktop;
using Facefind.Platform;
using Facefind.Platform.Headless;
using Facefind.Scenes;
using Facefind.Game.Tests;
using Facefind.Shell;

namespace Facefind.Tests.Scenes;

/// <summary>
/// Every screen the game and its desktop host draw, in both shell languages and at a small and a usual window:
/// each text line is in a named size and colour, and stands out from what is really drawn below it.
/// </summary>
public sealed class ScreenContrastTests
{
    /// <summary>Every screen, by name; the keyboard's rule walks them too.</summary>
    internal static readonly Dictionary<string, Action<HeadlessHost, DesktopHost>> Screens = new()
    {
        ["menu"] = (_, _) => { },
        ["menu refilling"] = (_, _) => BrawnManager.instance.brawns.Write(7),
        ["configuration"] = (_, _) => UIManager.Instance.ShowPanel<ConfigGamePanel>(),
        ["configuration for two, names empty"] = (_, _) =>
        {
            // The number of players is saved before the panel is shown, so that the panel opens
            // with it in place.
            Prefs.SetInt("PLAYERS", 2);
            UIManager.Instance.ShowPanel<ConfigGamePanel>();
        },
        ["configuration for two, a name typed"] = (h, _) =>
        {
            Prefs.SetInt("PLAYERS", 2);
            var config = UIManager.Instance.ShowPanel<ConfigGamePanel>();
            // The panel gets time to come in before its field is pressed. The press must come
            // before the typing, because Type names no target and the text goes to whatever has
            // the focus.
            h.Run(0.4f);
            Hands.Press(h, config.name2Field);
            h.Type("Benedikt");
        },
        ["configuration locked"] = (h, _) =>
        {
            var config = UIManager.Instance.ShowPanel<ConfigGamePanel>();
            h.Step();
            config.Player1ChangeColor(-1);
            config.ChangeBoard(1);
        },
        ["shop"] = (_, _) => UIManager.Instance.ShowPanel<GunShopPanel>(),
        ["start on oak"] = (h, _) => StartOn(h, 0),
        ["start on walnut"] = (h, _) => StartOn(h, 1),
        ["start on honey"] = (h, _) => StartOn(h, 2),
        ["loading"] = (h, _) =>
        {
            h.Engine.Scenes.Load(SceneNames.Load);
            // Stops with the bar at 30% or more, so the picture shows a partly filled bar. The
            // panel may not be registered in the first frames, hence the lookup before Progress is
            // read.
            h.RunUntil(() => UIManager.Existing?.panelDic.TryGetValue(nameof(LoadPanel), out var p) == true && ((LoadPanel)p).Progress >= 0.3f);
        },
        ["match opening"] = (h, _) =>
        {
            h.Engine.Scenes.Load(SceneNames.Load);
            // Both conditions are needed: the match scene can be active while the loading panel
            // still lies over it, and the picture wanted is the one just after that panel has
            // gone.
            h.RunUntil(() => h.Engine.Scenes.ActiveName == SceneNames.Game && UIManager.Existing?.panelDic.ContainsKey(nameof(LoadPanel)) != true);
        },
        ["agreement dialog"] = (_, _) =>
        {
            var holder = new GameObject("Gate");
            holder.SetActive(false); // its start-up would open the game
            BootScene.AgreementDialog(holder.AddComponent<PrivacyGate>()).SetActive(true);
            LanguageManager.ChangLanguge();
        },
        ["reset dialog"] = (_, _) => EngineObject.FindObjectOfType<ResetDataConfirm>()!.Request(),
        ["quit question"] = (_, _) => UIManager.Instance.ShowPanel<ExitPanel>(),
        ["settings"] = (_, _) => UIManager.Instance.ShowPanel<SettingPanel>(),
        ["statistics"] = (_, _) => UIManager.Instance.ShowPanel<StatsPanel>(),
        ["how to play"] = (h, _) =>
        {
            UIManager.Instance.ShowPanel<HowToPlayPanel>();
            Facefind.Game.Tests.Shell.HowToPlayPanelTests.WithFaces(h);
        },
        ["statistics after a season"] = (_, _) =>
        {
            foreach (var (o, r, q) in Facefind.Game.Tests.Shell.StatsPanelTests.Season) Facefind.Menu.MatchStats.MatchEnded(o, r, q);
            UIManager.Instance.ShowPanel<StatsPanel>();
        },
        ["video"] = (_, _) => ClientIdeSystem.Control(ClientIde.Video, "Coins", true, (bool _) => { }),
        ["alert"] = (_, _) => AdShow.AdAlert("视频看完了，奖励已发放！", "Thanks for watching: reward granted!"),
        ["privacy"] = (_, _) => AdShow.AdYscl(),
        ["toasts over the menu"] = (_, host) => { host.ShowToast("Closed early: no reward"); host.ShowToast("视频未看完，没有奖励"); },
        ["toasts over a dialog"] = (_, host) => { AdShow.AdYscl(); host.ShowToast("Closed early: no reward"); host.ShowToast("Saved"); },
        ["sign-in in the middle of a week"] = (_, _) =>
        {
            // The saved day is counted back from the clock's local date, so the state is the same
            // on whatever day the test runs. All four values are written before the panel is
            // shown.
            Prefs.SetString("checkDay", SavedDay.Write(Clock.LocalNow.Date.AddDays(-3)));
            Prefs.SetInt("checkDayCount", 2);
            Prefs.SetInt("CheckInRecord0", 2);
            Prefs.SetInt("CheckInRecord1", 2);
            UIManager.Instance.ShowPanel<SignPanel>();
        },
        ["lucky wheel at rest on its prize"] = (h, _) =>
        {
            BrawnManager.instance.Grant(coins: 500);
            var wheel = UIManager.Instance.ShowPanel<TurnPanel>();
            h.Run(0.5f);
            wheel.coinDrawBtn.OnClick.Invoke();
            // Waits out the spin and the delay before the tip, plus 0.2 s of margin, because the
            // next line needs the tips panel to exist. Pressing its button then leaves the wheel
            // at rest.
            h.Run(TurnPanel.SpinSeconds + TurnPanel.TipDelay + 0.2f);
            UIManager.Instance.GetPanel<TipsPanel>().getBtn.OnClick.Invoke();
        },
        ["nine boxes, some open"] = (h, _) =>
        {
            // Writes GirdBox0, GirdBox2 and GirdBox5 before the panel opens, so open and closed
            // boxes appear in one picture.
            foreach (int id in new[] { 0, 2, 5 }) Prefs.SetInt("GirdBox" + id, 1);
            UIManager.Instance.ShowPanel<GirdPanel>();
            h.Run(1f);
        },
        ["native ads"] = (_, host) =>
        {
            // The setting is switched on before the two ad views are made, on this host's own
            // settings object.
            host.Settings.demoNativeAd = true;
            AdShow.AdCom();
            new GameObject("IconHolder").AddComponent<AdShowNotBtnView>();
        },
    };

    /// <summary>
    /// Static field initialisers run before this body, wherever they stand in the class, so Screens
    /// and ClassicScreens are both filled by now. Entries added here reach Cases as well, since it
    /// reads the keys later.
    /// </summary>
    static ScreenContrastTests()
    {
        // The first call to Classic loads the scene and steps once if need be; the second finds
        // the menu in the scene that is now active.
        foreach (var (name, open) in ClassicScreens) Screens["classic: " + name] = (h, _) => { Classic(h); open(Classic(h)); };
        foreach (var phase in MatchPhases.Names) Screens["match: " + phase] = (h, _) => MatchPhases.Reach(h, phase);
        for (int page = 1; page < HowToPlayPanel.Pages.Length; page++)
        {
            // A for loop has one variable for all its rounds, so the action captures this copy.
            // With page itself, each action would show the value left after the loop, one past the
            // last page.
            int shown = page;
            Screens["how to play, page " + (page + 1)] = (h, d) =>
            {
                // Reuses the first page's action, which is looked up only when this one runs, and
                // then turns to the page. The index counts from 0 and the name from 1: index 1 is
                // "page 2".
                Screens["how to play"](h, d);
                Hands.Panel<HowToPlayPanel>().Show(shown);
            };
        }
        Screens["how to play over the pause"] = (h, d) =>
        {
            MatchPhases.Reach(h, "pause");
            Hands.Press(h, Hands.Panel<PausePanel>().helpBtn);
            Facefind.Game.Tests.Shell.HowToPlayPanelTests.WithFaces(h);
        };
    }

    /// <summary>The classic menu's screens, each opened from the menu as a player opens it.</summary>
    private static readonly (string name, Action<Facefind.Menu.menuControl> open)[] ClassicScreens =
    [
        ("menu", _ => { }),
        ("languages", m => m.ShowLanguages()),
        ("configuration", m => { m.SetGamePlayers(1); m.ShowPanelConfig(); }),
        ("configuration locked", m => { m.ShowPanelConfig(); m.Player1ChangeColor(-1); m.ChangeBoard(1); }),
        ("gifts waiting", m => m.ShowGifts()),
        ("gifts ready", m => { Prefs.SetInt("GAMES_DONE", 5); m.ShowGifts(); }),
        ("prize", m => { m.ShowGifts(); m.parts.gifts!.Controller.LootChest(); }),
        ("quit question", m => m.AskToExit()),
    ];

    /// <summary>The classic menu, loaded from the menu the first time it is asked for.</summary>
    private static Facefind.Menu.menuControl Classic(HeadlessHost h)
    {
        // Loads only when another scene is active. A second load would throw away what an earlier
        // call had opened.
        if (h.Engine.Scenes.ActiveName != SceneNames.Classic)
        {
            h.Engine.Scenes.LoadNow(SceneNames.Classic);
            h.Step();
        }
        return EngineObject.FindObjectOfType<Facefind.Menu.menuControl>()!;
    }

    public static TheoryData<string, string, int, int> Cases()
    {
        // Four cases for each screen: two languages times two window sizes. Only strings and
        // numbers are passed, and the test fetches the action by name.
        var data = new TheoryData<string, string, int, int>();
        foreach (var screen in Screens.Keys)
            foreach (var lang in new[] { "en_US.UTF-8", "zh_CN.UTF-8" })
                foreach (var (w, h) in new[] { (1280, 720), (800, 600) })
                    data.Add(screen, lang, w, h);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_text_is_in_a_named_style_and_stands_out_from_what_is_below(string screen, string lang, int width, int height)
    {
        var (host, desktop) = MatchPhases.AtMenu(lang, width, height);
        using var _ = host;
        Screens[screen](host, desktop);
        host.Run(0.6f); // pop-ins and fades settle
        Assert.True(host.Renderer.Texts.Count > 0, "nothing drawn");

        // The general check judges the texts it finds drawn, so a strip that had already gone
        // could pass unnoticed. For these screens its text must therefore be found in the frame
        // first.
        if (screen.EndsWith("message", StringComparison.Ordinal))
        {
            var strip = GameObject.FindWithTag("mensaje")!.GetComponent<Text>()!;
            Assert.True(DrawnContrast.WorstOf(host.Renderer, strip.Value) != null, "the message is not on screen");
        }
        // The second argument is the window's scale against a width of 1024: 1.25 at 1280 and
        // about 0.78 at 800.
        var problems = DrawnContrast.Problems(host.Renderer, width / 1024f);
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>
    /// A message on the strip, frame by frame over whatever the table shows: it reads at 4.5:1 (large as it
    /// is) from soon after it appears until soon before it goes, without a break.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    public void A_match_message_reads_at_4_5_to_1_for_all_but_the_ends_of_its_fade(int width, int height)
    {
        var (host, _) = MatchPhases.AtMenu("zh_CN.UTF-8", width, height);
        using var _ = host;
        MatchPhases.Reach(host, "turn");
        var strip = GameObject.FindWithTag("mensaje")!.GetComponent<Facefind.MatchScreen.Effects.transicionMensaje>()!;
        // An earlier message may still be showing; waiting for it to go keeps its time out of the
        // measurement.
        Assert.True(host.RunUntil(() => !strip.Showing, 4f));
        GameObject.FindWithTag("GameController")!.GetComponent<Facefind.Match.ControlPartida>()!.MostrarMensaje("轮到你了！");
        float shown = 0, readable = 0;
        int breaks = 0;
        bool wasReadable = false;
        // The first frame runs whatever Showing says, as the message has only just been asked for.
        // After that the loop ends with the message, or at 300 frames if it never goes.
        for (int frame = 0; frame < 300 && (frame == 0 || strip.Showing); frame++)
        {
            host.Step();
            // No ratio means the text was not drawn in this frame, so the frame adds to neither
            // time and leaves wasReadable as it was.
            if (DrawnContrast.WorstOf(host.Renderer, "轮到你了！") is not double ratio) continue;
            shown += host.FrameDelta;
            bool reads = ratio >= 4.5;
            if (reads) readable += host.FrameDelta;
            // Counts each change from readable to unreadable. The closing fade makes one such
            // change, which is why one is allowed; a dip in the middle would add a second.
            if (wasReadable && !reads) breaks++;
            wasReadable = reads;
        }
        Assert.InRange(shown, 2.6f, 3.4f);
        Assert.True(readable >= 2.0f, $"readable {readable:0.00} s of the {shown:0.00} s it shows");
        Assert.True(breaks <= 1, "the message fades out and in again while it shows");
    }

    /// <summary>The start screen half way, on one of the three table tops.</summary>
    private static void StartOn(HeadlessHost h, int wood)
    {
        h.Engine.Scenes.Load(SceneNames.Start);
        // The background can be swapped only once the start panel is registered, so the wait comes
        // first; it also brings the bar to at least 30%.
        h.RunUntil(() => UIManager.Existing?.panelDic.TryGetValue(nameof(StartPanel), out var p) == true && ((StartPanel)p).Progress >= 0.3f);
        ((StartPanel)UIManager.Existing!.panelDic[nameof(StartPanel)]).bgImg!.Sprite = Backgrounds.Tables[wood];
    }
}
