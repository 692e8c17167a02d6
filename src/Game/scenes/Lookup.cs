using Facefind.Platform;

namespace Facefind.Scenes;

/// <summary>
/// The scene objects the game's rules find by tag, name or child path (the tagged camera, coin and seats, a
/// board's cards, the clue's pictures). A lookup that finds nothing returns null, so the caller skips what it
/// would have done, and says so in the log once per engine: a renamed object shows in the log at once instead
/// of silently doing nothing. Every other part of a screen is a typed part its builder hands over.
/// </summary>
public static class Lookup
{
    private static readonly PerEngine<HashSet<string>> reported = new(() => new HashSet<string>(StringComparer.Ordinal));

    /// <summary>The active object tagged <paramref name="tag"/>.</summary>
    public static GameObject? Tagged(string tag) => Found(GameObject.FindWithTag(tag), $"nothing tagged '{tag}'");

    /// <summary>The component <typeparamref name="T"/> of the active object tagged <paramref name="tag"/>.</summary>
    public static T? Tagged<T>(string tag) where T : class
        => Tagged(tag) is { } go ? Found(go.GetComponent<T>(), $"the object tagged '{tag}' has no {typeof(T).Name}") : null;

    /// <summary>Every active object tagged <paramref name="tag"/>; none is a set like any other, and is not reported.</summary>
    public static IReadOnlyList<GameObject> AllTagged(string tag) => GameObject.FindGameObjectsWithTag(tag);

    /// <summary>The active root object named <paramref name="name"/>, or a child at a path from one ("Root/child").</summary>
    public static GameObject? Named(string name) => Found(GameObject.Find(name), $"no object named '{name}'");

    /// <summary>The child of <paramref name="parent"/> at <paramref name="path"/> ("fichas/ficha7"); a missing parent is no lookup.</summary>
    public static Transform? Child(Transform? parent, string path)
        => parent == null ? null : Found(parent.Find(path), $"'{parent.Name}' has no child '{path}'");

    public static GameObject? Child(GameObject? parent, string path) => Child(parent?.Transform, path)?.GameObject;

    /// <summary>The component <typeparamref name="T"/> of the child at <paramref name="path"/>.</summary>
    public static T? Child<T>(Transform? parent, string path) where T : class
        => Child(parent, path) is { } t ? Found(t.GameObject.GetComponent<T>(), $"'{parent!.Name}/{path}' has no {typeof(T).Name}") : null;

    private static T? Found<T>(T? found, string missing) where T : class
    {
        if (found == null && reported.Value.Add(missing)) Log.Warn($"Scene lookup: {missing}; what needs it is skipped");
        return found;
    }
}
