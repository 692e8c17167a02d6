namespace Facefind.Platform;

/// <summary>A loaded scene: its name, its build index and its root objects.</summary>
public sealed class Scene
{
    internal readonly List<GameObject> roots = new();

    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    public string Name { get; }

    /// <summary>Position in the build list; -1 for the scene that holds the objects kept across loads.</summary>
    public int BuildIndex { get; }

    public IReadOnlyList<GameObject> RootObjects => roots;
}

/// <summary>
/// Scenes are built by code: each entry of the build list is a name and a builder that creates the
/// scene's objects. Loads happen at the end of the frame that asked for them.
/// </summary>
public sealed class SceneManager
{
    private readonly Engine engine;
    private readonly List<(string name, Action<Scene> build)> buildList = new();
    private readonly Scene persistent = new("DontDestroyOnLoad", -1);
    private int? pendingIndex;

    internal SceneManager(Engine engine)
    {
        this.engine = engine;
        Active = new Scene("Untitled", -1);
    }

    /// <summary>The scene new objects join.</summary>
    public Scene Active { get; private set; }

    public string ActiveName => Active.Name;

    /// <summary>Raised after a scene has been built (its objects have run Awake and OnEnable, not yet Start).</summary>
    public event Action<Scene>? Loaded;

    /// <summary>Adds a scene to the build list; its build index is its position.</summary>
    public int Add(string name, Action<Scene> build)
    {
        buildList.Add((name, build));
        return buildList.Count - 1;
    }

    public int Count => buildList.Count;

    public void Load(string name)
    {
        int i = buildList.FindIndex(s => s.name == name);
        if (i < 0) { Log.Error($"Scene '{name}' is not in the build list"); return; }
        pendingIndex = i;
    }

    public void Load(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= buildList.Count) { Log.Error($"No scene at build index {buildIndex}"); return; }
        pendingIndex = buildIndex;
    }

    /// <summary>Loads immediately (first scene of a run, tests).</summary>
    public void LoadNow(string name)
    {
        Load(name);
        ProcessPending();
    }

    internal bool HasPending => pendingIndex.HasValue;

    internal void ProcessPending()
    {
        if (pendingIndex is not int index) return;
        pendingIndex = null;
        var (name, build) = buildList[index];
        Unload(Active);
        var scene = new Scene(name, index);
        Active = scene;
        engine.Objects.BeginBuild();
        try { build(scene); }
        catch (Exception e) { Log.Error($"Building scene '{name}' failed: {e}"); }
        finally { engine.Objects.EndBuild(); }
        try { Loaded?.Invoke(scene); }
        catch (Exception e) { Log.Error($"Scene '{name}' loaded handler failed: {e}"); }
    }

    /// <summary>
    /// Destroys every root of the scene, including objects its OnDisable/OnDestroy handlers create on the
    /// way out (they would join this scene and outlive it), and whatever those handlers destroy elsewhere.
    /// </summary>
    private void Unload(Scene old)
    {
        for (int pass = 0; old.roots.Count > 0; pass++)
        {
            if (pass == 100)
            {
                Log.Error($"Scene '{old.Name}' keeps making objects while it unloads; dropping {old.roots.Count}");
                break;
            }
            for (int i = old.roots.Count - 1; i >= 0; i--)
                if (i < old.roots.Count) engine.Objects.DestroyNow(old.roots[i]);
            engine.Objects.FlushDestroys();
        }
        old.roots.Clear();
    }

    internal void AddRoot(GameObject go)
    {
        go.ownerScene = Active;
        Active.roots.Add(go);
    }

    internal void RemoveRoot(GameObject go)
    {
        go.ownerScene?.roots.Remove(go);
    }

    internal void MarkPersistent(GameObject go)
    {
        var root = go.Transform.Root.GameObject;
        if (root.ownerScene == persistent) return;
        root.ownerScene?.roots.Remove(root);
        root.ownerScene = persistent;
        persistent.roots.Add(root);
    }

    internal IEnumerable<GameObject> AllRoots()
    {
        for (int i = 0; i < Active.roots.Count; i++) yield return Active.roots[i];
        for (int i = 0; i < persistent.roots.Count; i++) yield return persistent.roots[i];
    }

    /// <summary>The scene that holds objects kept across loads.</summary>
    public Scene Persistent => persistent;
}
