/*
 * Looks up each caption by its member's own name at every read and keeps no copy.
 */
using Facefind.Texts;

namespace Facefind.Host.Desktop;

/// <summary>The desktop host's own captions, each in the shell's language only.</summary>
internal static class HostCaptions
{
    public static string VideoTitle => Now(nameof(VideoTitle));
    public static string VideoNote => Now(nameof(VideoNote));
    /// <summary>
    /// The video screen passes the time left rounded up, so 2.1 s gives 3.
    /// </summary>
    public static string RewardIn(int seconds) => TextTable.Fill(Now(nameof(RewardIn)), seconds);
    public static string RewardGranted => Now(nameof(RewardGranted));
    public static string Close => Now(nameof(Close));
    public static string Ok => Now(nameof(Ok));
    public static string NoMoreGames => Now(nameof(NoMoreGames));

    /// <summary>
    /// Keys come from nameof, so renaming a caption also changes the key looked up.
    /// </summary>
    private static string Now(string key) => ShellTexts.Of(key).Now;
}
