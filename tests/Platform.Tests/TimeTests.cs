/*
 * Steps a host by chosen amounts and checks its clocks: game time follows TimeScale, real time
 * ignores it, and fixed steps follow game time. Oversized, negative and NaN input must leave the
 * clocks usable.
 */
using Facefind.Platform;

namespace Facefind.Platform.Tests;

public class TimeTests
{
    [Fact]
    public void Game_time_scales_and_real_time_does_not()
    {
        using var host = CoreKit.Host();
        var time = host.Engine.Time;
        time.TimeScale = 0.5f;
        host.Step(0.1f);
        Assert.Equal(0.05f, time.DeltaTime, 1e-6f);
        Assert.Equal(0.1f, time.UnscaledDeltaTime, 1e-6f);
        Assert.Equal(0.05, time.Time, 1e-6);
        Assert.Equal(0.1, time.RealTime, 1e-6);
        Assert.Equal(1, time.FrameCount);
    }

    [Fact]
    public void A_long_stall_is_capped_and_bad_values_do_not_poison_the_clocks()
    {
        using var host = CoreKit.Host();
        var time = host.Engine.Time;
        host.Step(5f);
        Assert.Equal(TimeState.MaxDelta, time.DeltaTime, 1e-6f);
        host.Step(float.NaN);
        host.Step(-1f);
        time.TimeScale = float.NaN;
        host.Step(0.1f);
        Assert.False(double.IsNaN(time.Time));
        // Only the capped first step counts: the NaN and negative steps add nothing, nor does 0.1
        // under a NaN scale.
        Assert.Equal(TimeState.MaxDelta, time.Time, 1e-6);
    }

    private sealed class Fixed : Component
    {
        public int steps;
        protected override void FixedUpdate() => steps++;
    }

    [Fact]
    public void Fixed_steps_follow_game_time()
    {
        using var host = CoreKit.Host();
        var f = new GameObject("f").AddComponent<Fixed>();
        host.Engine.Time.FixedDeltaTime = 0.02f;
        host.Run(1f, 0.01f);
        // One second holds 50 steps of 0.02, but rounding over 100 small frames may leave the last
        // one pending.
        Assert.InRange(f.steps, 49, 50);
        host.Engine.Time.TimeScale = 0f;
        int before = f.steps;
        host.Run(1f);
        Assert.Equal(before, f.steps);
    }
}
