using System.Collections;
using Facefind.Platform;

namespace Facefind.Platform.Tests;

/// <summary>Once warmed up, a frame of the runtime allocates nothing, so play never stutters on the collector.</summary>
public class SteadyStateTests
{
    private sealed class Busy : Component
    {
        private static readonly WaitForSeconds Pause = new(0.05f);
        private static readonly WaitForSecondsRealtime RealPause = new(0.05f);
        private WaitUntil? evenFrame;
        private WaitWhile? oddFrame;
        public int work;

        protected override void Start()
        {
            evenFrame = new WaitUntil(() => Time.FrameCount % 2 == 0);
            oddFrame = new WaitWhile(() => Time.FrameCount % 2 == 0);
            InvokeRepeating(nameof(Tick), 0.01f, 0.03f);
            StartCoroutine(Loop());
        }

        protected override void Update() => work++;
        protected override void FixedUpdate() => work++;
        protected override void LateUpdate() => work++;
        private void Tick() => work++;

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

    private static readonly PerEngine<string?> shared = new(() => "first");

    [Fact]
    public void Frames_with_updates_timers_routines_and_hide_show_allocate_nothing()
    {
        using var host = CoreKit.Host(_ =>
        {
            for (int i = 0; i < 50; i++) new GameObject("busy" + i).AddComponent<Busy>();
        });
        var toggled = GameObject.Find("busy3")!;
        void Frame() { toggled.SetActive(false); toggled.SetActive(true); _ = shared.Value; host.Step(); }
        for (int i = 0; i < 300; i++) Frame();

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 300; i++) Frame();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(EngineObject.FindObjectsOfType<Busy>().Sum(b => b.work) > 50 * 300 * 3);
        Assert.Equal("first", shared.Value);
    }
}
