using Facefind.Host;
using Facefind.Platform;
using Facefind.Platform.Headless;
using Facefind.Scenes;
using Facefind.Shell;

namespace Facefind.Game.Tests.Shell;

public sealed class SceneFlowTests : IDisposable
{
    /// <summary>
    /// The fixed seed makes random choices repeat from run to run, which the test of the
    /// backgrounds relies on.
    /// </summary>
    private readonly HeadlessHost host = new(new EngineOptions { Seed = 3 }) { FrameDelta = 1f / 60f };
    /// <summary>What the shell asked of the host, by placement name.</summary>
    private List<string> calls => HostLink.Of(host.Engine).Sent.Select(Name).OfType<string>().ToList();

    /// <summary>
    /// Turns a sent message into a short name: ("ADShowNative", "106") gives "AdHome" and
    /// ("onReqOperate", "2") gives "onReqOperate 2". Others give null, which the caller filters
    /// out, so unrelated messages do not disturb the exact list comparisons.
    /// </summary>
    private static string? Name((string Method, string Argument) m) => m switch
    {
        ("ADShowNative", "102") => "AdLoad",
        ("ADShowNative", "144") => "AdLoadEnd",
        ("ADShowNative", "106") => "AdHome",
        ("onReqOperate", var a) => "onReqOperate " + a,
        _ => null,
    };

    public SceneFlowTests() => GameSetup.Install(host.Engine);

    public void Dispose() => host.Dispose();

    private string Scene => host.Engine.Scenes.ActiveName;

    /// <summary>
    /// Null unless a clip is both set and playing, so comparing with a clip also proves that music
    /// is on.
    /// </summary>
    private AudioClip? Music => BKMusic.Instance?.bkSource is { IsPlaying: true, Clip: { } clip } ? clip : null;

    private AudioClip Clip(string path) => host.Engine.Resources.Load<AudioClip>(path);

    private static T Live<T>() where T : BasePanel => (T)UIManager.Instance.panelDic[typeof(T).Name];

    [Fact]
    public void The_whole_chain_walks_from_boot_to_the_menu_and_through_a_match_back_home()
    {
        host.Engine.Prefs.SetInt("MUSIC", 0); // switched off in an earlier run
        host.Engine.Prefs.SetInt("FacefindPackGetState", 1); // and the gift pack claimed: nothing opens over the menu
        host.Engine.Scenes.LoadNow(SceneNames.Boot);
        host.Step();
        Assert.Equal(SceneNames.Start, Scene);
        host.Step();
        var start = UIManager.Instance.GetPanel<StartPanel>();
        Assert.True(start.GameObject.ActiveSelf);
        Assert.Equal(new[] { "AdLoad" }, calls);

        Assert.True(host.RunUntil(() => Scene == SceneNames.Menu, 1.2f));
        Assert.Equal(1f, start.Progress);
        Assert.Equal(new[] { "AdLoad", "AdLoadEnd", "AdHome" }, calls); // the last: the main menu shown with its scene
        host.Run(0.6f);
        Assert.True(start.IsDestroyed);
        Assert.Contains("onReqOperate 1", calls);
        // The first menu plays the first scene's own clip (made on a worker thread while the first frames ran),
        // muted as the player left the music.
        host.Engine.Resources.WaitForBuilds();
        host.Step();
        Assert.Same(Clip("Sounds/BGM"), Music);
        Assert.True(BKMusic.Instance!.bkSource!.Mute);
        Assert.Equal(0f, host.Engine.Prefs.GetFloat("GameMusicValue"));

        Hands.Press(host, Live<MainPanel>().onePlayBtn);
        host.Run(0.4f);
        HostLink.Of(host.Engine).Sent.Clear();
        Hands.Press(host, Live<ConfigGamePanel>().startGameButton);
        Assert.Equal(SceneNames.Load, Scene);
        host.Step();
        // The configuration going (its own placement), the loading screen shown, its bar started.
        Assert.Equal(new[] { "AdHome", "AdHome", "AdLoad" }, calls);
        Assert.True(host.RunUntil(() => Scene == SceneNames.Game, 1.2f));
        Assert.Equal(new[] { "AdHome", "AdHome", "AdLoad", "AdLoadEnd" }, calls);
        Assert.Same(Clip("Sounds/BGM2"), Music);
        Assert.True(BKMusic.Instance.bkSource.Mute); // the match's music does not switch the music back on
        Assert.Equal((0, 0f), (host.Engine.Prefs.GetInt("MUSIC"), host.Engine.Prefs.GetFloat("GameMusicValue")));
        host.Run(1.05f);
        Assert.Equal("onReqOperate 2", calls[^1]);
        Assert.Empty(EngineObject.FindObjectsOfType<MainPanel>(includeInactive: true));
        Assert.Empty(EngineObject.FindObjectsOfType<ConfigGamePanel>(includeInactive: true));
        Assert.Empty(EngineObject.FindObjectsOfType<LoadPanel>());

        // The way out of a match that has not begun yet: the gear asks "quit the current game?" at once; yes.
        Hands.Press(host, Facefind.Scenes.MatchScreen.Names.GearPath);
        HostLink.Of(host.Engine).Sent.Clear();
        Hands.Press(host, GameObject.FindWithTag(Facefind.Scenes.Tags.UIController)!.GetComponent<Facefind.MatchScreen.ControlInterfaz>()!.parts.exit!.Yes);
        Assert.True(host.RunUntil(() => Scene == SceneNames.LoadHome, 0.1f));
        Assert.True(host.RunUntil(() => Scene == SceneNames.Menu, 1.2f));
        Assert.Equal(new[] { "AdHome", "AdHome", "AdLoad", "AdLoadEnd", "AdHome" }, calls);
        Assert.Same(Clip("Sounds/BGM"), Music);
        host.Run(0.6f);
        Assert.Equal("onReqOperate 1", calls[^1]);
        // A fresh main menu, and nothing else left over.
        Assert.Equal(new[] { nameof(MainPanel) }, UIManager.Instance.panelDic.Keys);
        Assert.True(Hands.CanPress(host, Live<MainPanel>().onePlayBtn));
    }

    [Theory]
    [InlineData(SceneNames.LoadHome, SceneNames.Menu)]
    [InlineData(SceneNames.Load, SceneNames.Game)]
    public void A_loading_screen_fills_its_bar_in_one_second_even_when_left_paused(string loading, string next)
    {
        host.Engine.Scenes.LoadNow(loading);
        host.Step();
        var panel = UIManager.Instance.GetPanel<LoadPanel>();
        Time.TimeScale = 0f; // a pause left over from the match must not hold the bar
        host.Run(0.85f);
        Assert.Equal(loading, Scene);
        // After 0.85 s the bar may lag slightly but not lead, hence the range. The label is the
        // rounded percentage: a progress of 0.834 reads "83%".
        Assert.InRange(panel.Progress, 0.75f, 0.85f);
        Assert.Equal($"{(int)MathF.Round(panel.Progress * 100)}%", panel.percentText!.Value);
        // With the 0.85 s already run, this allows 1.1 s in total.
        Assert.True(host.RunUntil(() => Scene == next, 0.25f));
        Assert.Equal(1f, panel.Progress);
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.07f)] // slow frames must not stretch the second
    public void The_start_screen_resets_a_pause_and_still_fills_in_one_second(float frame)
    {
        Time.TimeScale = 0f;
        host.Engine.Scenes.LoadNow(SceneNames.Start);
        host.Step();
        Assert.Equal(1f, Time.TimeScale);
        // The first 0 was undone by the start screen; this second one stays, which proves that the
        // fill does not depend on the time scale.
        Time.TimeScale = 0f;
        // At 0.07 s a frame this is about 13 frames instead of 54, so a fill that moved a fixed
        // amount per frame would come late.
        host.Run(0.9f, frame);
        Assert.Equal(SceneNames.Start, Scene);
        Assert.True(host.RunUntil(() => Scene == SceneNames.Menu, 0.2f, frame));
    }

    [Fact]
    public void Its_follow_up_runs_once_and_the_panel_goes()
    {
        host.Engine.Scenes.LoadNow(SceneNames.Menu);
        host.Step();
        var panel = UIManager.Instance.ShowPanel<LoadPanel>();
        int runs = 0;
        panel.GoMain(() => runs++);
        host.Run(3f);
        Assert.Equal(1, runs);
        Assert.True(panel.IsDestroyed);
        Assert.DoesNotContain(nameof(LoadPanel), UIManager.Instance.panelDic.Keys);
    }

    [Fact]
    public void Leaving_a_match_straight_after_it_appears_still_reaches_the_menu()
    {
        // The match's loading panel is still fading out when the way home asks for a new one.
        host.Engine.Scenes.LoadNow(SceneNames.Load);
        // Stops at the first frame in which the match is active, so the panel has had no time to
        // fade.
        Assert.True(host.RunUntil(() => Scene == SceneNames.Game, 1.3f));
        host.Engine.Scenes.Load(SceneNames.LoadHome);
        Assert.True(host.RunUntil(() => Scene == SceneNames.Menu, 1.3f));
        host.Run(1f);
        Assert.Empty(EngineObject.FindObjectsOfType<LoadPanel>());
    }

    [Fact]
    public void A_different_background_may_be_picked_each_time()
    {
        var seen = new HashSet<string>();
        // A single pair of rounds could show the same picture twice by chance; twelve rounds need
        // only two different names between them.
        for (int i = 0; i < 12; i++)
        {
            host.Engine.Scenes.LoadNow(SceneNames.LoadHome);
            host.Step();
            seen.Add(UIManager.Instance.GetPanel<LoadPanel>().bgImg!.Sprite!.Name);
            host.RunUntil(() => Scene == SceneNames.Menu, 1.3f);
            // Lets the old panel go before the next round, so that GetPanel gives the new one and
            // its background.
            host.Run(0.6f);
        }
        Assert.True(seen.Count > 1);
    }
}
