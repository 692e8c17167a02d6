namespace Facefind.Platform;

public sealed class EngineOptions
{
    /// <summary>Seed for the shared generator. Only tests set it.</summary>
    public int? Seed { get; init; }
    public IClock? Clock { get; init; }
    public IPreferences? Prefs { get; init; }
    public DeviceInfo? Device { get; init; }
    public Logger? Logger { get; init; }
    public IPictureDecoder? Pictures { get; init; }
}

/// <summary>
/// One running game: objects, scenes, clocks, timers, routines, input and services. A host (the window or
/// the headless one) feeds it input and calls <see cref="Step"/> once per frame, then <see cref="Render"/>.
/// Frame order: main-thread queue, modules' EarlyUpdate, Start, Update, timers, routines, modules' Update,
/// fixed steps (modules then components), LateUpdate, end of frame (destruction, scene load, modules).
/// </summary>
public sealed partial class Engine : IDisposable
{
    [ThreadStatic] private static Engine? current;

    private readonly List<EngineModule> modules = new();
    private readonly Dictionary<Type, EngineModule> moduleByType = new();
    private readonly Queue<Action> mainThread = new();
    private readonly Engine? previous;
    private bool disposed;

    public Engine(EngineOptions? options = null)
    {
        options ??= new EngineOptions();
        previous = current;
        current = this;
        Logger = options.Logger ?? new Logger();
        Time = new TimeState();
        Scheduler = new Scheduler(Time);
        Routines = new RoutineRunner(Time);
        Objects = new ObjectRegistry(this);
        Scenes = new SceneManager(this);
        Input = new InputState();
        Random = new Rng(options.Seed);
        Clock = options.Clock ?? new SystemClock();
        Prefs = options.Prefs ?? new MemoryPreferences();
        Device = options.Device ?? new DeviceInfo();
        Pictures = options.Pictures;
        Resources = new ResourceRegistry(Post);
    }

    /// <summary>Decodes downloaded pictures; the host sets its backend's when the engine was given none.</summary>
    public IPictureDecoder? Pictures { get; set; }

    /// <summary>The engine of this thread; game code reaches its services through it.</summary>
    public static Engine Current => current ?? throw new InvalidOperationException("No engine is running on this thread");

    public static Engine? CurrentOrNull => current;

    /// <summary>Makes this the calling thread's engine: one built on a worker runs on the thread that draws.</summary>
    public void MakeCurrent() => current = this;

    public Logger Logger { get; }
    public TimeState Time { get; }
    public Scheduler Scheduler { get; }
    public RoutineRunner Routines { get; }
    internal ObjectRegistry Objects { get; }
    public SceneManager Scenes { get; }
    public InputState Input { get; }
    public Rng Random { get; }
    public IClock Clock { get; }
    public IPreferences Prefs { get; }
    public DeviceInfo Device { get; }
    public ResourceRegistry Resources { get; }

    /// <summary>The clipboard text fields paste from; the window host puts the system's here.</summary>
    public IClipboard Clipboard { get; set; } = new MemoryClipboard();

    /// <summary>Live components that receive Update each frame.</summary>
    public int UpdatingComponents => Objects.UpdatingCount;

    /// <summary>The module of type T, created and attached on first use.</summary>
    public T Module<T>() where T : EngineModule, new()
        => moduleByType.TryGetValue(typeof(T), out var m) ? (T)m : Attach(new T { Engine = this });

    // Apart from the lookup, so that the lookup (every frame, from many places) allocates nothing.
    private T Attach<T>(T created) where T : EngineModule
    {
        moduleByType[typeof(T)] = created;
        int i = modules.FindIndex(x => x.Order > created.Order);
        if (i < 0) modules.Add(created); else modules.Insert(i, created);
        created.Attached();
        return created;
    }

    public T? TryModule<T>() where T : EngineModule
        => moduleByType.TryGetValue(typeof(T), out var m) ? (T)m : null;

    /// <summary>Queues work from any thread to run on the main thread at the start of the next frame.</summary>
    public void Post(Action action)
    {
        lock (mainThread) mainThread.Enqueue(action);
    }

    /// <summary>Runs one frame of logic with <paramref name="realDelta"/> real seconds since the last one.</summary>
    public void Step(float realDelta)
    {
        current = this;
        Time.Advance(realDelta);
        DrainMainThread();
        for (int i = 0; i < modules.Count; i++) Guard(modules[i], static m => m.EarlyUpdate());
        Objects.RunStarts();
        Objects.RunUpdates();
        Scheduler.Run();
        Routines.Run();
        for (int i = 0; i < modules.Count; i++) Guard(modules[i], static m => m.Update());
        float fixedDt = Time.FixedDeltaTime;
        int steps = 0, maxSteps = Math.Clamp((int)MathF.Ceiling(TimeState.MaxDelta / fixedDt), 8, 100);
        while (Time.fixedAccumulator >= fixedDt && steps < maxSteps)
        {
            Time.fixedAccumulator -= fixedDt;
            steps++;
            for (int i = 0; i < modules.Count; i++)
            {
                try { modules[i].FixedStep(fixedDt); }
                catch (Exception e) { Log.Error($"{modules[i].GetType().Name}: {e}"); }
            }
            Objects.RunFixedUpdates();
        }
        // Still behind after the cap: drop the backlog rather than spiral.
        if (Time.fixedAccumulator >= fixedDt) Time.fixedAccumulator = 0f;
        Objects.RunLateUpdates();
        Objects.EndOfFrame();
        Scenes.ProcessPending();
        for (int i = 0; i < modules.Count; i++) Guard(modules[i], static m => m.EndOfFrame());
    }

    /// <summary>Draws the current state through the modules.</summary>
    public void Render(IRenderer renderer)
    {
        for (int i = 0; i < modules.Count; i++)
        {
            try { modules[i].Render(renderer); }
            catch (Exception e) { Log.Error($"Drawing {modules[i].GetType().Name}: {e}"); }
        }
    }

    private void DrainMainThread()
    {
        // Only what was queued before this frame: work that posts more (a retry) runs again next frame
        // instead of spinning here forever.
        int count;
        lock (mainThread) count = mainThread.Count;
        for (; count > 0; count--)
        {
            Action a;
            lock (mainThread) a = mainThread.Dequeue();
            try { a(); }
            catch (Exception e) { Log.Error($"Queued call failed: {e}"); }
        }
    }

    private static void Guard(EngineModule m, Action<EngineModule> call)
    {
        try { call(m); }
        catch (Exception e) { Log.Error($"{m.GetType().Name}: {e}"); }
    }

    /// <summary>Ends the run: modules shut down (the save file flushes) and the thread's engine is restored.</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        current = this;
        for (int i = modules.Count - 1; i >= 0; i--)
        {
            try { modules[i].Shutdown(); }
            catch (Exception e) { Log.Error($"Shutting down {modules[i].GetType().Name}: {e}"); }
        }
        try { Prefs.Save(); }
        catch (Exception e) { Log.Error($"Saving preferences at exit: {e}"); }
        current = previous;
        Logger.Dispose();
    }
}
