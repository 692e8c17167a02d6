using Facefind.Platform;

namespace Facefind.Host;

/// <summary>Whether the shell speaks Chinese this run.</summary>
internal static class ShellLanguage
{
    // Joined to the shell's language manager once it lands; until then read the device directly.
    public static bool IsChinese => Device.Language is SystemLanguage.Chinese or SystemLanguage.ChineseSimplified or SystemLanguage.ChineseTraditional;
}
