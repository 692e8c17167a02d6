using Facefind.Game.Tests.MatchScreen;
using Facefind.Match;
using Facefind.Menu;
using Facefind.Online;
using Facefind.Relay;
using Facefind.Shell;
using Facefind.Texts;

namespace Facefind.Game.Tests.Online;

/// <summary>What one question of a match was: who asked it (a room seat: 1 the host, 2 the guest), its key and its answer.</summary>
internal sealed record Question(int Seat, string Key, bool Yes);

/// <summary>
/// A player who asks the question that best splits the cards still standing, lowers what the answer rules out
/// with the board's "lower all marked", and names the last card standing; or, given a turn, names a wrong one.
/// </summary>
internal sealed class Player(OnlinePlayer side, int seat, int design)
{
    public readonly HashSet<int> Standing = Enumerable.Range(1, 24).ToHashSet();
    public OnlinePlayer Side => side;
    public int Seat => seat;
    public Partida Match { get; set; } = null!;
    public int Guessed { get; private set; }
    public bool ClueTaken;

    public string BestKey() => ClavesPregunta.Todas()
        .OrderBy(k => Math.Abs(Standing.Count(c => GameCardRules.Instance.Answer(design, c, Array.IndexOf(ClavesPregunta.Todas(), k))) * 2 - Standing.Count))
        .First();

    public bool Answer(string key, int card) => GameCardRules.Instance.Answer(design, card, Array.IndexOf(ClavesPregunta.Todas(), key));
}

public sealed class OnlineMatchTests
{
    /// <summary>
    /// The host opens a room on this computer; the guest types its code (and the address the waiting room shows,
    /// or none: then the game is found on the network) and joins. Both are in their match scenes at the end.
    /// </summary>
    internal static (OnlinePlayer Host, OnlinePlayer Guest) Meet(bool byAddress = true, int hostColour = 5, int guestColour = 9, int board = 1,
        Func<string, string>? guestTypes = null, Func<string, MatchMessage, MatchMessage>? sending = null)
    {
        int discovery = OnlinePlayer.FreeUdpPort();
        OnlineSetup Setup(string who) => new()
        {
            StartHere = () => RelayServer.StartAsync(new RelayOptions { Bind = "127.0.0.1", Port = 0 }),
            DiscoveryPort = discovery,
            Listen = TimeSpan.FromSeconds(0.5),
            Client = new OnlineOptions { Tamper = sending == null ? null : m => sending(who, m) },
        };
        var host = new OnlinePlayer("host", Setup("host"), colour: hostColour, board: board, seed: 3);
        var guest = new OnlinePlayer("guest", Setup("guest"), colour: guestColour, board: 0, seed: 4);
        var online = host.OpenOnline();
        host.Press(online.hostHereBtn);
        Together.Until(host, guest, () => host.Session != null, "the host's room");
        var waiting = host.Panel<WaitingRoomPanel>();
        string code = waiting.code.Value;
        Assert.Matches("^[2-9A-HJKMNP-Z]{3}-[2-9A-HJKMNP-Z]{3}$", code);

        var join = guest.OpenOnline();
        guest.Click(join.codeField);
        guest.Type(code.ToLowerInvariant());
        if (byAddress)
        {
            string shown = waiting.address.Value;
            string address = shown[(shown.LastIndexOf(' ') + 1)..];
            guest.Click(join.addressField);
            guest.Type(guestTypes?.Invoke(address) ?? address);
        }
        guest.Press(join.joinBtn);
        Together.Until(host, guest, () => host.InMatch && guest.InMatch, "both matches");
        return (host, guest);
    }

    /// <summary>Both players choose their characters and (in a room's first match) a coin side; both games reach their game panels.</summary>
    internal static (Player Host, Player Guest) Seat(OnlinePlayer host, OnlinePlayer guest, int hostCard, int guestCard)
    {
        var h = new Player(host, 1, host.Session!.Room.Design) { Match = host.Match() };
        var g = new Player(guest, 2, guest.Session!.Room.Design) { Match = guest.Match() };
        Together.Until(host, guest, () => Partida.Shown(h.Match.Screen.panelElegirFicha) && Partida.Shown(g.Match.Screen.panelElegirFicha), "the choice on both screens");
        host.Engine.MakeCurrent();
        h.Match.Choose(hostCard);
        guest.Engine.MakeCurrent();
        g.Match.Choose(guestCard);
        foreach (var p in new[] { h, g })
        {
            Together.Until(host, guest, () => Partida.Shown(p.Match.Screen.panelCoin) || p.Match.Rules.partidaIniciada || p.Match.Rules.IsInvoking("UbicarJugador"), p.Side.Name + "'s coin");
            if (Partida.Shown(p.Match.Screen.panelCoin)) p.Side.Press(p.Match.Parts.coin!.Heads);
        }
        Together.Until(host, guest, () => h.Match.Rules.partidaIniciada && g.Match.Rules.partidaIniciada, "both players seated");
        return (h, g);
    }

    /// <summary>
    /// Plays the match to its result through both screens: the player in turn asks (or guesses), the other closes
    /// the question its game answered; every question goes down in the list.
    /// </summary>
    internal static List<Question> Play(Player h, Player g, int wrongGuessAt = -1, Action<Player, Player>? clue = null)
    {
        var asked = new List<Question>();
        var both = new[] { h, g };
        bool Over() => both.All(p => Partida.Shown(p.Match.Screen.panelGameResult));
        for (int turn = 0; !Over(); )
        {
            Together.Until(h.Side, g.Side, () => Over() || both.Any(p => Ready(p) || Partida.Shown(p.Match.Screen.panelRespuesta) || Partida.Shown(p.Match.Screen.panelCPUResolved)), "a move");
            foreach (var p in both)
            {
                var m = p.Match;
                p.Side.Engine.MakeCurrent();
                if (Partida.Shown(m.Screen.panelCPUResolved)) p.Side.Press(m.Parts.computerSolved!.Continue);
                else if (Partida.Shown(m.Screen.panelRespuesta) && m.Rules.turnoDe == 2)
                {
                    // The friend asked at once: its first question waits for "The game begins!", as the computer's does.
                    if (m.Rules.logPreguntas.Length == 2) Assert.Equal(Diccionario.GameStart(), Partida.Message);
                    Assert.False(m.CanPress(m.Parts.game!.Help)); // not in the friend's turn
                    m.CloseAnswer();
                }
                else if (Ready(p))
                {
                    // Once some cards are down, each player takes its clue before its question.
                    if (clue != null && !p.ClueTaken && p.Standing.Count is > 1 and < 24) clue(p, p == h ? g : h);
                    if (p.Standing.Count == 1 || turn == wrongGuessAt)
                    {
                        int card = turn == wrongGuessAt ? Enumerable.Range(1, 24).First(c => !p.Standing.Contains(c)) : p.Standing.Single();
                        m.Press(m.Parts.game!.Guess);
                        m.Tap(card);
                        m.Press(m.Parts.guessConfirm!.Confirm);
                        asked.Add(new Question(p.Seat, "guess", card == p.Standing.FirstOrDefault()));
                    }
                    else
                    {
                        string key = p.BestKey();
                        m.Ask(key);
                        Together.Until(h.Side, g.Side, () => Partida.Shown(m.Screen.panelRespuesta), p.Side.Name + "'s answer");
                        bool yes = Partida.Shown(m.Parts.answer!.Yes);
                        asked.Add(new Question(p.Seat, key, yes));
                        p.Standing.RemoveWhere(c => p.Answer(key, c) != yes);
                        p.Side.Engine.MakeCurrent();
                        m.CloseAnswer();
                        if (m.CanPress(m.Parts.board!.LowerMarked)) m.Press(m.Parts.board.LowerMarked);
                        m.CloseBoard();
                        // The assistant marked what the answer and the clue rule out: the board stands as the player reckons.
                        if (clue != null) Assert.Equal(p.Standing.Order(), StandingOnScreen(m));
                    }
                    turn++;
                }
            }
        }
        return asked;
    }

    private static List<int> StandingOnScreen(Partida m)
        => Enumerable.Range(1, 24).Where(n => Tablero.Atributos(m.Rules.tableroJugador, n) is { descartadaPorPlayer: false }).ToList();

    /// <summary>
    /// The player in turn presses the clue, watches the video, and reads the clue the friend's game sent: it must be
    /// the one the local clue's rule draws, with the random number this game sent, over this player's standing cards
    /// and the friend's character, shown in the same panel; the button is then greyed as used.
    /// </summary>
    private static void TakeClue(Player p, Player friend, int friendsCard, Func<MatchMessage> sentClue)
    {
        var m = p.Match;
        p.Side.Engine.MakeCurrent();
        int design = p.Side.Session!.Room.Design;
        fichaAtributos Record(int n) => GameCardRules.Record(design, n);
        var standing = StandingOnScreen(m);
        Assert.True(m.CanPress(m.Parts.game!.Help), "the clue's button is live in the player's turn");
        m.Press(m.Parts.game.Help);
        m.Press(m.Parts.rewarded!.Confirm);
        Together.Until(p.Side, friend.Side, () => p.Side.Engine.MakeCurrentAnd(() => Partida.Shown(m.Parts.rewarded!.Close.GameObject)), p.Side.Name + "'s clue");
        p.Side.Engine.MakeCurrent();
        if (m.Game.Desktop.Screens.alert.ActiveInHierarchy) Assert.Equal("Successfully obtained clues!", m.Game.AnswerAlert());
        p.ClueTaken = true;

        var sent = sentClue(); // the random number and the standing cards, as the wire carried them
        Assert.Equal(standing.Aggregate(0, (mask, n) => mask | 1 << (n - 1)), sent.Value2);
        var candidates = ControlPartida.CategoriasPista(standing.Select(Record), Record(friendsCard));
        int category = candidates[sent.Value % candidates.Count];
        int value = ControlPartida.ValorPista(category, Record(friendsCard));
        var keeps = AssistantTests.ClueShown(m);
        Assert.Equal(Enumerable.Range(1, 24).Where(n => ControlPartida.ValorPista(category, Record(n)) == value), Enumerable.Range(1, 24).Where(n => keeps(Record(n))));
        Assert.NotEqual("", m.Parts.rewarded!.ClueTitle.Value);
        m.Press(m.Parts.rewarded.Close);
        Assert.False(m.CanPress(m.Parts.game.Help));
        Assert.Equal(Diccionario.ClueUsed(), m.Parts.game.Help.Caption.Value);
        p.Standing.RemoveWhere(n => !keeps(Record(n)));
    }

    /// <summary>The player's turn: the game panel on screen and its question button live.</summary>
    private static bool Ready(Player p)
    {
        var m = p.Match;
        p.Side.Engine.MakeCurrent();
        return m.Rules.partidaIniciada && m.Rules.turnoDe == 1 && Partida.Shown(m.Screen.panelJuego) && !Partida.Shown(m.Screen.panelRespuesta)
               && m.CanPress(m.Parts.game!.Ask);
    }

    /// <summary>The same match on one computer for two players: the same cards, starter and questions, through the hand-over.</summary>
    private static Partida Local(int design, int hostCard, int guestCard, int starter, List<Question> asked)
    {
        var local = new Partida(players: 2, whoStarts: starter, seed: 7);
        local.Prefs.SetInt("BOARD", design);
        local.Game.Engine.Scenes.LoadNow(SceneNames.Game);
        local.Game.Host.Step();
        var m = new Partida(local.Game);
        m.ToTheTable();
        m.Choose(hostCard);
        m.Choose(guestCard);
        foreach (var q in asked)
        {
            m.Until(() => Partida.Shown(m.Screen.panelChangePlayer), 6f, "the hand-over");
            m.Press(m.Parts.handOver!.Confirm);
            Assert.Equal(q.Seat, m.Rules.turnoDe);
            if (q.Key == "guess")
            {
                var online = asked[^1];
                int card = online.Yes ? (q.Seat == 1 ? guestCard : hostCard) : Enumerable.Range(1, 24).First(c => c != (q.Seat == 1 ? guestCard : hostCard));
                m.Press(m.Parts.game!.Guess);
                m.Tap(card);
                m.Press(m.Parts.guessConfirm!.Confirm);
                break;
            }
            m.Ask(q.Key);
            Assert.Equal(q.Yes, Partida.Shown(m.Parts.answer!.Yes)); // the answer the other computer gave is the local one
            m.CloseAnswer();
            if (m.CanPress(m.Parts.board!.LowerMarked)) m.Press(m.Parts.board.LowerMarked);
            m.CloseBoard();
        }
        m.Until(() => Partida.Shown(m.Screen.panelGameResult), 3f, "the local result");
        return local;
    }

    [Fact]
    public void A_whole_match_between_two_computers_ends_as_the_same_match_on_one_computer_would()
    {
        const int hostCard = 7, guestCard = 18;
        var clues = new Dictionary<string, MatchMessage>();
        var (host, guest) = Meet(hostColour: 5, guestColour: 9, board: 1, sending: (who, m) =>
        {
            if (m.Kind == MessageKind.Clue) lock (clues) clues[who] = m;
            return m;
        });
        using (host)
        using (guest)
        {
            int guestBoard = guest.Prefs.GetInt("BOARD"), hostCoins = host.Prefs.GetInt("FacefindCoins"), guestCoins = guest.Prefs.GetInt("FacefindCoins");
            int guestEnergy = guest.Prefs.GetInt("FacefindBrawns");
            var (h, g) = Seat(host, guest, hostCard, guestCard);

            // The host's board design on both computers, each player's own colour in front of them, the other's across.
            foreach (var (p, mine, theirs) in new[] { (h, 5, 9), (g, 9, 5) })
            {
                p.Side.Engine.MakeCurrent();
                Assert.Equal(1, p.Match.Rules.allP1Boards.IndexOf(p.Match.Rules.tableroJugador!));
                Assert.Equal("1", p.Match.Screen.CFolder);
                Assert.Equal(options.BoardColors(mine), p.Match.Screen.P1avatarBack!.Color);
                Assert.Equal(options.BoardColors(theirs), p.Match.Screen.P2avatarBack!.Color);
            }
            int starter = h.Match.Rules.turnoDe == 1 ? 1 : 2;
            Assert.Equal(starter == 2 ? 1 : 2, g.Match.Rules.turnoDe); // both computers agree who starts
            foreach (var p in new[] { h, g })
            {
                // Both called heads: the coin lies on heads on the starter's screen, on tails on the other's.
                p.Side.Engine.MakeCurrent();
                bool starts = p.Match.Rules.turnoDe == 1;
                Assert.Equal(starts ? ControlPartida.Cara : ControlPartida.Cruz, ControlPartida.LadoMoneda(p.Match.Rules.coin!.Transform.EulerAngles.Z));
                Assert.Equal(starts ? 1 : 2, p.Side.Prefs.GetInt("WHOSTARTS"));
            }

            var asked = Play(h, g, clue: (p, friend) => TakeClue(p, friend, p == h ? guestCard : hostCard, () => { lock (clues) return clues[p.Side.Name]; }));
            Assert.True(h.ClueTaken && g.ClueTaken, "each player took a clue");
            var last = asked[^1];
            Assert.Equal("guess", last.Key);
            int winner = last.Yes ? last.Seat : 3 - last.Seat;

            using var local = Local(1, hostCard, guestCard, starter, asked);
            Assert.Equal(winner, local.Prefs.GetInt("WHOSTARTS"));
            // Each computer counts its own player as seat 1: the host's save says what the local one says, the guest's its mirror.
            Assert.Equal(local.Prefs.GetInt("WHOSTARTS"), host.Prefs.GetInt("WHOSTARTS"));
            Assert.Equal(3 - local.Prefs.GetInt("WHOSTARTS"), guest.Prefs.GetInt("WHOSTARTS"));
            Assert.Equal(local.Prefs.GetInt("GAMES_DONE"), host.Prefs.GetInt("GAMES_DONE"));
            Assert.Equal(local.Prefs.GetInt("GAMES_DONE"), guest.Prefs.GetInt("GAMES_DONE"));
            Assert.Equal(1, host.Prefs.GetInt("GAMES_DONE"));

            // The statistics: the local match counts one two-player match and its winner's questions; each computer
            // counts one online match of its own player, won by the same player, with that player's questions.
            local.Game.Engine.MakeCurrent();
            var two = MatchStats.Read().TwoPlayers;
            Assert.Equal(1, two.Played);
            foreach (var p in new[] { h, g })
            {
                p.Side.Engine.MakeCurrent();
                var stats = MatchStats.Read();
                bool won = p.Seat == winner;
                int mine = asked.Count(q => q.Seat == p.Seat && q.Key != "guess");
                Assert.Equal(new Tally(1, p.Seat == 1 ? two.WonByFirst : two.WonBySecond, won ? two.QuestionsInWins : 0), stats.Online);
                Assert.Equal(won ? 1 : 0, stats.Streak);
                Assert.Equal([new RecentMatch(won ? Outcome.Won : Outcome.Lost, mine)], stats.Recent);
                Assert.Equal((0, 0, 0), (stats.Classic.Played, stats.Expert.Played, stats.TwoPlayers.Played));
            }

            // Each sees both revealed characters; the winner's form is the victory, the other's the loss.
            foreach (var p in new[] { h, g })
            {
                p.Side.Engine.MakeCurrent();
                Assert.Equal(p.Seat == 1 ? guestCard : hostCard, p.Match.Rules.player2CharId);
                Assert.Equal(p.Seat == winner, Partida.Shown(p.Match.Parts.result!.WinForm));
                Assert.False(Partida.Shown(p.Match.Parts.result!.Reward)); // no coins to win online
            }
            Assert.Equal(hostCoins, host.Prefs.GetInt("FacefindCoins"));
            Assert.Equal(guestCoins, guest.Prefs.GetInt("FacefindCoins"));
            Assert.Equal(guestBoard, guest.Prefs.GetInt("BOARD")); // the host's design was played, the guest's choice is kept
            Assert.Equal(9, guest.Prefs.GetInt("P1C"));
            Assert.Equal(guestEnergy, guest.Prefs.GetInt("FacefindBrawns"));
        }
    }

    [Fact]
    public void A_match_one_player_leaves_under_way_counts_as_left_for_that_player_and_for_nothing_on_the_friends_computer()
    {
        var (host, guest) = Meet();
        using (host)
        using (guest)
        {
            var (h, g) = Seat(host, guest, 3, 14);
            var starter = new[] { h, g }.First(Ready);
            string key = starter.BestKey();
            starter.Match.Ask(key);
            Together.Until(host, guest, () => Partida.Shown(h.Match.Screen.panelRespuesta) && Partida.Shown(g.Match.Screen.panelRespuesta), "the question on both screens");
            var other = starter == h ? g : h;
            starter.Side.Engine.MakeCurrent();
            starter.Match.CloseAnswer();
            starter.Match.CloseBoard();
            other.Side.Engine.MakeCurrent();
            other.Match.CloseAnswer();
            Together.Until(host, guest, () => Ready(other), "the other's turn");

            host.Engine.MakeCurrent();
            Hands.Press(host.Game.Host, Facefind.Scenes.MatchScreen.Names.GearPath);
            if (Partida.Shown(h.Match.Parts.options!.Exit.GameObject)) h.Match.Press(h.Match.Parts.options.Exit);
            h.Match.Press(h.Match.Parts.exit!.Yes);
            Together.Until(host, guest, () => Partida.Shown(g.Match.Parts.online!.Dialog), "the guest told");
            Assert.Equal(Diccionario.OnlineLeft(), g.Match.Parts.online!.Message.Value);
            guest.Press(g.Match.Parts.online.Action);
            guest.AtMenu();
            host.AtMenu();

            host.Engine.MakeCurrent();
            var left = MatchStats.Read();
            Assert.Equal(new Tally(1, 0, 0), left.Online);
            Assert.Equal([new RecentMatch(Outcome.Left, starter == h ? 1 : 0)], left.Recent);
            guest.Engine.MakeCurrent();
            Assert.False(MatchStats.Any(MatchStats.Read())); // the friend who stayed is not counted a loss
        }
    }

    [Fact]
    public void On_one_network_the_friend_types_the_code_alone_and_the_game_is_found()
    {
        var (host, guest) = Meet(byAddress: false);
        using (host)
        using (guest)
        {
            Assert.Equal(host.Session!.Room.Code, guest.Session!.Room.Code);
            Assert.Equal("", guest.Prefs.GetString("ONLINE_ADDRESS")); // nothing typed, nothing kept
        }
    }
}
