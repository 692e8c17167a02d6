namespace Facefind.Platform;

/// <summary>A resource path that nothing registered: the game was packaged without it.</summary>
public sealed class MissingResourceException(string path, Type wanted)
    : Exception($"Packaging error: no resource of type {wanted.Name} at '{path}'")
{
    public string Path { get; } = path;
}

/// <summary>
/// Resources by path ("UI/MainPanel", "Sounds/BGM", "chars/default/Materials/7"). Content builders register
/// values or lazy factories; nothing is read from disk by path.
/// </summary>
public sealed class ResourceRegistry
{
    private readonly Dictionary<string, Func<object>> factories = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object> loaded = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Task<object>> building = new(StringComparer.Ordinal);
    private readonly Action<Action> toMainThread;
    private readonly List<Task> handovers = new();

    /// <param name="toMainThread">Runs work on the main thread between frames (the engine's queue).</param>
    public ResourceRegistry(Action<Action> toMainThread) => this.toMainThread = toMainThread;

    /// <summary>A registry outside any engine: background hand-overs run on the thread that finished the work.</summary>
    public ResourceRegistry() : this(static work => work()) { }

    public void Register(string path, object value)
    {
        loaded[path] = value;
        factories[path] = () => value;
    }

    /// <summary>Registers a factory run on the first load; the result is kept.</summary>
    public void Register<T>(string path, Func<T> factory) where T : class
    {
        loaded.Remove(path);
        factories[path] = factory;
    }

    public bool Has(string path) => factories.ContainsKey(path);

    public T Load<T>(string path) where T : class
        => TryLoad<T>(path) ?? throw new MissingResourceException(path, typeof(T));

    public T? TryLoad<T>(string path) where T : class
    {
        if (!loaded.TryGetValue(path, out var value))
        {
            if (building.Remove(path, out var work)) value = work.GetAwaiter().GetResult(); // already under way: wait for it
            else if (factories.TryGetValue(path, out var f)) value = f();
            else return null;
            loaded[path] = value;
        }
        return value as T;
    }

    /// <summary>
    /// Starts building <paramref name="path"/> on a worker thread, so that the first load finds it done (or
    /// waits for the rest). Only for factories that just compute, like a synthesised sound, and touch nothing
    /// of the engine.
    /// </summary>
    public void Prepare(string path)
    {
        if (loaded.ContainsKey(path) || building.ContainsKey(path) || !factories.TryGetValue(path, out var f)) return;
        building[path] = Task.Run(f);
    }

    /// <summary>Blocks until every background build has finished; its hand-overs run at the start of the next frame.</summary>
    public void WaitForBuilds()
    {
        foreach (var work in building.Values.Concat(handovers)) ((IAsyncResult)work).AsyncWaitHandle.WaitOne();
        handovers.Clear();
    }

    /// <summary>
    /// Builds <paramref name="path"/> on a worker thread (see <see cref="Prepare"/>) and hands it to
    /// <paramref name="done"/> on the main thread between frames: null when nothing is registered there or
    /// the factory failed (logged).
    /// </summary>
    public void LoadInBackground<T>(string path, Action<T?> done) where T : class
    {
        Prepare(path);
        if (!building.TryGetValue(path, out var work))
        {
            toMainThread(() => done(TryLoad<T>(path)));
            return;
        }
        handovers.RemoveAll(static h => h.IsCompleted);
        handovers.Add(work.ContinueWith(_ => toMainThread(() =>
        {
            T? value = null;
            try { value = TryLoad<T>(path); }
            catch (Exception e) { Log.Error($"Building the resource '{path}' failed: {e}"); }
            done(value);
        }), TaskScheduler.Default));
    }

    public IEnumerable<string> Paths => factories.Keys;
}

/// <summary>Shortcuts to the running engine's resources.</summary>
public static class Resources
{
    public static T Load<T>(string path) where T : class => Engine.Current.Resources.Load<T>(path);
    public static T? TryLoad<T>(string path) where T : class => Engine.Current.Resources.TryLoad<T>(path);
}
