using Facefind.Game.Tests.MatchScreen;
using Facefind.Platform;
using Facefind.Platform.Headless;
using Facefind.Shell;
using OptionsPanelNames = Facefind.Scenes.Match.OptionsPanel.Names;

namespace Facefind.Game.Tests.Shell;

/// <summary>The settings' switches and the match's options: one pair, pressed in both places as a player does.</summary>
public sealed class SoundSwitchesTests
{
    [Fact]
    public void The_settings_and_the_matchs_options_are_one_pair_of_switches_kept_under_both_keys()
    {
        using var m = Partida.OnYourTurn(seed: 2);
        var music = new GameObject("BKMusic") { Tag = "music" }; // the music player, as the first scene makes it
        music.AddComponent<AudioSource>().Loop = true;
        music.AddComponent<BKMusic>();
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
        bool Off(string button) => Hands.At(Partida.P + OptionsPanelNames.Panel + "/" + button + "/" + OptionsPanelNames.Off).GameObject.ActiveInHierarchy;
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
        m.Press(OptionsPanelNames.Gear);
        Assert.True(Off(OptionsPanelNames.Music) && Off(OptionsPanelNames.Sfx));
        ears.ClearRecord();
        m.Press(OptionsPanelNames.Panel + "/" + OptionsPanelNames.Music); // switched on in the match...
        Assert.DoesNotContain(ears.Played, p => p.Audible);
        Assert.False(BKMusic.Instance.bkSource.Mute);
        m.Press(OptionsPanelNames.Panel + "/" + OptionsPanelNames.Sfx);
        Assert.False(Off(OptionsPanelNames.Music) || Off(OptionsPanelNames.Sfx));
        Assert.Equal((1, 1f, 1, 1f), Saved());

        settings = OpenSettings(); // ...they are on in the settings
        Assert.True(Shown(settings.musicCloseBtn) && Shown(settings.soundOpenBtn));
        Assert.True(Heard(settings.closeBtn));
    }
}
