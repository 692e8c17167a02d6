/*
 * Pins down when component hooks run, using probes that write "name:Hook" entries into a shared
 * list. Each test creates a host, builds objects directly or through a Template, steps frames and
 * compares the list with an exact sequence. Awake and OnEnable come during creation or activation,
 * while Start waits for a frame. Steps of 0.001 s are used where a fixed step would add unwanted
 * entries.
 */
using Facefind.Platform;

namespace Facefind.Platform.Tests;

public class LifecycleTests
{
    [Fact]
    public void Hooks_run_in_the_documented_order_across_frames()
    {
        var log = new List<string>();
        using var host = CoreKit.Host();
        // With a fixed step of 0.02 s, a frame of 0.025 s holds one and leaves 0.005 s. The next
        // 0.001 s brings that to 0.006 s at most, so FixedUpdate stays out of the second frame.
        host.Engine.Time.FixedDeltaTime = 0.02f;
        var p = CoreKit.Probe("a", log);
        Assert.Equal(new[] { "a:Awake", "a:OnEnable" }, log);

        host.Step(0.025f); // one fixed step
        Assert.Equal(new[] { "a:Awake", "a:OnEnable", "a:Start", "a:Update", "a:FixedUpdate", "a:LateUpdate" }, log);

        log.Clear();
        host.Step(0.001f); // no fixed step this frame
        Assert.Equal(new[] { "a:Update", "a:LateUpdate" }, log);

        log.Clear();
        // Destroy takes effect late in the frame: the object still gets its Update and LateUpdate
        // before OnDisable and OnDestroy.
        EngineObject.Destroy(p.GameObject);
        host.Step(0.001f);
        Assert.Equal(new[] { "a:Update", "a:LateUpdate", "a:OnDisable", "a:OnDestroy" }, log);
        Assert.True(p.IsDestroyed);
    }

    [Fact]
    public void Template_awakes_after_the_whole_tree_is_built()
    {
        var log = new List<string>();
        using var host = CoreKit.Host();
        string? seenChild = null;
        var template = new Template("Panel", parent =>
        {
            var root = CoreKit.Probe("Panel", log, parent);
            // The hook is set after the probe was added, which works because a template holds back
            // Awake until its builder returns. By then the child exists too, so Find sees "titulo"
            // although it was added after the root.
            root.OnAwake = p => seenChild = p.Transform.Find("titulo")?.GameObject.Name;
            log.Add("built root");
            CoreKit.Probe("titulo", log, root.Transform);
            log.Add("built child");
            return root.GameObject;
        });

        var go = EngineObject.Instantiate(template);

        Assert.Equal("titulo", seenChild);
        Assert.Equal(new[] { "built root", "built child", "Panel:Awake", "Panel:OnEnable", "titulo:Awake", "titulo:OnEnable" }, log);
        Assert.Equal("Panel", go.Name);
    }

    [Fact]
    public void Awake_that_instantiates_a_template_finishes_before_its_own_OnEnable()
    {
        var log = new List<string>();
        using var host = CoreKit.Host();
        var inner = new Template("inner", parent => CoreKit.Probe("inner", log, parent).GameObject);
        var outer = new Template("outer", parent =>
        {
            var root = CoreKit.Probe("outer", log, parent);
            root.OnAwake = p =>
            {
                // A nested Instantiate wakes its own tree before it returns, even while the outer
                // tree is halfway through waking. Code in Awake can therefore use the new object
                // at once, which "inner ready" proves.
                var made = EngineObject.Instantiate(inner, p.Transform);
                log.Add(made.GetComponent<HookProbe>()!.IsActiveAndEnabled ? "inner ready" : "inner asleep");
            };
            CoreKit.Probe("sibling", log, root.Transform);
            return root.GameObject;
        });

        EngineObject.Instantiate(outer);

        // Waking goes object by object: the root gets both Awake and OnEnable before the sibling
        // gets its Awake. The inner pair falls between the root's two hooks because it is made
        // inside the root's Awake.
        Assert.Equal(new[]
        {
            "outer:Awake", "inner:Awake", "inner:OnEnable", "inner ready", "outer:OnEnable",
            "sibling:Awake", "sibling:OnEnable",
        }, log);
    }

    [Fact]
    public void Components_of_an_inactive_object_wake_only_when_first_activated()
    {
        var log = new List<string>();
        using var host = CoreKit.Host();
        var parent = new GameObject("parent");
        parent.SetActive(false);
        // The child is active itself but sits under an inactive parent, so no hook runs, not even
        // Awake, however many frames pass.
        var p = CoreKit.Probe("child", log, parent.Transform);
        host.Steps(3);
        Assert.Empty(log);
        Assert.True(p.GameObject.ActiveSelf);
        Assert.False(p.GameObject.ActiveInHierarchy);

        parent.SetActive(true);
        Assert.Equal(new[] { "child:Awake", "child:OnEnable" }, log);
        host.Step();
        Assert.Equal("child:Start", log[2]);

        log.Clear();
        parent.SetActive(false);
        parent.SetActive(true);
        Assert.Equal(new[] { "child:OnDisable", "child:OnEnable" }, log); // no second Awake or Start
    }

    [Fact]
    public void Inactive_object_in_a_template_waits_for_activation()
    {
        var log = new List<string>();
        using var host = CoreKit.Host();
        var template = new Template("T", parent =>
        {
            var root = new GameObject("T", parent: parent);
            var hidden = CoreKit.Probe("hidden", log, root.Transform);
            // Switching the object off inside the builder comes before the held-back Awake, so the
            // instantiated tree leaves it asleep. Its first activation then brings Awake and
            // OnEnable at once, and Start with the next frame.
            hidden.GameObject.SetActive(false);
            return root;
        });
        var go = EngineObject.Instantiate(template);
        host.Step(0.001f);
        Assert.Empty(log);

        go.Transform.Find("hidden")!.GameObject.SetActive(true);
        host.Step(0.001f);
        Assert.Equal(new[] { "hidden:Awake", "hidden:OnEnable", "hidden:Start", "hidden:Update", "hidden:LateUpdate" }, log);
    }

    [Fact]
    public void A_component_added_during_update_starts_next_frame_before_its_first_update()
    {
        var log = new List<string>();
        using var host = CoreKit.Host();
        // The spawner journals into a list of its own, so that the compared log holds entries of
        // the spawned probe alone.
        var spawner = CoreKit.Probe("spawner", new List<string>());
        bool spawned = false;
        spawner.OnUpdate = _ =>
        {
            if (spawned) return;
            // Without this flag each frame would spawn another "late" probe and the second
            // comparison would fail.
            spawned = true;
            CoreKit.Probe("late", log);
        };
        // The new probe wakes inside the spawner's Update but gets no Update or LateUpdate in that
        // same frame, since its Start has not run yet.
        host.Step();
        Assert.Equal(new[] { "late:Awake", "late:OnEnable" }, log);
        host.Step(0.001f);
        Assert.Equal(new[] { "late:Awake", "late:OnEnable", "late:Start", "late:Update", "late:LateUpdate" }, log);
    }

    [Fact]
    public void Updates_follow_enabling_order_through_disables_and_re_enables()
    {
        var log = new List<string>();
        using var host = CoreKit.Host();
        var probes = Enumerable.Range(0, 5).Select(i => CoreKit.Probe("p" + i, log)).ToArray();
        // Each probe reports through OnUpdate into a separate list, which Frame clears before
        // stepping and copies afterwards, so every comparison covers one frame.
        foreach (var p in probes) p.LogUpdates = false;
        var updated = new List<string>();
        foreach (var p in probes) p.OnUpdate = x => updated.Add(x.Name);
        List<string> Frame() { updated.Clear(); host.Step(0.001f); return updated.ToList(); }

        probes[2].Enabled = false;
        Assert.Equal(new[] { "p0", "p1", "p3", "p4" }, Frame());
        probes[4].GameObject.SetActive(false);
        probes[0].Enabled = false;
        Assert.Equal(new[] { "p1", "p3" }, Frame());
        // Enabling puts a component at the end of the update order, whatever its earlier place.
        // From p1, p3, enabling p2 and then p4 gives p1, p3, p2, p4; switching p3 off and on moves
        // it behind p4.
        probes[2].Enabled = true;
        probes[4].GameObject.SetActive(true);
        Assert.Equal(new[] { "p1", "p3", "p2", "p4" }, Frame());
        probes[3].Enabled = false;
        probes[3].Enabled = true;
        Assert.Equal(new[] { "p1", "p2", "p4", "p3" }, Frame());
        // p0 was never enabled again, so four of the five probes are left.
        Assert.Equal(4, host.Engine.UpdatingComponents);
    }

    [Fact]
    public void Disabled_component_is_awake_but_not_enabled_or_updated()
    {
        var log = new List<string>();
        using var host = CoreKit.Host();
        var go = new GameObject("d");
        // Enabled is cleared before the component is added, so it wakes without OnEnable. Start is
        // held back as well, and comes in the first frame after it is enabled.
        var p = new HookProbe { Journal = log, Enabled = false };
        go.AddComponent(p);
        host.Step();
        Assert.Equal(new[] { "d:Awake" }, log);

        p.Enabled = true;
        host.Step(0.001f);
        Assert.Equal(new[] { "d:Awake", "d:OnEnable", "d:Start", "d:Update", "d:LateUpdate" }, log);
    }
}
