using System.Collections;

namespace Facefind.Platform;

/// <summary>
/// Behaviour attached to a <see cref="GameObject"/>. Lifecycle, always in this order:
/// <list type="number">
/// <item><see cref="Awake"/> once, when the object is first active (after the whole template or scene is built);</item>
/// <item><see cref="OnEnable"/> each time the component becomes active and enabled;</item>
/// <item><see cref="Start"/> once, before its first <see cref="Update"/>;</item>
/// <item>each frame: <see cref="Update"/>, then timers and routines, then <see cref="FixedUpdate"/> per fixed step, then <see cref="LateUpdate"/>;</item>
/// <item><see cref="OnDisable"/> each time it stops being active and enabled (also before destruction);</item>
/// <item><see cref="OnDestroy"/> once, at the end of the frame it was destroyed in.</item>
/// </list>
/// Timers (<see cref="Invoke"/>) run on game time whether or not the object is active; routines stop when the
/// object is deactivated. Both die with the component.
/// </summary>
public abstract class Component : EngineObject
{
    private bool enabled = true;
    internal bool awoken, started, enabledCalled, startQueued;
    internal ComponentKinds kinds;
    internal int updateSlot = -1, fixedSlot = -1, lateSlot = -1; // positions in the engine's frame lists
    internal int liveRoutines;

    public GameObject GameObject { get; private set; } = null!;

    public Transform Transform => GameObject.Transform;

    public override string Name { get => GameObject.Name; set => GameObject.Name = value; }

    public string Tag => GameObject.Tag;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            // Not attached yet: the flag is read when the component joins its object.
            GameObject?.Engine.Objects.RefreshComponent(this);
        }
    }

    public bool IsActiveAndEnabled => enabled && GameObject != null && GameObject.ActiveInHierarchy && !IsDestroyed;

    internal virtual void Attach(GameObject go)
    {
        GameObject = go;
        kinds = ComponentKinds.Of(GetType());
    }

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void FixedUpdate() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    internal void RunAwake() => Awake();
    internal void RunOnEnable() => OnEnable();
    internal void RunStart() => Start();
    internal void RunUpdate() => Update();
    internal void RunFixedUpdate() => FixedUpdate();
    internal void RunLateUpdate() => LateUpdate();
    internal void RunOnDisable() => OnDisable();
    internal void RunOnDestroy() => OnDestroy();

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public T AddComponent<T>() where T : Component, new() => GameObject.AddComponent<T>();

    // ---- timers by name -------------------------------------------------------------------

    /// <summary>Calls the parameterless method <paramref name="methodName"/> of this component after <paramref name="delay"/> game seconds.</summary>
    public void Invoke(string methodName, float delay)
        => GameObject.Engine.Scheduler.Schedule(this, methodName, MethodCache.Get(this, methodName), delay, -1f, realTime: false);

    /// <summary>Calls the method after <paramref name="delay"/> game seconds, then every <paramref name="period"/> seconds.</summary>
    public void InvokeRepeating(string methodName, float delay, float period)
        => GameObject.Engine.Scheduler.Schedule(this, methodName, MethodCache.Get(this, methodName), delay, period > 0.0001f ? period : 0.0001f, realTime: false);

    /// <summary>Cancels every pending call of <paramref name="methodName"/> on this component.</summary>
    public void CancelInvoke(string methodName) => GameObject.Engine.Scheduler.Cancel(this, methodName);

    /// <summary>Cancels every pending call on this component.</summary>
    public void CancelInvoke() => GameObject.Engine.Scheduler.Cancel(this, null);

    public bool IsInvoking(string methodName) => GameObject.Engine.Scheduler.IsPending(this, methodName);

    public bool IsInvoking() => GameObject.Engine.Scheduler.IsPending(this, null);

    /// <summary>Runs an action after a delay, owned by this component; the handle can cancel it.</summary>
    public TimerHandle After(float delay, Action action, bool realTime = false)
        => GameObject.Engine.Scheduler.Schedule(this, null, action, delay, -1f, realTime);

    // ---- routines -------------------------------------------------------------------------

    /// <summary>
    /// Starts a routine. It may yield <c>null</c> (one frame), <see cref="WaitForSeconds"/> (game time),
    /// <see cref="WaitForSecondsRealtime"/>, <see cref="WaitUntil"/>, <see cref="WaitWhile"/>, another
    /// <see cref="Routine"/> or a nested <see cref="IEnumerator"/>.
    /// </summary>
    public Routine StartCoroutine(IEnumerator routine)
    {
        if (!GameObject.ActiveInHierarchy)
        {
            Log.Warn($"Routine not started: {GameObject.Name} is inactive");
            var dead = new Routine(this, routine);
            dead.Stop();
            return dead;
        }
        return GameObject.Engine.Routines.Start(this, routine);
    }

    public void StopCoroutine(Routine? routine) => routine?.Stop();

    public void StopAllCoroutines() => GameObject.Engine.Routines.StopAll(this);
}

/// <summary>Which per-frame hooks a component type overrides, so the loop visits only those.</summary>
internal readonly struct ComponentKinds
{
    private static readonly Dictionary<Type, ComponentKinds> cache = new();
    public readonly bool update, fixedUpdate, lateUpdate;

    private ComponentKinds(bool u, bool f, bool l) { update = u; fixedUpdate = f; lateUpdate = l; }

    public static ComponentKinds Of(Type t)
    {
        lock (cache)
        {
            if (cache.TryGetValue(t, out var k)) return k;
            k = new ComponentKinds(Overrides(t, "Update"), Overrides(t, "FixedUpdate"), Overrides(t, "LateUpdate"));
            cache[t] = k;
            return k;
        }
    }

    private static bool Overrides(Type t, string method)
    {
        var m = t.GetMethod(method, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Public, Type.EmptyTypes);
        return m != null && m.DeclaringType != typeof(Component);
    }
}
