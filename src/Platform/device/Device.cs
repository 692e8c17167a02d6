using System.Net.NetworkInformation;

namespace Facefind.Platform;

/// <summary>The system language as the game distinguishes it.</summary>
public enum SystemLanguage
{
    Unknown,
    English,
    Chinese,
    ChineseSimplified,
    ChineseTraditional,
    Japanese,
    Korean,
    Spanish,
    German,
    French,
    Italian,
    Portuguese,
    Russian,
    Other,
}

/// <summary>Facts about the machine the game runs on, and the way out.</summary>
public sealed class DeviceInfo
{
    private readonly Func<string, string?> env;

    public DeviceInfo(Func<string, string?>? environment = null, Func<bool>? network = null)
    {
        env = environment ?? Environment.GetEnvironmentVariable;
        networkProbe = network ?? NetworkInterface.GetIsNetworkAvailable;
    }

    private readonly Func<bool> networkProbe;

    /// <summary>From LC_ALL, then LC_MESSAGES, then LANG (the POSIX order of precedence).</summary>
    public SystemLanguage Language => ParseLocale(LocaleName);

    public string LocaleName
    {
        get
        {
            foreach (var v in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
            {
                var value = env(v);
                if (!string.IsNullOrEmpty(value)) return value;
            }
            return "";
        }
    }

    /// <summary>Whether the system reports any usable network connection (no traffic is sent).</summary>
    public bool IsNetworkReported
    {
        get
        {
            // A probe that cannot answer (unsupported platform, sandbox) means no network, never a crash.
            try { return networkProbe(); }
            catch (Exception e) when (e is NetworkInformationException or PlatformNotSupportedException or UnauthorizedAccessException or IOException or InvalidOperationException)
            {
                return false;
            }
        }
    }

    /// <summary>Set when the game asked to quit; the host closes the window after the frame.</summary>
    public bool QuitRequested { get; private set; }

    public event Action? Quitting;

    public void Quit()
    {
        if (QuitRequested) return;
        QuitRequested = true;
        Quitting?.Invoke();
    }

    /// <summary>"zh_TW.UTF-8" → ChineseTraditional, "en_US" → English, "C" → English.</summary>
    public static SystemLanguage ParseLocale(string locale)
    {
        if (string.IsNullOrWhiteSpace(locale)) return SystemLanguage.Unknown;
        var s = locale.Split('.', '@')[0].Replace('-', '_').ToLowerInvariant();
        if (s is "c" or "posix") return SystemLanguage.English;
        var parts = s.Split('_');
        string lang = parts[0], region = parts.Length > 1 ? parts[1] : "";
        if (lang.Length == 0) return SystemLanguage.Unknown;
        return lang switch
        {
            "zh" => region switch
            {
                "tw" or "hk" or "mo" or "hant" => SystemLanguage.ChineseTraditional,
                "cn" or "sg" or "hans" => SystemLanguage.ChineseSimplified,
                _ => SystemLanguage.Chinese,
            },
            "en" => SystemLanguage.English,
            "ja" => SystemLanguage.Japanese,
            "ko" => SystemLanguage.Korean,
            "es" => SystemLanguage.Spanish,
            "de" => SystemLanguage.German,
            "fr" => SystemLanguage.French,
            "it" => SystemLanguage.Italian,
            "pt" => SystemLanguage.Portuguese,
            "ru" => SystemLanguage.Russian,
            _ => SystemLanguage.Other,
        };
    }
}

/// <summary>Shortcuts to the running engine's device.</summary>
public static class Device
{
    public static SystemLanguage Language => Engine.Current.Device.Language;
    public static bool IsNetworkReported => Engine.Current.Device.IsNetworkReported;
    public static void Quit() => Engine.Current.Device.Quit();
}
