/*
 * Drives one game's online dialog and waiting room by clicks and typing, and compares the texts
 * shown with the English shell texts. The tests start an in-process relay on a free loopback port,
 * or let the game host its own, so no outside server is involved. OnlinePlayer steps the game
 * frame by frame while the relay answers in real time, which is why a test waits on a condition
 * after a request instead of reading the result at once. Where a friend is needed, it is either a
 * bare OnlineRoom client or a second whole game from OnlineMatchTests.Meet.
 */
using Facefind.Online;
using Facefind.Platform;
using Facefind.Relay;
using Facefind.Shell;
using Facefind.Texts;

namespace Facefind.Game.Tests.Online;

/// <summary>"Play online" and the waiting room, as a player uses them, and what they say when it does not work.</summary>
public sealed class OnlinePanelTests
{
    /// <summary>Steps the game until the online dialog's request is answered (its buttons come alive again).</summary>
    private static void Answered(OnlinePlayer p, OnlinePanel panel)
        => p.StepUntil(() => panel.IsDestroyed || panel.joinBtn.Interactable, "the answer to the request");

    /// <summary>
    /// CODE and RELAY are placeholders, since the real room code and port are known only once the
    /// test runs. K7M-Q9 is refused because only five characters remain without the dash. With an
    /// empty address the game searches the network, and the player's own free discovery port keeps
    /// other games from answering.
    /// </summary>
    public static TheoryData<string, string, string, string> Refusals => new()
    {
        // what the room is, the code typed, the address typed, what the dialog says
        { "none", "K7M-Q9", "", "BadCode" },
        { "none", "K7MQ9X", "ftp://relay", "BadAddress" },
        { "none", "K7MQ9X", "", "NotOnNetwork" },
        { "none", "K7MQ9X", "127.0.0.1:1", "Unreachable" },
        { "relay", "K7MQ9X", "RELAY", "NoSuchRoom" },
        { "full", "CODE", "RELAY", "RoomFull" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task A_join_that_cannot_be_made_says_why_and_the_player_stays_on_the_dialog(string room, string code, string address, string caption)
    {
        await using var relay = await RelayServer.StartAsync(new RelayOptions { Bind = "127.0.0.1", Port = 0 });
        string typedCode = code;
        if (room == "full")
        {
            // Two bare clients take both seats, host and guest, so the player under test comes as
            // a third.
            var host = (await OnlineRoom.CreateAsync(relay.LocalUrl, 0, 0, GameCardRules.Instance)).Room!;
            _ = await OnlineRoom.JoinAsync(relay.LocalUrl, host.Code, 1, GameCardRules.Instance);
            typedCode = host.Code;
        }
        // Declared after the relay and so disposed before it: the game leaves while the relay
        // still runs.
        using var p = new OnlinePlayer("joiner");
        var panel = p.OpenOnline();
        p.Click(panel.codeField);
        p.Type(typedCode);
        p.Click(panel.addressField);
        p.Type(address == "RELAY" ? RelayAddress.Show(relay.LocalUrl) : address);
        p.Press(panel.joinBtn);
        Answered(p, panel);
        string expected = ShellTexts.Of(caption).English;
        Assert.Equal(expected, panel.status.Value);
        Assert.Null(p.Session);
        Assert.True(Hands.CanPress(p.Game.Host, panel.joinBtn)); // another try is one click away
    }

    [Fact]
    public void A_letter_that_is_in_no_room_code_is_refused_as_typed_and_the_dialog_says_which()
    {
        using var p = new OnlinePlayer("joiner");
        var panel = p.OpenOnline();
        p.Click(panel.codeField);
        // The field turns letters to capitals and drops the o, so four typed characters leave K7M.
        p.Type("k7mo");
        Assert.Equal("K7M", panel.codeField.Value);
        Assert.Equal(ShellTexts.CodeLetters.English, panel.status.Value);
    }

    /// <summary>A thread whose queue of posted work is never run: the game's thread while a frame takes long.</summary>
    private sealed class Stalled : SynchronizationContext
    {
        /// <summary>
        /// Dropping the callback means an await that resumes on this context never continues.
        /// Hosting or joining that relied on it would hang until the wait in Meet ran out.
        /// </summary>
        public override void Post(SendOrPostCallback d, object? state)
        {
        }
    }

    [Fact]
    public void Hosting_and_joining_need_nothing_of_the_games_thread_to_finish()
    {
        var before = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(new Stalled());
        try
        {
            var (host, guest) = OnlineMatchTests.Meet();
            host.Dispose();
            guest.Dispose();
        }
        finally
        {
            // The context belongs to the thread, which the test runner may use again, so it is put
            // back even when the meeting fails.
            SynchronizationContext.SetSynchronizationContext(before);
        }
    }

    [Fact]
    public async Task A_room_on_a_server_is_made_at_the_typed_address_which_is_kept_for_next_time()
    {
        await using var relay = await RelayServer.StartAsync(new RelayOptions { Bind = "127.0.0.1", Port = 0 });
        using var p = new OnlinePlayer("host");
        var panel = p.OpenOnline();
        Assert.False(Hands.CanPress(p.Game.Host, panel.hostServerBtn.Button)); // no server yet
        Assert.Equal(ShellTexts.NeedServer.English, panel.hostServerBtn.Caption.Value);
        p.Click(panel.addressField);
        string address = RelayAddress.Show(relay.LocalUrl);
        p.Type(address);
        p.Press(panel.hostServerBtn);
        p.StepUntil(() => p.Session != null, "the room on the server");
        Assert.False(p.Session!.HostsRelay);
        Assert.Equal(address, p.Prefs.GetString("ONLINE_ADDRESS"));
        var waiting = p.Panel<WaitingRoomPanel>();
        Assert.Equal("", waiting.address.Value); // a server's room needs only the code
        p.Press(waiting.leaveBtn);
        var again = p.Panel<OnlinePanel>();
        // The reopened dialog gets one frame before its address field is read.
        p.Step();
        Assert.Equal(address, again.addressField.Value);
    }

    [Fact]
    public async Task The_waiting_room_says_when_the_friend_leaves_before_the_match_and_no_match_begins()
    {
        using var p = new OnlinePlayer("host");
        p.Press(p.OpenOnline().hostHereBtn);
        p.StepUntil(() => p.Session != null, "the room");
        var session = p.Session!;
        // The friend joins and leaves without the game taking a frame in between, so the host
        // learns of both only in the steps that follow.
        var friend = (await OnlineRoom.JoinAsync(session.Share!, session.Room.Code, 4, GameCardRules.Instance)).Room!;
        await friend.LeaveAsync();
        var waiting = p.Panel<WaitingRoomPanel>();
        p.StepUntil(() => waiting.status.Value == ShellTexts.FriendLeft.English, "the friend's leaving");
        Assert.Equal(ShellTexts.FriendLeft.English, waiting.status.Value);
        // 120 frames are two seconds of game time at 60 a second, room for a wrongly started match
        // to show itself.
        for (int i = 0; i < 120; i++) p.Step();
        Assert.Equal(SceneNames.Menu, p.Engine.Scenes.ActiveName); // the match never began
        p.Press(waiting.leaveBtn);
        Assert.Null(p.Session);
    }

    [Fact]
    public void After_an_online_room_two_players_at_this_computer_play_the_local_match()
    {
        var (host, guest) = OnlineMatchTests.Meet(hostColour: 0, guestColour: 1, board: 0); // the free ones: the configuration starts with them
        using (guest)
        using (host)
        {
            // Meeting involves two engines and Match() does not select one, so the host's is made
            // current before its screen is used.
            host.Engine.MakeCurrent();
            host.Match().Screen.GoHome();
            var menu = host.AtMenu();
            Assert.Null(host.Session);
            host.Press(menu.twoPlayBtn);
            host.Press(host.Panel<ConfigGamePanel>().startGameButton);
            // Gives the scene up to 600 frames, ten seconds of game time. Running out does not
            // fail here but in the checks below.
            for (int i = 0; i < 600 && !host.InMatch; i++) host.Step();
            var m = host.Match();
            // No remote side is attached, so nothing of the earlier online room reaches this
            // match.
            Assert.Null(m.Rules.remoto);
            Assert.Equal(2, host.Prefs.GetInt("PLAYERS"));
            m.ToTheTable();
            Assert.Equal(Diccionario.Rellenar(Diccionario.ChooseCharacterDesc(), 1), m.Parts.choice!.Description.Value);
            m.Choose(4);
            Assert.Equal(Diccionario.Rellenar(Diccionario.ChooseCharacterDesc(), 2), m.Parts.choice!.Description.Value); // the second player chooses here too
            m.Choose(9);
            m.Toss("cara");
            m.Until(() => Facefind.Game.Tests.MatchScreen.Partida.Shown(m.Screen.panelChangePlayer), 3f, "the hand-over");
        }
    }
}
