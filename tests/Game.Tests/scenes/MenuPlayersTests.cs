/*
 * Runs the menu in a GameFixture and checks two things: that a player button saves its number and
 * moves on to the loading scene, and that the drawn texts keep to one language. CountingPrefs
 * stands in for the stored preferences to show what they held when they were saved.
 */
using Facefind.Game.Tests.Shell;
using Facefind.Platform;
using Facefind.Scenes;
using Facefind.Shell;

namespace Facefind.Game.Tests.Scenes;

public sealed class MenuPlayersTests
{
    private sealed class CountingPrefs : MemoryPreferences
    {
        public int Saves;
        public int PlayersAtLastSave = -1;
        public override void Save()
        {
            Saves++;
            // Records the value at the moment of saving, so a number set only after the last save
            // is not seen; -1 means no save happened.
            PlayersAtLastSave = GetInt("PLAYERS");
        }
    }

    [Theory]
    [InlineData(MenuSceneBuilder.OnePlayerPath, 1)]
    [InlineData(MenuSceneBuilder.TwoPlayersPath, 2)]
    public void Each_player_button_saves_the_number_at_once_and_goes_to_the_loading_screen(string button, int players)
    {
        var prefs = new CountingPrefs();
        prefs.SetInt("WHOSTARTS", 2);
        // Starts from the other number, 2 for the one-player button and 1 for the two-player one,
        // so an untouched value cannot pass.
        prefs.SetInt("PLAYERS", 3 - players);
        using var game = new GameFixture(prefs: prefs);
        game.Engine.Scenes.LoadNow(SceneNames.Menu);
        game.Host.Step();
        // Entering the menu ran the start-up of the saved preferences: a fresh match starts with the coin.
        Assert.Equal(0, prefs.GetInt("WHOSTARTS"));
        Assert.Equal(10, prefs.GetInt("FacefindBrawns"));

        game.Press(button);

        Assert.Equal(players, prefs.PlayersAtLastSave);
        Assert.Equal(players, BrawnManager.instance.tempPlayerNum);
        Assert.Equal(SceneNames.Load, game.Scene);
    }

    [Theory]
    [InlineData(Language.English)]
    [InlineData(Language.Chinese)]
    public void The_menu_speaks_the_shell_language_only(Language language)
    {
        using var game = new GameFixture();
        LanguageManager.mLanguage = language;
        game.Engine.Scenes.LoadNow(SceneNames.Menu);
        game.Host.Run(0.5f);
        var texts = game.Host.Renderer.Texts.Select(t => t.Text).Where(t => t.Trim().Length > 0).ToList();
        // The title is the same in both languages, so at least one other text must be drawn for
        // the next check to mean something.
        Assert.Contains(texts, t => t.Trim() != "Facefind");
        Assert.All(texts, t => Assert.True(OneLanguage.Speaks(language, t), $"'{t}' on the {language} menu"));
    }
}
