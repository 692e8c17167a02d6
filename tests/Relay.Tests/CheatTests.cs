/*
 * Plays matches over a test relay in which the guest alters one of its outgoing messages through
 * OnlineOptions.Tamper, and checks the verdict the host reaches. A false answer or card shows at
 * the reveal, a false coin before any move.
 */
using Facefind.Online;

namespace Facefind.Relay.Tests;

/// <summary>A game that breaks its word is caught by the other when the cards are revealed (or the coin, at the coin).</summary>
public sealed class CheatTests
{
    public static TheoryData<string> Cheats => ["lies once", "reveals another card"];

    private static Func<MatchMessage, MatchMessage> Cheat(string how)
    {
        // Kept by the returned function, so only the first matching message is altered.
        bool done = false;
        return m =>
        {
            if (done) return m;
            if (how == "lies once" && m.Kind == MessageKind.Answer) { done = true; return m with { Yes = !m.Yes }; }
            // Moves to the next card, with 24 wrapping to 1: 19 becomes 20, so the card always
            // differs.
            if (how == "reveals another card" && m.Kind == MessageKind.Reveal) { done = true; return m with { Value = m.Value % 24 + 1 }; }
            return m;
        };
    }

    [Theory]
    [MemberData(nameof(Cheats))]
    public async Task The_honest_game_ends_the_match_with_the_verdict(string how)
    {
        await using var relay = await TestRelay.StartAsync();
        var (host, guest) = await Events.Pair(relay.Url, relay.Url, design: 2, guestOptions: new OnlineOptions { Tamper = Cheat(how) });
        var (h, g, _, _) = await new MatchDriver(host, guest) { Lying = true }.Play(7, 19);
        Assert.True(h.OpponentCheated);
        // Winner 0 is neither seat: the match ends without one.
        Assert.Equal(0, h.Winner);
        Assert.False(g.OpponentCheated);
        Assert.False(host.Rematch(), "no rematch with a cheat");
        Assert.True(host.IsOver);
    }

    [Fact]
    public async Task A_coin_seed_that_does_not_open_its_commitment_ends_the_match_before_it_starts()
    {
        await using var relay = await TestRelay.StartAsync();
        // A fresh nonce replaces the seed, so it no longer matches what the guest committed to.
        var coin = new OnlineOptions { Tamper = m => m.Kind == MessageKind.Coin ? m with { Hash2 = Commitments.NewNonce() } : m };
        var (host, guest) = await Events.Pair(relay.Url, relay.Url, guestOptions: coin);
        host.ChooseCard(1);
        guest.ChooseCard(2);
        // Both have only chosen their cards; no turn is played.
        var over = await host.ReadUntil(OnlineEventKind.MatchOver);
        Assert.True(over.Result!.OpponentCheated);
        Assert.Equal(MatchResult.CheatVerdict, over.Why);
    }
}
