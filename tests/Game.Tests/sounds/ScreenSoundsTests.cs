/*
 * Drives matches and shell screens on the headless host and checks which clips were asked of its
 * null audio device. The match tests play through a Partida and read the effects source; the shell
 * tests build a GameFixture and their own music player. A test first brings the game to the moment
 * it is about, clears the device's record, acts, steps the host and then reads the record.
 * Clearing too early lets sounds of the setup into the result.
 */
using Facefind.Game.Tests.MatchScreen;
using Facefind.Match;
using Facefind.Platform;
using Facefind.Scenes.Match;
using Facefind.Platform.Headless;
using Facefind.Shell;
using Facefind.Texts;

namespace Facefind.Game.Tests.Sounds;

/// <summary>What a player hears: the clips the headless device was asked to play, as the screens promise them.</summary>
public sealed class ScreenSoundsTests
{
    /// <summary>
    /// Source name that parts the match's effects from whatever else plays on the same device.
    /// </summary>
    private const string EffectsSource = "audioSourceSfx";

    private static NullAudioDevice Ears(HeadlessHost host) => (NullAudioDevice)host.Engine.Module<AudioModule>().Device;

    /// <summary>The match's effects a listener heard since the record was last cleared, in order.</summary>
    private static List<string> Effects(Partida m)
        => Ears(m.Host).Played.Where(p => p.Source == EffectsSource && p.Audible).Select(p => p.Clip).ToList();

    /// <summary>
    /// Call it right before the action under test, since Effects returns everything recorded after
    /// it.
    /// </summary>
    private static void Listen(Partida m) => Ears(m.Host).ClearRecord();

    /// <summary>The shell's music player, as the first scene makes it (it stays across scene loads).</summary>
    private static void MusicPlayer()
    {
        // The loading test expects this object's name as the source of the music, so renaming it
        // here breaks that test.
        var player = new GameObject("BKMusic");
        player.AddComponent<AudioSource>().Loop = true;
        player.AddComponent<BKMusic>();
    }

    [Theory]
    [InlineData(true, "Win", "Lose")]
    [InlineData(false, "Lose", "Win")]
    public void The_result_plays_the_win_sound_for_a_victory_and_the_lose_sound_for_a_loss(bool rightGuess, string heard, string notHeard)
    {
        using var m = Partida.OnYourTurn(seed: 2, card: 11, side: "cruz");
        m.Press(m.Parts.game!.Guess);
        // A wrong guess is the next id, with 24 wrapping to 1: 7 gives 8, 24 gives 1. For ids 1 to
        // 24 it can't hit the right card.
        m.Tap(rightGuess ? m.Rules.player2CharId : m.Rules.player2CharId % 24 + 1);
        Listen(m);
        m.Press(m.Parts.guessConfirm!.Confirm);
        m.Host.Step();

        // Exactly one play of the expected clip; other clips, such as the click, may stand beside
        // it.
        Assert.Single(Effects(m), heard);
        Assert.DoesNotContain(notHeard, Effects(m));
        Assert.Contains("Click", Effects(m)); // the button itself clicks too
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_answer_to_the_players_question_sounds_right_for_yes_and_wrong_for_no(bool yes)
    {
        using var m = Partida.OnYourTurn(seed: 5);
        // Every character has exactly one hair length: one of the three keys answers yes, the others no.
        string key = new[] { "hairLong", "hairShort", "hairBald" }.First(k => ClavesPregunta.Cumple(k, m.Rules.personajePlayer2) == yes);
        m.Press(m.Parts.game!.Ask);
        m.Press(m.Parts.questions!.Categories.Tiles[QuestionPanels.Names.HairTile]);
        m.Press(m.Parts.questions!.Hair.Tiles[key]);
        // The presses that led here click too, so the record starts at the confirmation, which
        // brings the answer.
        Listen(m);
        m.Press(m.Parts.confirm!.Confirm);
        m.Host.Step();

        // Filtering first ignores clicks, while comparing the whole list still catches a verdict
        // played twice or both verdicts at once.
        Assert.Equal(new[] { yes ? "Right" : "Wrong" }, Effects(m).Where(c => c is "Right" or "Wrong"));
    }

    [Fact]
    public void The_computers_question_sounds_right_or_wrong_by_the_answer_from_the_players_character()
    {
        using var m = Partida.OnYourTurn(seed: 5);
        m.Ask("hair", "hairLong");
        m.CloseAnswer();
        // Cleared before the board closes, because that hands the turn to the computer, whose
        // question and its sound follow.
        Listen(m);
        m.CloseBoard();
        m.Until(() => Partida.Shown(m.Screen.panelRespuesta), 4f, "the computer's question");
        m.Host.Step();

        // The last log entry is the answer as a translated word, so it is compared with the
        // translated "true" and holds in whichever language is set.
        bool yes = m.Rules.logPreguntas[^1] == Diccionario.ObtenerTrueFalseTraducido("true");
        Assert.Equal(new[] { yes ? "Right" : "Wrong" }, Effects(m).Where(c => c is "Right" or "Wrong"));
    }

    [Fact]
    public void A_card_crossed_out_or_stood_up_again_sounds_the_card_and_a_button_clicks()
    {
        using var m = Partida.OnYourTurn(seed: 5);
        m.Ask("hair", "hairLong");
        m.CloseAnswer();
        Listen(m);
        // The same card twice: the first tap crosses it out, the second stands it up, and each
        // must give one "Card".
        m.Tap(3);
        m.Tap(3);
        m.Host.Step();
        Assert.Equal(new[] { "Card", "Card" }, Effects(m)); // the cards make their own sound, no click

        Listen(m);
        m.CloseBoard();
        m.Host.Step();
        Assert.Equal(new[] { "Click" }, Effects(m));
    }

    [Fact]
    public void The_coin_sounds_when_it_is_tossed_and_the_back_key_clicks_when_it_closes_a_panel()
    {
        // Starts from a bare Partida, as the toss itself is under test.
        using var m = new Partida(seed: 5);
        m.ToTheTable();
        m.Choose(4);
        Listen(m);
        m.Press(m.Parts.coin!.Heads);
        m.Host.Step();
        Assert.Contains("Coin", Effects(m));

        // turnoDe stays 0 until the toss is decided.
        m.Until(() => m.Rules.turnoDe != 0, 2f, "the coin to be read");
        m.ToTheGame();
        // If the computer won the toss, its turn is played out first, so that the player can press
        // Ask.
        if (m.Rules.turnoDe == 2) m.ComputerTurn();
        m.Host.Run(3.2f); // the start message is gone
        m.Press(m.Parts.game!.Ask);
        Listen(m);
        m.Host.PressKey(Key.Escape);
        m.Host.Step();
        Assert.False(Partida.Shown(m.Screen.panelPreguntas));
        Assert.Equal(new[] { "Click" }, Effects(m));
    }

    [Fact]
    public void With_the_effects_switch_off_the_match_plays_none_of_its_sounds()
    {
        using var m = Partida.OnYourTurn(seed: 2, card: 11, side: "cruz");
        m.Prefs.SetInt("SFX", 0);
        Listen(m);
        m.Ask("hair", "hairLong");
        m.CloseAnswer();
        m.Tap(3);
        m.CloseBoard();
        m.ComputerTurn();
        m.Press(m.Parts.game!.Guess);
        m.Tap(m.Rules.player2CharId);
        m.Press(m.Parts.guessConfirm!.Confirm);
        m.Host.Step();
        // Reads the raw record and not Effects, which drops inaudible plays: a clip started at
        // volume zero would slip through there.
        Assert.DoesNotContain(Ears(m.Host).Played, p => p.Source == EffectsSource);
    }

    [Theory]
    [InlineData(1f, true)]
    [InlineData(0f, false)]
    public void A_shell_button_plays_the_button_sound_on_a_temporary_source_at_the_saved_effects_volume(float soundValue, bool audible)
    {
        using var game = new GameFixture();
        game.Prefs.SetFloat("GameSoundValue", soundValue);
        MusicPlayer();
        UIManager.Instance.ShowPanel<PausePanel>();
        game.Host.Run(0.4f);
        Ears(game.Host).ClearRecord();

        Hands.Press(game.Host, Hands.Panel<PausePanel>().resumeBtn);
        game.Host.Step();

        var played = Assert.Single(Ears(game.Host).Played);
        // At volume 0 the play is still recorded, with Audible false; the saved volume silences
        // the button but doesn't skip the request.
        Assert.Equal(("Button", BKMusic.TempName, soundValue, audible), (played.Clip, played.Source, played.Volume, played.Audible));
    }

    [Theory]
    [InlineData(SceneNames.Load, "BGM2", SceneNames.Game)]
    [InlineData(SceneNames.LoadHome, "BGM", SceneNames.Menu)]
    public void Each_loading_screen_starts_the_music_of_the_scene_it_opens_looping_on_the_music_player(string loading, string music, string next)
    {
        using var game = new GameFixture();
        MusicPlayer();
        game.Engine.Scenes.LoadNow(loading);
        game.Host.Step();
        // Drops what the loading scene played on its first step, leaving what follows up to the
        // next scene.
        Ears(game.Host).ClearRecord();

        Assert.True(game.Host.RunUntil(() => game.Scene == next, 2f));
        game.Host.Step();

        // The Loop flag picks the music out of the record; a second looping clip would fail the
        // test.
        var played = Assert.Single(Ears(game.Host).Played, p => p.Loop);
        Assert.Equal((music, "BKMusic", true), (played.Clip, played.Source, played.Audible));
    }
}
