/*
 * Pins down when destroyed objects and components really go, in what order their hooks run, and
 * what happens to things made or attached during or after a destruction. The tests create a
 * headless host, build probes that write to a journal, ask for a destruction and then step frames,
 * since the request alone does not finish the work. Most then compare the journal with the
 * engine's own view: destroyed flags, root objects and the count of updating components.
 */
using Facefind.Platform;

namespace Facefind.Platform.Tests;

public class DestroyTests
{
    [Fact]
    public void Destroy_during_update_waits_for_the_end_of_the_frame()
    {
        var log = new List<string>();
        using var host = CoreKit.Host();
        var a = CoreKit.Probe("a", log);
        var b = CoreKit.Probe("b", log);
        // Uses up the first frame's Awake, OnEnable and Start, so that after the Clear the journal
        // holds only the frame under test. The very short step also keeps FixedUpdate out of the
        // expected lists.
        host.Step(0.001f);
        log.Clear();
        // The request is made before b has had its Update in this frame, which is what makes the
        // "b:Update" entry below telling.
        a.OnUpdate = _ => EngineObject.Destroy(b.GameObject);

        host.Step(0.001f);
        // b still updates this frame, then goes at the end of it.
        Assert.Equal(new[] { "a:Update", "b:Update", "a:LateUpdate", "b:LateUpdate", "b:OnDisable", "b:OnDestroy" }, log);
        Assert.Null(GameObject.Find("b"));
        Assert.Same(a.GameObject, GameObject.Find("a"));

        log.Clear();
        a.OnUpdate = null;
        host.Step(0.001f);
        Assert.Equal(new[] { "a:Update", "a:LateUpdate" }, log);
        Assert.Equal(1, host.Engine.UpdatingComponents);
    }

    [Fact]
    public void Destroying_a_parent_takes_its_children_disabling_all_before_destroying_any()
    {
        var log = new List<string>();
        using var host = CoreKit.Host();
        var parent = CoreKit.Probe("parent", log);
        var child = CoreKit.Probe("child", log, parent.Transform);
        var grandchild = CoreKit.Probe("grandchild", log, child.Transform);
        host.Step();
        log.Clear();
        // With the update hooks silent, the journal should hold just six entries: three OnDisable
        // and three OnDestroy.
        foreach (var p in new[] { parent, child, grandchild }) p.LogUpdates = false;

        EngineObject.Destroy(parent.GameObject);
        // Destroy only files the request; the flag changes during the next step.
        Assert.False(parent.IsDestroyed);
        host.Step();

        Assert.True(parent.GameObject.IsDestroyed && child.GameObject.IsDestroyed && grandchild.GameObject.IsDestroyed);
        // The first three entries must all be OnDisable and the rest OnDestroy. The order of the
        // three objects within each group is left open.
        Assert.Equal(3, log.Take(3).Count(l => l.EndsWith(":OnDisable", StringComparison.Ordinal)));
        Assert.Equal(3, log.Skip(3).Count(l => l.EndsWith(":OnDestroy", StringComparison.Ordinal)));
        Assert.Equal(0, host.Engine.UpdatingComponents);
        Assert.Empty(host.Engine.Scenes.Active.RootObjects);
    }

    [Fact]
    public void OnDestroy_may_destroy_another_object_in_the_same_frame()
    {
        var log = new List<string>();
        using var host = CoreKit.Host();
        var first = CoreKit.Probe("first", log);
        var second = CoreKit.Probe("second", log);
        // This request arises while the frame's destructions are already being carried out, and
        // the single step below must still complete it.
        first.Destroyed = _ => EngineObject.Destroy(second.GameObject);
        host.Step();
        EngineObject.Destroy(first.GameObject);
        host.Step();
        Assert.True(second.IsDestroyed);
        Assert.Empty(host.Engine.Scenes.Active.RootObjects);
    }

    [Fact]
    public void What_a_dying_object_makes_on_its_way_out_dies_with_it()
    {
        var log = new List<string>();
        using var host = CoreKit.Host();
        var dying = CoreKit.Probe("dying", log);
        // The callback runs inside OnDestroy and adds both a child object and a second component
        // to the object that is going away.
        dying.Destroyed = p =>
        {
            CoreKit.Probe("lateChild", log, p.Transform);
            p.GameObject.AddComponent<HookProbe>().Journal = log;
        };
        host.Step();
        EngineObject.Destroy(dying.GameObject);
        host.Step();
        // A further frame, in which anything that had survived could still show up as updating.
        host.Step();
        Assert.Equal(0, host.Engine.UpdatingComponents);
        Assert.Contains("lateChild:OnDestroy", log);
        Assert.Empty(host.Engine.Scenes.Active.RootObjects);
    }

    [Fact]
    public void Destroying_one_component_keeps_the_object()
    {
        var log = new List<string>();
        using var host = CoreKit.Host();
        var p = CoreKit.Probe("a", log);
        var keep = p.GameObject.AddComponent<HookProbe>();
        // A list of its own keeps the surviving component's entries out of the log checked below.
        keep.Journal = new List<string>();
        EngineObject.Destroy(p);
        host.Step();
        Assert.True(p.IsDestroyed);
        Assert.False(p.GameObject.IsDestroyed);
        // The destroyed probe was added first, so getting the second one shows that the lookup
        // passes over it.
        Assert.Same(keep, p.GameObject.GetComponent<HookProbe>());
        Assert.Equal(new[] { "a:LateUpdate", "a:OnDisable", "a:OnDestroy" }, log.TakeLast(3));
        Assert.Equal(1, host.Engine.UpdatingComponents);
    }

    [Fact]
    public void A_stale_reference_to_a_destroyed_object_cannot_bring_it_back_to_life()
    {
        var log = new List<string>();
        using var host = CoreKit.Host();
        var canvas = new GameObject("canvas");
        EngineObject.Destroy(canvas);
        host.Step();

        // Attached to a destroyed object, this component must end up destroyed without running a
        // single hook, hence the empty log.
        var late = new HookProbe { Journal = log };
        canvas.AddComponent(late);
        var panel = new GameObject("panel", parent: canvas.Transform);
        var other = new GameObject("other");
        other.Transform.SetParent(canvas.Transform);
        host.Steps(2);

        Assert.Empty(log);
        Assert.True(late.IsDestroyed);
        // A dead parent is ignored: the panel is still created and can be found, but has no
        // parent.
        Assert.Null(panel.Transform.Parent);
        Assert.Same(panel, GameObject.Find("panel"));
        Assert.Null(other.Transform.Parent);
        Assert.Equal(0, host.Engine.UpdatingComponents);
    }

    [Fact]
    public void Delayed_destroy_follows_game_time()
    {
        using var host = CoreKit.Host();
        var go = new GameObject("later");
        EngineObject.Destroy(go, 1f);
        host.Engine.Time.TimeScale = 0f;
        // Runs for twice the delay with game time stopped, so a countdown in real time would
        // already have destroyed the object.
        host.Run(2f);
        Assert.False(go.IsDestroyed);
        host.Engine.Time.TimeScale = 1f;
        // The extra 0.05 s covers the rounding of the delay to whole frames.
        host.Run(1.05f);
        Assert.True(go.IsDestroyed);
    }
}
