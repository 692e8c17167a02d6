/*
 * Plays whole matches between two real clients over a relay and compares how they end with the
 * local rules. MatchDriver makes the moves and returns both sides' results with the local game it
 * kept alongside, which the first test asks to judge the final guess. The other two put a Cable
 * between guest and relay: pulled and put back in mid-turn, the match must go on; left out past
 * the reconnect window, the seat is lost. Steps are ordered by waiting for events on each side,
 * not by sleeping.
 */
using Facefind.Match;
using Facefind.Online;

namespace Facefind.Relay.Tests;

public sealed class MatchTests
{
    [Fact]
    public async Task A_whole_match_and_a_rematch_end_as_the_local_rules_would_end_them()
    {
        await using var relay = await TestRelay.StartAsync();
        var (host, guest) = await Events.Pair(relay.Url, relay.Url, design: 1, hostColour: 3, guestColour: 11);
        Assert.Equal((1, 2), (host.Seat, guest.Seat));
        foreach (var room in new[] { host, guest })
        {
            Assert.Equal(1, room.Design);
            Assert.Equal((3, 11), (room.Colour(1), room.Colour(2)));
        }

        // The first match is won by a right guess, the rematch lost by a wrong one; the winner starts the next.
        int[][] cards = [[5, 17], [22, 2]];
        for (int match = 0; match < 2; match++)
        {
            // The driver counts turns from 0, so in the rematch the starter names a wrong card on
            // its second turn. With -1 the first match runs until one card is left standing.
            var driver = new MatchDriver(host, guest) { WrongGuessAtTurn = match == 1 ? 2 : -1 };
            var (h, g, local, starter) = await driver.Play(cards[match][0], cards[match][1]);

            // ComprobarAciertoPlayer is the local judge of a guess, from the guessing seat's side.
            local.turnoDe = h.Guesser;
            bool right = local.ComprobarAciertoPlayer(GameCardRules.Record(1, h.GuessCard).nombre);
            // A right guess wins for the guesser, a wrong one for the other seat. The same seat
            // must then start the next match, which the Seat of NewMatch shows below.
            int winner = right ? h.Guesser : MatchFlow.Other(h.Guesser);
            Assert.Equal(match == 0, right);
            Assert.Equal((winner, winner), (h.Winner, g.Winner));
            Assert.Equal((winner == 1, winner == 2), (h.YouWon, g.YouWon));
            Assert.Equal((cards[match][0], cards[match][1]), (h.YourCard, h.TheirCard));
            Assert.Equal((cards[match][1], cards[match][0]), (g.YourCard, g.TheirCard));
            Assert.False(h.OpponentCheated || g.OpponentCheated);

            Assert.True(host.Rematch());
            // Waiting here makes the guest's call surely the second one, the answer to a wish it
            // has already heard of.
            await guest.Next(OnlineEventKind.OpponentWantsRematch);
            Assert.True(guest.Rematch());
            Assert.Equal(winner, (await host.Next(OnlineEventKind.NewMatch)).Seat);
            Assert.Equal(winner, (await guest.Next(OnlineEventKind.NewMatch)).Seat);
            // Numbers start at 1 and the new match has already begun: 2 after the first pass, 3
            // after the second.
            Assert.Equal(match + 2, host.MatchNumber);
        }
        await host.LeaveAsync();
        Assert.Equal("the opponent left the room", (await guest.Next(OnlineEventKind.PeerLeft)).Why);
        Assert.Empty(relay.Errors.Entries);
    }

    [Fact]
    public async Task A_match_goes_on_where_it_was_when_a_connection_drops_in_the_middle_of_a_turn()
    {
        await using var relay = await TestRelay.StartAsync();
        await using var cable = new Cable(relay.Url);
        var (host, guest) = await Events.Pair(relay.Url, cable.Url);
        var driver = new MatchDriver(host, guest)
        {
            // Turn 0: the guest's cable is pulled after the question was sent, so the question (or, if the guest
            // asked, its own question) crosses while it is away. Turn 1 the same, from the other side.
            MidTurn = async (turn, asker, answerer) =>
            {
                // Turns alternate, so turns 0 and 1 let each seat be the asker once while the
                // guest is cut off.
                if (turn > 1) return;
                cable.Unplug();
                // Both sides must have noticed the break before the cable goes back, or the test
                // could pass without a real interruption. Question events that arrive meanwhile
                // are kept by Next for the driver.
                await guest.Next(OnlineEventKind.ConnectionLost);
                await host.Next(OnlineEventKind.PeerAway);
                await Task.Delay(300);
                cable.Plug();
                await guest.Next(OnlineEventKind.ConnectionBack);
                await host.Next(OnlineEventKind.PeerBack);
            },
        };
        var (h, g, _, _) = await driver.Play(9, 14);
        Assert.Equal(h.Winner, g.Winner);
        Assert.False(h.OpponentCheated || g.OpponentCheated);
    }

    [Fact]
    public async Task A_player_who_does_not_come_back_in_time_loses_the_seat_and_the_other_is_told()
    {
        await using var relay = await TestRelay.StartAsync(new() { Times = new() { Reconnect = TimeSpan.FromSeconds(1) } });
        await using var cable = new Cable(relay.Url);
        // The window is cut to one second on the clients as well as on the relay, so both ends
        // give up soon.
        var quick = new OnlineOptions { ReconnectWindow = TimeSpan.FromSeconds(1) };
        var (host, guest) = await Events.Pair(relay.Url, cable.Url, hostOptions: quick, guestOptions: quick);
        cable.Unplug();
        await host.Next(OnlineEventKind.PeerAway);
        Assert.Equal("the opponent did not come back in time", (await host.Next(OnlineEventKind.PeerLeft, TimeSpan.FromSeconds(5))).Why);
        // ReadUntil drops the events before Closed, such as the lost connection. The wording is
        // left open here; it only must not be empty.
        Assert.NotEmpty((await guest.ReadUntil(OnlineEventKind.Closed)).Why);
    }
}
