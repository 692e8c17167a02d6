using Facefind.Game.Tests.MatchScreen;
using Facefind.Platform;
using Facefind.Platform.Headless;
using Facefind.Shell;

namespace Facefind.Game.Tests.Shell;

/// <summary>The settings' switches and the match's options: one pair, pressed in both places as a player does.</summary>
public sealed class SoundSwitchesTests
{
    [Fact]
    public void The_settings_and_the_matchs_options_are_one_pair_of_switches_kept_under_both_keys()
    {
        using var m = Partida.OnYourTurn(seed: 2);
        GameObject.FindWithTag("music")!.AddComponent<BKMusic>(); // the music player, as the first scene makes it
        BKMusic.Instance!.PlayMusic("Sounds/BGM2");
        var ears = (NullAudioDevice)m.Game.Engine.Module<AudioModule>().Device;
        (int, float, int, float) Saved() => (m.Prefs.GetInt("MUSIC"), m.Prefs.GetFloat("GameMusicValue"), m.Prefs.GetInt("SFX"), m.Prefs.GetFloat("GameSoundValue"));
        bool Heard(Button button)
        {
            ears.ClearRecord();
            Hands.Press(m.Host, button);
            return ears.Played.Single(p => p.Clip == "Button").Audible;
        }
        static bool Shown(Button b) => b.GameObject.ActiveInHierarchy;
        var options = m.Parts.options!;
        static bool Off(Facefind.Scenes.Match.OptionsPanel.Switch s) => s.Off.ActiveInHierarchy;
        SettingPanel OpenSettings()
        {
            var panel = UIManager.Instance.ShowPanel<SettingPanel>();
            m.Host.Run(0.4f);
            return panel;
        }

        var settings = OpenSettings();
        Assert.True(Shown(settings.musicCloseBtn) && !Shown(settings.musicOpenBtn));
        Assert.True(Shown(settings.soundOpenBtn) && !Shown(settings.soundCloseBtn));
        Assert.Equal((1, 1f, 1, 1f), Saved());

        // Music off silences the music only: the click of that very press is heard.
        Assert.True(Heard(settings.musicCloseBtn));
        Assert.True(Shown(settings.musicOpenBtn) && !Shown(settings.musicCloseBtn));
        Assert.True(BKMusic.Instance.bkSource!.Mute);
        Assert.Equal((0, 0f, 1, 1f), Saved());
        // Sound off silences the clicks, this one already.
        Assert.False(Heard(settings.soundOpenBtn));
        Assert.True(Shown(settings.soundCloseBtn) && !Shown(settings.soundOpenBtn));
        Assert.Equal((0, 0f, 0, 0f), Saved());
        Assert.Equal(1f, AudioListener.Volume);
        Hands.Press(m.Host, settings.closeBtn);
        m.Host.Run(0.6f);

        // The match's options show both off, and its own sounds are silent.
        m.Press(m.Parts.gear!);
        Assert.True(Off(options.Music) && Off(options.Sfx));
        ears.ClearRecord();
        m.Press(options.Music.Button); // switched on in the match...
        Assert.DoesNotContain(ears.Played, p => p.Audible);
        Assert.False(BKMusic.Instance.bkSource.Mute);
        m.Press(options.Sfx.Button);
        Assert.False(Off(options.Music) || Off(options.Sfx));
        Assert.Equal((1, 1f, 1, 1f), Saved());

        settings = OpenSettings(); // ...they are on in the settings
        Assert.True(Shown(settings.musicCloseBtn) && Shown(settings.soundOpenBtn));
        Assert.True(Heard(settings.closeBtn));
    }
}
