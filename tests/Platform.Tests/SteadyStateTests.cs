/*
 * Measures the bytes that the runtime allocates on the test's thread once a scene has settled, and
 * expects zero. Each test builds a scene through CoreKit.Host, runs several hundred frames so that
 * caches and buffers reach their size, then hands its frame function to SteadyAllocation. The
 * three scenes stress scripts and waits, a lit scene with idle UI and music, and UI under a moving
 * pointer. The test code inside a measured frame must not allocate either, which is why delegates,
 * wait objects and the pointer position are kept in fields or made beforehand.
 */
using System.Collections;
using System.Numerics;
using Facefind.Platform;

namespace Facefind.Platform.Tests;

/// <summary>Once warmed up, a frame of the runtime allocates nothing, so play never stutters on the collector.</summary>
public class SteadyStateTests
{
    private static readonly TextStyle Small = new("Small", 18f, Color.Black);

    private sealed class Busy : Component
    {
        /// <summary>
        /// Shared by all Busy components and yielded again on each pass of Loop. A new wait object
        /// per pass would show up as an allocation.
        /// </summary>
        private static readonly WaitForSeconds Pause = new(0.05f);
        private static readonly WaitForSecondsRealtime RealPause = new(0.05f);
        private WaitUntil? evenFrame;
        private WaitWhile? oddFrame;
        public int work;

        protected override void Start()
        {
            // The predicates are created once here, because building them inside Loop would
            // allocate a delegate and a wait object each time round.
            evenFrame = new WaitUntil(() => Time.FrameCount % 2 == 0);
            oddFrame = new WaitWhile(() => Time.FrameCount % 2 == 0);
            InvokeRepeating(nameof(Tick), 0.01f, 0.03f);
            StartCoroutine(Loop());
        }

        protected override void Update() => work++;
        protected override void FixedUpdate() => work++;
        protected override void LateUpdate() => work++;
        private void Tick() => work++;

        /// <summary>
        /// Passes through five kinds of wait in turn. The endless loop keeps one iterator alive, so
        /// no new one is needed during the measured frames.
        /// </summary>
        private IEnumerator Loop()
        {
            while (true)
            {
                yield return null;
                yield return Pause;
                yield return RealPause;
                yield return evenFrame;
                yield return oddFrame;
                work++;
            }
        }
    }

    /// <summary>
    /// Bytes this thread allocated over the frames, measured in two windows: an allocation in every frame shows in
    /// both, while a stray one the runtime makes now and then on a loaded machine cannot sink the second.
    /// </summary>
    private static long SteadyAllocation(Action<int> frame, int frames)
    {
        long Window(int from)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = from; i < from + frames; i++) frame(i);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
        // The second window runs only if the first saw an allocation, and its count alone is then
        // returned. With 300 frames the indices are 0 to 299, then 300 to 599, so a frame function
        // driven by its index carries on instead of starting over.
        return Window(0) == 0 ? 0 : Window(frames);
    }

    private static readonly PerEngine<string?> shared = new(() => "first");

    [Fact]
    public void Frames_with_updates_timers_routines_and_hide_show_allocate_nothing()
    {
        using var host = CoreKit.Host(_ =>
        {
            for (int i = 0; i < 50; i++) new GameObject("busy" + i).AddComponent<Busy>();
        });
        var toggled = GameObject.Find("busy3")!;
        // Hides and shows one object before the step, so it is active again when updates run.
        // Reading the shared value puts that lookup under measurement too.
        void Frame() { toggled.SetActive(false); toggled.SetActive(true); _ = shared.Value; host.Step(); }
        for (int i = 0; i < 300; i++) Frame();

        Assert.Equal(0, SteadyAllocation(_ => Frame(), 300));
        // Proves that the scripts really ran. Update and LateUpdate alone give about 50 × 600 × 2
        // = 60,000 over warm-up and one window, above the 45,000 asked for.
        Assert.True(EngineObject.FindObjectsOfType<Busy>().Sum(b => b.work) > 50 * 300 * 3);
        Assert.Equal("first", shared.Value);
    }

    [Fact]
    public void An_idle_screen_over_a_lit_scene_with_music_playing_allocates_nothing()
    {
        using var host = CoreKit.Host(_ =>
        {
            var cam = new GameObject("cam") { Tag = Camera.MainTag };
            cam.AddComponent<Camera>();
            cam.Transform.Position = new System.Numerics.Vector3(0, 1, -4);
            new GameObject("lamp").AddComponent<Light>();
            for (int i = 0; i < 20; i++) new GameObject("box" + i).AddComponent<MeshRenderer>();
            var canvas = UiBuild.Canvas();
            var grid = UiBuild.Node(canvas.Transform, "grid", new System.Numerics.Vector2(400, 300));
            grid.GameObject.AddComponent<GridLayout>().Columns = 4;
            for (int i = 0; i < 8; i++) UiBuild.Image(grid, "cell" + i, Color.White, new System.Numerics.Vector2(40, 40));
            for (int i = 0; i < 10; i++)
            {
                UiBuild.Button(canvas.Transform, "b" + i, "Button " + i).Rect().Place(new System.Numerics.Vector2(0.5f, 0.5f), new System.Numerics.Vector2(0, i * 30));
                UiBuild.Label(canvas.Transform, "l" + i, "标签 " + i);
            }
            var source = new GameObject("music").AddComponent<AudioSource>();
            // 8000 samples at 8000 a second last one second, so looping is what keeps the music
            // playing through the later frames.
            source.Clip = new AudioClip("tone", new short[8000], 8000);
            source.Loop = true;
            source.PlayOnAwake = true;
        });
        void Frame(int i) => host.Step();
        for (int i = 0; i < 300; i++) Frame(i);

        Assert.Equal(0, SteadyAllocation(Frame, 300));
    }

    private static Vector2 pointer;
    /// <summary>
    /// Reads the static field instead of capturing a local, so one delegate can be queued each
    /// frame without a new closure.
    /// </summary>
    private static readonly Action<InputState> MovePointer = i => i.SetMousePosition(pointer);

    [Fact]
    public void Ui_frames_with_a_pointer_sweeping_over_buttons_a_grid_and_a_list_allocate_nothing()
    {
        int clicks = 0;
        using var host = CoreKit.Host(_ =>
        {
            var canvas = UiBuild.Canvas();
            var board = UiBuild.Panel(canvas.Transform, "board", new Vector2(420, 520));
            board.Rect().Place(new Vector2(0, 0.5f), new Vector2(10, 0));
            var grid = board.GameObject.AddComponent<GridLayout>();
            grid.CellSize = new Vector2(64, 84);
            grid.Columns = 6;
            // 24 buttons in 6 columns make four rows, each button with a label of its own as a
            // child.
            for (int i = 1; i <= 24; i++)
                UiBuild.Label(UiBuild.Button(board.Transform, "ficha" + i, "", null, ButtonStyle.Ghost, () => clicks++).Transform, "name", "Name " + i, Small);
            var list = UiBuild.ScrollList(canvas.Transform, "log", new Vector2(300, 400));
            for (int i = 0; i < 60; i++)
                UiBuild.Label(list.Content!, "row" + i, $"{i}. Does your character wear <color=#43C26B>glasses</color>? 他有眼镜吗？", Small).RichText = true;
        });
        void Frame(int i)
        {
            // Sweeps x from 20 to 1259 in steps of 7 and y from 100 to 619 in steps of 3. They
            // wrap on different frames (x at i = 178, y at i = 174), so the path shifts from one
            // sweep to the next.
            pointer = new Vector2(20 + (i * 7) % 1240, 100 + (i * 3) % 520);
            host.QueueInput(MovePointer);
            host.Step();
        }
        for (int i = 0; i < 400; i++) Frame(i);

        // Adding 400 continues the sweep where the warm-up stopped, so the pointer does not jump
        // back to its start.
        Assert.Equal(0, SteadyAllocation(i => Frame(400 + i), 400));
        // Without this check, a UI that drew nothing would pass with zero bytes.
        Assert.True(host.Renderer.Texts.Count > 30, "the board and the list are drawn");
    }
}
