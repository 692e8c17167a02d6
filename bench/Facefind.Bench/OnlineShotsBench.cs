/*
 * Plays two online matches through the real screens and saves a picture at each stage. Run hands
 * ShotWindow a callback that prepares preferences and the online setup, and the iterator Steps,
 * the script itself. Steps presses a button, then polls through Until for the state that press
 * should bring, giving control back at each yield so that frames can pass. The same polling runs
 * Friend, the opponent's side, so both games advance together on one thread of control. The first
 * match must end its session and return to the menu before the second, which runs over two
 * separate cables, can begin.
 */
using System.Net;
using System.Net.Sockets;
using Facefind.Game.Tests.Online;
using Facefind.Match;
using Facefind.MatchScreen;
using Facefind.Online;
using Facefind.Platform;
using Facefind.Relay;
using Facefind.Relay.Tests;
using Facefind.Scenes;
using Facefind.Scenes.Match;
using Facefind.Shell;
using Facefind.Texts;

namespace Facefind.Bench;

/// <summary>
/// Online play in a window, against a bare client in this process standing in for the friend's game, and what the
/// player sees at each step. First the game hosts: "Play online", the waiting room alone and with the friend come,
/// a match in which the friend's game lies once and the game's guess brings the verdict. Then the game joins a room
/// the friend made on a relay here (the code and the address typed), its waiting room, a turn, and the two waits:
/// the friend's cable pulled ("Your opponent lost the connection"), then the game's own ("Connection lost").
/// Usage (under xvfb-run -a -s "-screen 0 1280x720x24"): online-shots DIR [WxH]
/// </summary>
internal static class OnlineShotsBench
{
    [Bench("online-shots")]
    private static int Run(string[] args)
    {
        return ShotWindow.Run(args, 3, engine =>
        {
            Menu.PrefsSetup.MenuStart();
            BrawnManager.instance.FirstRun();
            engine.Prefs.SetInt("P1C", 5);
            // Hosting from the panel starts a relay inside this process through StartHere, so the
            // run needs no server elsewhere.
            OnlineSetup.Current = new OnlineSetup { StartHere = () => RelayServer.StartAsync(new RelayOptions()), DiscoveryPort = FreeUdpPort() };
        }, Steps);
    }

    /// <summary>
    /// Binding to port 0 makes the system pick an unused port. The socket is closed on return, so
    /// that the number can then be bound by its real user.
    /// </summary>
    private static int FreeUdpPort()
    {
        using var u = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        return ((IPEndPoint)u.Client.LocalEndPoint!).Port;
    }

    /// <summary>
    /// Looked up by tag at each use, because every match brings its own screen. It is null while no
    /// tagged object exists, so a poll that may run before the match scene is there must use
    /// Screen?. rather than Screen!.
    /// </summary>
    private static ControlInterfaz? Screen => GameObject.FindWithTag(Tags.UIController)?.GetComponent<ControlInterfaz>();

    private static ControlPartida? Rules => GameObject.FindWithTag(Tags.GameController)?.GetComponent<ControlPartida>();

    /// <summary>
    /// Null counts as not shown, which lets a poll name a panel whose screen does not exist yet.
    /// </summary>
    private static bool Shown(GameObject? go) => go != null && go.ActiveInHierarchy;

    /// <summary>
    /// Panels are keyed by their type's name. Null means no manager, no entry or an entry of
    /// another type; a panel that is found may still be hidden, so callers that need it on screen
    /// also check ActiveInHierarchy.
    /// </summary>
    private static T? Panel<T>() where T : BasePanel => UIManager.Existing?.panelDic.GetValueOrDefault(typeof(T).Name) as T;

    /// <summary>
    /// Calls the click handler directly, without a pointer. The check comes first because Invoke is
    /// not tied to what is on screen: a press the player could not make stops the run instead of
    /// leading to misleading pictures.
    /// </summary>
    private static void Press(Button b)
    {
        if (!b.IsInteractable() || !b.GameObject.ActiveInHierarchy) throw new InvalidOperationException(b.GameObject.Name + " cannot be pressed");
        b.OnClick.Invoke();
    }

    /// <summary>The friend's game: it chooses card 11 and plays its turns with one question and no lowered card.</summary>
    private sealed class Friend(OnlineRoom room)
    {
        /// <summary>
        /// Stays false until ChooseCard returns true, so an unsuccessful choice is tried again on
        /// the next Play.
        /// </summary>
        private bool chosen;

        /// <summary>
        /// Called on every pass of Until, so it must return at once: it handles the events already
        /// queued and never waits for one.
        /// </summary>
        public void Play()
        {
            if (!chosen && room.PeerPresent && room.Stage == Stage.Choosing) chosen = room.ChooseCard(11);
            while (room.TryGetEvent(out var e))
            {
                // A turn begins either when the opponent ends theirs or when the match starts with
                // this seat named. The question goes out then, and the turn is ended only once its
                // answer has arrived.
                bool myTurn = e.Kind == OnlineEventKind.OpponentEndedTurn || (e.Kind == OnlineEventKind.MatchStarted && e.Seat == room.Seat);
                if (myTurn) room.Ask(0);
                if (e.Kind == OnlineEventKind.Answered) room.EndTurn(0);
            }
        }
    }

    /// <summary>
    /// Helpers are iterators whose bodies run only while enumerated, so each call needs its own
    /// foreach that passes the yields on; a bare call to Until or Wait would wait for nothing.
    /// </summary>
    private static IEnumerable<bool> Steps(Engine e, string dir)
    {
        Friend? friend = null;
        // The friend plays before the condition is tested, and the condition before the time
        // limit, so a state reached on the last pass still counts. A condition that already holds
        // yields nothing, and no frame passes.
        IEnumerable<bool> Until(Func<bool> condition, double limit = 30)
        {
            double t0 = e.Time.RealTime;
            while (true)
            {
                friend?.Play();
                if (condition()) yield break;
                if (e.Time.RealTime - t0 > limit) throw new TimeoutException("waited too long");
                yield return true;
            }
        }
        // Built on Until, so the friend keeps playing during a pause. It also inherits the 30
        // second limit: a Wait(31) would throw before it finished.
        IEnumerable<bool> Wait(double seconds)
        {
            double t0 = e.Time.RealTime;
            return Until(() => e.Time.RealTime - t0 >= seconds);
        }
        void Shot(string name) => ShotWindow.Shot(dir, name);

        foreach (var w in AtMenu()) yield return w;
        Shot("01-menu");
        Press(Panel<MainPanel>()!.onlineBtn);
        foreach (var w in Wait(0.8)) yield return w;
        Shot("02-online");

        // The game hosts; the friend's game lies in its first answer.
        Press(Panel<OnlinePanel>()!.hostHereBtn);
        // The panel can be there before its code is, and the code is needed for the friend to
        // join.
        foreach (var w in Until(() => OnlineSession.Current != null && Panel<WaitingRoomPanel>() is { } p && p.code.Value.Length > 0)) yield return w;
        foreach (var w in Wait(0.8)) yield return w;
        Shot("03-waiting-room-host");
        var session = OnlineSession.Current!;
        var lies = Liar.FirstAnswerFlipped();
        var joining = OnlineRoom.JoinAsync(session.Share!, session.Room.Code, 9, GameCardRules.Instance, lies);
        // Polled rather than blocked on, since the game hosting this room needs its frames to go
        // on meanwhile. Result is read only after completion.
        foreach (var w in Until(() => joining.IsCompleted)) yield return w;
        friend = new Friend(joining.Result.Room ?? throw new InvalidOperationException("the friend could not join: " + joining.Result.Why));
        foreach (var w in Until(() => session.PeerHere)) yield return w;
        foreach (var w in Wait(0.3)) yield return w;
        Shot("04-waiting-room-host-friend-here");
        foreach (var s in SeatAndPlay(6)) yield return s;
        // The game's turn: it asks, and the friend's game lies.
        var parts = Screen!.parts;
        foreach (var w in Ask()) yield return w;
        Press(parts.answer!.Close);
        foreach (var w in Until(() => Shown(Screen!.panelFichas))) yield return w;
        Press(parts.board!.Close);
        // Closing the board hands the turn over, and the friend then asks its question from inside
        // this poll. Testing turnoDe == 2 as well keeps the game's own earlier answer from being
        // taken for the friend's.
        foreach (var w in Until(() => Rules!.turnoDe == 2 && Shown(Screen!.panelRespuesta))) yield return w;
        foreach (var w in Wait(0.6)) yield return w;
        Press(parts.answer.Close);
        foreach (var w in Until(() => Rules!.turnoDe == 1 && parts.game!.Guess.Button.IsInteractable() && Shown(Screen!.panelJuego))) yield return w;
        Press(parts.game!.Guess.Button);
        foreach (var w in Until(() => Shown(Screen!.panelFichas))) yield return w;
        // 11 is the card Friend chose, so the guess names the right character although the
        // friend's first answer was false.
        Press(parts.board.Slot(11).Slot.Button);
        foreach (var w in Until(() => Shown(Screen!.panelConfirmResolver))) yield return w;
        Press(parts.guessConfirm!.Confirm);
        foreach (var w in Until(() => Shown(parts.online!.Dialog))) yield return w;
        foreach (var w in Wait(0.8)) yield return w;
        Shot("05-cheat-verdict");
        Press(parts.online!.Action);
        // Cleared before the next poll, or Until would go on playing the room of the finished
        // match.
        friend = null;
        foreach (var w in Until(() => OnlineSession.Current == null)) yield return w;
        foreach (var w in AtMenu()) yield return w;

        // The friend makes a room on a relay here; each game reaches it through a cable that can be pulled.
        var starting = RelayServer.StartAsync(new RelayOptions { Bind = "127.0.0.1", Port = 0 });
        foreach (var w in Until(() => starting.IsCompleted)) yield return w;
        var relay = starting.Result;
        var theirs = new Cable(relay.LocalUrl);
        var mine = new Cable(relay.LocalUrl);
        var creating = OnlineRoom.CreateAsync(theirs.Url, 2, 9, GameCardRules.Instance);
        foreach (var w in Until(() => creating.IsCompleted)) yield return w;
        var hostRoom = creating.Result.Room ?? throw new InvalidOperationException("the friend's room: " + creating.Result.Why);
        Press(Panel<MainPanel>()!.onlineBtn);
        foreach (var w in Wait(0.8)) yield return w;
        var online = Panel<OnlinePanel>()!;
        online.codeField.Value = RoomCodes.Display(hostRoom.Code);
        // The port is that of the game's own cable, not the relay's, so that mine.Unplug() cuts
        // the game off and leaves the friend connected.
        online.addressField.Value = "127.0.0.1:" + mine.Url.Port;
        online.addressField.Focus();
        foreach (var w in Wait(0.3)) yield return w;
        Shot("06-join-typed");
        Press(online.joinBtn);
        foreach (var w in Until(() => Panel<WaitingRoomPanel>() is { } p && p.GameObject.ActiveInHierarchy && p.code.Value.Length > 0)) yield return w;
        friend = new Friend(hostRoom);
        foreach (var w in Wait(0.4)) yield return w;
        Shot("07-waiting-room-guest");
        foreach (var s in SeatAndPlay(4)) yield return s;
        foreach (var w in Wait(0.8)) yield return w;
        Shot("08-turn");

        theirs.Unplug();
        foreach (var w in Until(() => Shown(parts.online!.Dialog))) yield return w;
        foreach (var w in Wait(2.5)) yield return w;
        Shot("09-opponent-lost-connection");
        theirs.Plug();
        // The dialog has to be gone before the other cable is pulled; otherwise the next poll
        // would accept the old dialog and picture 10 would show the wrong message.
        foreach (var w in Until(() => !Shown(parts.online!.Dialog))) yield return w;
        foreach (var w in Wait(0.8)) yield return w;
        mine.Unplug();
        foreach (var w in Until(() => Shown(parts.online!.Dialog))) yield return w;
        foreach (var w in Wait(2.5)) yield return w;
        Shot("10-connection-lost");
        mine.Plug();
        foreach (var w in Until(() => !Shown(parts.online!.Dialog))) yield return w;
        foreach (var w in Wait(0.5)) yield return w;
        Shot("11-back");
        _ = hostRoom.LeaveAsync();

        // The menu, past the gift pack that opens over it while unclaimed.
        IEnumerable<bool> AtMenu()
        {
            // Both are tested because the scene's name alone does not prove that its main panel
            // exists, and the callers press a button on it next.
            foreach (var w in Until(() => e.Scenes.ActiveName == SceneNames.Menu && Panel<MainPanel>() != null)) yield return w;
            foreach (var w in Wait(1.0)) yield return w;
            if (Panel<PackPanel>() is { IsDestroyed: false } pack && pack.GameObject.ActiveInHierarchy)
            {
                Press(pack.closeBtn);
                // The pack counts as closed whether it was removed, destroyed or only hidden.
                foreach (var w in Until(() => Panel<PackPanel>() is not { IsDestroyed: false } p || !p.GameObject.ActiveInHierarchy)) yield return w;
                foreach (var w in Wait(0.5)) yield return w;
            }
        }

        // Both choose, the coin is called, and the friend's first turn (if it starts) is closed: the game's turn is on.
        IEnumerable<bool> SeatAndPlay(int card)
        {
            foreach (var w in Until(() => Shown(Screen?.panelElegirFicha))) yield return w;
            foreach (var w in Wait(0.5)) yield return w;
            // Replaces the variable shared with Steps and Ask. Without it the second match would
            // press buttons belonging to the first match's screen.
            parts = Screen!.parts;
            Press(parts.choice!.Slot(card).Button);
            foreach (var w in Until(() => Shown(parts.choice.Confirm.GameObject))) yield return w;
            Press(parts.choice.Confirm);
            // The coin may not be this player's to call, so a match that has already started ends
            // the wait too. Nothing yields between this and the test below, which therefore sees
            // the same state.
            foreach (var w in Until(() => Shown(Screen!.panelCoin) || Rules!.partidaIniciada)) yield return w;
            if (Shown(Screen!.panelCoin))
            {
                foreach (var w in Wait(0.4)) yield return w;
                Press(parts.coin!.Heads);
            }
            foreach (var w in Until(() => Rules!.partidaIniciada && (Shown(Screen!.panelJuego) || Shown(Screen!.panelRespuesta)))) yield return w;
            // && binds tighter than ||: either it is the game's turn with Ask ready, or the friend
            // started and its question is on screen. In the second case closing the answer lets
            // the friend end its turn, and the wait for turn 1 follows.
            foreach (var w in Until(() => Rules!.turnoDe == 1 && Shown(Screen!.panelJuego) && parts.game!.Ask.Button.IsInteractable() || Shown(Screen!.panelRespuesta))) yield return w;
            if (Shown(Screen!.panelRespuesta))
            {
                foreach (var w in Wait(0.6)) yield return w;
                Press(parts.answer!.Close);
                foreach (var w in Until(() => Rules!.turnoDe == 1 && Shown(Screen!.panelJuego) && parts.game!.Ask.Button.IsInteractable())) yield return w;
            }
        }

        // Expects the state SeatAndPlay leaves, with the Ask button ready. Each press waits for
        // the panel holding the next button, since Press throws on a hidden one. The answer is
        // left open for the caller to close.
        IEnumerable<bool> Ask()
        {
            Press(parts.game!.Ask.Button);
            foreach (var w in Until(() => Shown(Screen!.panelPreguntas))) yield return w;
            Press(parts.questions!.Categories.Tiles[QuestionPanels.Names.HairTile]);
            foreach (var w in Until(() => Shown(Screen!.panelHair))) yield return w;
            Press(parts.questions.Hair.Tiles["hairLong"]);
            foreach (var w in Until(() => Shown(Screen!.panelConfirm))) yield return w;
            Press(parts.confirm!.Confirm);
            foreach (var w in Until(() => Shown(Screen!.panelRespuesta))) yield return w;
            foreach (var w in Wait(0.5)) yield return w;
        }
    }
}
