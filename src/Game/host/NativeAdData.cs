/*
 * Models the JSON record that describes a native advertisement, read by Parse and consumed by
 * NativeAdView and its icon variant. Property names double as JSON keys, matched by exact case, so
 * renaming one silently leaves it at its default.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Facefind.Platform;

namespace Facefind.Host;

/// <summary>A native advertisement as the host hands it over (only the first item is shown).</summary>
public sealed class NativeAdData
{
    public List<NativeAdItem>? adList { get; set; }
    /// <summary>
    /// The views show an ad only for 200; a record without the key reads as 0 and is hidden.
    /// </summary>
    public int code { get; set; }
    public NativeAdConfig? config { get; set; }
    public IconAdLayout? icon { get; set; }

    /// <summary>
    /// Strict numbers mean a quoted value such as "code":"200" makes the whole record unreadable,
    /// not just that field.
    /// </summary>
    private static readonly JsonSerializerOptions options = new()
    {
        MaxDepth = 32,
        PropertyNameCaseInsensitive = false,
        NumberHandling = JsonNumberHandling.Strict,
    };

    /// <summary>The record, or null when the text gives none (not JSON, wrong types, too large, not an object).</summary>
    public static NativeAdData? Parse(string? text)
    {
        // The length is checked before parsing, so an oversized text costs no parsing work.
        if (string.IsNullOrWhiteSpace(text) || text.Length > ChannelRecord.MaxLength) return null;
        try { return JsonSerializer.Deserialize<NativeAdData>(text, options); }
        catch (JsonException e) { Log.Warn($"Native ad record unreadable: {e.Message}"); return null; }
        catch (NotSupportedException e) { Log.Warn($"Native ad record unreadable: {e.Message}"); return null; }
        catch (ArgumentException) { Log.Warn("Native ad record is not valid Unicode text"); return null; }
    }

    public string ToJson() => JsonSerializer.Serialize(this, options);

    /// <summary>The item shown: the first of the list, if any.</summary>
    [JsonIgnore]
    public NativeAdItem? First => adList is { Count: > 0 } ? adList[0] : null;
}

public sealed class NativeAdConfig
{
    public bool closeBgBtn { get; set; }
    public bool isTest { get; set; }
    public bool isTextBtn { get; set; }
    public int closeBtnWidth { get; set; }
    public int closeBtnHeight { get; set; }
    public int closePosX { get; set; }
    public int closePosY { get; set; }
}

public sealed class NativeAdItem
{
    public string? adId { get; set; }
    public string? title { get; set; }
    public string? desc { get; set; }
    public string? source { get; set; }
    public string? icon { get; set; }
    /// <summary>
    /// Entries may still be null despite the element type, since JSON can carry them; the view
    /// checks before downloading.
    /// </summary>
    public List<string>? imgUrlList { get; set; }
    public List<string>? videoUrlList { get; set; }
    public List<string>? videoRatio { get; set; }
    public string? logoUrl { get; set; }
    public string? clickBtnTxt { get; set; }
    /// <summary>
    /// Selects the picture group: 2 uses the single image, 7 the small one, 8 the three-image row
    /// and 9 the video group.
    /// </summary>
    public int creativeType { get; set; }
    public int interactionType { get; set; }
}

/// <summary>
/// Read by ADCanvasIconInfo.Place, where any edge name other than left, right, top or bottom
/// centres that axis. For "right" with 10 and a group 100 wide on a 1024 screen, the centre lands
/// at 1024 - (10 + 50) = 964.
/// </summary>
public sealed class IconAdLayout
{
    public int type { get; set; }
    public string? horizontal { get; set; }
    public string? vertical { get; set; }
    public int horizontal_num { get; set; }
    public int vertical_num { get; set; }
}
