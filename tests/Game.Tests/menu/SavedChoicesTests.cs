using Facefind.Menu;
using Facefind.Platform;
using Facefind.Platform.Headless;
using Facefind.Shell;

namespace Facefind.Game.Tests.Menu;

public sealed class SavedChoicesTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    private int LogLines(string key) => host.Engine.Logger.Lines.Count(l => l.Contains("Saved " + key + " "));

    /// <summary>The key, what a damaged save holds there (null: nothing), what it reads as.</summary>
    public static TheoryData<string, int?, int> Indices => new()
    {
        { "P1C", -1, 0 },
        { "P1C", 14, 0 },
        { "P2C", 99, 1 },
        { "P2C", -1, 1 },
        { "BOARD", 3, 0 },
        { "BOARD", int.MinValue, 0 },
        { "P1C", 13, 13 },
        { "P2C", 0, 0 },
        { "BOARD", 2, 2 },
        { "P2C", null, 1 },
    };

    [Theory]
    [MemberData(nameof(Indices))]
    public void A_colour_or_board_index_out_of_range_is_set_back_to_its_start_once_with_one_log_line(string key, int? stored, int reads)
    {
        if (stored is int s) Prefs.SetInt(key, s);
        int Read() => key == "BOARD" ? SavedChoices.Board : SavedChoices.PlayerColor(key == "P1C" ? 1 : 2);

        Assert.Equal(reads, Read());
        Assert.Equal(reads, Read());

        bool mended = stored is int v && v != reads;
        Assert.Equal(mended ? 1 : 0, LogLines(key));
        Assert.Equal(stored != null, Prefs.HasKey(key)); // an absent key is no damage: left absent
        if (stored != null) Assert.Equal(reads, Prefs.GetInt(key));
    }

    [Theory]
    [InlineData("xx", "EN", true)]
    [InlineData("es", "EN", true)]   // the codes are exact
    [InlineData("", "EN", true)]
    [InlineData("DE", "DE", false)]
    [InlineData("EN", "EN", false)]
    public void An_unknown_language_code_is_set_back_to_EN_once_with_one_log_line(string stored, string reads, bool mended)
    {
        Prefs.SetString("LANGUAGE", stored);
        Assert.Equal(reads, SavedChoices.Language);
        Assert.Equal(reads, SavedChoices.Language);
        Assert.Equal(reads, Prefs.GetString("LANGUAGE"));
        Assert.Equal(mended ? 1 : 0, LogLines("LANGUAGE"));
    }

    [Fact]
    public void The_game_mends_a_damaged_save_as_it_starts_before_any_screen_reads_it()
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt("P1C", 99);
        prefs.SetInt("P2C", -1);
        prefs.SetInt("BOARD", 7);
        prefs.SetString("LANGUAGE", "klingon");
        prefs.SetInt("FacefindCoins", -500);
        prefs.SetInt("FacefindBrawns", -2);
        using var game = new GameFixture(prefs: prefs);

        game.Engine.Scenes.LoadNow(SceneNames.Boot);
        game.Host.Step();
        game.Engine.Scenes.LoadNow(SceneNames.Boot); // a second pass finds nothing to mend
        game.Host.Step();

        Assert.Equal((0, 1, 0, "EN", 0, 0), (prefs.GetInt("P1C"), prefs.GetInt("P2C"), prefs.GetInt("BOARD"),
            prefs.GetString("LANGUAGE"), prefs.GetInt("FacefindCoins"), prefs.GetInt("FacefindBrawns")));
        Assert.Equal(6, game.Engine.Logger.Lines.Count(l => l.StartsWith("Saved ", StringComparison.Ordinal) || l.Contains(" Saved ")));
    }
}
