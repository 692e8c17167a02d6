using System.Numerics;
using Facefind.Match;
using Facefind.MatchScreen;
using Facefind.Menu;
using Facefind.Platform;
using Facefind.Scenes;
using Facefind.Shell;
using Facefind.Texts;

namespace Facefind.Online;

/// <summary>
/// The opponent at another computer, in the seat of the computer opponent: seat 1 of this screen is always this
/// player, seat 2 the friend. It plays the one-player match's screens from the room's events instead of the
/// computer's moves: the friend's question shown with the answer this game gave from the player's own character,
/// the friend's lowered cards going down on its board when its turn ends, its guess and the result both games
/// agree on. Each event waits in the session until this screen is ready for it (the player closed the last
/// question, the camera is seated...). The player's own moves go to the room: the chosen card, each question
/// (its answer comes back from the friend's game), the clue (the friend's game draws it), the end of each turn
/// with the cards lowered, the guess.
/// </summary>
public sealed class RivalRemoto : Component
{
    /// <summary>Seconds the screen waits for the other computer before it says so.</summary>
    public const float NoteAfter = 0.4f;

    private OnlineSession session = null!;
    private ControlPartida rules = null!;
    private ControlInterfaz? screen;

    /// <summary>What this screen waits for from the other computer, and since when (for the note).</summary>
    private enum Wait { Nothing, Choice, Answer, Clue, Result, Rematch }

    private Wait waiting;
    private float waitingFor;

    /// <summary>The room's seat that starts this match, known once both cards are chosen.</summary>
    private int starterSeat;
    private bool ended, newMatch;
    private SessionEnd shown;

    /// <summary>The online match for <paramref name="partida"/> when an online room is playing; null for a local match.</summary>
    public static RivalRemoto? ForMatch(ControlPartida partida)
    {
        var s = OnlineSession.Current;
        if (s is not { Playing: true }) return null;
        var remote = partida.GameObject.AddComponent<RivalRemoto>();
        remote.session = s;
        remote.rules = partida;
        return remote;
    }

    /// <summary>The host's board design, played on both computers.</summary>
    public int Design => session.Room.Design;

    /// <summary>
    /// The colour index of seat 1 (this player) or 2 (the friend), as each chose it. Two players who chose the same
    /// colour would get two boards alike: the guest's then shows in the first free colour that differs, on both computers.
    /// </summary>
    public int ColourIndex(int seat) => RoomColour(seat == 1 ? session.Room.Seat : session.Room.Opponent);

    private int RoomColour(int roomSeat)
    {
        int host = session.Room.Colour(1), guest = session.Room.Colour(2);
        if (roomSeat == 1) return host;
        return guest != host ? guest : host == 0 ? 1 : 0;
    }

    /// <summary>The player's move went to the other computer and its answer has not come back: the screen holds still.</summary>
    public bool Esperando => waiting is Wait.Answer or Wait.Clue or Wait.Result;

    /// <summary>
    /// This player walked away from a match under way with both players there. A room the friend left, the relay
    /// closed or a cheat ended, and a leave while either side was away, count for neither player, as a two-player
    /// match left before its end.
    /// </summary>
    public bool LeftByThisPlayer => session.Ended is SessionEnd.None or SessionEnd.Left && session.PeerAwayUntil == null && session.LostUntil == null;

    private ControlInterfaz? Screen => screen ??= rules.CtrlUI;

    private Scenes.Match.OnlineMatchPanel.Parts? Parts => Screen?.parts.online;

    // ---- the player's moves ---------------------------------------------------------------------

    /// <summary>The player's secret card is chosen: it is committed to, and the screen waits for the friend's.</summary>
    public void Elegido(int card)
    {
        if (session.Room.ChooseCard(card)) Expect(Wait.Choice);
        else Log.Info($"The room refused the chosen card {card}");
    }

    /// <summary>
    /// Throws the coin so that it lands on the face the room's coin decided: the chosen side when this player
    /// starts. Both computers agree on who starts; each player's own call only says which face means it.
    /// </summary>
    public void LanzarMoneda(GameObject coin, string elegido)
    {
        int starter = starterSeat == session.Room.Seat ? 1 : 2;
        string otro = elegido == ControlPartida.Cara ? ControlPartida.Cruz : ControlPartida.Cara;
        MonedaGuiada.Lanzar(coin, starter == 1 ? elegido : otro);
    }

    /// <summary>The player asks question <paramref name="clave"/>; the answer comes from the friend's game.</summary>
    public void Preguntar(string clave)
    {
        int key = Array.IndexOf(ClavesPregunta.Todas(), clave);
        if (key >= 0 && session.Room.Ask(key)) Expect(Wait.Answer);
        else Log.Info($"The room refused the question {clave}");
    }

    /// <summary>The video paid for the clue: the friend's game draws it from its character, over this player's standing cards.</summary>
    public void PedirPista()
    {
        if (session.Room.Clue(Cards(lowered: false))) Expect(Wait.Clue);
        else Log.Info("The room refused the clue");
    }

    /// <summary>The board closed after an answer: the cards the player lowered go with the end of the turn.</summary>
    public void TerminarTurno()
    {
        if (!session.Room.EndTurn(Cards(lowered: true))) Log.Info("The room refused the end of the turn");
        rules.CambiarTurnoJugador();
    }

    /// <summary>The player names a character of the friend's board; the result comes once both cards are revealed.</summary>
    public void Adivinar(string nombre)
    {
        int card = CardNamed(nombre);
        Screen?.HideAllPanels();
        if (card > 0 && session.Room.Guess(card)) Expect(Wait.Result);
        else Log.Info($"The room refused the guess {nombre}");
    }

    /// <summary>"Play again": another match in the room once the friend asks too; it costs no energy.</summary>
    public void Revancha()
    {
        if (Screen?.parts.result is not { } result) return;
        if (!session.Room.Rematch()) return;
        result.Repeat.Interactable = false;
        Expect(Wait.Rematch);
    }

    /// <summary>The player's own board as a mask, bit n - 1 for card n: the cards lowered, or those still standing.</summary>
    private int Cards(bool lowered)
    {
        int mask = 0;
        for (int n = 1; n <= Tablero.FichasPorTablero; n++)
            if (Tablero.Atributos(rules.tableroJugador, n) is { } card && card.descartadaPorPlayer == lowered) mask |= 1 << (n - 1);
        return mask;
    }

    private int CardNamed(string nombre)
    {
        for (int n = 1; n <= Tablero.FichasPorTablero; n++)
            if (string.Equals(Tablero.Atributos(rules.tableroJugador2, n)?.nombre, nombre, StringComparison.OrdinalIgnoreCase)) return n;
        return 0;
    }

    private void Expect(Wait what)
    {
        waiting = what;
        waitingFor = 0f;
    }

    // ---- the friend's moves, each when the screen is ready for it --------------------------------

    protected override void Update()
    {
        if (Screen == null || newMatch) return;
        ShowConnection();
        if (ended) return;
        while (!ended && !newMatch && session.TryTake(Ready, out var e)) Take(e);
        ShowNote();
    }

    private static bool Shown(GameObject? go) => go != null && go.ActiveSelf;

    /// <summary>
    /// The friend's turn shows only once the player is seated and told the game begins (a quick friend's question
    /// would come before that message), and has nothing of the friend's still open.
    /// </summary>
    private bool FriendsTurnShowable => rules.partidaIniciada && !rules.IsInvoking(nameof(ControlPartida.MensajeInicio))
                                        && rules.turnoDe == 2 && !Shown(Screen!.panelRespuesta)
                                        && !Shown(Screen.panelCPUResolved) && !Shown(Screen.panelGameResult);

    private bool Ready(OnlineEvent e) => e.Kind switch
    {
        OnlineEventKind.MatchStarted => rules.personajePlayer != null,
        OnlineEventKind.OpponentAsked or OnlineEventKind.OpponentEndedTurn or OnlineEventKind.OpponentGuessed => FriendsTurnShowable,
        OnlineEventKind.Answered => waiting == Wait.Answer,
        OnlineEventKind.ClueGiven => waiting == Wait.Clue,
        OnlineEventKind.MatchOver => waiting == Wait.Result || FriendsTurnShowable,
        OnlineEventKind.OpponentWantsRematch or OnlineEventKind.NewMatch => Shown(Screen!.panelGameResult),
        _ => true,
    };

    private void Take(OnlineEvent e)
    {
        Log.Debug("Online match event: " + e.Kind);
        var ui = Screen!;
        switch (e.Kind)
        {
            case OnlineEventKind.MatchStarted:
                waiting = Wait.Nothing;
                starterSeat = e.Seat;
                ui.AmbosElegidos();
                break;
            case OnlineEventKind.OpponentAsked:
                if (e.Key is >= 0 and < ClavesPregunta.Cantidad) rules.AnunciarPreguntaRival(ClavesPregunta.Clave(e.Key), e.Yes);
                break;
            case OnlineEventKind.OpponentEndedTurn:
                ui.BajarFichasRival(e.Mask);
                rules.CambiarTurnoJugador();
                break;
            case OnlineEventKind.Answered:
                waiting = Wait.Nothing;
                ui.RespuestaRecibida(e.Yes);
                break;
            case OnlineEventKind.ClueGiven:
                waiting = Wait.Nothing;
                ui.PistaRecibida(e.Key, e.Value);
                break;
            case OnlineEventKind.MatchOver when e.Result is { } r:
                Over(ui, r);
                break;
            case OnlineEventKind.OpponentWantsRematch:
                if (waiting != Wait.Rematch) Note(Diccionario.OnlineWantsRematch());
                break;
            case OnlineEventKind.NewMatch:
                // The winner starts; in this screen's seats that is 1 when it is this player.
                newMatch = true;
                Prefs.SetInt(PrefKeys.WhoStarts, e.Seat == session.Room.Seat ? 1 : 2);
                Engine.Current.Scenes.Load(SceneNames.Load);
                break;
        }
    }

    /// <summary>Both cards are revealed and checked: the result as the local match shows it.</summary>
    private void Over(ControlInterfaz ui, MatchResult r)
    {
        if (r.TheirCard is < 1 or > Tablero.FichasPorTablero || r.GuessCard is < 1 or > Tablero.FichasPorTablero)
        {
            Log.Info($"A result without both cards ({r.TheirCard}, {r.GuessCard}) is not shown");
            return;
        }
        waiting = Wait.Nothing;
        rules.player2CharId = r.TheirCard;
        rules.personajePlayer2 = Tablero.Atributos(rules.tableroJugador2, r.TheirCard);
        if (r.Guesser == session.Room.Seat)
        {
            // As the local guess writes it: the guesser starts the next match when right, the other when wrong.
            Prefs.SetInt(PrefKeys.WhoStarts, r.YouWon ? 1 : 2);
            ui.CountOnline(r.YouWon);
            ui.ShowGameResult(r.YouWon);
        }
        else if (!r.YouWon)
        {
            ui.ShowCPUResult(); // the friend named the player's character; its button shows (and counts) the loss
        }
        else
        {
            Prefs.SetInt(PrefKeys.WhoStarts, 1);
            string named = Tablero.Atributos(rules.tableroJugador, r.GuessCard)?.nombre ?? "";
            ui.CountOnline(true);
            ui.ShowGameResult(true);
            Note(Diccionario.OnlineGuessWrong(named));
        }
    }

    // ---- what the screen says about the other computer -------------------------------------------

    private string? note;

    private void Note(string? text)
    {
        note = text;
        waitingFor = NoteAfter; // a note the room gives shows at once
    }

    private void ShowNote()
    {
        if (Parts is not { } p) return;
        waitingFor += Time.UnscaledDeltaTime;
        string? text = waiting switch
        {
            Wait.Choice => Diccionario.OnlineWaitChoice(),
            Wait.Answer or Wait.Clue or Wait.Result => Diccionario.OnlineWaitAnswer(),
            Wait.Rematch => Diccionario.OnlineWaitRematch(),
            _ => note,
        };
        bool show = text != null && (waiting == Wait.Nothing || waitingFor >= NoteAfter);
        if (show)
        {
            p.NoteText.Value = text!;
            Scenes.Match.OnlineMatchPanel.PlaceNote(p, Shown(Screen!.panelGameResult));
        }
        if (p.Note.ActiveSelf != show) p.Note.SetActive(show);
    }

    private void GoHome() => Screen?.GoHome();

    /// <summary>Seconds left as a clock reads them: "1:00", "0:09".</summary>
    public static string Countdown(int seconds) => $"{seconds / 60}:{seconds % 60:00}";

    /// <summary>The dialog over the match: a player away (with the seconds left), or the room over.</summary>
    private void ShowConnection()
    {
        if (Parts is not { } p) return;
        var end = session.Ended;
        if (end != SessionEnd.None && end != SessionEnd.Left)
        {
            if (shown == end) return;
            shown = end;
            ended = true;
            waiting = Wait.Nothing;
            if (end == SessionEnd.OpponentLeft && Shown(Screen!.panelGameResult))
            {
                // The result stays to be read; only another match is off.
                if (Screen.parts.result is { } result) result.Repeat.Interactable = false;
                Note(Diccionario.OnlineLeft());
                ShowNote();
                return;
            }
            Scenes.Match.OnlineMatchPanel.ShowDialog(p, Diccionario.OnlineStoppedTitle(), end switch
            {
                SessionEnd.Cheated => Diccionario.OnlineCheated(),
                SessionEnd.OpponentLeft => session.EndWhy.Contains("in time", StringComparison.Ordinal) ? Diccionario.OnlineGone() : Diccionario.OnlineLeft(),
                _ => Diccionario.OnlineConnectionGone(),
            }, null, Diccionario.ButtonOk(), GoHome);
            return;
        }
        DateTimeOffset? until = session.LostUntil ?? session.PeerAwayUntil;
        if (until is not DateTimeOffset deadline)
        {
            if (p.Dialog.ActiveSelf) p.Dialog.SetActive(false);
            return;
        }
        int left = Math.Max(0, (int)Math.Ceiling((deadline - session.Now).TotalSeconds));
        bool self = session.LostUntil != null;
        Scenes.Match.OnlineMatchPanel.ShowDialog(p, self ? Diccionario.OnlineLostTitle() : Diccionario.OnlineAwayTitle(),
            self ? Diccionario.OnlineLostText() : Diccionario.OnlineAwayText(), Countdown(left), Diccionario.VictoryButtonExit(), GoHome);
        Engine.Current.MarkAnimating(); // the seconds count down
    }
}

/// <summary>
/// The coin of an online match: both computers must show the face the room's coin decided, so it is thrown on a
/// scripted flight (up, spinning, and down onto that face) instead of by the physics.
/// </summary>
public sealed class MonedaGuiada : Component
{
    /// <summary>Seconds in the air, within the rules' 1.5 s before the coin is read.</summary>
    public const float Vuelo = 1.1f;

    private Vector3 from, to;
    private float t, turns;
    private bool cruz;

    public static void Lanzar(GameObject coin, string lado)
    {
        if (coin.GetComponent<Rigidbody>() is { } body)
        {
            body.IsKinematic = true;
            body.UseGravity = false;
        }
        coin.SetActive(true);
        var flight = coin.GetComponent<MonedaGuiada>() ?? coin.AddComponent<MonedaGuiada>();
        flight.from = coin.Transform.Position;
        flight.to = new Vector3(flight.from.X, Scenes.Game.TableLayout.Top + Scenes.Game.TableLayout.CoinSize.Y / 2f, flight.from.Z);
        flight.t = 0f;
        flight.turns = 4f + (int)(Engine.Current.Random.Range(0f, 3f));
        flight.cruz = lado == ControlPartida.Cruz;
        flight.Enabled = true;
    }

    protected override void Update()
    {
        t = MathF.Min(t + Time.DeltaTime, Vuelo);
        float k = t / Vuelo;
        // A throw: up and back down onto the table top, spinning about the table's depth axis, slowing as it lands.
        float rise = 0.35f * 4f * k * (1f - k);
        Transform.Position = Vector3.Lerp(from, to, k) + new Vector3(0, rise, 0);
        float spin = 1f - (1f - k) * (1f - k);
        float roll = (turns * 360f + (cruz ? 180f : 0f)) * spin;
        Transform.Rotation = Quaternion.CreateFromAxisAngle(new Vector3(0, 0, -1), roll * MathF.PI / 180f);
        if (t < Vuelo) Engine.Current.MarkAnimating();
        else Enabled = false;
    }
}
