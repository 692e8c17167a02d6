using System.Text.Json;
using System.Text.Json.Serialization;
using Facefind.Platform;

namespace Facefind.Host.Desktop;

/// <summary>
/// What the desktop stand-in for the publisher's host answers. Read from
/// $XDG_CONFIG_HOME/facefind/host.json (default ~/.config/facefind/host.json); every key is optional.
/// </summary>
public sealed class DesktopHostSettings
{
    public string channelName { get; set; } = "Null";
    public string platform { get; set; } = "Pc";
    public string mail { get; set; } = "";
    public bool moreGames { get; set; }
    public bool ysclBtn { get; set; } = true;
    public bool showMail { get; set; }
    public bool showAdIcon { get; set; }
    public bool showExit { get; set; } = true;
    public bool showLogout { get; set; }
    public bool showSideCard { get; set; }
    public int safeSize { get; set; }

    /// <summary>Seconds a rewarded "video" runs before its reward is granted.</summary>
    public float videoSeconds { get; set; } = 5f;

    /// <summary>Answers native-ad placements with a local demo advertisement.</summary>
    public bool demoNativeAd { get; set; }

    /// <summary>Picture address of the demo advertisement (http or https); empty shows it as text only.</summary>
    public string demoPictureUrl { get; set; } = "";

    /// <summary>
    /// Frames a second at most: absent follows the display's refresh rate, 0 lifts the cap (vsync alone
    /// paces), a number sets it (15 to 1000).
    /// </summary>
    public int? frameRateCap { get; set; }

    /// <summary>A lower cap would make the game feel broken rather than frugal.</summary>
    public const int MinFrameRateCap = 15;

    /// <summary>A settings file is a few lines; anything larger is not one.</summary>
    public const int MaxBytes = 64 * 1024;

    public static string DefaultPath() => Path.Combine(GameFolders.Config(), "host.json");

    /// <summary>The settings in the file, or the defaults (with one log line) when it is missing or unreadable.</summary>
    public static DesktopHostSettings Load(string path)
    {
        var read = SmallFile.ReadUtf8(path, MaxBytes);
        if (read.Missing) return new DesktopHostSettings();
        if (read.Problem != null) return Unreadable(path, read.Problem);
        try
        {
            var s = JsonSerializer.Deserialize(read.Bytes, DesktopHostSettingsJson.Default.DesktopHostSettings)
                ?? throw new InvalidDataException("empty");
            if (!Enum.GetNames<Channel>().Contains(s.channelName)) throw new InvalidDataException($"unknown channel '{s.channelName}'");
            if (!Enum.GetNames<Platform>().Contains(s.platform)) throw new InvalidDataException($"unknown platform '{s.platform}'");
            s.videoSeconds = float.IsFinite(s.videoSeconds) ? Math.Clamp(s.videoSeconds, 0f, 120f) : 5f;
            if (s.frameRateCap < 0)
            {
                Log.Warn($"Host settings {path}: frameRateCap {s.frameRateCap} is negative; following the display");
                s.frameRateCap = null;
            }
            if (s.frameRateCap > 0) s.frameRateCap = Math.Clamp(s.frameRateCap.Value, MinFrameRateCap, 1000);
            // A null text would make every channel answer unreadable, and every channel-driven button dead.
            s.mail ??= "";
            s.demoPictureUrl ??= "";
            return s;
        }
        catch (Exception e) when (e is JsonException or InvalidDataException or NotSupportedException)
        {
            return Unreadable(path, e.Message);
        }
    }

    private static DesktopHostSettings Unreadable(string path, string problem)
    {
        Log.Warn($"Host settings {path} unreadable ({problem}); using the desktop defaults");
        return new DesktopHostSettings();
    }

    /// <summary>
    /// The channel-info record the host sends. Written field by field: the reflection-based serialiser costs
    /// some twenty milliseconds on its first call, and this call comes while the first screen is built.
    /// </summary>
    public string ChannelRecordJson()
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteString("channelName", channelName);
            w.WriteString("mail", mail);
            w.WriteBoolean("moreGames", moreGames);
            w.WriteBoolean("ysclBtn", ysclBtn);
            w.WriteBoolean("showMail", showMail);
            w.WriteBoolean("showAdIcon", showAdIcon);
            w.WriteBoolean("showExit", showExit);
            w.WriteBoolean("showLogout", showLogout);
            w.WriteString("platform", platform);
            w.WriteBoolean("showSideCard", showSideCard);
            w.WriteNumber("safeSize", safeSize);
            w.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }
}

/// <summary>Reads the settings without reflection, which would cost its warm-up before the window opens.</summary>
[JsonSourceGenerationOptions(MaxDepth = 16, ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true)]
[JsonSerializable(typeof(DesktopHostSettings))]
internal sealed partial class DesktopHostSettingsJson : JsonSerializerContext;
