using System.Text.Json;
using Facefind.Platform;

namespace Facefind.Host;

/// <summary>
/// Reads the host's channel-info text into the receiver's fields. Keys are read in a fixed order; a name
/// outside the enumerations or a value of the wrong type stops the reading there (earlier fields keep their
/// new values) and the answer serves no one.
/// </summary>
internal static class ChannelRecord
{
    /// <summary>Texts longer than this are not records (the host is outside the game).</summary>
    public const int MaxLength = 1 << 20;

    private static readonly JsonDocumentOptions options = new() { MaxDepth = 32 };

    /// <summary>Applies the record to <paramref name="r"/>; false when it could not be read whole.</summary>
    public static bool Apply(string text, ClientIdeMessage r)
    {
        if (text.Length > MaxLength)
        {
            Log.Warn($"Channel info ignored: {text.Length} characters is not a record");
            return false;
        }
        JsonDocument doc;
        try { doc = JsonDocument.Parse(text, options); }
        catch (JsonException e)
        {
            Log.Warn($"Channel info is not JSON: {e.Message}");
            return false;
        }
        catch (ArgumentException)
        {
            // A raw lone surrogate: the text cannot even be turned into bytes to read.
            Log.Warn("Channel info is not valid Unicode text");
            return false;
        }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                Log.Warn("Channel info is not a JSON object");
                return false;
            }
            return ReadEnum<Channel>(root, "channelName", Channel.Null, v => r.initChannel = v)
                && ReadString(root, "mail", v => r.mail = v)
                && ReadBool(root, "moreGames", v => r.moreGames = v)
                && ReadBool(root, "ysclBtn", v => r.ysclBtn = v)
                && ReadBool(root, "showMail", v => r.showMail = v)
                && ReadBool(root, "showAdIcon", v => r.showAdIcon = v)
                && ReadBool(root, "showExit", v => r.showExit = v)
                && ReadBool(root, "showLogout", v => r.showLogout = v)
                && ReadEnum<Platform>(root, "platform", Platform.Null, v => r.platform = v)
                && ReadBool(root, "showSideCard", v => r.showSideCard = v)
                && ReadInt(root, "safeSize", v => r.safeSize = v);
        }
    }

    private static bool ReadBool(JsonElement root, string key, Action<bool> set)
    {
        if (!root.TryGetProperty(key, out var v)) { set(false); return true; }
        if (v.ValueKind is JsonValueKind.True or JsonValueKind.False) { set(v.GetBoolean()); return true; }
        return Wrong(key, v);
    }

    private static bool ReadString(JsonElement root, string key, Action<string> set)
    {
        if (!root.TryGetProperty(key, out var v)) { set(""); return true; }
        if (v.ValueKind == JsonValueKind.String && Text(v) is { } text) { set(text); return true; }
        return Wrong(key, v);
    }

    // An escaped lone surrogate is valid JSON but not a text.
    private static string? Text(JsonElement v)
    {
        try { return v.GetString() ?? ""; }
        catch (InvalidOperationException) { return null; }
    }

    private static bool ReadInt(JsonElement root, string key, Action<int> set)
    {
        if (!root.TryGetProperty(key, out var v)) { set(0); return true; }
        if (v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int i)) { set(i); return true; }
        return Wrong(key, v);
    }

    private static bool ReadEnum<T>(JsonElement root, string key, T absent, Action<T> set) where T : struct, Enum
    {
        if (!root.TryGetProperty(key, out var v)) { set(absent); return true; }
        if (v.ValueKind == JsonValueKind.String)
        {
            var name = Text(v) ?? "";
            // Names only, exactly as spelled: no numbers, no case folding.
            if (Enum.GetNames<T>().Contains(name, StringComparer.Ordinal)) { set(Enum.Parse<T>(name)); return true; }
            Log.Warn($"Channel info: '{HostLink.Shorten(name)}' is not a {typeof(T).Name}");
            return false;
        }
        return Wrong(key, v);
    }

    private static bool Wrong(string key, JsonElement v)
    {
        Log.Warn($"Channel info: \"{key}\" has the wrong type ({v.ValueKind})");
        return false;
    }
}
