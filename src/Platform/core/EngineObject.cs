namespace Facefind.Platform;

/// <summary>Base of everything that lives in a scene: objects and their components.</summary>
public abstract class EngineObject
{
    internal bool destroyRequested;

    /// <summary>True once the object has been torn down at the end of a frame.</summary>
    public bool IsDestroyed { get; internal set; }

    public abstract string Name { get; set; }

    /// <summary>Destroys an object or a component at the end of the frame (or after a game-time delay).</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (obj == null || obj.IsDestroyed) return;
        Engine.Current.Objects.RequestDestroy(obj, delay);
    }

    /// <summary>Creates a copy of a template, optionally under a parent.</summary>
    public static GameObject Instantiate(Template template, Transform? parent = null)
        => Engine.Current.Objects.Instantiate(template, parent);

    /// <summary>Keeps a root object (and its children) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject go) => Engine.Current.Scenes.MarkPersistent(go);

    /// <summary>Every live component of type T, active or not.</summary>
    public static List<T> FindObjectsOfType<T>(bool includeInactive = true) where T : class
        => Engine.Current.Objects.FindComponents<T>(includeInactive);

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        var all = Engine.Current.Objects.FindComponents<T>(includeInactive);
        return all.Count > 0 ? all[0] : null;
    }

    public override string ToString() => $"{GetType().Name}({Name})";
}

/// <summary>A named recipe that builds an object tree; the registry of resources holds these as "prefabs".</summary>
public sealed class Template
{
    private readonly Func<Transform?, GameObject> build;

    public Template(string name, Func<Transform?, GameObject> build)
    {
        Name = name;
        this.build = build;
    }

    public string Name { get; }

    internal GameObject Build(Transform? parent) => build(parent);
}
