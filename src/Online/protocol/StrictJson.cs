/*
 * Reads and writes the small versioned JSON objects of the protocol. StrictObject.Read parses the
 * text, runs a caller's reader over it and disposes the document. The reader calls typed getters,
 * which record the first failure in Error and return false from then on, so checks can be chained
 * with || and end in a null result. JsonText is the writing side: construct it, add fields through
 * W, call ToString once, then dispose it so its buffer serves the next one on that thread. Hex
 * covers the lower-case form of 32-byte values.
 */
using System.Buffers;
using System.Text;
using System.Text.Json;

namespace Facefind.Online;

/// <summary>
/// Reads one flat JSON object strictly: bounded length and depth, no repeated or unknown fields, each field of
/// the type asked. Every failure is a reason text, never an exception, so bad input from the network can only
/// ever be refused.
/// </summary>
internal ref struct StrictObject
{
    /// <summary>
    /// Left at default when parsing failed, and reading a default element throws, so a method must
    /// check Error before touching it.
    /// </summary>
    private readonly JsonElement root;
    public string? Error { get; private set; }

    private StrictObject(JsonElement root, string? error)
    {
        this.root = root;
        Error = error;
    }

    /// <summary>Parses <paramref name="text"/>; the caller disposes <paramref name="doc"/>.</summary>
    public static StrictObject Parse(string? text, int maxChars, out JsonDocument? doc)
    {
        doc = null;
        if (text == null) return new(default, "no message");
        if (text.Length > maxChars) return new(default, $"message longer than {maxChars} characters");
        try
        {
            // Depth 3 is what a room reply needs: the object, its "missed" array and the message
            // objects inside. A list within such a message would be a fourth level and is reported
            // as "not JSON".
            doc = JsonDocument.Parse(text, new JsonDocumentOptions { MaxDepth = 3 });
        }
        catch (JsonException)
        {
            return new(default, "not JSON");
        }
        // The document is already assigned here, so the caller has to dispose it on this failure
        // too.
        if (doc.RootElement.ValueKind != JsonValueKind.Object) return new(default, "not a JSON object");
        return new(doc.RootElement, null);
    }

    /// <summary>
    /// Passed by ref so that a failure recorded inside the reader reaches the struct held by Read;
    /// a copy would lose it.
    /// </summary>
    public delegate T? Reader<T>(ref StrictObject o) where T : class;

    /// <summary>Parses <paramref name="text"/> and reads it with <paramref name="read"/>: the value, or null and why.</summary>
    public static T? Read<T>(string? text, int maxChars, Reader<T> read, out string? error) where T : class
    {
        var o = Parse(text, maxChars, out var doc);
        using (doc)
        {
            // The reader runs even after a failed parse; its getters then return false at once and
            // the parse error stands. Elements die with the document, so the value returned must
            // not hold on to any.
            var value = read(ref o);
            error = o.Error;
            return error == null ? value : null;
        }
    }

    public static StrictObject FromElement(JsonElement e) =>
        e.ValueKind == JsonValueKind.Object ? new(e, null) : new(default, "not a JSON object");

    /// <summary>Fails unless every field of the object is one of <paramref name="names"/>, each once.</summary>
    public bool OnlyFields(params string[] names)
    {
        if (Error != null) return false;
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var p in root.EnumerateObject())
        {
            if (System.Array.IndexOf(names, p.Name) < 0) return Fail($"unknown field \"{Clip(p.Name)}\"");
            // JsonDocument accepts repeated names and TryGetProperty would quietly take the last,
            // so this check is what refuses them. A name that is missing altogether is left to the
            // getters.
            if (!seen.Add(p.Name)) return Fail($"repeated field \"{Clip(p.Name)}\"");
        }
        return true;
    }

    public bool Int(string name, int min, int max, out int value)
    {
        value = 0;
        if (Error != null) return false;
        if (!root.TryGetProperty(name, out var e)) return Fail($"missing \"{name}\"");
        // TryGetInt32 refuses both 1.5 and numbers beyond the int range, such as 3000000000.
        if (e.ValueKind != JsonValueKind.Number || !e.TryGetInt32(out value)) return Fail($"\"{name}\" is not a whole number");
        if (value < min || value > max) return Fail($"\"{name}\" out of range {min}..{max}");
        return true;
    }

    public bool Bool(string name, out bool value)
    {
        value = false;
        if (Error != null) return false;
        if (!root.TryGetProperty(name, out var e)) return Fail($"missing \"{name}\"");
        if (e.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) return Fail($"\"{name}\" is not true or false");
        value = e.GetBoolean();
        return true;
    }

    public bool Text(string name, int maxChars, out string value)
    {
        value = "";
        if (Error != null) return false;
        if (!root.TryGetProperty(name, out var e)) return Fail($"missing \"{name}\"");
        if (e.ValueKind != JsonValueKind.String) return Fail($"\"{name}\" is not a text");
        value = e.GetString()!;
        // The length is counted after escapes are decoded, in UTF-16 units.
        if (value.Length > maxChars) return Fail($"\"{name}\" longer than {maxChars}");
        return true;
    }

    /// <summary>A 32-byte value as 64 lower-case hex digits.</summary>
    public bool Hex32(string name, out string value)
    {
        if (!Text(name, 64, out value)) return false;
        if (!Hex.Is32(value)) return Fail($"\"{name}\" is not 64 lower-case hex digits");
        return true;
    }

    public bool Has(string name) => Error == null && root.TryGetProperty(name, out _);

    public bool List(string name, int maxItems, out JsonElement value)
    {
        value = default;
        if (Error != null) return false;
        if (!root.TryGetProperty(name, out value)) return Fail($"missing \"{name}\"");
        if (value.ValueKind != JsonValueKind.Array) return Fail($"\"{name}\" is not a list");
        if (value.GetArrayLength() > maxItems) return Fail($"\"{name}\" has more than {maxItems} items");
        return true;
    }

    public bool Fail(string reason)
    {
        // The first reason is kept and later ones are dropped. Returning false lets a check end
        // with "return Fail(...)".
        Error ??= reason;
        return false;
    }

    private static string Clip(string s) => s.Length <= 24 ? s : s[..24] + "...";
}

/// <summary>Writes one flat JSON object to a string.</summary>
internal sealed class JsonText : IDisposable
{
    [ThreadStatic] private static ArrayBufferWriter<byte>? cached;
    private readonly ArrayBufferWriter<byte> buffer;
    public Utf8JsonWriter W { get; }

    public JsonText()
    {
        buffer = cached ?? new ArrayBufferWriter<byte>(256);
        // Taking the buffer out of the cache makes a second JsonText, opened on this thread before
        // the first is disposed, allocate its own instead of overwriting this one.
        cached = null;
        // The buffer still counts the bytes of its last use; without the reset they would precede
        // the new text.
        buffer.ResetWrittenCount();
        W = new Utf8JsonWriter(buffer);
        W.WriteStartObject();
        W.WriteNumber("v", Limits.Version);
    }

    /// <summary>
    /// Closes the object, so it works once: a second call would make the writer throw. The flush is
    /// needed before the bytes show up in the buffer.
    /// </summary>
    public override string ToString()
    {
        W.WriteEndObject();
        W.Flush();
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    public void Dispose()
    {
        // The writer goes first, since disposing it may still flush into the buffer that is about
        // to be offered for reuse.
        W.Dispose();
        cached = buffer;
    }
}

internal static class Hex
{
    /// <summary>
    /// Upper case is refused, so a value has one accepted spelling, the one Of produces.
    /// </summary>
    public static bool Is32(string s)
    {
        if (s.Length != 64) return false;
        foreach (char c in s)
            if (c is not ((>= '0' and <= '9') or (>= 'a' and <= 'f'))) return false;
        return true;
    }

    public static string Of(ReadOnlySpan<byte> bytes) => Convert.ToHexStringLower(bytes);

    /// <summary>
    /// Looser than Is32: it takes either case and any even length, and throws FormatException on
    /// other input.
    /// </summary>
    public static byte[] Bytes(string hex) => Convert.FromHexString(hex);
}
