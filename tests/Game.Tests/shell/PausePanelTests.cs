using Facefind.Platform;
using Facefind.Shell;

namespace Facefind.Game.Tests.Shell;

public sealed class PausePanelTests : IDisposable
{
    /// <summary>
    /// Videos last 1 s here, so a run of 1.1 s takes one to its end, and a close before that counts
    /// as refused.
    /// </summary>
    private readonly GameFixture game = new(videoSeconds: 1f);

    public PausePanelTests()
    {
        game.Engine.Scenes.Add("Match", _ => new GameObject("match").AddComponent<Ticker>());
        game.Engine.Scenes.LoadNow("Match");
        game.Host.Step();
    }

    public void Dispose() => game.Dispose();

    private static PausePanel Pause => Hands.Panel<PausePanel>();

    private static BrawnPanel Brawn => Hands.Panel<BrawnPanel>();

    /// <summary>Counts a game-time tick every 0.1 s, to see whether the match stands still.</summary>
    private sealed class Ticker : Component
    {
        public int Ticks;
        /// <summary>
        /// Repeats by method name on game time, so a time scale of 0 stops the count, and renaming
        /// Tick has to go through nameof.
        /// </summary>
        protected override void Start() => InvokeRepeating(nameof(Tick), 0.1f, 0.1f);
        private void Tick() => Ticks++;
    }

    private int Ticks => EngineObject.FindObjectOfType<Ticker>()!.Ticks;

    /// <summary>
    /// The 0.4 s run lets the panel finish its entry before a test presses anything on it; the
    /// panel's animation runs although showing it stops game time.
    /// </summary>
    private PausePanel Open()
    {
        var panel = UIManager.Instance.ShowPanel<PausePanel>();
        game.Host.Run(0.4f);
        return panel;
    }

    [Fact]
    public void The_pause_stops_game_time_while_its_own_animation_runs_and_resume_lets_time_run_again()
    {
        // Written before the panel opens, so the text reads 10/10. The sent messages are cleared
        // so that those found later come from the opening.
        BrawnManager.instance.brawns.Write(10);
        game.Sent.Clear();
        Open();
        Assert.Equal(0f, Time.TimeScale);
        Assert.Contains(("ADShowNative", "101"), game.Sent);
        Assert.Contains(("TestADInterstitial", ""), game.Sent);
        int before = Ticks;
        // A second of running time would add about ten ticks, so an unchanged count shows the
        // match standing still.
        game.Host.Run(1f);
        Assert.Equal(before, Ticks);
        Assert.Equal("10/10", Pause.brawnsText.Value);

        Hands.Press(game.Host, Pause.resumeBtn);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Contains(("ADShowNative", "108"), game.Sent);
        // Long enough for the panel to fade out and be removed, and for several ticks of 0.1 s to
        // be counted.
        game.Host.Run(0.7f);
        Assert.True(Ticks > before);
        Assert.Empty(UIManager.Instance.panelDic);
        Assert.Equal("Match", game.Scene);
    }

    /// <summary>
    /// The first row spends the last unit, 1 to 0, which shows that one unit is enough to replay.
    /// The second goes from 3 to 2.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(3, 2)]
    public void Replay_with_energy_spends_one_unit_and_loads_the_match_again(int energy, int left)
    {
        BrawnManager.instance.brawns.Write(energy);
        Open();
        Hands.Press(game.Host, Pause.restartBtn);
        Assert.Equal(1f, Time.TimeScale);
        // Read from the preferences, so the spending is proved to be stored before the match is
        // loaded again.
        Assert.Equal(left, game.Prefs.GetInt("FacefindBrawns"));
        Assert.Equal(SceneNames.Load, game.Scene);
    }

    /// <summary>The pause's replay pressed with no energy left: the energy panel opens over the pause.</summary>
    private void ReplayWithoutEnergy()
    {
        BrawnManager.instance.brawns.Write(0);
        Open();
        Hands.Press(game.Host, Pause.restartBtn);
        game.Host.Run(0.4f);
    }

    [Fact]
    public void Replay_without_energy_lets_time_run_keeps_the_pause_and_opens_the_energy_panel_on_top()
    {
        ReplayWithoutEnergy();

        // The press has set time running although the pause is still registered and open, and no
        // scene change has begun.
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal("Match", game.Scene);
        Assert.Equal(0, BrawnManager.instance.Brawns);
        Assert.True(UIManager.Instance.panelDic.ContainsKey(nameof(PausePanel)));
        Assert.Equal("0/10", Brawn.brawnsText.Value);
        // On top: its buttons take the clicks, not the pause panel's beneath.
        Assert.True(Hands.CanPress(game.Host, Brawn.freeBtn));
        Assert.False(Hands.CanPress(game.Host, Pause.homeBtn));

        // The energy a video pays shows at once on the pause beneath, which stays open.
        Hands.Press(game.Host, Brawn.freeBtn);
        game.Host.Run(1.1f);
        // Energy goes from 0 to 10, and the pause's text follows without being reopened.
        Assert.Equal(10, BrawnManager.instance.Brawns);
        Assert.Equal("10/10", Pause.brawnsText.Value);
    }

    [Fact]
    public void The_back_key_closes_the_energy_panel_over_the_pause_before_the_pause()
    {
        ReplayWithoutEnergy();
        game.Host.PressKey(Key.Escape);
        game.Host.Run(1.2f); // the energy panel fades out
        Assert.False(UIManager.Instance.panelDic.ContainsKey(nameof(BrawnPanel)));
        Assert.True(UIManager.Instance.panelDic.ContainsKey(nameof(PausePanel)));
        game.Host.PressKey(Key.Escape); // now the pause answers: resume
        game.Host.Run(1.2f);
        Assert.Empty(UIManager.Instance.panelDic);
    }

    [Fact]
    public void Home_lets_time_run_and_goes_to_the_loading_screen_before_the_menu()
    {
        Open();
        // Cleared after opening, so the message checked below comes from the home button and not
        // from the pause appearing.
        game.Sent.Clear();
        Hands.Press(game.Host, Pause.homeBtn);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(SceneNames.LoadHome, game.Scene);
        Assert.Contains(("ADShowNative", "106"), game.Sent);
    }

    [Fact]
    public void A_watched_video_gives_ten_energy_beyond_the_maximum_and_a_refused_one_keeps_the_panel_open()
    {
        // Starts at the maximum of 10, so the reward has to pass it: 10 + 10 = 20.
        BrawnManager.instance.brawns.Write(10);
        UIManager.Instance.ShowPanel<BrawnPanel>();
        game.Host.Run(0.4f);
        Hands.Press(game.Host, Brawn.freeBtn);
        Assert.NotNull(game.Desktop.Video);
        // Closed before its 1 s is over, the video pays nothing: the energy stays at 10 and the
        // panel stays registered for another try.
        game.CloseVideo();
        Assert.Equal("Failed to collect brawns!", game.AnswerAlert());
        Assert.Equal(10, BrawnManager.instance.Brawns);
        Assert.True(UIManager.Instance.panelDic.ContainsKey(nameof(BrawnPanel)));

        Hands.Press(game.Host, Brawn.freeBtn);
        game.Host.Run(1.1f); // the video runs to its end
        Assert.Equal("Congratulations on successfully get 10 brawns!", game.AnswerAlert());
        Assert.Equal(20, game.Prefs.GetInt("FacefindBrawns"));
        // The panel closes by itself after a paid video; the run covers its fade-out.
        game.Host.Run(0.7f);
        Assert.Empty(UIManager.Instance.panelDic);
    }

    [Fact]
    public void Closing_the_energy_panel_signals_the_home_placement_even_in_a_match()
    {
        UIManager.Instance.ShowPanel<BrawnPanel>();
        game.Host.Run(0.4f);
        game.Sent.Clear();
        Hands.Press(game.Host, Brawn.noBtn);
        // The list was cleared after the panel had opened, so index 0 is the first message the
        // closing sends.
        Assert.Equal(("ADShowNative", "106"), game.Sent[0]);
        game.Host.Run(0.7f);
        Assert.Empty(UIManager.Instance.panelDic);
        Assert.Equal("Match", game.Scene);
    }
}
