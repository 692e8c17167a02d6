/*
 * Wins a match with the coins and the match count already at the largest int, then takes the coin
 * video, to check that additions stop at the top. Plain int addition would wrap: int.MaxValue + 10
 * is -2147483639.
 */
using Facefind.Game.Tests.MatchScreen;
using Facefind.Shell;

namespace Facefind.Game.Tests.Shell;

/// <summary>What a match pays and counts goes through the store's arithmetic.</summary>
public sealed class StoreInMatchTests
{
    [Fact]
    public void A_won_match_on_a_full_wallet_and_a_full_match_count_keeps_both_at_the_top_instead_of_wrapping()
    {
        using var m = Partida.OnYourTurn(seed: 2, card: 11, side: "cruz");
        m.Prefs.SetInt("FacefindCoins", int.MaxValue);
        m.Prefs.SetInt("GAMES_DONE", int.MaxValue);

        m.Press(m.Parts.game!.Guess);
        m.Tap(m.Rules.player2CharId);
        m.Press(m.Parts.guessConfirm!.Confirm);
        Assert.Equal("+10", m.Parts.result!.Quantity.Value);
        m.Press(m.Parts.result!.Video); // the coin video pays the ten again
        m.Host.Run(1.2f);

        Assert.Equal(int.MaxValue, m.Prefs.GetInt("FacefindCoins"));
        // The live wallet is checked beside the saved one.
        Assert.Equal(int.MaxValue, BrawnManager.instance.Coins);
        Assert.Equal(int.MaxValue, m.Prefs.GetInt("GAMES_DONE"));
    }
}
