using Facefind.Host;
using Facefind.Match;
using Facefind.Menu;
using Facefind.Platform;
using Facefind.Scenes;
using Facefind.Shell;
using Facefind.Texts;

namespace Facefind.MatchScreen;

/// <summary>
/// The match screen, on the scene object tagged "UIController": every in-match panel, label and sound, the
/// turn header and the back key. The rules (<see cref="ControlPartida"/>, tagged "GameController") and this
/// screen call each other directly. The rest of the class: the character board (<c>.Fichas</c>), questions and
/// history (<c>.Preguntas</c>), guessing, results and the rewarded help (<c>.Resultado</c>).
/// The scene sets every reference; a missing one skips its effect.
/// </summary>
public sealed partial class ControlInterfaz : Component
{
    public const string UIControllerTag = Scenes.Tags.UIController;

    // ---- panels (shown or hidden as a whole) -----------------------------------------------

    public GameObject? panelCoin;
    public GameObject? panelHistorial;
    public GameObject? panelFichas;
    public GameObject? panelJuego;
    public GameObject? panelPreguntas;
    public GameObject? panelHair, panelEyes, panelAccessories, panelOther;
    public GameObject? panelConfirm;
    public GameObject? panelConfirmResolver;
    public GameObject? panelPlayer;
    public GameObject? flechaPlayer;
    public GameObject? panelCPU;
    public GameObject? flechaCPU;
    public GameObject? panelRespuesta;
    public GameObject? panelGameResult;
    public GameObject? panelCPUResolved;
    public GameObject? panelOptions;
    public GameObject? panelExitGame;
    public GameObject? panelElegirFicha;
    public GameObject? panelChangePlayer;
    public GameObject? panelRewarded;

    /// <summary>"Lower this card?" over the board, before a card no answer rules out goes down.</summary>
    public GameObject? panelConfirmLower;

    /// <summary>Shown only in two-player matches.</summary>
    public GameObject? hider1, hider2;

    /// <summary>Tinted with the two players' colours.</summary>
    public Image? P1avatarBack, P2avatarBack;

    /// <summary>Option buttons, each with a child "isOff".</summary>
    public GameObject? buttonMusic, buttonSfx;

    public Text? TextoElegirLadoCoin;

    /// <summary>The panels' parts as the screen's builders made them; the controller reaches them instead of paths.</summary>
    internal readonly Scenes.Match.MatchScreenParts parts = new();

    // ---- labels filled from the dictionary at start ----------------------------------------

    public Text? C_ButtonResolve, C_ButtonAsk, C_TitleHistory, C_OptionsExitGame, C_TitleResolve, C_TitleNewQuestion,
        C_ResolveAdvice, C_Hair, C_Eyes, C_Accessories, C_Other, C_HairBrown, C_HairBlack, C_HairBlonde, C_HairGinger,
        C_HairLong, C_HairShort, C_HairBald, C_EyesBrown, C_EyesGreen, C_EyesBlue, C_AccGlasses, C_AccEarrings, C_AccHair,
        C_AccHat, C_OtherSkinW, C_OtherSkinB, C_OtherBeard, C_OtherMoustache, C_ConfirmQuestionTitle, C_HairTitle,
        C_EyesTitle, C_AccTitle, C_OtherTitle, C_ConfirmQuestionHeader, C_VictoryButtonExit, C_VictoryButtonRepeat,
        C_CPUResolvesTitle, C_Help, C_HelpTitle;

    /// <summary>Keeps the text the scene gives it.</summary>
    public Text? C_ResolveText;

    // ---- sounds ------------------------------------------------------------------------------

    public AudioClip? SoundClick, SoundCoin, SoundCorrect, SoundIncorrect, SoundWin, SoundLose, SoundTouchCard;

    // ---- state -------------------------------------------------------------------------------

    /// <summary>Alpha of the picture of a crossed-out slot.</summary>
    public byte AlphaFichasOff = 60;

    public ControlPartida? CtrlPartida;

    /// <summary>Key of the question being composed or last asked by a human.</summary>
    public string PreguntaPorConfirmar = "";

    /// <summary>The board is open to pick a guess.</summary>
    public bool resolviendo;

    public string nombreResolver = "";

    /// <summary>The board is open to lower cards after an answer; closing it ends the turn.</summary>
    public bool descartando;

    /// <summary>Turn changes seen in this match.</summary>
    public int turnosPasados;

    /// <summary>The next opening of the board shows the assistant's marks.</summary>
    public bool assistantReady;

    /// <summary>The answer to the last question a human asked.</summary>
    public bool assistantResponse;

    /// <summary>A clue whose ruled-out cards the next opening of the board marks, for <see cref="assistantClueSeat"/>.</summary>
    public ControlPartida.Pista? assistantClue;

    public int assistantClueSeat;

    /// <summary>What each seat's answers and clue have told it, for the board's question before lowering a possible card.</summary>
    public readonly Deductions learnt = new();

    /// <summary>Coins the coin reward of the result adds again.</summary>
    public int coinsOnHold;

    /// <summary>Folder of the current board's pictures under "chars/".</summary>
    public string CFolder = "default";

    private static int Players => Prefs.GetInt(PrefKeys.Players);

    private int Turno => CtrlPartida?.turnoDe ?? 0;

    /// <summary>A human plays this turn: seat 1 against the computer, either seat with two players.</summary>
    private bool HumanTurn => (Turno == 1 && Players == 1) || Players == 2;

    /// <summary>The computer's turn in a one-player match, when the player's actions are refused.</summary>
    private bool ComputerTurn => Turno == 2 && Players == 1;

    protected override void Start()
    {
        Prefs.SetInt(PrefKeys.RewardStatus, 0);
        var rules = Lookup.Tagged<ControlPartida>(Tags.GameController);
        if (rules != null) CtrlPartida = rules;
        InicializarPorIdioma();
        InicializarFichas();
        Prefs.SetInt(PrefKeys.Assistant, 1);
        options.LoadMusicStatus();
        Prefs.SetInt(PrefKeys.Help1, 0);
        Prefs.SetInt(PrefKeys.Help2, 0);
        bool two = Players != 1;
        hider1?.SetActive(two);
        hider2?.SetActive(two);
        Tint(flechaPlayer, ColorOf(1));
        Tint(flechaCPU, ColorOf(2));
        int board = CtrlPartida?.remoto?.Design ?? Prefs.GetInt(PrefKeys.Board);
        if (board > 0) CFolder = board.ToString(System.Globalization.CultureInfo.InvariantCulture);
        ColorBoards();
        DrawOptionsControls();
    }

    /// <summary>The colour of seat 1 or 2.</summary>
    private Color ColorOf(int seat) => options.BoardColors(CtrlPartida?.ColorIndex(seat) ?? Prefs.GetInt(PrefKeys.PlayerColor(seat)));

    private static void Tint(GameObject? go, Color c)
    {
        var image = go?.GetComponent<Image>();
        if (image != null) image.Color = c;
    }

    public void InicializarPorIdioma()
    {
        Set(TextoElegirLadoCoin, Diccionario.CoinSelection());
        Set(parts.header1?.Stats, Diccionario.GetPlayerTitle(1));
        Set(parts.header2?.Stats, Diccionario.GetPlayerTitle(2));
        Set(C_ButtonResolve, Diccionario.ButtonResolve());
        Set(C_ButtonAsk, Diccionario.ButtonAsk());
        Set(C_TitleHistory, Diccionario.TitleResponseHistory());
        Set(C_OptionsExitGame, Diccionario.OptionsExitGame());
        Set(C_TitleResolve, Diccionario.TitleResolve());
        Set(C_TitleNewQuestion, Diccionario.TitleNewQuestion());
        Set(C_ResolveAdvice, Diccionario.ResolveAdvice());
        Set(C_Hair, Diccionario.Hair());
        Set(C_Eyes, Diccionario.Eyes());
        Set(C_Accessories, Diccionario.Accessories());
        Set(C_Other, Diccionario.Other());
        Set(C_HairBrown, Diccionario.Brown());
        Set(C_HairBlack, Diccionario.Black());
        Set(C_HairBlonde, Diccionario.Blonde());
        Set(C_HairGinger, Diccionario.Ginger());
        Set(C_HairLong, Diccionario.Long());
        Set(C_HairShort, Diccionario.Short());
        Set(C_HairBald, Diccionario.Bald());
        Set(C_EyesBrown, Diccionario.EyesBrown());
        Set(C_EyesGreen, Diccionario.Green());
        Set(C_EyesBlue, Diccionario.Blue());
        Set(C_AccGlasses, Diccionario.Glasses());
        Set(C_AccEarrings, Diccionario.Earrings());
        Set(C_AccHair, Diccionario.AccHair());
        Set(C_AccHat, Diccionario.Hat());
        Set(C_OtherSkinW, Diccionario.SkinLight());
        Set(C_OtherSkinB, Diccionario.SkinDark());
        Set(C_OtherBeard, Diccionario.Beard());
        Set(C_OtherMoustache, Diccionario.Moustache());
        Set(C_ConfirmQuestionTitle, Diccionario.TitleNewQuestion());
        Set(C_HairTitle, Diccionario.TitleNewQuestion());
        Set(C_EyesTitle, Diccionario.TitleNewQuestion());
        Set(C_AccTitle, Diccionario.TitleNewQuestion());
        Set(C_OtherTitle, Diccionario.TitleNewQuestion());
        Set(C_ConfirmQuestionHeader, Diccionario.ConfirmQuestionHeader());
        Set(C_VictoryButtonExit, Diccionario.VictoryButtonExit());
        Set(C_VictoryButtonRepeat, Diccionario.VictoryButtonRepeat());
        Set(C_CPUResolvesTitle, Diccionario.CPUResolvesTitle());
        Set(C_Help, Diccionario.Help());
        Set(C_HelpTitle, Diccionario.HelpTitle());
    }

    private static void Set(Text? label, string text)
    {
        if (label != null) label.Value = text;
    }

    private static void Show(GameObject? go, bool visible) => go?.SetActive(visible);

    private static bool Shown(GameObject? go) => go != null && go.ActiveSelf;

    /// <summary>Tints every object tagged for a player with the player's colour (renderers and images alike).</summary>
    public void ColorBoards()
    {
        foreach (int seat in new[] { 1, 2 })
        {
            var c = ColorOf(seat);
            foreach (var go in Lookup.AllTagged(Tags.Colour(seat)))
            {
                var renderer = go.GetComponent<MeshRenderer>();
                if (renderer != null) renderer.Material.Color = c;
                var image = go.GetComponent<Image>();
                if (image != null) image.Color = c;
            }
        }
        if (P1avatarBack != null) P1avatarBack.Color = ColorOf(1);
        if (P2avatarBack != null) P2avatarBack.Color = ColorOf(2);
    }

    public void HideAllPanels()
    {
        Show(panelCoin, false);
        Show(panelHistorial, false);
        Show(panelFichas, false);
        Show(panelJuego, false);
        Show(panelPreguntas, false);
        Show(panelHair, false);
        Show(panelEyes, false);
        Show(panelAccessories, false);
        Show(panelOther, false);
        Show(panelConfirm, false);
        Show(panelConfirmResolver, false);
        Show(panelRespuesta, false);
        Show(panelCPUResolved, false);
        Show(panelOptions, false);
        Show(panelExitGame, false);
        Show(panelElegirFicha, false);
        Show(panelChangePlayer, false);
        Show(panelConfirmLower, false);
    }

    // ---- the table camera ------------------------------------------------------------------

    private static TouchCamera? TableCamera => Camera.Main?.GetComponent<TouchCamera>();

    private static void LockCamera() => TableCamera?.BloquearCamaraPermanente();

    private static void UnlockCamera() => TableCamera?.DesbloquearCamara();

    // ---- general panels ----------------------------------------------------------------------

    public void ChangeVisibilityPanelJuego()
    {
        if (Shown(panelJuego))
        {
            Show(panelJuego, false);
            LockCamera();
            return;
        }
        UnlockCamera();
        HideAllPanels();
        RepintarCabeceraTurno();
        // The match's opening turn comes without a change of turn when the computer begins (lost toss or
        // rematch): the actions must be set for the seat in turn here too, or they stay live in its turn.
        AplicarAccionesTurno();
        Show(panelJuego, true);
        AdShow.AdInGame();
    }

    public void ChangeVisibilityPanelCoin()
    {
        if (!Shown(panelCoin))
        {
            LockCamera();
            HideAllPanels();
            Show(panelCoin, true);
        }
        else
        {
            Show(panelCoin, false);
        }
    }

    /// <summary>A coin side chosen ("cara" or "cruz"): the coin is thrown; a second press is ignored.</summary>
    public void ElegidoLadoCoin(string lado)
    {
        if (CtrlPartida == null || CtrlPartida.caraElegida.Length != 0) return;
        CtrlPartida.caraElegida = lado;
        CtrlPartida.LanzarMoneda();
        ChangeVisibilityPanelCoin();
    }

    /// <summary>The two-player hand-over: announces the next player, and on its button seats them.</summary>
    public void ChangeVisibilityPanelChangePlayer()
    {
        if (!Shown(panelChangePlayer))
        {
            int next = Turno == 1 ? 2 : 1;
            Set(parts.handOver?.Title, Diccionario.NextPlayerTurn(next));
            Show(panelChangePlayer, true);
            AdShow.AdInGame();
            return;
        }
        var camera = Camera.Main?.Transform;
        var seat = Turno == 1 ? CtrlPartida?.posicionJugador2 : CtrlPartida?.posicionJugador;
        if (camera != null && seat != null)
        {
            camera.Position = seat.Transform.Position;
            var target = Lookup.Named(Tags.LookAt(Turno == 1 ? 2 : 1));
            if (target != null) camera.LookAt(target.Transform.Position);
        }
        Show(panelChangePlayer, false);
        CtrlPartida?.CambiarTurnoJugador();
        ChangeVisibilityPanelJuego();
        AdShow.AdInGame();
    }

    public void RepintarCabeceraTurno()
    {
        Show(flechaPlayer, Turno == 1);
        Show(flechaCPU, Turno != 1);
    }

    /// <summary>After every change of turn: which actions may be pressed, the help button, the header and the message.</summary>
    public void SwitchElementosTurnoJugador()
    {
        AplicarAccionesTurno();
        turnosPasados++;
        RepintarCabeceraTurno();
        if (turnosPasados >= 2 && (Turno == 1 || Players == 2))
            CtrlPartida?.MostrarMensaje(Diccionario.YourTurn(Turno));
    }

    /// <summary>
    /// The game panel's actions are live only for a human in turn, the clue as its rule says. An action that
    /// cannot be taken stays in its place, greyed, and says why: on the clue button, or over the bar while
    /// the computer plays.
    /// </summary>
    private void AplicarAccionesTurno()
    {
        bool live = HumanTurn;
        var bar = parts.game;
        if (bar == null) return;
        foreach (var action in new[] { bar.Ask, bar.Guess, bar.Board }) action.Set(live);
        Show(bar.Waiting, !live);
        ShowHelpButton(Turno);
    }

    private void SetHelp(bool live, string? reason = null)
    {
        if (parts.game is not { } bar) return;
        bar.Help.Set(live, reason);
        // The clue's bulb rocks to be noticed; greyed, it stands still.
        bar.Bulb.Hold(!live);
    }

    /// <summary>
    /// The help button is live for the seat in turn while more than one of its cards stands and it has not
    /// taken its clue (the computer never takes one); otherwise it stays, greyed, with the reason.
    /// </summary>
    private void ShowHelpButton(int seat)
    {
        if (CtrlPartida == null) return;
        Show(parts.game?.Help.GameObject, true);
        if (!HumanTurn || (seat == 2 && Players != 2))
        {
            SetHelp(false);
            return;
        }
        int standing = seat == 1 ? CtrlPartida.restantesPlayer1 : CtrlPartida.restantesPlayer2;
        if (Prefs.GetInt(PrefKeys.HelpTaken(seat)) != 0) SetHelp(false, Diccionario.ClueUsed());
        else if (standing <= 1) SetHelp(false, Diccionario.OneCardLeft());
        else SetHelp(true);
    }

    public void ShowOptions() => UIManager.Instance.ShowPanel<PausePanel>();

    /// <summary>The gear: before the match begins it asks whether to leave; in the match it opens the options card.</summary>
    public void OptionsButton()
    {
        if (CtrlPartida is { partidaIniciada: false })
        {
            AskToLeave();
            return;
        }
        DrawOptionsControls();
        Show(panelOptions, !Shown(panelOptions));
    }

    /// <summary>The quit question, over everything on the screen.</summary>
    public void AskToLeave()
    {
        Show(panelOptions, false);
        Show(panelExitGame, true);
    }

    /// <summary>Marks the music and sound buttons that are off.</summary>
    public void DrawOptionsControls()
    {
        Show(parts.options?.Music.Off, !SoundSwitches.Music);
        Show(parts.options?.Sfx.Off, !SoundSwitches.Sfx);
    }

    public void ClickSound() => options.PlayClip(SoundClick);

    public void ClickButtonSound(AudioClip? clip) => options.PlayClip(clip ?? SoundClick);

    protected override void Update()
    {
        var input = Engine.Current.Input;
        if (!input.GetKeyDown(Key.Escape)) return;
        if (Shown(panelExitGame))
        {
            // The quit question is a dialog of its own: the back key answers "no", as its button does.
            options.PlayClip(SoundClick);
            Show(panelExitGame, false);
            return;
        }
        if (CtrlPartida == null) return;
        // A dialog over the match (the pause, the energy panel, the erase question) answers the key itself.
        var shell = UIManager.Existing?.panelDic;
        if (shell?.ContainsKey(nameof(PausePanel)) == true || shell?.ContainsKey(nameof(BrawnPanel)) == true
            || shell?.ContainsKey(nameof(ResetDataPanel)) == true) return;
        if (!CtrlPartida.partidaIniciada)
        {
            // From the approach to the table until the camera is seated (the choice, the coin, its flight)
            // there is no game panel to go back to: the key offers the way out of the match.
            options.PlayClip(SoundClick);
            AskToLeave();
            return;
        }
        if (Shown(panelRespuesta) || CtrlPartida.remoto?.Esperando == true) return;
        // The hand-over, and the moment before it, belong to the next player: the back key must not bring the
        // game panel back to the player whose turn just ended.
        if (Shown(panelChangePlayer) || IsInvoking(nameof(ChangeVisibilityPanelChangePlayer))) return;
        options.PlayClip(SoundClick);
        if (Shown(panelHair) || Shown(panelEyes) || Shown(panelAccessories) || Shown(panelOther) || Shown(panelConfirm))
        {
            ChangeVisibilityPanelPreguntas();
            return;
        }
        if (Shown(panelGameResult) || Shown(panelCPUResolved) || Shown(panelJuego))
        {
            if (Shown(panelJuego) && !Shown(panelOptions)) ShowOptions();
            return;
        }
        if (Shown(panelConfirmLower)) CancelarBajarFicha();
        else if (Shown(panelFichas)) ChangeVisibilityPanelFichas();
        else ChangeVisibilityPanelJuego();
    }
}
