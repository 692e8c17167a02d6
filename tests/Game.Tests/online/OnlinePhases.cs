using Facefind.Match;
using Facefind.MatchScreen;
using Facefind.Online;
using Facefind.Platform;
using Facefind.Platform.Headless;
using Facefind.Scenes;
using Facefind.Shell;

namespace Facefind.Tests.Scenes;

/// <summary>
/// The online screens, reached in one game without a second computer: a seated room that never connects (the
/// client's own test seat), and the room's events given to the game as the room would give them.
/// </summary>
internal static class OnlinePhases
{
    /// <summary>The shell's online screens, and the match's own in an online match.</summary>
    public static readonly string[] Names =
    {
        "online menu", "online menu error", "waiting room", "online choice wait", "online turn", "online question",
        "online answer wait", "online away", "online lost", "online stopped", "online result",
    };

    /// <summary>A room as a relay would have seated this game in it: the host's seat, the friend there or not.</summary>
    public static OnlineSession Open(bool peer = true, int seat = 1)
    {
        var reply = new RoomReply(RoomError.None, Code: "K7MQ9X", Seat: seat, Token: new string('a', 43), Design: 0, Colour1: 3, Colour2: 9, PeerPresent: peer);
        var room = OnlineRoom.Unconnected(reply, GameCardRules.Instance);
        return OnlineSession.Open(new Connection(room) { Share = new Uri("http://192.168.1.20:47719/relay") });
    }

    public static void Reach(HeadlessHost h, string phase)
    {
        switch (phase)
        {
            case "online menu":
                UIManager.Instance.ShowPanel<OnlinePanel>();
                return;
            case "online menu error":
                var panel = UIManager.Instance.ShowPanel<OnlinePanel>();
                h.Step();
                panel.codeField.Value = "K7M-Q9";
                panel.Join(); // six characters with the dash: one short
                return;
            case "waiting room":
                Open(peer: false);
                UIManager.Instance.ShowPanel<WaitingRoomPanel>();
                return;
        }
        var session = Open();
        session.StartMatch();
        ControlInterfaz? s = null;
        h.RunUntil(() => (s = GameObject.FindWithTag(Tags.UIController)?.GetComponent<ControlInterfaz>()) is { } screen && screen.panelElegirFicha!.ActiveSelf, 10);
        var r = GameObject.FindWithTag(Tags.GameController)!.GetComponent<ControlPartida>()!;
        s!.PlayerEligeFicha("7");
        s.PlayerConfirmaFicha();
        if (phase == "online choice wait") return;
        int starter = phase == "online question" ? 2 : 1;
        session.Receive(new OnlineEvent(OnlineEventKind.MatchStarted, Seat: starter));
        h.RunUntil(() => s.panelCoin!.ActiveSelf, 3);
        s.ElegidoLadoCoin(ControlPartida.Cara);
        h.RunUntil(() => r.partidaIniciada && s.panelJuego!.ActiveSelf, 15);
        h.Run(3.2f); // the coin's and the start's messages come and go
        switch (phase)
        {
            case "online question":
                session.Receive(new OnlineEvent(OnlineEventKind.OpponentAsked, Key: 10, Yes: true));
                break;
            case "online answer wait":
                s.ChangeVisibilityPanelPreguntas();
                s.MakeQuestion("hairBlack");
                s.ConfirmQuestion();
                break;
            case "online away":
                session.Receive(new OnlineEvent(OnlineEventKind.PeerAway, Deadline: session.Now.AddSeconds(47)));
                break;
            case "online lost":
                session.Receive(new OnlineEvent(OnlineEventKind.ConnectionLost, Deadline: session.Now.AddSeconds(31)));
                break;
            case "online stopped":
                session.Receive(new OnlineEvent(OnlineEventKind.MatchOver, Result: new MatchResult(0, false, 1, 4, 7, 4, true), Why: MatchResult.CheatVerdict));
                break;
            case "online result":
                session.Receive(new OnlineEvent(OnlineEventKind.MatchOver, Result: new MatchResult(2, false, 2, 7, 7, 15, false)));
                h.RunUntil(() => s.panelCPUResolved!.ActiveSelf, 2);
                s.showYouLose();
                session.Receive(new OnlineEvent(OnlineEventKind.OpponentWantsRematch));
                break;
        }
    }
}
