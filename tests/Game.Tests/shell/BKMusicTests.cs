/*
 * Checks how the background music player applies, changes and stores its two volumes, and how it
 * handles short effects as temporary objects. Each test builds a Fixture, which fills the
 * preferences, starts a headless host and loads a Boot scene that creates the player. Tests then
 * call the player, step the host so that time passes, and read the result from the audio source,
 * the preferences or the audio device.
 */
using Facefind.Content;
using Facefind.Platform;
using Facefind.Platform.Headless;
using Facefind.Shell;

namespace Facefind.Game.Tests.Shell;

public class BKMusicTests
{
    /// <summary>
    /// Counts Save calls in place of the inherited Save, while values are still set and read
    /// through the base class.
    /// </summary>
    private sealed class CountingPrefs : MemoryPreferences
    {
        public int Saves;
        public override void Save() => Saves++;
    }

    private sealed class Fixture : IDisposable
    {
        public readonly CountingPrefs Prefs = new();
        public readonly HeadlessHost Host;

        public Fixture(Action<IPreferences>? stored = null)
        {
            // Stored values must be in place before the Boot scene loads, because the player reads
            // them when it is created.
            stored?.Invoke(Prefs);
            Host = new HeadlessHost(new EngineOptions { Prefs = Prefs });
            GameSounds.Register(Host.Engine.Resources);
            Host.Engine.Scenes.Add("Boot", _ =>
            {
                var go = new GameObject("BKMusic");
                go.AddComponent<AudioSource>().Loop = true;
                go.AddComponent<BKMusic>();
            });
            Host.Engine.Scenes.Add("Menu", _ => new GameObject("menu"));
            Host.Engine.Scenes.LoadNow("Boot");
            Host.Step();
        }

        public BKMusic Player => BKMusic.Instance!;
        public AudioSource Music => Player.bkSource!;
        public NullAudioDevice Device => (NullAudioDevice)Host.Engine.Module<AudioModule>().Device;
        /// <summary>
        /// Finds temporary sounds by tag, so the count covers the whole scene and not just the last
        /// sound played.
        /// </summary>
        public int TempSounds => GameObject.FindGameObjectsWithTag(BKMusic.TempTag).Count;

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void At_creation_the_stored_values_are_applied_written_back_and_the_player_outlives_scene_loads()
    {
        using var f = new Fixture(p => { p.SetFloat("GameMusicValue", 0.3f); p.SetFloat("GameSoundValue", 0.6f); });
        Assert.Equal(0.3f, f.Music.Volume, 3);
        Assert.Equal(0.3f, f.Player.musicValue, 3);
        Assert.Equal(0.6f, f.Player.soundValue, 3);
        Assert.Equal(2, f.Prefs.Saves); // one save per write: the music value, then the effects value

        var player = f.Player;
        // The menu scene does not create a player, so the one found afterwards can only be the
        // survivor from Boot.
        f.Host.Engine.Scenes.Load("Menu");
        f.Host.Step();
        Assert.Same(player, BKMusic.Instance);
        Assert.False(player.IsDestroyed);
    }

    [Fact]
    public void Missing_values_read_as_one_and_every_write_is_saved_at_once()
    {
        using var f = new Fixture();
        Assert.Equal(1f, f.Player.MusicValue);
        Assert.Equal(1f, f.Player.SoundValue);
        // Creation saves too, so the count starts here and covers just the four calls below.
        int before = f.Prefs.Saves;
        f.Player.ChangeMusicValue(0.4f);
        f.Player.ChangeSoundValue(0.2f);
        f.Player.StopMusic();
        f.Player.OpenSound();
        Assert.Equal(before + 4, f.Prefs.Saves);
        // StopMusic overwrites the 0.4 with 0, and OpenSound overwrites the 0.2 with 1.
        Assert.Equal(0f, f.Prefs.GetFloat("GameMusicValue"));
        Assert.Equal(1f, f.Prefs.GetFloat("GameSoundValue"));
    }

    [Fact]
    public void Music_switched_off_reads_one_again_after_the_next_music_but_the_global_volume_stays_off()
    {
        using var f = new Fixture();
        f.Player.PlayMusic("Sounds/BGM");
        f.Host.Step();
        Assert.True(f.Music.IsPlaying);
        Assert.Equal("BGM", f.Music.Clip!.Name);

        // StopSounds acts on two levels: it stores a music value of 0 and turns the global
        // listener volume to 0. PlayMusic later restores the first level only, so BGM2 is loaded
        // and unmuted yet the device's master volume stays 0 until OpenSounds.
        f.Player.StopSounds();
        Assert.Equal(0f, f.Prefs.GetFloat("GameMusicValue"));
        f.Host.Engine.Scenes.Load("Menu");
        f.Host.Step();
        f.Player.PlayMusic("Sounds/BGM2");
        f.Host.Step();

        Assert.Equal(1f, f.Prefs.GetFloat("GameMusicValue"));
        Assert.Equal(0f, AudioListener.Volume);
        Assert.Equal(0f, f.Device.MasterVolume);
        Assert.Equal("BGM2", f.Music.Clip!.Name);
        Assert.False(f.Music.Mute);
        f.Player.OpenSounds();
        f.Host.Step();
        Assert.Equal(1f, f.Device.MasterVolume);
    }

    [Fact]
    public void Stopping_and_muting_the_music()
    {
        using var f = new Fixture();
        f.Player.PlayMusic("Sounds/BGM");
        f.Host.Step();
        // SetIsOpen only toggles the mute flag; StopMusic below also ends playback and sets the
        // music value to 0.
        f.Player.SetIsOpen(false);
        Assert.True(f.Music.Mute);
        f.Player.SetIsOpen(true);
        Assert.False(f.Music.Mute);
        f.Player.StopMusic();
        f.Host.Step();
        Assert.False(f.Music.IsPlaying);
        Assert.True(f.Music.Mute);
        Assert.Equal(0f, f.Player.musicValue);
    }

    [Fact]
    public void Quick_button_presses_each_get_a_temporary_object_removed_after_one_second_at_the_effects_volume()
    {
        using var f = new Fixture(p => p.SetFloat("GameSoundValue", 0f));
        // The presses fall at 0, 0.1 and 0.2 s, and the loop ends at 0.3 s. An effects volume of 0
        // does not prevent the objects from being made; they just play silently.
        for (int i = 0; i < 3; i++) { f.Player.PlaySound("Sounds/Button"); f.Host.Step(0.1f); }
        var temps = GameObject.FindGameObjectsWithTag(BKMusic.TempTag);
        Assert.Equal(3, temps.Count);
        Assert.All(temps, t => Assert.Equal(BKMusic.TempName, t.Name));
        Assert.All(temps, t => Assert.Equal(0f, t.GetComponent<AudioSource>()!.Volume));

        f.Host.Run(0.75f, 0.05f); // past 1 s since the first press only
        // At 1.05 s the first sound has passed its second, while the others are 0.95 and 0.85 s
        // old. Another 0.3 s takes both past the limit.
        Assert.Equal(2, f.TempSounds);
        f.Host.Run(0.3f, 0.05f);
        Assert.Equal(0, f.TempSounds);
    }

    [Fact]
    public void A_longer_lifetime_keeps_the_sound_and_stopping_effects_clears_every_temporary_sound()
    {
        using var f = new Fixture();
        // The second argument is the lifetime in seconds. After 1.5 s the coin sound, on the
        // default of one second, is gone and this one remains.
        f.Player.PlaySound("Sounds/Win", 3f);
        f.Player.PlaySound("Sounds/Coin");
        f.Host.Run(1.5f, 0.05f);
        Assert.Equal(1, f.TempSounds);

        f.Player.PlaySound("Sounds/Button");
        // Stopping effects removes the win sound although half of its three seconds are left, and
        // the button sound just started.
        f.Player.StopSound();
        f.Host.Step();
        Assert.Equal(0, f.TempSounds);
        Assert.True(f.Player.isStopVoice);
        Assert.Equal(0f, f.Player.SoundValue);
        Assert.Equal(0, f.Device.Playing);
    }

    [Fact]
    public void An_unknown_sound_plays_nothing_and_is_logged()
    {
        using var f = new Fixture();
        f.Player.PlaySound("Sounds/None");
        f.Player.PlayMusic("Sounds/None");
        f.Host.Step();
        Assert.False(f.Music.IsPlaying);
        // The log line must name the requested path; neither call throws, and the music source
        // stays idle.
        Assert.True(f.Host.Engine.Logger.Contains("Sounds/None"));
    }
}
