namespace Facefind.Platform;

/// <summary>One saved value with its type.</summary>
public readonly record struct PrefValue(PrefType Type, int Int, float Float, string? Text)
{
    public static PrefValue Of(int v) => new(PrefType.Int, v, 0f, null);
    public static PrefValue Of(float v) => new(PrefType.Float, 0, v, null);
    public static PrefValue Of(string v) => new(PrefType.Text, 0, 0f, v ?? "");
}

public enum PrefType { Int, Float, Text }

/// <summary>Preferences held in memory only (tests, and the fallback when the disk cannot be used).</summary>
public class MemoryPreferences : IPreferences
{
    protected readonly Dictionary<string, PrefValue> values = new(StringComparer.Ordinal);

    /// <summary>Raised after every change; the file store uses it to schedule a flush.</summary>
    protected virtual void Changed() { }

    public IReadOnlyDictionary<string, PrefValue> Values => values;

    public bool HasKey(string key) => values.ContainsKey(key);

    // A read of another type answers the default, as a key of that type would be absent.
    public int GetInt(string key, int defaultValue = 0)
        => values.TryGetValue(key, out var v) && v.Type == PrefType.Int ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f)
        => values.TryGetValue(key, out var v) && v.Type == PrefType.Float ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "")
        => values.TryGetValue(key, out var v) && v.Type == PrefType.Text ? v.Text ?? "" : defaultValue;

    public void SetInt(string key, int value) { values[key] = PrefValue.Of(value); Changed(); }
    public void SetFloat(string key, float value) { values[key] = PrefValue.Of(value); Changed(); }
    public void SetString(string key, string value) { values[key] = PrefValue.Of(value ?? ""); Changed(); }

    public void DeleteKey(string key) { if (values.Remove(key)) Changed(); }

    public void DeleteAll() { values.Clear(); Changed(); }

    public virtual void Save() { }
}
