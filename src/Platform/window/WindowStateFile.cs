using System.Text.Json;

namespace Facefind.Platform;

/// <summary>
/// The window's state between runs: <c>{"x": 100, "y": 80, "width": 1280, "height": 720, "fullScreen": false}</c>
/// in the config folder (not in the game's preferences), written atomically and readable by its owner only, like
/// the save file. A file that is missing gives nothing; one that cannot be read gives nothing and says why, and
/// is replaced at the next save.
/// </summary>
public static class WindowStateFile
{
    public const string FileName = "window.json";

    /// <summary>A few dozen bytes; anything larger is not this file.</summary>
    public const int MaxBytes = 4096;

    /// <summary>No screen is this large; a larger number is damage.</summary>
    public const int MaxCoordinate = 1 << 20;

    public static string DefaultPath() => Path.Combine(GameFolders.Config(), FileName);

    /// <summary>The saved state; null when there is none (<paramref name="problem"/> null) or it cannot be read (why).</summary>
    public static WindowState? Load(string path, out string? problem)
    {
        var read = SmallFile.ReadUtf8(path, MaxBytes);
        problem = read.Problem;
        if (read.Missing || problem != null) return null;
        return Parse(read.Bytes!, out problem);
    }

    private static WindowState? Parse(byte[] bytes, out string? problem)
    {
        try
        {
            using var doc = JsonDocument.Parse(bytes, new JsonDocumentOptions { MaxDepth = 4 });
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) { problem = "not an object"; return null; }
            int? Number(string name, int min)
                => root.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int n) && n >= min && n <= MaxCoordinate ? n : null;
            int? x = Number("x", -MaxCoordinate), y = Number("y", -MaxCoordinate), w = Number("width", 1), h = Number("height", 1);
            bool? full = root.TryGetProperty("fullScreen", out var f) && f.ValueKind is JsonValueKind.True or JsonValueKind.False ? f.GetBoolean() : null;
            if (x == null || y == null || w == null || h == null || full == null)
            {
                problem = "x, y, width, height (whole numbers) and fullScreen (true or false) are not all there";
                return null;
            }
            problem = null;
            return new WindowState(new PixelRect(x.Value, y.Value, w.Value, h.Value), full.Value);
        }
        catch (JsonException e)
        {
            problem = "not valid JSON: " + e.Message;
            return null;
        }
    }

    /// <summary>Writes the state; null when it is on disk, else why not (never thrown).</summary>
    public static string? Save(string path, WindowState state)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("x", state.Window.X);
            w.WriteNumber("y", state.Window.Y);
            w.WriteNumber("width", state.Window.Width);
            w.WriteNumber("height", state.Window.Height);
            w.WriteBoolean("fullScreen", state.FullScreen);
            w.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        try
        {
            SaveFile.WriteAtomically(Path.GetDirectoryName(Path.GetFullPath(path))!, Path.GetFileName(path), buffer.ToArray());
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }
}
