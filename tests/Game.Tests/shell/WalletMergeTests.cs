using Facefind.Platform;
using Facefind.Platform.Headless;
using Facefind.Shell;

namespace Facefind.Game.Tests.Shell;

/// <summary>An old save's two coin balances ("COINS" of the match, "FacefindCoins" of the menu) become one.</summary>
public sealed class WalletMergeTests
{
    /// <summary>Memory preferences that keep a copy of what would be on disk after every save.</summary>
    private sealed class DiskCopies : MemoryPreferences
    {
        public readonly List<Dictionary<string, PrefValue>> OnDisk = new();

        public DiskCopies(IReadOnlyDictionary<string, PrefValue> start)
        {
            foreach (var (k, v) in start) values[k] = v;
            OnDisk.Add(start.ToDictionary());
        }

        public override void Save() => OnDisk.Add(values.ToDictionary());
    }

    private static readonly Dictionary<string, PrefValue> OldSave = new()
    {
        ["COINS"] = PrefValue.Of(750),
        ["FacefindCoins"] = PrefValue.Of(40),
        ["FirstFacefindValue"] = PrefValue.Of(1),
    };

    /// <summary>Starts the game on a save and reads the one balance, as the menu's counter would.</summary>
    private static (int coins, DiskCopies prefs) Start(IReadOnlyDictionary<string, PrefValue> save)
    {
        var prefs = new DiskCopies(save);
        using var game = new GameFixture(prefs: prefs);
        game.Engine.Scenes.LoadNow(Facefind.Shell.SceneNames.Boot);
        game.Host.Step();
        return (BrawnManager.instance.Coins, prefs);
    }

    [Fact]
    public void The_game_starts_with_one_balance_and_a_kill_at_any_moment_neither_loses_nor_doubles_a_coin()
    {
        var (coins, prefs) = Start(OldSave);
        Assert.Equal(790, coins);
        var last = prefs.OnDisk[^1];
        Assert.False(last.ContainsKey("COINS"));
        Assert.Equal(790, last["FacefindCoins"].Int);

        // A kill leaves on disk whatever the last save wrote (the file is replaced whole); the next start,
        // from any of those, finds the same 790.
        foreach (var disk in prefs.OnDisk)
        {
            Assert.Equal(790, Start(disk).coins);
            Assert.False(disk.ContainsKey("COINS") && disk.TryGetValue("FacefindCoins", out var v) && v.Int == 790,
                "a save holds the sum beside the old balance, which the next start would add again");
        }
    }

    [Fact]
    public void Balances_near_the_top_merge_to_the_largest_balance_and_a_negative_old_balance_adds_nothing()
    {
        Assert.Equal(int.MaxValue, Start(new Dictionary<string, PrefValue>
        {
            ["COINS"] = PrefValue.Of(int.MaxValue - 5), ["FacefindCoins"] = PrefValue.Of(100),
        }).coins);
        Assert.Equal(100, Start(new Dictionary<string, PrefValue>
        {
            ["COINS"] = PrefValue.Of(-40), ["FacefindCoins"] = PrefValue.Of(100),
        }).coins);
    }
}
