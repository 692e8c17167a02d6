/*
 * Checks what the game writes to its preferences when it starts. Two steps share the work:
 * `BrawnManager.FirstRun` writes the shell's values and reports whether this was the first run,
 * and `PrefsSetup.MenuStart` fills in the menu's. The tests call them in that order, or the menu's
 * alone, and compare the resulting store, its saves or the order of its writes. A manual clock and
 * supplied locale variables keep the machine's own time and language out of the results.
 */
using Facefind.Menu;
using Facefind.Platform;
using Facefind.Platform.Headless;
using Facefind.Shell;

namespace Facefind.Game.Tests.Menu;

public class PrefsSetupTests
{
    private static readonly DateTime Utc = new(2026, 12, 23, 10, 15, 30, DateTimeKind.Utc);
    /// <summary>
    /// An offset other than zero makes the two kinds of time distinguishable: 10:15:30 in UTC is
    /// 18:15:30 local, and the expected store holds one of each.
    /// </summary>
    private static readonly TimeSpan LocalOffset = TimeSpan.FromHours(8);

    /// <param name="locale">The system's locale variables (none by default, whatever the machine's are).</param>
    private static HeadlessHost Host(IPreferences prefs, DateTime? utc = null, Dictionary<string, string>? locale = null)
        => new(new EngineOptions
        {
            Prefs = prefs, Clock = new ManualClock(utc ?? Utc, LocalOffset),
            Device = new DeviceInfo(k => locale?.GetValueOrDefault(k)),
        });

    /// <summary>
    /// The complete store after both start steps with no locale variables set, which is why the
    /// language is EN. The tests compare it key for key, so a new starting value has to be added
    /// here too.
    /// </summary>
    private static Dictionary<string, PrefValue> FreshInstall()
    {
        var expected = new Dictionary<string, PrefValue>
        {
            ["REWARD_STATUS"] = PrefValue.Of(0),
            ["P1C"] = PrefValue.Of(0),
            ["P2C"] = PrefValue.Of(1),
            ["BOARD"] = PrefValue.Of(0),
            ["BOARD_0"] = PrefValue.Of(1),
            ["INSTALLDATE"] = PrefValue.Of("2026-12-23 10:15:30"),         // UTC
            ["LANGUAGE"] = PrefValue.Of("EN"),
            ["MUSIC"] = PrefValue.Of(1),
            ["SFX"] = PrefValue.Of(1),
            ["WHOSTARTS"] = PrefValue.Of(0),
            ["FirstFacefindValue"] = PrefValue.Of(1),
            ["FacefindBrawns"] = PrefValue.Of(10),
            ["FacefindBrawnsTime"] = PrefValue.Of("2026-12-23 18:15:30"), // local
            ["FacefindLevels"] = PrefValue.Of(1),
        };
        // Colours 0 and 1 start at 1, and 2 to 13 at 0.
        for (int n = 0; n < 14; n++) expected["BOARD_COLOR_" + n] = PrefValue.Of(n < 2 ? 1 : 0);
        return expected;
    }

    [Fact]
    public void A_fresh_install_holds_exactly_the_starting_values_and_the_shell_part_is_saved_at_once()
    {
        var prefs = new RecordingPrefs();
        using var host = Host(prefs);

        Assert.True(BrawnManager.instance.FirstRun());
        // Taken before the menu step runs, so these values can only have been saved by `FirstRun`
        // itself.
        var atSave = prefs.Saves[^1];
        Assert.Equal(1, atSave["FirstFacefindValue"].Int);
        Assert.Equal(10, atSave["FacefindBrawns"].Int);
        PrefsSetup.MenuStart();

        // Both sides are sorted by key because a dictionary promises no order. An extra key fails
        // the comparison just as a missing one does.
        Assert.Equal(FreshInstall().OrderBy(p => p.Key), prefs.Inner.Values.OrderBy(p => p.Key));
        // The stored text must also read back as the same UTC instant, not just look right.
        Assert.Equal(Utc, DateText.Read(prefs.Inner.GetString("INSTALLDATE")));
    }

    [Fact]
    public void The_menu_start_writes_in_its_fixed_order_with_the_choices_read_after_the_install_date()
    {
        var prefs = new RecordingPrefs();
        using var host = Host(prefs);

        // The callback puts a marker among the recorded keys, which shows where in the sequence
        // the choices are read.
        PrefsSetup.MenuStart(() => prefs.Writes.Add("<read choices>"));

        // Only the menu step runs here, so the keys of `FirstRun` are absent. The 14 colours come
        // in ascending order between the board and the install date.
        string[] expected =
        [
            "REWARD_STATUS", "P1C", "P2C", "BOARD", "BOARD_0",
            .. Enumerable.Range(0, 14).Select(n => "BOARD_COLOR_" + n),
            "INSTALLDATE", "<read choices>", "LANGUAGE", "MUSIC", "SFX", "WHOSTARTS",
        ];
        Assert.Equal(expected, prefs.Writes);
    }

    [Fact]
    public void A_later_start_keeps_every_choice_and_purchase_and_resets_only_the_two_switches()
    {
        // A name of its own for each run, so that no earlier save can be found there.
        string dir = Path.Combine(Path.GetTempPath(), "facefind-setup-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var first = Host(new FilePreferences(dir)))
            {
                BrawnManager.instance.FirstRun();
                PrefsSetup.MenuStart();
                // The player plays, buys colour 5 and changes everything the menus let them change.
                Prefs.SetInt("P1C", 5);
                Prefs.SetInt("P2C", 13);
                Prefs.SetInt("BOARD", 2);
                Prefs.SetInt("BOARD_2", 1);
                Prefs.SetInt("BOARD_COLOR_5", 1);
                Prefs.SetInt("BOARD_COLOR_0", 0);
                Prefs.SetInt("COINS", 120);
                Prefs.SetString("LANGUAGE", "ES");
                Prefs.SetInt("MUSIC", 0);
                Prefs.SetInt("SFX", 0);
                Prefs.SetInt("FacefindBrawns", 3);
                Prefs.SetInt("REWARD_STATUS", -1);
                Prefs.SetInt("WHOSTARTS", 2);
            }

            var reopened = new FilePreferences(dir);
            // A copy of what came back from disk, taken before the second run's start steps can
            // change anything.
            var before = reopened.Values.ToDictionary();
            // The clock stands three days later, so an install date written again would differ
            // from the saved one.
            using var second = Host(reopened, Utc.AddDays(3));
            Assert.False(BrawnManager.instance.FirstRun());
            // Repeated because the menu can start more than once in a run; the later passes must
            // change nothing more.
            for (int i = 0; i < 3; i++) PrefsSetup.MenuStart();

            // The two expected resets: the reward status goes from -1 back to 0, and the starting
            // player from 2 back to 0.
            before["REWARD_STATUS"] = PrefValue.Of(0);
            before["WHOSTARTS"] = PrefValue.Of(0);
            Assert.Equal(before.OrderBy(p => p.Key), reopened.Values.OrderBy(p => p.Key));
            Assert.Equal(1, reopened.GetInt("BOARD_COLOR_5"));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void After_erase_all_the_next_start_is_a_fresh_install_again()
    {
        var prefs = new RecordingPrefs();
        using var host = Host(prefs);
        BrawnManager.instance.FirstRun();
        PrefsSetup.MenuStart();
        Prefs.SetString("LANGUAGE", "FR");
        Prefs.SetInt("BOARD_COLOR_5", 1);

        // This also removes the first-run marker, so `FirstRun` answers true again. The clock has
        // not moved, so the same expected dates apply.
        Prefs.DeleteAll();
        Assert.True(BrawnManager.instance.FirstRun());
        PrefsSetup.MenuStart();

        Assert.Equal(FreshInstall().OrderBy(p => p.Key), prefs.Inner.Values.OrderBy(p => p.Key));
    }

    // "VAR=value;VAR=value": the locale variables the system sets; LC_ALL overrides LC_MESSAGES, which overrides LANG.
    [Theory]
    [InlineData("LANG=zh_CN.UTF-8", "ZH")]
    [InlineData("LANG=zh_TW.UTF-8", "ZH")]
    [InlineData("LANG=zh_HK", "ZH")]
    [InlineData("LANG=es_ES.UTF-8", "ES")]
    [InlineData("LANG=es_MX.UTF-8", "ES")]
    [InlineData("LANG=de_AT.UTF-8", "DE")]
    [InlineData("LANG=fr_CA.UTF-8", "FR")]
    [InlineData("LANG=it_IT@euro", "IT")]
    [InlineData("LANG=pt_BR.UTF-8", "PT")]
    [InlineData("LANG=pt_PT.UTF-8", "PT")]
    [InlineData("LANG=en_GB.UTF-8", "EN")]
    [InlineData("LANG=ja_JP.UTF-8", "EN")]
    [InlineData("LANG=ru_RU.UTF-8", "EN")]
    [InlineData("LANG=C.UTF-8", "EN")]
    [InlineData("LANG=C", "EN")]
    [InlineData("", "EN")]
    [InlineData("LANG=fr_FR.UTF-8;LC_ALL=de_DE.UTF-8", "DE")]
    [InlineData("LANG=en_US.UTF-8;LC_MESSAGES=it_IT.UTF-8", "IT")]
    [InlineData("LANG=es_ES.UTF-8;LC_ALL=", "ES")] // an empty variable is no setting
    [InlineData("LC_ALL=zh_CN.UTF-8;LC_MESSAGES=fr_FR.UTF-8;LANG=de_DE", "ZH")]
    public void The_first_start_speaks_the_system_language_and_a_saved_choice_is_kept(string variables, string code)
    {
        // "LC_ALL=" splits into the name and an empty value, so the variable is present but empty.
        // The empty row yields no variables at all.
        var locale = variables.Split(';', StringSplitOptions.RemoveEmptyEntries).Select(v => v.Split('=')).ToDictionary(v => v[0], v => v[1]);
        var prefs = new RecordingPrefs();
        using (var host = Host(prefs, locale: locale))
        {
            PrefsSetup.MenuStart();
            Assert.Equal(code, prefs.GetString("LANGUAGE"));
            // The player picks another language, or keeps a code the game does not know: the next starts keep it.
            foreach (var chosen in new[] { code == "IT" ? "PT" : "IT", "es" })
            {
                Prefs.SetString("LANGUAGE", chosen);
                PrefsSetup.MenuStart();
                Assert.Equal(chosen, prefs.GetString("LANGUAGE"));
            }
        }
    }

    /// <summary>Memory preferences that note every write's key and a copy of the store at every save.</summary>
    private sealed class RecordingPrefs : IPreferences
    {
        public MemoryPreferences Inner { get; } = new();
        /// <summary>
        /// Keys in the order written, repeats included; deletions are not noted.
        /// </summary>
        public List<string> Writes { get; } = new();
        public List<Dictionary<string, PrefValue>> Saves { get; } = new();

        public bool HasKey(string key) => Inner.HasKey(key);
        public int GetInt(string key, int defaultValue = 0) => Inner.GetInt(key, defaultValue);
        public float GetFloat(string key, float defaultValue = 0f) => Inner.GetFloat(key, defaultValue);
        public string GetString(string key, string defaultValue = "") => Inner.GetString(key, defaultValue);
        public void SetInt(string key, int value) { Writes.Add(key); Inner.SetInt(key, value); }
        public void SetFloat(string key, float value) { Writes.Add(key); Inner.SetFloat(key, value); }
        public void SetString(string key, string value) { Writes.Add(key); Inner.SetString(key, value); }
        public void DeleteKey(string key) => Inner.DeleteKey(key);
        public void DeleteAll() => Inner.DeleteAll();
        /// <summary>
        /// Copied, so that writes after a save do not alter what was recorded for it.
        /// </summary>
        public void Save() => Saves.Add(Inner.Values.ToDictionary());
    }
}
