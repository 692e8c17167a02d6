/*
 * Throws broken wire texts at both ends of the online game. Mutate turns a valid encoded message
 * into a damaged one. The first test has eight workers send such texts, and badly shaped hub
 * calls, to a live relay while a MatchDriver plays matches in a separate room; it passes only if
 * that room finishes a match, the relay logs no error and a new room can still be opened. The
 * second feeds the same kind of text to unconnected client rooms, with no network, and replaces
 * each room once it is over. The third pins the exact reason the client gives for one message that
 * comes too early.
 */
using System.Text;
using Facefind.Online;
using Microsoft.AspNetCore.SignalR.Client;

namespace Facefind.Relay.Tests;

/// <summary>Ten thousand broken messages at the relay and at the game's client: nothing may throw, and other rooms play on.</summary>
public sealed class FuzzTests
{
    /// <summary>
    /// Shared by both fuzz loops: the relay test counts messages across its workers up to this
    /// number, the client test feeds this many to one room after another.
    /// </summary>
    private const int Count = 10_000;

    /// <summary>Valid texts of every kind, to be broken.</summary>
    private static readonly string[] seeds =
    [
        MatchWire.Encode(MatchMessage.Commit(1, Commitments.NewNonce(), Commitments.NewNonce())),
        MatchWire.Encode(MatchMessage.Coin(2, Commitments.NewNonce())),
        MatchWire.Encode(MatchMessage.Ask(3, 4)),
        MatchWire.Encode(MatchMessage.Answer(3, true)),
        MatchWire.Encode(MatchMessage.EndTurn(4, 0x3f)),
        MatchWire.Encode(MatchMessage.Guess(5, 12)),
        MatchWire.Encode(MatchMessage.Reveal(6, 12, Commitments.NewNonce())),
        MatchWire.Encode(MatchMessage.Rematch(7)),
        MatchWire.Encode(MatchMessage.Clue(8, int.MaxValue, 0xff00ff)),
        MatchWire.Encode(MatchMessage.ClueAnswer(9, 3, 1)),
        RoomWire.Encode(new RoomRequest(RoomOp.Create, 1, 2)),
        RoomWire.Encode(new RoomRequest(RoomOp.Join, Code: "ABCDEF", Colour: 3)),
        RoomWire.Encode(new RoomRequest(RoomOp.Resume, Code: "ABCDEF", Seat: 2, Token: Commitments.NewNonce(), Seen: 3)),
        RoomWire.Encode(new Notice(PeerEvent.Joined, 4)),
        RoomWire.Encode(new Notice(PeerEvent.Away)),
        RoomWire.Encode(new Notice(null, Closed: "why")),
    ];

    /// <summary>
    /// Swapped in for a field's value or sent as the whole text: wrong types, numbers past the int
    /// or double range, an empty object and array, deep nesting, non-ASCII text and a 500-digit
    /// number.
    /// </summary>
    private static readonly string[] junk =
        ["null", "true", "-1", "1e400", "2147483648", "\"\"", "{}", "[]", "{\"v\":2}", "\"\\u0000\"", "\"é漢\"", "0.5", "[[[[[[1]]]]]]", new string('9', 500)];

    /// <summary>One broken text: a seed with a field dropped, doubled or swapped for junk, cut short, or bytes flipped.</summary>
    internal static string Mutate(Random rng)
    {
        string s = seeds[rng.Next(seeds.Length)];
        // The result is not certain to be invalid: a flipped byte may get its old value back, and
        // cases 4 and 7 can return the seed as it was. The tests therefore never expect a refusal
        // for each single text.
        switch (rng.Next(8))
        {
            // Next excludes its upper bound, so at least the last character is lost and the result
            // may be empty.
            case 0: return s[..rng.Next(s.Length)];
            case 1:
            {
                var b = Encoding.UTF8.GetBytes(s);
                // Overwrites one to three bytes. Where that leaves invalid UTF-8, GetString puts
                // replacement characters in, so the text sent is still a proper string.
                for (int i = rng.Next(1, 4); i > 0; i--) b[rng.Next(b.Length)] = (byte)rng.Next(256);
                return Encoding.UTF8.GetString(b);
            }
            // Replace hits each place where the colon and value occur, prefixes included: with the
            // value 1, a field holding 12 becomes the junk followed by 2.
            case 2: return s.Replace(":" + Value(s, rng), ":" + junk[rng.Next(junk.Length)]);
            // Reopens the object by cutting the closing braces, then repeats a name with the value
            // 1. When Field picked a string value instead of a name, this adds a field by that
            // name rather than a double.
            case 3: return s.TrimEnd('}') + ",\"" + Field(s, rng) + "\":1}";
            // Needs the quoted name followed by a colon, so a string value picked by Field usually
            // matches nothing and the seed goes out unchanged.
            case 4: return s.Replace("\"" + Field(s, rng) + "\":", "\"x" + rng.Next(9) + "\":");
            case 5: return junk[rng.Next(junk.Length)];
            case 6: return s + s;
            // Draws a version from -2 to 3; a draw of 2 leaves the seed valid.
            default: return s.Replace("\"v\":2", "\"v\":" + rng.Next(-2, 4));
        }
    }

    private static string Field(string s, Random rng)
    {
        // Splitting at quotes leaves the quoted parts at odd positions: {"v":2,"t":"ask"} gives v,
        // t and ask, so string values are picked as well as field names.
        var names = s.Split('"').Where((_, i) => i % 2 == 1).ToArray();
        return names[rng.Next(names.Length)];
    }

    private static string Value(string s, Random rng)
    {
        // The part before the first colon holds no value, hence the start at 1. For {"v":2,"n":1}
        // the parts after it are 2,"n" and 1}, which are cut at the comma or brace to 2 and 1.
        var parts = s.Split(':');
        return parts[rng.Next(1, parts.Length)].Split(',', '}')[0];
    }

    [Fact]
    public async Task The_relay_refuses_ten_thousand_broken_messages_without_an_error_while_a_room_plays_on()
    {
        // The room beside plays match after match as fast as it can, far above a person's pace.
        await using var relay = await TestRelay.StartAsync(new() { Limits = new() { FailedJoinsPerAddress = int.MaxValue, MessagesPerSecond = 100_000, Burst = 100_000 } });
        var (host, guest) = await Events.Pair(relay.Url, relay.Url);
        using var stop = new CancellationTokenSource();
        int matches = 0;
        var play = Task.Run(async () =>
        {
            var driver = new MatchDriver(host, guest);
            // The stop is looked at only between matches, so a match under way is played to its
            // end and no seat is left waiting.
            while (!stop.IsCancellationRequested)
            {
                // Both cards stay within 1 to 24. As 7 and 24 share no factor, the guest's card
                // also runs through all 24, in another order: match 1 plays 2 against 8, match 4
                // plays 5 against 5.
                await driver.Play(matches % 24 + 1, (matches * 7) % 24 + 1);
                matches++;
                host.Rematch();
                guest.Rematch();
                await host.Next(OnlineEventKind.NewMatch);
                await guest.Next(OnlineEventKind.NewMatch);
            }
        });

        int sent = 0;
        var workers = Enumerable.Range(0, 8).Select(w => Task.Run(async () =>
        {
            var rng = new Random(w);
            // The counter is shared, so the workers send 10,000 texts between them, however
            // unevenly. Each of the eight draws one number too many before it stops.
            while (Interlocked.Increment(ref sent) <= Count)
            {
                // A new connection for each text, because a refused message closes the one it came
                // on.
                await using var c = await RawClient.Open(relay.Url);
                // Half the time from a seat, so that messages get past the seat check into the room's order.
                if (rng.Next(2) == 0) await c.Room(new RoomRequest(RoomOp.Create, rng.Next(3), rng.Next(14)));
                string text = Mutate(rng);
                try
                {
                    // Cases 0 to 3 get the call itself wrong: an unknown method, a number for a
                    // string, one argument too many, a null. Three in ten then go to Room and
                    // three in ten to Post.
                    switch (rng.Next(10))
                    {
                        case 0: await c.Connection.InvokeCoreAsync<object?>("Nope", [text]); break;
                        case 1: await c.Connection.InvokeCoreAsync<object?>(HubNames.Post, [rng.Next()]); break;
                        case 2: await c.Connection.InvokeCoreAsync<object?>(HubNames.Room, [text, text]); break;
                        case 3: await c.Connection.InvokeCoreAsync<object?>(HubNames.Room, [null]); break;
                        case < 7: await c.Room(text); break;
                        // Invoked rather than sent, unlike RawClient.Post, so the call has been
                        // answered or the connection lost before the client is disposed.
                        default: await c.Connection.InvokeAsync<int>(HubNames.Post, text); break;
                    }
                }
                catch (Microsoft.AspNetCore.SignalR.HubException)
                {
                    // SignalR's own refusal of a call it cannot bind: the relay's code never saw it.
                }
                catch (Exception e) when (e is InvalidOperationException or TaskCanceledException or IOException or System.Text.Json.JsonException)
                {
                    // The relay closed the connection, as it should.
                }
            }
        })).ToArray();
        await Task.WhenAll(workers);
        await stop.CancelAsync();
        // Awaiting the player brings out any failed assertion inside the driver, which would
        // otherwise be lost with its task.
        await play.WaitAsync(Events.Patience);

        Assert.True(matches > 0, "the other room finished no match while the relay was being fuzzed");
        Assert.Empty(relay.Errors.Entries);
        var after = await OnlineRoom.CreateAsync(relay.Url, 0, 0, GameCardRules.Instance);
        Assert.True(after.Room != null, after.Why);
    }

    [Fact]
    public void The_client_takes_ten_thousand_broken_messages_from_a_relay_without_throwing()
    {
        var rng = new Random(19);
        var reply = new RoomReply(RoomError.None, "", "ABCDEF", 1, Commitments.NewNonce(), 0, 1, 2, true, 0, []);
        OnlineRoom? room = null;
        int closed = 0;
        for (int i = 0; i < Count; i++)
        {
            // Input after the end would test nothing, so a finished room is counted and replaced.
            // One still open when the loop ends is not counted.
            if (room == null || room.IsOver)
            {
                if (room != null) closed++;
                room = OnlineRoom.Unconnected(reply, GameCardRules.Instance);
                room.ChooseCard(rng.Next(1, 25));
                // Sometimes well into a match first, so later stages see broken input too.
                if (rng.Next(2) == 0) room.Feed(HubNames.Message, MatchWire.Encode(MatchMessage.Commit(1, Commitments.NewNonce(), Commitments.NewNonce())));
            }
            // The channel is drawn without regard to the seed, so a match message can arrive as a
            // notice and the other way round.
            room.Feed(rng.Next(3) == 0 ? HubNames.Notice : HubNames.Message, Mutate(rng));
        }
        // An exception from Feed would fail the test by itself. This guards against the opposite:
        // a client that quietly ignores bad input would close too few rooms, where more than 2,500
        // are wanted.
        Assert.True(closed > Count / 4, $"only {closed} rooms were closed by bad input");
    }

    [Fact]
    public void A_broken_message_closes_the_client_s_room_with_the_reason()
    {
        var reply = new RoomReply(RoomError.None, "", "ABCDEF", 1, Commitments.NewNonce(), 0, 1, 2, true, 0, []);
        var room = OnlineRoom.Unconnected(reply, GameCardRules.Instance);
        // Well formed and with a key in range, so only its timing is wrong: no match is being
        // played yet.
        room.Feed(HubNames.Message, """{"v":2,"n":1,"t":"ask","k":3}""");
        // Read without waiting, so Feed must have queued the event before it returned, with Closed
        // as the first one.
        Assert.True(room.TryGetEvent(out var e));
        Assert.Equal(OnlineEventKind.Closed, e.Kind);
        Assert.Equal("the opponent's game sent a message out of order: ask not allowed now: not playing", e.Why);
        Assert.True(room.IsOver);
    }
}
