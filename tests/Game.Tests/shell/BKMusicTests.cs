/*
 * Runs the music player on a headless host and checks its saved switches, its music source and its
 * short-lived effect objects. The fixture fills the preferences first, then builds the host,
 * registers the sounds and loads a Boot scene whose object carries the player, so the player finds
 * the stored values at its creation. Tests then call the player, step the host and read back the
 * preferences, the source, the device's record or the tagged objects. The player is reached
 * through a static instance, so a test disposes its fixture when it ends.
 */
using Facefind.Content;
using Facefind.Platform;
using Facefind.Platform.Headless;
using Facefind.Shell;

namespace Facefind.Game.Tests.Shell;

public class BKMusicTests
{
    /// <summary>
    /// Counts the calls to Save and does nothing else; values can be read back whether or not they
    /// were saved, so a forgotten save shows only in the count.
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
            // Stored values go in before the engine exists. Setting them does not count as a save,
            // which is why the case that agrees already can expect 0.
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
        public int TempSounds => GameObject.FindGameObjectsWithTag(BKMusic.TempTag).Count;

        public void Dispose() => Host.Dispose();
    }

    // The two pairs of keys a save may hold for the one pair of switches, and what the player gets from them.
    // null: absent. A switch either pair holds as off stays off.
    [Theory]
    [InlineData(null, null, null, null, true, true, 1)]      // a fresh save: both on, written once
    [InlineData(1, 1f, 1, 1f, true, true, 0)]                // agreeing already: nothing written
    [InlineData(0, 1f, 1, 1f, false, true, 1)]               // music switched off in a match before the switches were one
    [InlineData(1, 0f, 1, 1f, false, true, 1)]               // switched off by the shell only
    [InlineData(1, 1f, 2, 1f, true, false, 1)]               // an effects switch of 2 is silent
    [InlineData(1, 1f, 1, 0f, true, false, 1)]
    [InlineData(null, 0.3f, null, 0.6f, true, true, 1)]      // a volume above 0 is on
    public void At_creation_the_saved_switches_are_made_to_agree_once_and_the_player_outlives_scene_loads(
        int? music, float? musicValue, int? sfx, float? soundValue, bool musicOn, bool sfxOn, int saves)
    {
        using var f = new Fixture(p =>
        {
            // A null leaves the key absent, which differs from storing 0: an absent switch reads
            // as on, a stored 0 as off.
            if (music is int m) p.SetInt("MUSIC", m);
            if (musicValue is float mv) p.SetFloat("GameMusicValue", mv);
            if (sfx is int s) p.SetInt("SFX", s);
            if (soundValue is float sv) p.SetFloat("GameSoundValue", sv);
        });
        // Both keys of a pair end at the same extreme. In the last case the absent MUSIC becomes 1
        // and the stored 0.3 becomes 1 as well, so the old volume is not kept.
        Assert.Equal((musicOn ? 1 : 0, musicOn ? 1f : 0f), (f.Prefs.GetInt("MUSIC"), f.Prefs.GetFloat("GameMusicValue")));
        Assert.Equal((sfxOn ? 1 : 0, sfxOn ? 1f : 0f), (f.Prefs.GetInt("SFX"), f.Prefs.GetFloat("GameSoundValue")));
        Assert.Equal(!musicOn, f.Music.Mute);
        // One save covers both pairs: a fresh store has four keys to fill and still counts 1.
        Assert.Equal(saves, f.Prefs.Saves);

        var player = f.Player;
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
        // Creating the player on an empty store has already saved once, so the four writes are
        // counted from here.
        int before = f.Prefs.Saves;
        f.Player.ChangeMusicValue(0.4f);
        f.Player.ChangeSoundValue(0.2f);
        f.Player.StopMusic();
        f.Player.OpenSound();
        Assert.Equal(before + 4, f.Prefs.Saves);
        // The later switch calls replace the volumes set before them: 0.4 gives way to the 0 of
        // StopMusic, and 0.2 to the 1 of OpenSound.
        Assert.Equal(0f, f.Prefs.GetFloat("GameMusicValue"));
        Assert.Equal(1f, f.Prefs.GetFloat("GameSoundValue"));
    }

    [Fact]
    public void Music_switched_off_stays_off_through_the_next_scenes_music_and_leaves_the_effects_playing()
    {
        using var f = new Fixture();
        f.Player.PlayMusic("Sounds/BGM");
        f.Host.Step();
        Assert.True(f.Music.IsPlaying);
        Assert.Equal("BGM", f.Music.Clip!.Name);

        // StopSounds and OpenSounds, in the plural, switch the music and its two keys; the
        // singular StopSound and OpenSound act on the effects.
        f.Player.StopSounds();
        Assert.True(f.Music.Mute);
        f.Host.Engine.Scenes.Load("Menu");
        f.Host.Step();
        f.Player.PlayMusic("Sounds/BGM2");
        f.Host.Step();

        Assert.Equal("BGM2", f.Music.Clip!.Name);
        Assert.True(f.Music.Mute);
        Assert.Equal((0, 0f), (f.Prefs.GetInt("MUSIC"), f.Prefs.GetFloat("GameMusicValue")));
        // Only the music source is muted. Were the master volume lowered instead, the button sound
        // below would be silent too.
        Assert.Equal(1f, f.Device.MasterVolume);
        // Empties the device's record of the music started so far, so that Single sees the button
        // sound alone.
        f.Device.ClearRecord();
        f.Player.PlaySound("Sounds/Button");
        f.Host.Step();
        Assert.True(Assert.Single(f.Device.Played).Audible);

        f.Player.OpenSounds();
        Assert.False(f.Music.Mute);
        Assert.Equal((1, 1f), (f.Prefs.GetInt("MUSIC"), f.Prefs.GetFloat("GameMusicValue")));
    }

    [Fact]
    public void Stopping_and_muting_the_music()
    {
        using var f = new Fixture();
        f.Player.PlayMusic("Sounds/BGM");
        f.Host.Step();
        f.Player.SetIsOpen(false);
        Assert.True(f.Music.Mute);
        f.Player.SetIsOpen(true);
        Assert.False(f.Music.Mute);
        // Unlike SetIsOpen(false), which is checked here only for the mute, StopMusic must also
        // end playback and bring the music value to 0.
        f.Player.StopMusic();
        f.Host.Step();
        Assert.False(f.Music.IsPlaying);
        Assert.True(f.Music.Mute);
        Assert.Equal(0f, f.Player.musicValue);
    }

    [Fact]
    public void Quick_button_presses_each_get_a_temporary_object_removed_after_one_second_at_the_effects_volume()
    {
        // With the effects off the objects are still created and tagged; the silence comes from
        // their volume of 0.
        using var f = new Fixture(p => p.SetFloat("GameSoundValue", 0f));
        for (int i = 0; i < 3; i++) { f.Player.PlaySound("Sounds/Button"); f.Host.Step(0.1f); }
        var temps = GameObject.FindGameObjectsWithTag(BKMusic.TempTag);
        Assert.Equal(3, temps.Count);
        Assert.All(temps, t => Assert.Equal(BKMusic.TempName, t.Name));
        Assert.All(temps, t => Assert.Equal(0f, t.GetComponent<AudioSource>()!.Volume));

        // The presses fall at 0, 0.1 and 0.2 s, and the loop ends at 0.3 s. At 1.05 s the first
        // object is past its second while the others are 0.95 and 0.85 s old; another 0.3 s takes
        // both over it.
        f.Host.Run(0.75f, 0.05f); // past 1 s since the first press only
        Assert.Equal(2, f.TempSounds);
        f.Host.Run(0.3f, 0.05f);
        Assert.Equal(0, f.TempSounds);
    }

    [Fact]
    public void A_longer_lifetime_keeps_the_sound_and_stopping_effects_clears_every_temporary_sound()
    {
        using var f = new Fixture();
        f.Player.PlaySound("Sounds/Win", 3f);
        f.Player.PlaySound("Sounds/Coin");
        // Without a lifetime argument the coin sound lasts one second and is gone by 1.5 s; the
        // win sound, given 3 s, remains.
        f.Host.Run(1.5f, 0.05f);
        Assert.Equal(1, f.TempSounds);

        f.Player.PlaySound("Sounds/Button");
        // Clears the win sound halfway through its 3 s along with the new button sound, so removal
        // here does not wait for a lifetime to run out.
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
        Assert.True(f.Host.Engine.Logger.Contains("Sounds/None"));
    }
}
