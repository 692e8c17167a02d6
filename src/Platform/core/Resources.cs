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
            if (!factories.TryGetValue(path, out var f)) return null;
            value = f();
            loaded[path] = value;
        }
        return value as T;
    }

    public IEnumerable<string> Paths => factories.Keys;
}

/// <summary>Shortcuts to the running engine's resources.</summary>
public static class Resources
{
    public static T Load<T>(string path) where T : class => Engine.Current.Resources.Load<T>(path);
    public static T? TryLoad<T>(string path) where T : class => Engine.Current.Resources.TryLoad<T>(path);
}
