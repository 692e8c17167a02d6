using System.Globalization;
using Facefind.Host;
using Facefind.Match;
using Facefind.Menu;
using Facefind.Platform;
using Facefind.Scenes.Match;
using Facefind.Texts;
using Facefind.MatchScreen.Effects;

namespace Facefind.MatchScreen;

// The character board on screen: the choice of the secret characters, the board panel that mirrors the
// table, crossing out, the assistant's marks and the counters.
public sealed partial class ControlInterfaz
{
    /// <summary>The red of the last pick on the choice panel.</summary>
    public static readonly Color PickColour = Color.FromBytes(225, 25, 25, 255);

    /// <summary>The picture of a character: "chars/" + folder + "/Materials/" + card.</summary>
    public string MaterialPath(int card) => "chars/" + CFolder + "/Materials/" + card.ToString(CultureInfo.InvariantCulture);

    private Material? CardMaterial(int card) => Resources.TryLoad<Material>(MaterialPath(card));

    /// <summary>The board's slot of card <paramref name="n"/>, or null (no board, or no such card).</summary>
    private CardSlot.BoardParts? BoardSlot(int n)
        => parts.board is { } b && n >= 1 && n <= b.Slots.Count ? b.Slot(n) : null;

    private CardSlot.BoardParts? BoardSlot(string numeroFicha)
        => int.TryParse(numeroFicha, NumberStyles.None, CultureInfo.InvariantCulture, out int n) ? BoardSlot(n) : null;

    /// <summary>The board's slots, card 1 first.</summary>
    private IReadOnlyList<CardSlot.BoardParts> BoardSlots => parts.board?.Slots ?? [];

    /// <summary>Labels both panels' slots from player 1's board and gives them the cards' pictures.</summary>
    public void InicializarFichas()
    {
        var board = CtrlPartida?.tableroJugador;
        for (int n = 1; n <= Tablero.FichasPorTablero; n++)
        {
            var card = Tablero.Ficha(board, n);
            string name = card?.GetComponent<fichaAtributos>()?.nombre ?? "";
            var texture = card?.GetComponent<MeshRenderer>()?.SharedMaterial.Texture;
            foreach (var slot in new[] { BoardSlot(n)?.Slot, parts.choice?.Slot(n) })
            {
                if (slot == null) continue;
                slot.Name.Value = name;
                if (texture != null) Pictures.ShowFace(slot.Picture, texture);
            }
        }
    }

    public void IniciarSeleccionFichas(int player)
    {
        HideAllPanels();
        Set(parts.choice?.Description, CtrlPartida?.remoto != null ? Diccionario.ChooseCharacterOnline()
            : Diccionario.ChooseCharacterDesc(player));
        PaintChoices(null);
        Show(panelElegirFicha, true);
    }

    /// <summary>Every slot of the choice in opaque white, and the pick (if any) in red.</summary>
    private void PaintChoices(string? picked)
    {
        foreach (var slot in parts.choice?.Slots ?? [])
            slot.Frame.Color = slot.Root.Name == picked ? PickColour : Color.White;
    }

    public void PlayerEligeFicha(string ficha)
    {
        PaintChoices(ficha);
        Show(parts.choice?.Confirm.GameObject, true);
        if (CtrlPartida != null && int.TryParse(ficha, NumberStyles.None, CultureInfo.InvariantCulture, out int id))
        {
            if (CtrlPartida.personajePlayer == null) CtrlPartida.player1CharId = id;
            else CtrlPartida.player2CharId = id;
        }
        AdShow.AdInGame();
    }

    public void PlayerConfirmaFicha()
    {
        var rules = CtrlPartida;
        if (rules == null) return;
        if (rules.personajePlayer == null)
        {
            rules.personajePlayer = Tablero.Atributos(rules.tableroJugador, rules.player1CharId);
            GiveMaterial(rules.fichaJugador, rules.player1CharId);
        }
        else
        {
            rules.personajePlayer2 = Tablero.Atributos(rules.tableroJugador2, rules.player2CharId);
            GiveMaterial(rules.fichaJugador2, rules.player2CharId);
        }

        if (rules.remoto != null)
        {
            // The friend chooses on its own computer; the match goes on once both have chosen.
            Show(panelElegirFicha, false);
            rules.remoto.Elegido(rules.player1CharId);
        }
        else if (Players >= 2 && rules.personajePlayer2 == null)
        {
            IniciarSeleccionFichas(2);
        }
        else if (Players == 1 && rules.personajePlayer2 == null)
        {
            rules.SortearPersonajeCPU();
            GiveMaterial(rules.fichaJugador2, rules.player2CharId);
        }

        if (rules.personajePlayer != null && rules.personajePlayer2 != null) AmbosElegidos();
        Show(parts.choice?.Confirm.GameObject, false);
        AdShow.AdInGame();
    }

    /// <summary>Both secret characters are chosen: the coin, or in a rematch the camera straight to the seat.</summary>
    public void AmbosElegidos()
    {
        var rules = CtrlPartida;
        if (rules == null) return;
        int whoStarts = Prefs.GetInt(PrefKeys.WhoStarts);
        if (whoStarts != 0)
        {
            rules.MostrarMensaje(Players == 1
                ? (whoStarts == 1 ? Diccionario.Replay1P_Player() : rules.remoto != null ? Diccionario.ReplayOnline_Opponent() : Diccionario.Replay1P_CPU())
                : Diccionario.Replay2P(whoStarts));
            Show(panelElegirFicha, false);
            rules.UbicarCamara();
        }
        else
        {
            ChangeVisibilityPanelCoin();
        }
    }

    private void GiveMaterial(GameObject? holder, int card)
    {
        var renderer = holder?.GetComponent<MeshRenderer>();
        // A picture that can't be loaded gives null, and the holder then keeps the material it
        // had.
        var material = CardMaterial(card);
        if (renderer != null && material != null) renderer.SharedMaterial = material;
    }

    /// <summary>Opens the board of the player in turn, or closes it and applies the crossings to the table.</summary>
    public void ChangeVisibilityPanelFichas()
    {
        if (!Shown(panelFichas))
        {
            LockCamera();
            Show(panelFichas, true);
            Show(panelJuego, false);
            Show(panelCoin, false);
            Show(panelHistorial, false);
            Show(panelPreguntas, false);
            // The line above the cards says what a tap does now: lower a card, or pick the guess.
            Show(parts.board?.Hint.GameObject, !resolviendo);
            Show(C_ResolveText?.GameObject, resolviendo);
            CopiaFichas_TableroToInterface();
            lowerAsked = false;
            Show(panelConfirmLower, false);
            Show(parts.board?.LowerMarked.GameObject, !resolviendo);
            RefreshLowerMarked();
            AdShow.AdInGame();
            return;
        }
        Show(panelFichas, false);
        Show(panelConfirmLower, false);
        // A guess being confirmed belongs to the board: it must not stay on screen over the game panel.
        Show(panelConfirmResolver, false);
        Show(panelJuego, true);
        CopiaFichas_InterfaceToTablero();
        if (descartando)
        {
            descartando = false;
            if (CtrlPartida?.remoto != null)
            {
                CtrlPartida.remoto.TerminarTurno();
            }
            else if (Players == 1)
            {
                CtrlPartida?.CambiarTurnoJugador();
                CtrlPartida?.RespuestaCPU();
            }
            else
            {
                HideAllPanels();
                Invoke(nameof(ChangeVisibilityPanelChangePlayer), 1.5f);
            }
        }
        resolviendo = false;
    }

    private GameObject? BoardInTurn => Turno == 2 ? CtrlPartida?.tableroJugador2 : CtrlPartida?.tableroJugador;

    /// <summary>
    /// Only the alpha changes: with AlphaFichasOff at 60 a crossed picture is drawn at 60 / 255,
    /// about 0.24, and an uncrossed one at 1.
    /// </summary>
    private Color SlotPicAlpha(Image pic, bool crossed)
        => pic.Color.WithAlpha(crossed ? AlphaFichasOff / 255f : 1f);

    public void CopiaFichas_TableroToInterface()
    {
        var board = BoardInTurn;
        var colour = ColorOf(Turno == 2 ? 2 : 1);
        bool assistant = Prefs.GetInt(PrefKeys.Assistant) == 1 && CtrlPartida != null && CtrlPartida.TurnoDeJugador();
        bool answerMarks = assistant && assistantReady;
        // The assistant marks what a clue rules out as it marks what an answer rules out.
        var clue = assistant && assistantClueSeat == Turno ? assistantClue : null;
        for (int n = Tablero.FichasPorTablero; n >= 1; n--)
        {
            if (BoardSlot(n) is not { } slot) continue;
            slot.Slot.Frame.Color = colour;
            slot.Flash.StopBlink();
            var card = Tablero.Ficha(board, n);
            var record = card?.GetComponent<fichaAtributos>();
            var mover = card?.GetComponent<fichaMover>();
            if (record != null && slot.Slot.Name.Value == record.nombre)
                ShowCrossed(slot, mover?.isClosed == true);
            Show(slot.Assistant, false);
            if (record == null || mover?.isClosed == true) continue;
            bool ruledOut = (answerMarks && CtrlPartida!.CheckPreguntaCorrecta(PreguntaPorConfirmar, record) != assistantResponse)
                || (clue != null && !clue.Conserva(record));
            if (ruledOut)
            {
                Show(slot.Assistant, true);
                slot.Flash.StartBlink();
            }
        }
        assistantReady = false;
        if (clue != null) assistantClue = null;
    }

    private void ShowCrossed(CardSlot.BoardParts slot, bool crossed)
    {
        slot.Cross.Enabled = crossed;
        slot.Slot.Picture.Color = SlotPicAlpha(slot.Slot.Picture, crossed);
    }

    private static bool IsCrossed(CardSlot.BoardParts slot) => slot.Cross.Enabled;

    /// <summary>A tap on a slot of the board: crosses it out or back, or, while guessing, picks the guess.</summary>
    public void CambiarEstadoFichaInterfaz(string numeroFicha)
    {
        if (resolviendo)
        {
            ElegirParaResolver(numeroFicha);
            return;
        }
        if (BoardSlot(numeroFicha) is not { } slot) return;
        if (IsCrossed(slot))
        {
            ShowCrossed(slot, false);
        }
        else
        {
            if (!lowerAsked && NoAnswerRulesOut(numeroFicha))
            {
                AskBeforeLowering(numeroFicha);
                return;
            }
            CrossOut(slot);
        }
        options.PlayClip(SoundTouchCard);
        RefreshLowerMarked();
    }

    private void CrossOut(CardSlot.BoardParts slot)
    {
        slot.Flash.StopBlink();
        Show(slot.Assistant, false);
        ShowCrossed(slot, true);
    }

    // ---- the assistant's help with lowering (additions to the board) ---------------------------

    /// <summary>The board asked once in this opening whether a card no answer rules out should go down.</summary>
    private bool lowerAsked;

    private string lowerPending = "";

    private int MarkedSlots()
    {
        int marked = 0;
        foreach (var slot in BoardSlots)
            if (Shown(slot.Assistant)) marked++;
        return marked;
    }

    /// <summary>The button that lowers every marked card: live with their number, greyed when none is marked.</summary>
    private void RefreshLowerMarked()
    {
        if (parts.board?.LowerMarked is not { } button) return;
        int marked = MarkedSlots();
        if (marked == 0)
        {
            button.Set(false, Diccionario.NoMarks());
            return;
        }
        button.Set(true);
        button.Caption.Value = Diccionario.LowerAllMarked(marked);
    }

    /// <summary>Crosses out every card the assistant marked (they go down when the board closes, as taps do).</summary>
    public void BajarFichasMarcadas()
    {
        if (resolviendo) return;
        bool any = false;
        foreach (var slot in BoardSlots)
        {
            if (!Shown(slot.Assistant) || IsCrossed(slot)) continue;
            CrossOut(slot);
            any = true;
        }
        if (any) options.PlayClip(SoundTouchCard);
        RefreshLowerMarked();
    }

    /// <summary>Whether the seat in turn has learnt something and none of it rules this card out.</summary>
    private bool NoAnswerRulesOut(string numeroFicha)
    {
        if (!int.TryParse(numeroFicha, NumberStyles.None, CultureInfo.InvariantCulture, out int n)) return false;
        var record = Tablero.Atributos(BoardInTurn, n);
        return record != null && learnt.Knows(Turno) && learnt.StillPossible(Turno, record)
               && BoardSlot(n)?.Slot.Name.Value == record.nombre;
    }

    private void AskBeforeLowering(string numeroFicha)
    {
        lowerPending = numeroFicha;
        string name = BoardSlot(numeroFicha)?.Slot.Name.Value ?? "";
        Set(parts.lowerConfirm?.Question, Diccionario.StillPossible(name));
        var picture = parts.lowerConfirm?.Picture;
        if (picture != null && int.TryParse(numeroFicha, NumberStyles.None, CultureInfo.InvariantCulture, out int card))
            Pictures.Show(picture, MaterialPath(card));
        Show(panelConfirmLower, true);
    }

    /// <summary>"Lower" on the question: the card goes down, and this opening of the board asks no more.</summary>
    public void ConfirmarBajarFicha()
    {
        Show(panelConfirmLower, false);
        lowerAsked = true;
        if (BoardSlot(lowerPending) is { } slot && !IsCrossed(slot))
        {
            CrossOut(slot);
            options.PlayClip(SoundTouchCard);
        }
        RefreshLowerMarked();
    }

    /// <summary>"Keep" on the question: the card stays standing.</summary>
    public void CancelarBajarFicha() => Show(panelConfirmLower, false);

    public void CopiaFichas_InterfaceToTablero()
    {
        var board = BoardInTurn;
        int crossed = 0;
        for (int n = Tablero.FichasPorTablero; n >= 1; n--)
        {
            var slot = BoardSlot(n);
            var card = Tablero.Ficha(board, n);
            var record = card?.GetComponent<fichaAtributos>();
            if (slot == null || record == null || slot.Slot.Name.Value != record.nombre) continue;
            var mover = card!.GetComponent<fichaMover>();
            if (IsCrossed(slot))
            {
                crossed++;
                if (mover != null && !mover.isClosed)
                {
                    record.descartadaPorPlayer = true;
                    mover.BajarFicha();
                }
            }
            else if (mover != null && mover.isClosed)
            {
                record.descartadaPorPlayer = false;
                mover.SubirFicha();
            }
        }
        if (CtrlPartida == null) return;
        int left = Tablero.FichasPorTablero - crossed;
        if (Turno == 1)
        {
            CtrlPartida.restantesPlayer1 = left;
            Set(parts.header1?.Remaining, Remaining(left));
        }
        else
        {
            CtrlPartida.restantesPlayer2 = left;
            Set(parts.header2?.Remaining, Remaining(left));
        }
        ShowHelpButton(Turno == 1 ? 1 : 2);
    }

    /// <summary>
    /// The 24 is fixed text and doesn't follow Tablero.FichasPorTablero.
    /// </summary>
    private static string Remaining(int left) => left.ToString(CultureInfo.InvariantCulture) + " / 24";

    /// <summary>After an online opponent's turn: the cards of its mask (bit n-1 for card n) lie down on its board, the others stand.</summary>
    public void BajarFichasRival(int mask)
    {
        var rules = CtrlPartida;
        if (rules == null) return;
        int down = 0;
        for (int n = 1; n <= Tablero.FichasPorTablero; n++)
        {
            bool lowered = (mask & (1 << (n - 1))) != 0;
            if (lowered) down++;
            var card = Tablero.Ficha(rules.tableroJugador2, n);
            var mover = card?.GetComponent<fichaMover>();
            if (mover == null) continue;
            if (lowered && !mover.isClosed) mover.BajarFicha();
            else if (!lowered && mover.isClosed) mover.SubirFicha();
        }
        rules.restantesPlayer2 = Tablero.FichasPorTablero - down;
        Set(parts.header2?.Remaining, Remaining(rules.restantesPlayer2));
    }

    /// <summary>After the computer's question: its ruled-out characters are lowered on its own board.</summary>
    public void BajarFichasDescartadasCPU()
    {
        var rules = CtrlPartida;
        if (rules == null) return;
        int out_ = 0;
        foreach (var f in rules.allCharsCPU)
            if (f != null && f.descartadaPorCPU) out_++;
        for (int y = 1; y <= Tablero.FichasPorTablero; y++)
        {
            var card = Tablero.Ficha(rules.tableroJugador2, y);
            var record = card?.GetComponent<fichaAtributos>();
            var mover = card?.GetComponent<fichaMover>();
            if (record == null || mover == null || mover.isClosed) continue;
            foreach (var f in rules.allCharsCPU)
                if (f != null && f.descartadaPorCPU && f.nombre == record.nombre) { mover.BajarFicha(); break; }
        }
        Set(parts.header2?.Remaining, Remaining(Tablero.FichasPorTablero - out_));
    }
}
