/*
 * Checks two halves of frame pacing: the engine's estimate of the seconds until its picture
 * changes by itself, and the frame rate FramePacer derives from such an estimate. The engine tests
 * build a host with one Actor, whose Start sets off the work its Case names, then read
 * SecondsUntilChange, where zero means the next frame matters and infinity means nothing is due.
 * The pacer test needs no engine, because the estimate reaches Rate as a callback. The last test
 * covers InputState.Busy, which tells whether a frame received real input.
 */
using System.Collections;
using System.Numerics;
using Facefind.Platform.Window;

namespace Facefind.Platform.Tests;

/// <summary>What the engine tells a host about when it next needs a frame, and the rate the window picks from it.</summary>
public class PacingTests
{
    private sealed class Actor : Component
    {
        /// <summary>
        /// Set by the builder right after AddComponent. Start reads it only when a step runs, so
        /// the assignment arrives in time.
        /// </summary>
        public string Case = "";
        public bool animating;

        protected override void Start()
        {
            switch (Case)
            {
                case "timer": Invoke(nameof(Nothing), 2f); break;
                case "real-timer": After(3f, Nothing, realTime: true); break;
                case "tween": Transform.TweenScale(2f, 1f); break;
                case "real-tween": Transform.TweenScale(2f, 1f).SetRealTime(); break;
                case "frame-routine": StartCoroutine(EveryFrame()); break;
                case "condition-routine": StartCoroutine(Until()); break;
                case "timed-routine": StartCoroutine(Sleep()); break;
                case "load": Engine.Current.Scenes.Load("Main"); break;
                case "marked": animating = true; break;
            }
        }

        protected override void Update()
        {
            // The mark has to be renewed in each Update: once animating is false, a single step
            // brings the estimate back to infinity.
            if (animating) Engine.Current.MarkAnimating();
        }

        private void Nothing() { }

        private static IEnumerator EveryFrame() { while (true) yield return null; }

        /// <summary>
        /// The engine cannot foresee when a predicate turns true, so a routine waiting on one needs
        /// each frame and the expected estimate is 0.
        /// </summary>
        private static IEnumerator Until() { yield return new WaitUntil(() => false); }

        private static IEnumerator Sleep() { yield return new WaitForSecondsRealtime(4f); }
    }

    [Theory]
    [InlineData("", 1f, double.PositiveInfinity)]
    [InlineData("timer", 1f, 2.0)]
    [InlineData("timer", 0.5f, 4.0)]
    [InlineData("timer", 0f, double.PositiveInfinity)]
    [InlineData("real-timer", 0f, 3.0)]
    [InlineData("tween", 1f, 0.0)]
    [InlineData("tween", 0f, double.PositiveInfinity)]
    [InlineData("real-tween", 0f, 0.0)]
    [InlineData("frame-routine", 1f, 0.0)]
    [InlineData("condition-routine", 1f, 0.0)]
    [InlineData("timed-routine", 0f, 4.0)]
    [InlineData("marked", 1f, 0.0)]
    [InlineData("load", 1f, 0.0)]
    public void Seconds_until_the_picture_changes_by_itself(string what, float timeScale, double expected)
    {
        using var host = CoreKit.Host(_ => new GameObject("actor").AddComponent<Actor>().Case = what);
        // The estimate is in real seconds, so the scale stretches game timers: 2 s at scale 0.5 is
        // 4 s away, and at scale 0 it never comes. Real-time work ignores the scale and keeps its
        // 3 or 4 s.
        host.Engine.Time.TimeScale = timeScale;
        if (what == "load") host.Engine.Scenes.Load("Main"); // pending until the end of the frame
        else host.Step(0f); // starts run; nothing has waited yet
        Assert.Equal(expected, host.Engine.SecondsUntilChange(), 3);
    }

    [Fact]
    public void A_finished_animation_no_longer_keeps_the_window_awake()
    {
        using var host = CoreKit.Host(_ => new GameObject("actor").AddComponent<Actor>().Case = "tween");
        host.Step();
        Assert.Equal(0, host.Engine.SecondsUntilChange());
        // Runs past the one-second tween, so nothing is left that could change the picture.
        host.Run(1.1f);
        Assert.Equal(double.PositiveInfinity, host.Engine.SecondsUntilChange());

        var actor = GameObject.Find("actor")!.GetComponent<Actor>()!;
        actor.animating = true;
        host.Step();
        Assert.Equal(0, host.Engine.SecondsUntilChange());
        actor.animating = false;
        host.Step();
        Assert.Equal(double.PositiveInfinity, host.Engine.SecondsUntilChange());
    }

    [Theory]
    // cap, display Hz, background, seconds since input, seconds until change -> frames a second (0: no cap)
    [InlineData(null, 60, false, 99.0, double.PositiveInfinity, 60)]
    [InlineData(null, 144, false, 99.0, double.PositiveInfinity, 144)]
    [InlineData(null, 0, false, 99.0, double.PositiveInfinity, 60)]
    [InlineData(240, 60, false, 99.0, 0.0, 240)]
    [InlineData(0, 60, false, 99.0, 0.0, 0)]
    [InlineData(null, 60, true, 99.0, double.PositiveInfinity, 10)]
    [InlineData(0, 60, true, 99.0, double.PositiveInfinity, 10)]
    [InlineData(null, 60, true, 99.0, 0.0, 60)]
    [InlineData(null, 60, true, 0.1, double.PositiveInfinity, 60)]
    [InlineData(null, 60, true, 99.0, 0.04, 10)] // a timer due sooner fires at the next frame, catching up
    [InlineData(null, 60, true, 99.0, 0.001, 10)]
    [InlineData(null, 60, true, 99.0, 0.5, 10)]
    public void The_window_draws_at_the_cap_in_front_and_slowly_behind(int? cap, int hz, bool background, double sinceInput, double untilChange, int rate)
    {
        // Records whether Rate called the callback, since it may settle the rate without asking
        // the engine.
        bool asked = false;
        var pacer = new FramePacer { Cap = cap };
        // In front the cap wins, then the display rate, then 60 if the display reports 0. Behind,
        // the rate falls to 10 unless input is recent or a change is due at once: 0.0 gives 60,
        // while 0.001 still gives 10.
        Assert.Equal(rate, pacer.Rate(hz, background, sinceInput, () => { asked = true; return untilChange; }));
        Assert.True(asked || !background || sinceInput < FramePacer.InputGrace, "the engine must be asked in the background");
    }

    [Fact]
    public void Input_that_arrives_marks_the_frame_busy_and_a_still_one_does_not()
    {
        var input = new InputState();
        // Runs one input frame: BeginFrame first, then the writes, then the check. The same
        // InputState serves all the calls below, so each expectation depends on the calls before
        // it.
        void Frame(Action<InputState> write, bool busy)
        {
            input.BeginFrame();
            write(input);
            Assert.Equal(busy, input.Busy);
        }
        Frame(i => i.SetMousePosition(new Vector2(10, 10)), true);
        // Writing the values already held is no input, so a host may report its full state each
        // frame without keeping the window awake.
        Frame(i => { i.SetMousePosition(new Vector2(10, 10)); i.SetMouseButton(MouseButton.Left, false); i.SetKey(Key.A, false); i.AddWheel(0); }, false);
        Frame(i => i.SetMouseButton(MouseButton.Left, true), true);
        Frame(i => i.SetMouseButton(MouseButton.Left, true), true); // held
        Frame(i => i.SetMouseButton(MouseButton.Left, false), true); // released
        Frame(i => i.SetMouseButton(MouseButton.Left, false), false);
        Frame(i => i.SetKey(Key.A, true), true);
        Frame(i => i.SetKey(Key.A, false), true);
        Frame(i => i.AddWheel(-1), true);
        Frame(i => i.AddCharacter('x'), true);
        // Neither the wheel turn nor the typed character carries over into a frame without writes.
        Frame(_ => { }, false);
    }
}
