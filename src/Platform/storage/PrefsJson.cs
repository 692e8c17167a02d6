using System.Text.Encodings.Web;
using System.Text.Json;

namespace Facefind.Platform;

/// <summary>
/// The save file's text: <c>{"version": 1, "values": {"KEY": {"int": 5}, "KEY2": {"float": 0.5},
/// "KEY3": {"text": "EN"}}}</c>. Each value names its type, so a reopened store answers exactly what was
/// written. Floats that JSON cannot hold are written as the texts "NaN", "Infinity" and "-Infinity".
/// </summary>
internal static class PrefsJson
{
    public const int Version = 1;

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        // The file is read by the game and by curious players, never by a browser: keep Chinese readable.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static byte[] Write(IReadOnlyDictionary<string, PrefValue> values)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, WriterOptions))
        {
            w.WriteStartObject();
            w.WriteNumber("version", Version);
            w.WriteStartObject("values");
            foreach (var key in values.Keys.Order(StringComparer.Ordinal))
            {
                var v = values[key];
                w.WriteStartObject(key);
                switch (v.Type)
                {
                    case PrefType.Int: w.WriteNumber("int", v.Int); break;
                    case PrefType.Float when float.IsFinite(v.Float): w.WriteNumber("float", v.Float); break;
                    case PrefType.Float: w.WriteString("float", NonFiniteText(v.Float)); break;
                    default: w.WriteString("text", v.Text ?? ""); break;
                }
                w.WriteEndObject();
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    /// <summary>Fills <paramref name="into"/> from a save file's UTF-8 text; null when it read, else what was wrong.</summary>
    public static string? TryRead(byte[] bytes, Dictionary<string, PrefValue> into)
    {
        if (bytes.Length == 0) return "the file is empty";
        JsonDocument doc;
        try { doc = JsonDocument.Parse(bytes, new JsonDocumentOptions { MaxDepth = 8 }); }
        catch (JsonException e) { return "not valid JSON: " + e.Message; }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return "the top level is not an object";
            if (!root.TryGetProperty("version", out var version) || version.ValueKind != JsonValueKind.Number
                || !version.TryGetInt32(out int ver) || ver != Version)
                return $"not a version {Version} preferences file";
            if (!root.TryGetProperty("values", out var entries) || entries.ValueKind != JsonValueKind.Object)
                return "no \"values\" object";
            try
            {
                foreach (var entry in entries.EnumerateObject())
                {
                    if (ReadValue(entry.Value) is not { } value) return $"the value of \"{entry.Name}\" is not an int, a float or a text";
                    into[entry.Name] = value;
                }
            }
            catch (InvalidOperationException)
            {
                // An escaped lone surrogate ("\ud800") is valid JSON but no text.
                return "a key or a text is not valid Unicode";
            }
        }
        return null;
    }

    private static PrefValue? ReadValue(JsonElement e)
    {
        if (e.ValueKind != JsonValueKind.Object) return null;
        using var props = e.EnumerateObject();
        if (!props.MoveNext()) return null;
        var p = props.Current;
        if (props.MoveNext()) return null;
        var v = p.Value;
        return p.Name switch
        {
            "int" when v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int i) => PrefValue.Of(i),
            "float" when v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out float f) && float.IsFinite(f) => PrefValue.Of(f),
            "float" when v.ValueKind == JsonValueKind.String && ParseNonFinite(v.GetString()) is { } nf => PrefValue.Of(nf),
            "text" when v.ValueKind == JsonValueKind.String => PrefValue.Of(v.GetString()!),
            _ => null,
        };
    }

    private static string NonFiniteText(float f) => float.IsNaN(f) ? "NaN" : f > 0 ? "Infinity" : "-Infinity";

    private static float? ParseNonFinite(string? s) => s switch
    {
        "NaN" => float.NaN,
        "Infinity" => float.PositiveInfinity,
        "-Infinity" => float.NegativeInfinity,
        _ => null,
    };
}
