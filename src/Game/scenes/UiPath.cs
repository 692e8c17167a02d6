using Facefind.Platform;

namespace Facefind.Scenes;

/// <summary>
/// Child paths builders and tests rely on: a missing one fails loudly, naming the segment and what is there
/// instead. (The game's rules find what they name by path through <see cref="Lookup"/>.)
/// </summary>
public static class UiPath
{
    public static Transform Require(Transform root, string path)
    {
        var at = root;
        // Going one segment at a time lets the error name the exact level that failed. An empty
        // path still yields one empty segment, so it is looked up as a child and does not mean the
        // root.
        foreach (var segment in path.Split('/'))
        {
            var next = at.Find(segment);
            if (next == null)
            {
                var names = new List<string>();
                for (int i = 0; i < at.ChildCount; i++) names.Add(at.GetChild(i).Name);
                throw new InvalidOperationException(
                    $"'{Describe(root, at)}' has no child '{segment}' (looking for '{path}'); it has: {(names.Count == 0 ? "nothing" : string.Join(", ", names))}");
            }
            at = next;
        }
        return at;
    }

    public static T Require<T>(Transform root, string path) where T : class
        => Require(root, path).GameObject.GetComponent<T>()
           ?? throw new InvalidOperationException($"'{root.Name}/{path}' carries no {typeof(T).Name}");

    /// <summary>A part a builder may or may not have made (the icon of a button that has none): null when absent.</summary>
    public static T? Optional<T>(Transform root, string path) where T : class => root.Find(path)?.GameObject.GetComponent<T>();

    /// <summary>
    /// Climbs from the node to the root, then reverses the names: with "Body/Card/Title" missing
    /// its last part under "Panel", this gives "Panel/Body/Card".
    /// </summary>
    private static string Describe(Transform root, Transform at)
    {
        var parts = new List<string>();
        for (var t = at; t != null; t = t.Parent)
        {
            parts.Add(t.Name);
            if (t == root) break;
        }
        parts.Reverse();
        return string.Join("/", parts);
    }
}
