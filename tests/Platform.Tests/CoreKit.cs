/*
 * Gives the engine tests a component that writes down its lifecycle calls, and short ways to build
 * objects and a headless host. Probes that share one journal list show the order of calls across
 * objects. Tests create the host first and then the probes.
 */
using Facefind.Platform;
using Facefind.Platform.Headless;

namespace Facefind.Platform.Tests;

/// <summary>Records every lifecycle call as "name:Hook" into a shared journal.</summary>
internal class HookProbe : Component
{
    public List<string> Journal = new();
    /// <summary>
    /// False silences the three update hooks only; the OnUpdate callback still runs.
    /// </summary>
    public bool LogUpdates = true;
    public Action<HookProbe>? OnAwake, OnUpdate, Destroyed;

    private void Note(string hook) => Journal.Add($"{GameObject.Name}:{hook}");

    /// <summary>
    /// The note is written before the callback, so whatever the callback sets off appears later in
    /// the journal.
    /// </summary>
    protected override void Awake() { Note("Awake"); OnAwake?.Invoke(this); }
    protected override void OnEnable() => Note("OnEnable");
    protected override void Start() => Note("Start");
    protected override void Update() { if (LogUpdates) Note("Update"); OnUpdate?.Invoke(this); }
    protected override void FixedUpdate() { if (LogUpdates) Note("FixedUpdate"); }
    protected override void LateUpdate() { if (LogUpdates) Note("LateUpdate"); }
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() { Note("OnDestroy"); Destroyed?.Invoke(this); }
}

internal static class CoreKit
{
    /// <summary>An object named <paramref name="name"/> with a probe writing to <paramref name="journal"/>.</summary>
    public static HookProbe Probe(string name, List<string> journal, Transform? parent = null)
    {
        var go = new GameObject(name, parent: parent);
        // The journal is set before the component is attached, so even an Awake raised while
        // attaching lands in the shared list.
        var p = new HookProbe { Journal = journal };
        go.AddComponent(p);
        return p;
    }

    /// <summary>A host whose first scene is <paramref name="scene"/>, already loaded.</summary>
    public static HeadlessHost Host(Action<Scene>? scene = null)
    {
        var host = new HeadlessHost(new EngineOptions { Seed = 7 });
        if (scene != null)
        {
            host.Engine.Scenes.Add("Main", scene);
            host.Engine.Scenes.LoadNow("Main");
        }
        return host;
    }
}
