/*
 * Pins down how UIManager builds, registers, shows, hides and forgets panels, and how a panel
 * animates on the way in and out. A call starts an animation, Host.Run moves it on, and the
 * assertions read it at a chosen moment, so the run lengths carry meaning: 0.25 s into a hide the
 * panel is still fading, and by 0.6 s it is gone. The dictionary panelDic, keyed by type name,
 * shows what is registered. The pause tests set or cause a time scale of 0 to prove that panels
 * run on real time.
 */
using Facefind.Host;
using System.Numerics;
using Facefind.Platform;
using Facefind.Shell;

namespace Facefind.Game.Tests.Shell;

public class PanelManagerTests
{
    [Fact]
    public void Showing_a_visible_panel_replays_the_fade_in_on_the_same_instance()
    {
        using var f = new PanelFixture();
        var first = f.UI.ShowPanel<ProbePanel>();
        f.Host.Run(0.6f);
        // The first fade-in has to be complete here, or the zero alpha after the second show would
        // not prove a replay.
        Assert.Equal(1f, first.panelCanvasGroup.Alpha, 3);
        Assert.Equal(1f, first.formTransForm!.LocalScale.X, 3);
        Assert.Equal(1, first.Inits);

        var again = f.UI.ShowPanel<ProbePanel>();
        Assert.Same(first, again);
        Assert.True(f.Logged("显示"));
        // Read before a frame runs: the second show resets the alpha at once.
        Assert.Equal(0f, again.panelCanvasGroup.Alpha);
        f.Host.Run(0.1f); // the pop overshoots first
        Assert.True(again.formTransForm!.LocalScale.X > 1.2f);
        f.Host.Run(0.5f);
        Assert.Equal(1f, again.canvasGroup.Alpha, 3);
        Assert.Equal(1f, again.formTransForm.LocalScale.X, 3);
        // Neither the dictionary nor the scene holds a second probe, and Init is not run again by
        // a replay.
        Assert.Single(f.UI.panelDic);
        Assert.Single(EngineObject.FindObjectsOfType<ProbePanel>());
        Assert.Equal(1, again.Inits);
    }

    [Fact]
    public void A_hide_fades_out_then_destroys_and_forgets_and_the_next_show_builds_afresh()
    {
        using var f = new PanelFixture();
        var first = f.UI.ShowPanel<ProbePanel>();
        f.Host.Run(0.5f);
        f.UI.HidePanel<ProbePanel>();
        // Partway through the hide the panel is still active and half faded, while its body has
        // slid more than 900 units down.
        f.Host.Run(0.25f);
        Assert.True(first.GameObject.ActiveSelf);
        Assert.InRange(first.panelCanvasGroup.Alpha, 0.01f, 0.99f);
        Assert.True(first.formTransForm!.LocalPosition.Y < -900f);
        f.Host.Run(0.3f);
        Assert.True(first.IsDestroyed);
        Assert.Empty(f.UI.panelDic);
        Assert.Equal(1, f.LogCount("删除面板"));

        var second = f.UI.ShowPanel<ProbePanel>();
        // Init is counted after a frame has run, not straight after the show.
        f.Host.Step();
        Assert.NotSame(first, second);
        Assert.Equal(1, second.Inits);
        f.UI.HidePanel<ProbePanel>();
        f.Host.Run(1f);
        f.UI.HidePanel<ProbePanel>(); // nothing left to hide
        f.Host.Run(1f);
        // Three hides were asked for, but the one with no panel left adds no line: one removal for
        // the first panel, one for the second.
        Assert.Equal(2, f.LogCount("删除面板"));
    }

    [Fact]
    public void Showing_again_during_the_fade_out_takes_the_hide_back_and_the_panel_stays_whole()
    {
        using var f = new PanelFixture();
        var panel = f.UI.ShowPanel<ProbePanel>();
        f.Host.Run(0.5f);
        f.UI.HidePanel<ProbePanel>();
        // Stops inside the fade-out, before the panel would be destroyed, so the next show still
        // finds the same instance.
        f.Host.Run(0.2f);
        Assert.Same(panel, f.UI.ShowPanel<ProbePanel>());
        // Runs well past the moment the hide would have ended; a removal left pending would
        // destroy the panel here.
        f.Host.Run(1f);
        Assert.False(panel.IsDestroyed);
        Assert.Same(panel, f.UI.panelDic[nameof(ProbePanel)]);
        Assert.False(panel.IsHiding);
        Assert.True(panel.GameObject.ActiveInHierarchy && panel.panelCanvasGroup.BlocksRaycasts);
        // The hide had moved the body down and lowered the alpha, so the show has to restore
        // position as well as alpha and scale.
        Assert.Equal((1f, 0f, 1f), (panel.panelCanvasGroup.Alpha, panel.formTransForm!.LocalPosition.Y, panel.formTransForm.LocalScale.X));
        Assert.Equal(1, panel.Inits);

        // A later hide still ends it.
        f.UI.HidePanel<ProbePanel>();
        f.Host.Run(0.6f);
        Assert.True(panel.IsDestroyed);
        Assert.False(f.UI.panelDic.ContainsKey(nameof(ProbePanel)));
    }

    [Fact]
    public void A_panel_got_hidden_stays_inactive_and_runs_Init_only_when_first_shown()
    {
        using var f = new PanelFixture();
        var other = f.UI.ShowPanel<ProbePanel>();
        f.UI.HidePanel<ProbePanel>();
        // Lets the hide finish, because while the old panel is registered GetPanel would hand that
        // one back instead of building a new one.
        f.Host.Run(1f);

        var hidden = f.UI.GetPanel<ProbePanel>();
        f.Host.Run(0.5f);
        Assert.False(hidden.GameObject.ActiveSelf);
        Assert.Equal(0, hidden.Inits);
        Assert.Same(hidden, f.UI.GetPanel<ProbePanel>());
        // The last sibling index is ChildCount - 1, so a panel built hidden already sits at the
        // end of the canvas.
        Assert.Equal(f.UI.canvasTrans.ChildCount - 1, hidden.Transform.GetSiblingIndex());

        Assert.Same(hidden, f.UI.ShowPanel<ProbePanel>());
        f.Host.Step();
        Assert.Equal(1, hidden.Inits);
        // A second show of a panel that was first got hidden is a replay, so the count stays at 1.
        f.UI.ShowPanel<ProbePanel>();
        f.Host.Run(0.5f);
        Assert.Equal(1, hidden.Inits);
        Assert.NotSame(other, hidden);
    }

    [Fact]
    public void A_hide_while_paused_ends_on_real_time_destroyed_and_unregistered()
    {
        using var f = new PanelFixture();
        var panel = f.UI.ShowPanel<ProbePanel>();
        f.Host.Run(0.5f);
        Time.TimeScale = 0f;
        f.UI.HidePanel<ProbePanel>();
        f.Host.Run(0.3f);
        // Under a pause the body shrinks to nothing, unlike the running-time hide, where it slides
        // down. By 0.3 s it is at 0, and the panel is removed after that.
        Assert.Equal(0f, panel.formTransForm!.LocalScale.X, 3);
        f.Host.Run(0.3f);
        Assert.True(panel.IsDestroyed);
        Assert.False(f.UI.panelDic.ContainsKey(nameof(ProbePanel)));
    }

    [Fact]
    public void Under_a_pause_a_panel_closed_and_opened_again_at_once_is_on_screen_and_answers_the_back_key()
    {
        using var game = new GameFixture();
        game.Engine.Scenes.LoadNow(SceneNames.Menu);
        game.Host.Step();
        var ui = UIManager.Instance;
        ui.ShowPanel<PausePanel>(); // time stands still
        var energy = ui.ShowPanel<BrawnPanel>();
        game.Host.Run(0.5f);
        Hands.Press(game.Host, energy.noBtn);
        // Reopens the panel 0.2 s into its closing; the 2 s run after it outlasts the closing, so
        // a leftover removal would show.
        game.Host.Run(0.2f);
        Assert.Same(energy, ui.ShowPanel<BrawnPanel>());
        game.Host.Run(2f);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Same(energy, ui.Topmost);
        Assert.True(Hands.CanPress(game.Host, energy.freeBtn), "the energy panel is not on screen");

        game.Host.PressKey(Key.Escape);
        game.Host.Run(0.6f);
        Assert.True(energy.IsDestroyed);
        // Once the energy panel is gone the pause is topmost again: the key closed one panel, not
        // both.
        Assert.IsType<PausePanel>(ui.Topmost);
    }

    [Fact]
    public void The_fade_in_runs_while_the_game_is_paused()
    {
        using var f = new PanelFixture();
        Time.TimeScale = 0f;
        var panel = f.UI.ShowPanel<ProbePanel>();
        f.Host.Run(0.4f);
        Assert.Equal(1f, panel.panelCanvasGroup.Alpha, 3);
        Assert.Equal(1f, panel.canvasGroup.Alpha, 3);
        Assert.Equal(1f, panel.formTransForm!.LocalScale.X, 3);
    }

    /// <summary>
    /// Two buttons with the flag pop in from near 0 to 1 and gain ButtonAnime. Without the flag
    /// they keep the fixture's 0.9 and gain nothing. With the flag but no buttons the loops are
    /// empty, and the row shows that an empty list is accepted.
    /// </summary>
    [Theory]
    [InlineData(true, 2, true)]
    [InlineData(false, 2, false)]
    [InlineData(true, 0, false)]
    public void Buttons_pop_in_only_when_asked_and_then_get_the_hover_effect(bool popIn, int count, bool expectAnime)
    {
        using var f = new PanelFixture(buttonsPopIn: popIn, buttonCount: count);
        Time.TimeScale = 0f; // the pop-in runs on real time like the rest of the panel
        var panel = f.UI.ShowPanel<ProbePanel>();
        f.Host.Step();
        if (expectAnime)
        {
            Assert.All(panel.buttons, b => Assert.True(b.Transform.LocalScale.X < 0.1f));
            // About half a second in, the hover effect is still missing: it is added after the
            // pop-in, so the two do not both drive the scale.
            f.Host.Run(0.5f);
            Assert.All(panel.buttons, b => Assert.Null(b.GetComponent<ButtonAnime>()));
        }
        f.Host.Run(1.2f);
        foreach (var b in panel.buttons)
        {
            Assert.Equal(expectAnime, b.GetComponent<ButtonAnime>() != null);
            Assert.Equal(expectAnime ? 1f : 0.9f, b.Transform.LocalScale.X, 3);
        }
    }

    [Fact]
    public void A_popped_in_button_grows_under_the_pointer_and_settles_when_it_leaves()
    {
        using var f = new PanelFixture(buttonsPopIn: true, buttonCount: 1);
        var panel = f.UI.ShowPanel<ProbePanel>();
        // The pop-in has to be over before the pointer moves, since the hover effect does not
        // exist until then.
        f.Host.Run(1.2f);
        var button = panel.buttons[0];
        Assert.NotNull(button.GetComponent<ButtonAnime>());
        var centre = ((RectTransform)button.Transform).ScreenRect.Center;

        // The pointer is placed through queued input, so it takes effect in the run that follows.
        // The button rests at 1 and grows to 1.15 under it.
        f.Host.QueueInput(i => i.SetMousePosition(centre));
        f.Host.Run(0.3f);
        Assert.Equal(1.15f, button.Transform.LocalScale.X, 3);
        f.Host.QueueInput(i => i.SetMousePosition(new Vector2(5, 5)));
        f.Host.Run(0.3f);
        Assert.Equal(1f, button.Transform.LocalScale.X, 3);

        Time.TimeScale = 0f; // a pause panel's buttons still answer the pointer
        f.Host.QueueInput(i => i.SetMousePosition(centre));
        f.Host.Run(0.3f);
        Assert.Equal(1.15f, button.Transform.LocalScale.X, 3);
    }

    /// <summary>
    /// A size of 40 in landscape gives OffsetMax (-40, 0) and OffsetMin (40, 0), so the body loses
    /// 40 on both sides. A size of 30 in portrait gives OffsetMax (0, -30) and OffsetMin (0, 0), so
    /// the top alone moves in.
    /// </summary>
    [Theory]
    [InlineData(false, 40, -40, 0, 40, 0)]
    [InlineData(true, 30, 0, -30, 0, 0)]
    public void The_safe_area_insets_the_body_from_the_sides_or_the_top(bool portrait, int size, float maxX, float maxY, float minX, float minY)
    {
        using var f = new PanelFixture(portrait: portrait);
        new GameObject("Receiver").AddComponent<ClientIdeMessage>();
        var panel = f.UI.ShowPanel<ProbePanel>();
        // The panel asks the host as it is created; the host's answer brings the inset.
        HostLink.Of(f.Host.Engine).Answer("callChannel", $$"""{"safeSize":{{size}}}""");
        f.Host.Step();
        Assert.Equal(new Vector2(maxX, maxY), panel.formTransForm!.OffsetMax);
        Assert.Equal(new Vector2(minX, minY), panel.formTransForm.OffsetMin);
        // The size lands in hight for portrait and in width for landscape; the other field stays
        // 0.
        Assert.Equal(portrait ? size : 0, panel.hight);
        Assert.Equal(portrait ? 0 : size, panel.width);
    }

    [Fact]
    public void Panels_live_on_a_canvas_that_outlives_scene_loads()
    {
        using var f = new PanelFixture();
        var panel = f.UI.ShowPanel<ProbePanel>();
        f.Host.Engine.Scenes.Load("B");
        f.Host.Run(0.5f);
        Assert.False(panel.IsDestroyed);
        // Surviving is not enough: the panel must also still be registered, or GetPanel would
        // build another.
        Assert.Same(panel, f.UI.GetPanel<ProbePanel>());
        Assert.Equal("Canvas", panel.Transform.Parent!.Name);
    }

    [Fact]
    public void Hiding_an_unknown_panel_does_nothing_and_a_missing_template_is_a_packaging_error()
    {
        using var f = new PanelFixture();
        // Covers both ways to hide, by type and by name. Neither may build or register a panel in
        // order to hide it.
        f.UI.HidePanel<ProbePanel>();
        f.UI.HidePanel("PausePanel");
        f.Host.Step();
        Assert.Empty(f.UI.panelDic);
        Assert.Throws<MissingResourceException>(() => f.UI.ShowPanel<UnpackagedPanel>());
    }

    /// <summary>
    /// Has no template registered in the fixture, so showing it has to fail with
    /// MissingResourceException.
    /// </summary>
    private sealed class UnpackagedPanel : BasePanel
    {
        public override void Init() { }
    }
}
