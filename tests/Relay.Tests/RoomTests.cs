/*
 * Checks how the relay hands out rooms and how it turns away clients that misbehave. Code tests
 * run on RoomCodes alone; the rest start a TestRelay of their own, with changed limits or a manual
 * clock where needed. Well-behaved players are OnlineRoom clients, while RawClient sends what a
 * proper client would not and reports the closing reason it heard. Several tests also watch a
 * bystander, either the other player in the room or a separate match, to see that the offender's
 * end reaches the right people and disturbs nobody else.
 */
using Facefind.Online;

namespace Facefind.Relay.Tests;

public sealed class RoomTests
{
    [Theory]
    [InlineData("k7m-q9x", "K7MQ9X")]
    [InlineData(" K7M Q9X ", "K7MQ9X")]
    [InlineData("K7MQ9", null)]
    [InlineData("K7MQ9XX", null)]
    [InlineData("K0MQ9X", null)] // no zero: it reads as O
    [InlineData("KIMQ9X", null)] // no I: it reads as 1
    [InlineData("", null)]
    public void Typed_codes_are_read_forgivingly_but_never_guessed_at(string typed, string? code) => Assert.Equal(code, RoomCodes.Normalize(typed));

    [Fact]
    public void New_codes_use_the_whole_alphabet_and_do_not_repeat()
    {
        var codes = Enumerable.Range(0, 5000).Select(_ => RoomCodes.New()).ToList();
        // A fresh code must already be in the normal form, or a player typing it exactly would be
        // looking for another room.
        Assert.All(codes, c => Assert.Equal(c, RoomCodes.Normalize(c)));
        // Six characters from each of 5,000 codes make 30,000 draws, so a letter still missing
        // points to the generator and not to bad luck.
        Assert.Equal(RoomCodes.Alphabet.Length, codes.SelectMany(c => c).Distinct().Count());
        // Codes are random, so a chance repeat is allowed for: up to nine may be lost to
        // duplicates.
        Assert.True(codes.Distinct().Count() > 4990);
    }

    [Fact]
    public async Task Joining_says_whether_the_room_is_unknown_full_or_closed()
    {
        var clock = new ManualClock();
        await using var relay = await TestRelay.StartAsync(new() { Clock = clock });
        var rules = GameCardRules.Instance;

        Assert.Equal(RoomError.Unknown, (await OnlineRoom.JoinAsync(relay.Url, "ABCDEF", 0, rules)).Error);
        // A text that cannot be a code gets the same answer as a well-formed code without a room.
        Assert.Equal(RoomError.Unknown, (await OnlineRoom.JoinAsync(relay.Url, "not a code", 0, rules)).Error);

        var (host, _) = await Events.Pair(relay.Url, relay.Url);
        var full = await OnlineRoom.JoinAsync(relay.Url, host.Code, 0, rules);
        Assert.Equal((RoomError.Full, "the room already has two players"), (full.Error, full.Why));

        var waiting = (await OnlineRoom.CreateAsync(relay.Url, 0, 0, rules)).Room!;
        // Two rooms, because the answer must be the same by two routes: the first is tried before
        // SweepRooms has run, the second only after it.
        var swept = (await OnlineRoom.CreateAsync(relay.Url, 0, 0, rules)).Room!;
        // The relay reads the time from this clock, so eleven minutes pass at once and both
        // waiting rooms are past their time.
        clock.Advance(TimeSpan.FromMinutes(11));
        Assert.Equal(RoomError.Expired, (await OnlineRoom.JoinAsync(relay.Url, waiting.Code, 0, rules)).Error);
        relay.Server.SweepRooms();
        Assert.Equal(RoomError.Expired, (await OnlineRoom.JoinAsync(relay.Url, swept.Code, 0, rules)).Error);
    }

    [Fact]
    public async Task Trying_codes_in_vain_cuts_the_connection_off_and_then_makes_the_address_wait()
    {
        var limits = new RelayLimits { FailedJoinsPerConnection = 3, FailedJoinsPerAddress = 5 };
        await using var relay = await TestRelay.StartAsync(new() { Limits = limits });
        await using var first = await RawClient.Open(relay.Url);
        // No room has been opened on this relay, so whatever code is drawn, each join fails and
        // counts. The third reaches the limit for one connection.
        for (int i = 0; i < 3; i++) await first.Room(new RoomRequest(RoomOp.Join, Code: RoomCodes.New()));
        Assert.Equal("too many room codes tried", await first.ClosedWith());

        // The new connection starts its own count, but the address keeps the three failures from
        // before.
        await using var second = await RawClient.Open(relay.Url);
        var replies = new List<RoomReply?>();
        for (int i = 0; i < 3; i++) replies.Add(RoomWire.ParseReply(await second.Room(new RoomRequest(RoomOp.Join, Code: RoomCodes.New())), out _));
        // Failures four and five still get the plain answer and fill the address limit of 5, so
        // the next is refused for too many attempts. The connection stays open, as the create
        // request after it shows.
        Assert.Equal([RoomError.Unknown, RoomError.Unknown, RoomError.TooManyAttempts], replies.Select(r => r!.Error));
        // Opening a room of one's own is still allowed.
        Assert.True(RoomWire.ParseReply(await second.Room(new RoomRequest(RoomOp.Create)), out _)!.Ok);
    }

    /// <summary>
    /// Rows hold the hub method, the text and the exact closing reason. Reasons beginning with
    /// "bad" are for texts that break the format or a range, those with "refused" for well-formed
    /// messages at the wrong time, such as an answer before play.
    /// </summary>
    public static TheoryData<string, string, string> BadInput => new()
    {
        { "Post", """{"v":2,"n":1,"t":"ask","k":99}""", "bad message: \"k\" out of range 0..17" },
        { "Post", """{"v":1,"n":1,"t":"rematch"}""", "bad message: \"v\" out of range 2..2" },
        { "Post", """{"v":2,"n":1,"t":"clue","r":5,"s":3}""", "refused: clue not allowed now: not playing" },
        { "Post", """{"v":2,"n":1,"t":"clueAnswer","g":-1,"w":2}""", "bad message: a clue without a category has no value" },
        { "Post", """{"v":2,"n":1,"t":"shout"}""", "bad message: unknown message kind" },
        { "Post", """{"v":2,"n":1,"t":"answer","y":true}""", "refused: answer not allowed now: not playing" },
        { "Post", """{"v":2,"n":2,"t":"commit","h":"00","s":"00"}""", "bad message: \"h\" is not 64 lower-case hex digits" },
        { "Post", "[1,2,3]", "bad message: not a JSON object" },
        { "Room", """{"v":2,"op":"create","design":3,"colour":0}""", "bad room request: \"design\" out of range 0..2" },
        { "Room", """{"v":2,"op":"create","design":0,"colour":0,"extra":1}""", "bad room request: unknown field \"extra\"" },
    };

    [Theory]
    [MemberData(nameof(BadInput))]
    public async Task A_bad_message_closes_its_connection_with_the_reason_and_the_other_player_is_told(string method, string text, string reason)
    {
        await using var relay = await TestRelay.StartAsync();
        var host = (await OnlineRoom.CreateAsync(relay.Url, 0, 0, GameCardRules.Instance)).Room!;
        await using var bad = await RawClient.Open(relay.Url);
        // Match messages need a seat, so the sender first joins the host's room. Room requests go
        // out from a bare connection, and the host then has nobody to lose.
        if (method == "Post") await bad.Room(new RoomRequest(RoomOp.Join, Code: host.Code));
        if (method == "Post") await bad.Post(text); else await bad.Room(text);
        Assert.Equal(reason, await bad.ClosedWith());
        if (method == "Post") await host.Next(OnlineEventKind.PeerLeft);
        Assert.Empty(relay.Errors.Entries);
    }

    [Fact]
    public async Task A_frame_over_the_size_limit_closes_the_connection()
    {
        await using var relay = await TestRelay.StartAsync();
        await using var bad = await RawClient.Open(relay.Url);
        // The task is dropped on purpose: the connection may close while the frame is still being
        // written, and only the closing matters here.
        _ = bad.Post(new string('x', Limits.MaxFrameBytes * 2));
        await bad.Closed.Task.WaitAsync(Events.Patience);
    }

    [Fact]
    public async Task A_flooding_client_is_cut_off_while_another_room_plays_on_at_its_pace()
    {
        await using var relay = await TestRelay.StartAsync();
        var (host, guest) = await Events.Pair(relay.Url, relay.Url);
        var floodHost = (await OnlineRoom.CreateAsync(relay.Url, 0, 0, GameCardRules.Instance)).Room!;
        await using var flooder = await RawClient.Open(relay.Url);
        Assert.True(RoomWire.ParseReply(await flooder.Room(new RoomRequest(RoomOp.Join, Code: floodHost.Code)), out _)!.Ok);

        // The same commitment over and over: each one alone is a harmless resend.
        string commit = MatchWire.Encode(MatchMessage.Commit(1, Commitments.NewNonce(), Commitments.NewNonce()));
        // Runs beside the match below, so that the two really compete for the relay.
        var flood = Task.Run(async () =>
        {
            // Ends after 5,000 messages at the latest, or sooner once the connection is seen
            // closed or a send fails because of it.
            for (int i = 1; i <= 5000 && !flooder.Closed.Task.IsCompleted; i++)
                try { await flooder.Post(commit); } catch (Exception) { break; }
        });
        var timer = System.Diagnostics.Stopwatch.StartNew();
        var (h, g, _, _) = await new MatchDriver(host, guest).Play(3, 4);
        var matchTime = timer.Elapsed;
        // The flood must be over before its closing reason is asked for, and the match time was
        // taken before this wait so as not to include it.
        await flood;
        Assert.Equal("too many messages", await flooder.ClosedWith());
        Assert.Equal(h.Winner, g.Winner);
        // The playing room must not merely finish but keep its pace; a relay held up by the flood
        // would show here.
        Assert.True(matchTime < TimeSpan.FromSeconds(3), $"the other room's match took {matchTime}");
        // The flooder's seat is given up at once, not kept for a reconnection.
        await floodHost.Next(OnlineEventKind.PeerJoined);
        // The short limit of two seconds is the point: a seat held open for a reconnection would
        // be reported later, and with another reason.
        Assert.Equal("the opponent left the room", (await floodHost.Next(OnlineEventKind.PeerLeft, TimeSpan.FromSeconds(2))).Why);
    }
}
