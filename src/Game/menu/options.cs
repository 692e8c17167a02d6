using Facefind.Host;
using Facefind.Platform;
using Facefind.Scenes;

namespace Facefind.Menu;

#pragma warning disable CS8981 // the scenes and the rest of the game know this component by its lower-case name
/// <summary>
/// The match's music and sound switches (the game's one pair, <see cref="SoundSwitches"/>), the dictionary
/// language, the sound-effect player and the colour table of the players. Holds nothing between calls: everything lives in the saved preferences.
/// </summary>
public sealed class options : Component
#pragma warning restore CS8981
{
    /// <summary>The music switch flipped: off when "MUSIC" was 1, on otherwise (the shell's settings see it too).</summary>
    public void TurnOnOffMusic()
    {
        SoundSwitches.Music = Prefs.GetInt(PrefKeys.Music) != 1;
        AdShow.AdInGame();
    }

    /// <summary>The effects switch flipped, for the match's sounds and the shell's alike.</summary>
    public void TurnOnOffSfx()
    {
        SoundSwitches.Sfx = !SoundSwitches.Sfx;
        AdShow.AdInGame();
    }

    public void ChangeLanguage(string language) => Prefs.SetString(PrefKeys.Language, language);

    /// <summary>Mutes the object tagged "music" exactly when the saved switch is 0.</summary>
    public static void LoadMusicStatus()
    {
        var source = Lookup.Tagged<AudioSource>(Tags.Music);
        if (source != null) source.Mute = !SoundSwitches.Music;
    }

    /// <summary>Plays a clip once, over whatever is playing, when the sound switch is exactly 1.</summary>
    public static void PlayClip(AudioClip? clip)
    {
        if (clip == null || !SoundSwitches.Sfx) return;
        Lookup.Tagged<AudioSource>(Tags.Sfx)?.PlayOneShot(clip);
    }

    private static readonly Color[] boardColors =
    {
        new(0.08f, 0.12f, 0.78f),  // deep blue
        new(0.88f, 0.0f, 0.0f),    // red
        new(0.88f, 0.63f, 0.0f),   // orange
        new(0.95f, 0.95f, 0.16f),  // yellow
        new(0.0f, 0.76f, 0.0f),    // green
        new(0.0f, 0.75f, 0.75f),   // teal
        new(0.82f, 0.0f, 0.82f),   // magenta
        new(1.0f, 0.63f, 0.82f),   // pink
        new(0.55f, 0.0f, 0.0f),    // dark red
        new(0.0f, 0.6f, 1.0f),     // sky blue
        new(0.7f, 0.6f, 0.4f),     // tan
        new(0.9f, 0.9f, 0.9f),     // light grey
        new(0.65f, 0.65f, 0.65f),  // grey
        new(0.25f, 0.25f, 0.25f),  // dark grey
    };

    /// <summary>The 14 player colours; an index out of range gives the first.</summary>
    public static Color BoardColors(int index) =>
        index >= 0 && index < boardColors.Length ? boardColors[index] : boardColors[0];
}
