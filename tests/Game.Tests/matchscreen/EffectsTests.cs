/*
 * Runs the match screen's visual effects on a headless host and measures them through the alpha,
 * scale or rotation they leave on their objects. On and Strip attach an effect to a fresh element
 * of the shared canvas; the tests then advance game time with Step and Run and compare against
 * ranges, since changes fall on whole frames. Time moves only when the host is stepped, and xUnit
 * builds a new instance per test, so no effect outlives its test.
 */
using System.Numerics;
using Facefind.MatchScreen.Effects;
using Facefind.Platform;
using Facefind.Platform.Headless;

namespace Facefind.Game.Tests.MatchScreen;

public sealed class EffectsTests : IDisposable
{
    /// <summary>
    /// The fixed seed makes random pauses repeatable, and a frame of 0.02 s means that Run(0.5f)
    /// covers about 25 frames.
    /// </summary>
    private readonly HeadlessHost host = new(new EngineOptions { Seed = 5 }) { FrameDelta = 0.02f };
    private readonly Canvas canvas = UiBuild.Canvas();

    public void Dispose() => host.Dispose();

    private T On<T>(string name, Action<T>? set = null) where T : Component, new()
    {
        var image = UiBuild.Image(canvas.Transform, name, Color.White, new Vector2(50, 50));
        var effect = image.GameObject.AddComponent<T>();
        // Settings go in after AddComponent but before the next frame, so an effect that reads
        // them when it first runs sees these values.
        set?.Invoke(effect);
        return effect;
    }

    private static float Alpha(Component c) => c.GetComponent<Image>()!.Color.A;

    [Fact]
    public void A_blink_fades_out_rests_and_fades_in_on_game_time_and_stopping_shows_it_whole()
    {
        var b = On<blink>("slot", x => x.initOnStart = false);
        host.Run(1f);
        Assert.Equal(1f, Alpha(b)); // waits for a start

        b.StopBlink(); // not blinking: stays whole, nothing scheduled
        Assert.Equal(1f, Alpha(b));
        Assert.False(b.IsBlinking);

        b.StartBlink();
        host.Run(0.5f);
        Assert.True(Alpha(b) < 0.05f);
        host.Run(0.2f);
        // At 0.7 s, about 0.5 s of fade and 0.1 s of rest have passed, leaving roughly 0.1 s of
        // fading in: dim, but no longer dark.
        Assert.InRange(Alpha(b), 0.05f, 0.5f); // fading in again after the 0.1 s rest
        b.StopBlink();
        Assert.Equal(1f, Alpha(b));
        // Two more seconds would expose a fade step still scheduled after the stop.
        host.Run(2f);
        Assert.Equal(1f, Alpha(b));
        Assert.Equal(Color.White with { A = 1f }, b.GetComponent<Image>()!.Color); // only the alpha ever moved
    }

    /// <summary>
    /// Milliseconds are cut down to whole seconds, not rounded: 999 gives no rest and 1999 gives 1
    /// s.
    /// </summary>
    [Theory]
    [InlineData(999, 0f)]
    [InlineData(1999, 1f)]
    [InlineData(0, 0f)]
    public void A_pulse_rests_whole_seconds_only_between_pulses(int sleep, float rest)
    {
        // Equal minimum and maximum take the chance out of the rest; 200 ms in steps of 20 ms
        // makes ten steps of growth.
        var z = On<scaleZoom>("pulse", x => { x.duration = 200; x.refreshRate = 20; x.sleepBetweenMin = sleep; x.sleepBetweenMax = sleep; });
        host.Step();
        // A value of -1 means not seen yet. The marks fill in order: full size, back to rest size,
        // growing again.
        float grownAt = -1, restingFrom = -1, againAt = -1, t = 0;
        for (int i = 0; i < 400 && againAt < 0; i++)
        {
            host.Step();
            t += 0.02f;
            float x = z.Transform.LocalScale.X;
            if (grownAt < 0 && x >= 1.1f - 1e-4f) grownAt = t;
            else if (grownAt >= 0 && restingFrom < 0 && x <= 1f + 1e-4f) restingFrom = t;
            else if (restingFrom >= 0 && x > 1f + 1e-4f) againAt = t;
        }
        Assert.InRange(grownAt, 0.17f, 0.26f); // ten steps of 20 ms, the first one on the starting frame
        // The margin allows for a few frames around the rest: a sleep of 1999 must measure between
        // 1.01 and 1.07 s.
        Assert.InRange(againAt - restingFrom, rest + 0.01f, rest + 0.07f);
    }

    [Fact]
    public void A_one_shot_pulse_waits_for_its_call_then_pulses_exactly_once()
    {
        var z = On<scaleZoom>("pulse", x => { x.oneShot = true; x.duration = 200; x.refreshRate = 20; });
        host.Run(1f);
        Assert.Equal(Vector3.One, z.Transform.LocalScale);

        z.StartShot();
        float peak = 1f;
        for (int i = 0; i < 100; i++) { host.Step(); peak = MathF.Max(peak, z.Transform.LocalScale.X); }
        // Growth of 0.1 in ten steps is 0.01 a step, so the upper bound leaves room for one step
        // too many; the lower bound below does the same for shrinking.
        Assert.InRange(peak, 1.1f - 1e-4f, 1.11f + 1e-4f);
        Assert.InRange(z.Transform.LocalScale.X, 0.99f, 1f + 1e-4f);
        Assert.False(z.IsInvoking());
    }

    [Fact]
    public void A_shake_rocks_between_its_angles_and_never_far_past_them()
    {
        var s = On<shake>("rock");
        float low = 0, high = 0;
        for (int i = 0; i < 600; i++)
        {
            host.Step();
            float z = s.Transform.LocalEulerAngles.Z;
            // Angles past 180 are turned into negative ones, so 350 reads as -10; otherwise the
            // swing to the other side would count as a huge high.
            if (z > 180) z -= 360;
            low = MathF.Min(low, z);
            high = MathF.Max(high, z);
        }
        Assert.InRange(high, 14.9f, 15.5f);
        Assert.InRange(low, -15.5f, -14.9f);
    }

    [Fact]
    public void A_spin_with_a_zero_minimum_never_turns_about_that_axis()
    {
        // X has a zero minimum and Z a zero maximum, and both must stay still despite the other
        // bound; the narrow Y range leaves 30 as the expected speed.
        var r = On<rotateAllAxis>("spin", x => { x.XspeedMin = 0; x.XspeedMax = 90; x.YspeedMin = 30; x.YspeedMax = 31; x.ZspeedMin = 5; x.ZspeedMax = 0; });
        host.Run(1f);
        Assert.Equal((0, 30, 0), r.Speeds);
        var e = r.Transform.LocalEulerAngles;
        Assert.Equal(0f, e.X, 2);
        Assert.InRange(e.Y, 28f, 31f);
        Assert.Equal(0f, e.Z, 2);
    }

    private (transicionMensaje strip, Text text) Strip(float growth = 1f)
    {
        var text = UiBuild.Label(canvas.Transform, "mensaje", "");
        var strip = text.GameObject.AddComponent<transicionMensaje>();
        strip.Crecimiento = growth;
        // One frame passes before the strip is handed out, so messages reach an effect that has
        // already run.
        host.Step();
        return (strip, text);
    }

    [Fact]
    public void A_second_message_half_a_second_later_takes_over_the_text_and_the_whole_ends_about_three_seconds_after_the_first()
    {
        var (strip, text) = Strip();
        strip.MostrarMensaje("first", 1.5f);
        host.Run(0.5f);
        float alphaThen = strip.Alpha;
        strip.MostrarMensaje("second", 1.5f);
        host.Step();
        Assert.Equal("second", text.Value);
        Assert.True(strip.Alpha > alphaThen); // the fade in carries on, not from zero

        // Time is counted from the first message: 0.5 s of running plus the one step above. The
        // cap of 5 s ends the loop if the strip never hides, and the range check then fails.
        float t = 0.52f;
        while (strip.Showing && t < 5) { host.Step(); t += 0.02f; }
        Assert.InRange(t, 2.8f, 3.1f);
        Assert.Equal(0f, text.Color.A);
        Assert.Equal(new Color(0.8f, 0.8f, 0f, 0f), text.Color);
        Assert.Equal(Vector3.One, text.Transform.LocalScale);
    }

    [Fact]
    public void A_growing_message_ends_at_exactly_one_growth_step_above_its_rest_size()
    {
        var (strip, text) = Strip(1.002f);
        strip.MostrarMensaje("grow", 0.4f);
        host.Run(0.3f);
        // More than 1.01 is beyond a single step of 1.002, so growth must have built up while the
        // message shows.
        Assert.True(text.Transform.LocalScale.X > 1.01f);
        host.Run(1f);
        Assert.False(strip.Showing);
        // The built-up growth is dropped at the end, but one step remains: the rest scale is
        // 1.002, not 1.
        Assert.Equal(1.002f, text.Transform.LocalScale.X, 5);
    }

    [Fact]
    public void A_glow_lights_within_its_first_pause_to_its_faint_alpha_and_stays_lit_for_its_shown_pause()
    {
        var g = On<lightAfterSeconds>("glow", x => { x.fadeInOutTime = 0.2f; });
        host.Step();
        Assert.Equal(0f, Alpha(g));
        float t = 0;
        while (!g.Showing && t < 10) { host.Step(); t += 0.02f; }
        Assert.InRange(t, 0f, 8.05f);
        host.Run(0.3f);
        Assert.Equal(0.15f, Alpha(g), 3);
        // Starts at 0.3 because that much lit time was already run above to let the 0.2 s fade
        // finish.
        float lit = 0.3f;
        while (g.Showing && lit < 10) { host.Step(); lit += 0.02f; }
        Assert.InRange(lit, 3.45f, 5.55f);
    }

    [Fact]
    public void A_group_blink_fades_out_and_in_then_stays_visible_before_the_next_round()
    {
        var b = On<blinkAlpha>("group");
        host.Step();
        b.InitTransition();
        var group = b.GetComponent<CanvasGroup>()!;
        host.Run(0.5f);
        Assert.True(group.Alpha < 0.05f);
        host.Run(0.54f);
        Assert.Equal(1f, group.Alpha);
        host.Run(1.8f);
        Assert.Equal(1f, group.Alpha); // the two seconds of rest
        // This reaches about 3.34 s: the fades end near 1.04 s and the rest near 3.04 s, so the
        // next fade out is under way.
        host.Run(0.5f);
        Assert.True(group.Alpha < 1f);
    }
}
