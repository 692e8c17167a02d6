/*
 * Opens each reward panel over the menu, closes it with the back key, and compares the ad
 * placements sent to the host at each of the two moments.
 */
using Facefind.Shell;

namespace Facefind.Game.Tests.Shell;

/// <summary>The ad placements the reward panels signal as they open and close.</summary>
public sealed class RewardPlacementTests
{
    /// <summary>
    /// Columns are the panel, its placement on opening and its placement on closing; null means
    /// closing must send none.
    /// </summary>
    public static TheoryData<string, string, string?> Panels => new()
    {
        { nameof(SignPanel), "101", "106" },
        { nameof(TurnPanel), "108", "106" },
        { nameof(GirdPanel), "108", null },
    };

    [Theory]
    [MemberData(nameof(Panels))]
    public void Each_panel_signals_its_placement_when_shown_and_when_closed(string panel, string shown, string? closed)
    {
        using var m = new MenuGame();
        // Drops what reaching the menu sent, because the check below compares the whole list and a
        // leftover entry would fail it.
        m.game.Sent.Clear();
        var opened = panel switch
        {
            nameof(SignPanel) => (BasePanel)m.Open<SignPanel>(),
            nameof(TurnPanel) => m.Open<TurnPanel>(),
            _ => m.Open<GirdPanel>(),
        };
        Assert.Equal([("ADShowNative", shown)], m.game.Sent.Where(s => s.Method == "ADShowNative"));
        m.game.Sent.Clear();
        m.Host.PressKey(Platform.Key.Escape);
        m.Host.Run(0.7f);
        Assert.True(opened.IsDestroyed);
        Assert.Equal(closed == null ? [] : [("ADShowNative", closed)], m.game.Sent.Where(s => s.Method == "ADShowNative"));
        Assert.Contains("Button", m.Heard);
    }
}
