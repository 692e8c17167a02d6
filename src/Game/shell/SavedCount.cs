using Facefind.Platform;

namespace Facefind.Shell;

/// <summary>
/// One saved whole number of the store (coins, energy, level). It is read from the preferences once, on first
/// use, and kept: a value of 0 is a value like any other. A stored value below its floor is mended on that read
/// with one log line. Only the store changes it, and whatever shows it binds to it, so a label follows every
/// change and can never show a stale number.
/// </summary>
public sealed class SavedCount
{
    private readonly List<(Component owner, Action<int> show)> views = new();
    private readonly Action? beforeLoad;
    private int value;

    internal SavedCount(string key, int floor, Action? beforeLoad = null)
    {
        Key = key;
        Floor = floor;
        this.beforeLoad = beforeLoad;
    }

    /// <summary>The preference key it is saved under.</summary>
    public string Key { get; }

    /// <summary>The lowest value it can hold.</summary>
    public int Floor { get; }

    /// <summary>Whether it has been read from the preferences in this run.</summary>
    public bool Loaded { get; private set; }

    public int Value
    {
        get
        {
            if (!Loaded) Load();
            return value;
        }
    }

    /// <summary>
    /// Shows the value now and after every change, for as long as <paramref name="owner"/> lives (a panel is
    /// destroyed when hidden; its binding goes with it).
    /// </summary>
    public void Bind(Component owner, Action<int> show)
    {
        views.Add((owner, show));
        show(Value);
    }

    /// <summary>Reads the saved value, mending one below the floor. An absent key reads as its default, 0.</summary>
    internal void Load()
    {
        beforeLoad?.Invoke();
        Loaded = true;
        value = Prefs.GetInt(Key);
        if (value >= Floor || !Prefs.HasKey(Key)) return;
        Log.Warn($"Saved {Key} {value} is below {Floor}; set to {Floor}");
        value = Floor;
        Prefs.SetInt(Key, value);
        Prefs.Save();
    }

    /// <summary>Writes a new value (held at the floor) without saving: the store saves once per operation.</summary>
    internal void Write(int next)
    {
        next = Math.Max(next, Floor);
        Loaded = true;
        Prefs.SetInt(Key, next);
        if (next == value) return;
        value = next;
        Tell();
    }

    /// <summary>Forgets the value (the preferences were erased) and shows what they hold now.</summary>
    internal void Reload()
    {
        int before = value;
        Load();
        if (value != before) Tell();
    }

    private void Tell()
    {
        views.RemoveAll(v => v.owner.IsDestroyed);
        foreach (var (_, show) in views.ToArray()) show(value);
    }
}
