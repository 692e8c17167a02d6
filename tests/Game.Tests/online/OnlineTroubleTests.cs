using Facefind.Menu;
using Facefind.Game.Tests.MatchScreen;
using Facefind.Match;
using Facefind.Online;
using Facefind.Relay;
using Facefind.Relay.Tests;
using Facefind.Texts;

namespace Facefind.Game.Tests.Online;

/// <summary>What the game does when the other computer goes away, comes back, lies, or says nonsense.</summary>
public sealed class OnlineTroubleTests
{
    private static string DialogTitle(OnlinePlayer p, Partida m)
    {
        p.Engine.MakeCurrent();
        return Partida.Shown(m.Parts.online!.Dialog) ? m.Parts.online.Title.Value : "";
    }

    [Fact]
    public async Task A_cable_pulled_in_the_middle_of_a_turn_shows_both_players_the_wait_and_the_match_goes_on_where_it_was()
    {
        Cable? cable = null;
        var (host, guest) = OnlineMatchTests.Meet(guestTypes: address =>
        {
            cable = new Cable(new Uri("http://" + address));
            return "127.0.0.1:" + cable.Url.Port;
        });
        using (host)
        using (guest)
        {
            var (h, g) = OnlineMatchTests.Seat(host, guest, 3, 20);
            var asker = h.Match.Rules.turnoDe == 1 ? h : g;
            var other = asker == h ? g : h;
            asker.Side.Engine.MakeCurrent();
            Together.Until(host, guest, () => asker.Side.Engine.MakeCurrentAnd(() => asker.Match.CanPress(asker.Match.Parts.game!.Ask)), "the first turn");

            // The question is asked and answered; while the asker lowers cards, the guest's cable goes.
            string key = asker.BestKey();
            asker.Match.Ask(key);
            Together.Until(host, guest, () => asker.Side.Engine.MakeCurrentAnd(() => Partida.Shown(asker.Match.Screen.panelRespuesta))
                                              && other.Side.Engine.MakeCurrentAnd(() => Partida.Shown(other.Match.Screen.panelRespuesta)), "the question and its answer");
            asker.Side.Engine.MakeCurrent();
            bool yes = Partida.Shown(asker.Match.Parts.answer!.Yes);
            Assert.Equal(asker.Answer(key, asker == h ? 20 : 3), yes);
            asker.Standing.RemoveWhere(c => asker.Answer(key, c) != yes);
            asker.Match.CloseAnswer();
            other.Side.Engine.MakeCurrent();
            other.Match.CloseAnswer();

            cable!.Unplug();
            Together.Until(host, guest, () => DialogTitle(host, h.Match) == Diccionario.OnlineAwayTitle() && DialogTitle(guest, g.Match) == Diccionario.OnlineLostTitle(),
                "both players told the guest is away");
            host.Engine.MakeCurrent();
            Assert.InRange(h.Match.Parts.online!.Countdown.Value, "0:50", "1:00"); // a clock of the 60 s the guest has
            asker.Side.Engine.MakeCurrent();
            Assert.True(Partida.Shown(asker.Match.Screen.panelFichas));
            Assert.False(asker.Match.CanPress(asker.Match.Parts.board!.Close)); // the wait is over everything
            Together.Run(host, guest, 2f);

            cable.Plug();
            Together.Until(host, guest, () => DialogTitle(host, h.Match) == "" && DialogTitle(guest, g.Match) == "", "both back", seconds: 20);
            asker.Side.Engine.MakeCurrent();
            Assert.True(Partida.Shown(asker.Match.Screen.panelFichas)); // where it was: the board open, the marks on it
            asker.Match.Press(asker.Match.Parts.board!.LowerMarked);
            asker.Match.CloseBoard();
            Together.Until(host, guest, () => other.Side.Engine.MakeCurrentAnd(() => other.Match.Rules.turnoDe == 1), "the turn handed over after the return");
            other.Side.Engine.MakeCurrent();
            Assert.Equal($"{asker.Standing.Count} / 24", other.Match.Parts.header2!.Remaining.Value); // the cards the asker lowered

            // On to the end, as if nothing had happened.
            var rest = OnlineMatchTests.Play(h, g);
            Assert.Equal("guess", rest[^1].Key);
            host.Engine.MakeCurrent();
            Assert.True(Partida.Shown(h.Match.Screen.panelGameResult));
        }
        if (cable != null) await cable.DisposeAsync();
    }
    /// <summary>A bare client in the guest's seat that plays its turns with a question and no lowered card.</summary>
    private static void PlayBot(OnlineRoom bot)
    {
        while (bot.TryGetEvent(out var e))
        {
            bool myTurn = e.Kind == OnlineEventKind.OpponentEndedTurn || (e.Kind == OnlineEventKind.MatchStarted && e.Seat == bot.Seat);
            if (myTurn) bot.Ask(0);
            if (e.Kind == OnlineEventKind.Answered) bot.EndTurn(0);
        }
    }

    /// <summary>
    /// The host is the game; the friend a bare client of the protocol whose messages <paramref name="lies"/> may
    /// change on their way out. Both choose, the coin is thrown, and the host's turn comes; then <paramref name="play"/>
    /// plays the host's side up to its guess of the friend's card 11, and the verdict must end the match.
    /// </summary>
    private static async Task CaughtAtTheReveal(OnlineOptions lies, Action<OnlinePlayer, Partida, Action<Func<bool>, string>> play)
    {
        var host = new OnlinePlayer("host", colour: 2, seed: 5);
        using (host)
        {
            host.Press(host.OpenOnline().hostHereBtn);
            host.StepUntil(() => host.Session != null, "the host's room");
            var session = host.Session!;
            // On the pool: this thread only steps the game while it waits (its context may be busy with other tests).
            var joining = Task.Run(() => OnlineRoom.JoinAsync(session.Share!, session.Room.Code, 8, GameCardRules.Instance, lies));
            host.StepUntil(() => joining.IsCompleted && host.InMatch, "the bot's arrival and the match");
            var bot = (await joining).Room!;
            Assert.True(host.InMatch, "the host's match never began");
            Assert.True(bot.ChooseCard(11));
            var m = host.Match();
            void Until(Func<bool> done, string what) => host.StepUntil(() =>
            {
                PlayBot(bot);
                return done();
            }, what);
            Until(() => Partida.Shown(m.Screen.panelElegirFicha), "the choice");
            m.Choose(6);
            Until(() => Partida.Shown(m.Screen.panelCoin), "the coin");
            host.Press(m.Parts.coin!.Heads);
            Until(() => m.Rules.partidaIniciada && m.Rules.turnoDe == 1 && Partida.Shown(m.Screen.panelJuego) && m.CanPress(m.Parts.game!.Ask)
                        || Partida.Shown(m.Screen.panelRespuesta), "the host's turn");
            if (Partida.Shown(m.Screen.panelRespuesta))
            {
                m.CloseAnswer(); // the bot asked first
                Until(() => m.Rules.turnoDe == 1 && m.CanPress(m.Parts.game!.Ask), "the host's turn");
            }

            play(host, m, Until);
            int gamesDone = host.Prefs.GetInt("GAMES_DONE");
            m.Press(m.Parts.game!.Guess);
            m.Tap(11);
            m.Press(m.Parts.guessConfirm!.Confirm);

            Until(() => Partida.Shown(m.Parts.online!.Dialog), "the verdict");
            Assert.Equal(Diccionario.OnlineStoppedTitle(), m.Parts.online!.Title.Value);
            Assert.Equal(MatchResult.CheatVerdict, m.Parts.online.Message.Value); // "your opponent's answers did not match their character"
            Assert.False(Partida.Shown(m.Screen.panelGameResult)); // no result: a match with a lie is not won or lost
            Assert.Equal(gamesDone, host.Prefs.GetInt("GAMES_DONE"));
            host.Press(m.Parts.online.Action);
            host.AtMenu();
            Assert.Null(host.Session);
            host.Engine.MakeCurrent();
            Assert.False(MatchStats.Any(MatchStats.Read())); // a match the friend's lie ended counts for no one
        }
    }

    [Fact]
    public Task A_friend_whose_game_lies_once_is_caught_when_the_cards_are_revealed_and_the_match_ends_with_the_verdict()
        => CaughtAtTheReveal(Liar.FirstAnswerFlipped(), (host, m, Until) =>
        {
            // Does the bot's character (card 11, Kira on the first board: black short hair) have long hair? Its game says yes.
            m.Ask("hairLong");
            Until(() => Partida.Shown(m.Screen.panelRespuesta), "the answer");
            Assert.True(Partida.Shown(m.Parts.answer!.Yes), "the lie was not told");
            m.CloseAnswer();
            m.CloseBoard();
            Until(() => m.Rules.turnoDe == 2 && Partida.Shown(m.Screen.panelRespuesta), "the bot's question");
            m.CloseAnswer();
            Until(() => m.Rules.turnoDe == 1 && m.CanPress(m.Parts.game!.Guess), "the host's next turn");
        });

    public static TheoryData<string> ClueLies => ["its value", "its category"];

    [Theory]
    [MemberData(nameof(ClueLies))]
    public Task A_friend_whose_game_lies_in_its_clue_is_caught_when_the_cards_are_revealed(string lie)
        => CaughtAtTheReveal(Liar.ClueChanged(lie == "its category", design: 0, card: 11), (host, m, Until) =>
        {
            m.Press(m.Parts.game!.Help);
            m.Press(m.Parts.rewarded!.Confirm);
            Until(() => Partida.Shown(m.Parts.rewarded!.Close.GameObject), "the clue");
            if (m.Game.Desktop.Screens.alert.ActiveInHierarchy) m.Game.AnswerAlert();
            var keeps = AssistantTests.ClueShown(m);
            Assert.False(keeps(GameCardRules.Record(0, 11)) && lie == "its value", "the lie was not told");
            m.Press(m.Parts.rewarded.Close);
        });

    /// <summary>Any event at all: every kind, with fields in and out of their ranges.</summary>
    private static OnlineEvent Junk(System.Random r, bool ending)
    {
        // The room's end, and a new match (which reloads the scene), only in the last few.
        var kinds = Enum.GetValues<OnlineEventKind>()
            .Where(k => ending || k is not (OnlineEventKind.PeerLeft or OnlineEventKind.Closed or OnlineEventKind.NewMatch)).ToArray();
        int Any() => r.Next(5) switch { 0 => r.Next(int.MinValue, int.MaxValue), 1 => -r.Next(30), _ => r.Next(0, 30) };
        DateTimeOffset When() => r.Next(4) switch
        {
            0 => DateTimeOffset.MinValue,
            1 => DateTimeOffset.MaxValue,
            2 => DateTimeOffset.UtcNow.AddSeconds(r.Next(-100, 100)),
            _ => default,
        };
        var result = r.Next(3) == 0 ? null : new MatchResult(Any(), r.Next(2) == 0, Any(), Any(), Any(), Any(), ending && r.Next(8) == 0);
        return new OnlineEvent(kinds[r.Next(kinds.Length)], Any(), Any(), r.Next(2) == 0, Any(), Any(), result, r.Next(3) == 0 ? "in time" : "", When(), Any());
    }

    [Fact]
    public void Ten_thousand_events_of_any_kind_and_any_content_reach_the_match_and_nothing_throws_in_any_frame()
    {
        var (host, guest) = OnlineMatchTests.Meet();
        using (host)
        using (guest)
        {
            OnlineMatchTests.Seat(host, guest, 4, 9);
            var r = new System.Random(19);
            for (int sent = 0; sent < 10_000;)
            {
                host.Engine.MakeCurrent();
                var session = OnlineSession.Current!;
                // The match takes an event only in a moment it belongs to: the harness puts the screen in one of them
                // (the start told, either seat in turn, the last question closed, a result gone) before every few events.
                if (host.InMatch)
                {
                    var m = host.Match();
                    if (m.Rules.IsInvoking(nameof(ControlPartida.MensajeInicio)))
                    {
                        m.Rules.CancelInvoke(nameof(ControlPartida.MensajeInicio));
                        m.Rules.MensajeInicio();
                    }
                    m.Rules.turnoDe = r.Next(1, 3);
                    if (Partida.Shown(m.Screen.panelRespuesta)) m.Screen.OcultarRespuesta();
                    if (Partida.Shown(m.Screen.panelCPUResolved)) m.Screen.showYouLose();
                    if (Partida.Shown(m.Screen.panelGameResult) && r.Next(3) == 0) m.Screen.panelGameResult!.SetActive(false);
                }
                for (int i = 0; i < 4; i++, sent++) session.Receive(Junk(r, ending: sent > 9_900));
                host.Step();
                // The rest, which no room sends in such an order, goes before the next few.
                session.DropWaiting();
                guest.Step();
                foreach (var p in new[] { host, guest })
                    Assert.False(p.Engine.Logger.Contains("ERROR:"), $"{p.Name}: " + string.Join("\n", p.Engine.Logger.Lines.Where(l => l.StartsWith("ERROR:"))));
            }
            Together.Run(host, guest, 2f);
            foreach (var p in new[] { host, guest })
                Assert.False(p.Engine.Logger.Contains("ERROR:"), p.Name + " logged an error");
            host.Engine.MakeCurrent();
            // The harness reached the match's handlers, not only its queue.
            Assert.True(OnlineSession.Current!.TakenByMatch > 1000, $"the match took only {OnlineSession.Current.TakenByMatch} of the events");
        }
    }
}
