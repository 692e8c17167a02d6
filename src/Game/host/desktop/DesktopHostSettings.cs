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

    /// <summary>A settings file is a few lines; anything larger is not one.</summary>
    public const int MaxBytes = 64 * 1024;

    private static readonly JsonSerializerOptions options = new() { MaxDepth = 16, ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    public static string DefaultPath()
    {
        var config = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
        if (string.IsNullOrEmpty(config) || !Path.IsPathRooted(config))
            config = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".config");
        return Path.Combine(config, "facefind", "host.json");
    }

    /// <summary>The settings in the file, or the defaults (with one log line) when it is missing or unreadable.</summary>
    public static DesktopHostSettings Load(string path)
    {
        var read = SmallFile.ReadUtf8(path, MaxBytes);
        if (read.Missing) return new DesktopHostSettings();
        if (read.Problem != null) return Unreadable(path, read.Problem);
        try
        {
            var s = JsonSerializer.Deserialize<DesktopHostSettings>(read.Bytes, options)
                ?? throw new InvalidDataException("empty");
            if (!Enum.GetNames<Channel>().Contains(s.channelName)) throw new InvalidDataException($"unknown channel '{s.channelName}'");
            if (!Enum.GetNames<Platform>().Contains(s.platform)) throw new InvalidDataException($"unknown platform '{s.platform}'");
            s.videoSeconds = float.IsFinite(s.videoSeconds) ? Math.Clamp(s.videoSeconds, 0f, 120f) : 5f;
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

    /// <summary>The channel-info record the host sends.</summary>
    public string ChannelRecordJson() => JsonSerializer.Serialize(new Dictionary<string, object>
    {
        ["channelName"] = channelName, ["mail"] = mail, ["moreGames"] = moreGames, ["ysclBtn"] = ysclBtn,
        ["showMail"] = showMail, ["showAdIcon"] = showAdIcon, ["showExit"] = showExit, ["showLogout"] = showLogout,
        ["platform"] = platform, ["showSideCard"] = showSideCard, ["safeSize"] = safeSize,
    });
}
