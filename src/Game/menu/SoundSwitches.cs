using Facefind.Platform;

namespace Facefind.Menu;

/// <summary>
/// The game's one pair of sound switches: the music, and the sound effects (the match's sounds and the shell's
/// button clicks alike). The match's options, the shell's settings and the music player all read and flip these
/// two. Each is kept under the game's key ("MUSIC", "SFX") and the music player's ("GameMusicValue",
/// "GameSoundValue"), both written in one save, so the two can never disagree on disk. The music switch mutes the
/// music only; the effects switch silences every effect.
/// </summary>
public static class SoundSwitches
{
    /// <summary>The music plays unless "MUSIC" is 0 (the rule the music object is muted by).</summary>
    public static bool Music
    {
        get => Prefs.GetInt(PrefKeys.Music) != 0;
        set
        {
            WriteMusic(value);
            Prefs.Save();
            options.LoadMusicStatus();
        }
    }

    /// <summary>Effects play only while "SFX" is exactly 1.</summary>
    public static bool Sfx
    {
        get => Prefs.GetInt(PrefKeys.Sfx) == 1;
        set
        {
            WriteSfx(value);
            Prefs.Save();
        }
    }

    /// <summary>The volume the shell's sounds play at: 1 while effects are on, 0 while off.</summary>
    public static float SfxVolume => Sfx ? 1f : 0f;

    /// <summary>
    /// Makes the two pairs of keys agree before anything plays, saved once and only when they did not. A switch
    /// that either of its keys holds as off stays off (the player turned it off somewhere); a fresh save starts
    /// with both switches on.
    /// </summary>
    public static void CheckAll()
    {
        bool music = !SaysOff(PrefKeys.Music, PrefKeys.GameMusicValue, exactOne: false);
        bool sfx = !SaysOff(PrefKeys.Sfx, PrefKeys.GameSoundValue, exactOne: true);
        bool fresh = !Prefs.HasKey(PrefKeys.Music) && !Prefs.HasKey(PrefKeys.GameMusicValue)
            && !Prefs.HasKey(PrefKeys.Sfx) && !Prefs.HasKey(PrefKeys.GameSoundValue);
        if (Holds(PrefKeys.Music, PrefKeys.GameMusicValue, music) && Holds(PrefKeys.Sfx, PrefKeys.GameSoundValue, sfx)) return;
        if (!fresh) Log.Info($"Sound switches set to music {OnOff(music)}, effects {OnOff(sfx)} from the saved values");
        WriteMusic(music);
        WriteSfx(sfx);
        Prefs.Save();
    }

    private static string OnOff(bool on) => on ? "on" : "off";

    private static bool SaysOff(string switchKey, string valueKey, bool exactOne)
    {
        bool gameOff = Prefs.HasKey(switchKey) && (exactOne ? Prefs.GetInt(switchKey) != 1 : Prefs.GetInt(switchKey) == 0);
        bool playerOff = Prefs.HasKey(valueKey) && !(Prefs.GetFloat(valueKey, 1f) > 0f);
        return gameOff || playerOff;
    }

    private static bool Holds(string switchKey, string valueKey, bool on)
        => Prefs.HasKey(switchKey) && Prefs.GetInt(switchKey) == (on ? 1 : 0)
        && Prefs.HasKey(valueKey) && Prefs.GetFloat(valueKey, -1f) == (on ? 1f : 0f);

    private static void WriteMusic(bool on)
    {
        Prefs.SetInt(PrefKeys.Music, on ? 1 : 0);
        Prefs.SetFloat(PrefKeys.GameMusicValue, on ? 1f : 0f);
    }

    private static void WriteSfx(bool on)
    {
        Prefs.SetInt(PrefKeys.Sfx, on ? 1 : 0);
        Prefs.SetFloat(PrefKeys.GameSoundValue, on ? 1f : 0f);
    }
}
