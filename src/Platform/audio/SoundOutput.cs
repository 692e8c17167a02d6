namespace Facefind.Platform;

/// <summary>
/// Whether this machine can make sound at all: a sound card the kernel lists, or a sound server to talk to.
/// Without either, trying the native device only fills the terminal with the sound library's complaints.
/// </summary>
public static class SoundOutput
{
    public const string CardsFile = "/proc/asound/cards";

    /// <summary>Why there is no sound here, or null when a card or a sound server is there to try.</summary>
    public static string? Absent() => Absent(CardsFile, Environment.GetEnvironmentVariable);

    internal static string? Absent(string cardsFile, Func<string, string?> env)
    {
        if (!OperatingSystem.IsLinux()) return null;
        if (ListsCard(ReadCards(cardsFile)) || HasServer(env)) return null;
        return "No sound card on this machine";
    }

    /// <summary>The kernel lists one card per entry, each beginning with its number; none reads "--- no soundcards ---".</summary>
    internal static bool ListsCard(string? cards)
        => cards != null && cards.Split('\n').Any(l => l.TrimStart() is { Length: > 0 } t && char.IsAsciiDigit(t[0]));

    private static string? ReadCards(string path)
    {
        try { return File.Exists(path) ? File.ReadAllText(path) : null; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }

    // A sound server (PulseAudio, or PipeWire speaking its protocol) may play sound where no card is visible,
    // as in a sandbox or over the network.
    private static bool HasServer(Func<string, string?> env)
    {
        if (!string.IsNullOrEmpty(env("PULSE_SERVER"))) return true;
        var runtime = env("XDG_RUNTIME_DIR");
        if (string.IsNullOrEmpty(runtime) || !Path.IsPathRooted(runtime)) return false;
        return File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0"));
    }
}
