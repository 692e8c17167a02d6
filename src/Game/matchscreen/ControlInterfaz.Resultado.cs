using System.Collections;
using System.Globalization;
using Facefind.Host;
using Facefind.Match;
using Facefind.Menu;
using Facefind.Platform;
using Facefind.Shell;
using Facefind.Texts;

namespace Facefind.MatchScreen;

// Guessing, the results, leaving or replaying, and the rewarded help.
public sealed partial class ControlInterfaz
{
    /// <summary>Coins a match won against the computer holds: credited when the result shows, doubled by the coin video.</summary>
    public const int CoinsForAWin = 10;

    /// <summary>Opens the board to pick a guess; refused in the computer's turn.</summary>
    public void Resolver()
    {
        if (!ComputerTurn)
        {
            // Both flags must be set before the board opens: resolviendo chooses the hint and the
            // meaning of a tap, and a descartando left on would end the turn when the board
            // closes.
            descartando = false;
            resolviendo = true;
            ChangeVisibilityPanelFichas();
        }
        AdShow.AdInGame();
    }

    /// <summary>A slot picked while guessing: the confirmation shows that character.</summary>
    private void ElegirParaResolver(string numeroFicha)
    {
        Show(panelConfirmResolver, true);
        nombreResolver = BoardSlot(numeroFicha)?.Slot.Name.Value ?? "";
        Set(parts.guessConfirm?.Question, Diccionario.Rellenar(Diccionario.ResolveText(), nombreResolver));
        var picture = parts.guessConfirm?.Picture;
        if (picture != null && int.TryParse(numeroFicha, NumberStyles.None, CultureInfo.InvariantCulture, out int card))
            Pictures.Show(picture, MaterialPath(card));
    }

    /// <summary>
    /// Leaves resolviendo on, so the player can tap another character on the board that is still
    /// open.
    /// </summary>
    public void CerrarPanelConfirmarResolver() => Show(panelConfirmResolver, false);

    public void ConfirmarResolucion()
    {
        var rules = CtrlPartida;
        if (rules == null) return;
        if (rules.remoto != null)
        {
            // Judged once both computers have revealed their cards.
            rules.remoto.Adivinar(nombreResolver);
            return;
        }
        bool right = rules.ComprobarAciertoPlayer(nombreResolver);
        int other = Turno == 1 ? 2 : 1;
        int winner = right ? Turno : other;
        Prefs.SetInt(PrefKeys.WhoStarts, winner);
        Count(winner == 1 ? Outcome.Won : Outcome.Lost, rules.preguntasPorAsiento[Players == 2 ? winner : 1]);
        ShowGameResult(right);
    }

    // ---- the statistics ----------------------------------------------------------------------

    /// <summary>The match is in the statistics already (its result, or its leaving).</summary>
    private bool counted;

    private Opponent OpponentKind => Players == 2 ? Opponent.TwoPlayers
        : CtrlPartida?.remoto != null ? Opponent.Online
        : CtrlPartida?.RivalExperto == true ? Opponent.Expert : Opponent.Classic;

    /// <summary>An online result from this player's seat, with the questions this player asked.</summary>
    public void CountOnline(bool won)
    {
        if (CtrlPartida is { } rules) Count(won ? Outcome.Won : Outcome.Lost, rules.preguntasPorAsiento[1]);
    }

    private void Count(Outcome outcome, int questions)
    {
        if (counted) return;
        counted = true;
        MatchStats.MatchEnded(OpponentKind, outcome, questions);
    }

    /// <summary>
    /// A match left while under way (by the quit question, or the pause's home or replay) once a question has
    /// been asked: against the computer it counts as lost, so leaving never saves a streak. Leaving before the
    /// first question counts for nothing; so does an online match the other side ended (see
    /// <see cref="Online.RivalRemoto.LeftByThisPlayer"/>).
    /// </summary>
    protected override void OnDestroy()
    {
        if (CtrlPartida is { } rules && rules.logPreguntas.Length > 0 && rules.remoto?.LeftByThisPlayer != false)
            Count(Outcome.Left, rules.preguntasPorAsiento[1]);
    }

    public void ShowGameResult(bool playerHasWon)
    {
        HideAllPanels();
        var rules = CtrlPartida;
        var result = parts.result;
        if (result != null && rules != null)
        {
            Pictures.Show(result.Player1.Picture, MaterialPath(rules.player1CharId));
            Pictures.Show(result.Player2.Picture, MaterialPath(rules.player2CharId));
        }
        Set(result?.Player1.Title, Diccionario.GetPlayerTitle(1));
        Set(result?.Player2.Title, Diccionario.GetPlayerTitle(2));
        Show(panelGameResult, true);
        SavedCounts.Add(PrefKeys.GamesDone, 1);
        bool win = playerHasWon || Players == 2;
        if (win)
        {
            Set(result?.Title, Diccionario.VictoryTitle(playerHasWon, Turno));
            Show(result?.LostForm, false);
            Show(result?.WinForm, true);
            options.PlayClip(SoundWin);
            AdShow.AdWin();
            ClientIdeSystem.Control(ClientIde.ReqOperate, 3);
        }
        else
        {
            Set(result?.Title, Diccionario.LoseTitle());
            Show(result?.LostForm, true);
            Show(result?.WinForm, false);
            options.PlayClip(SoundLose);
            AdShow.AdLost();
            ClientIdeSystem.Control(ClientIde.ReqOperate, 4);
        }
        // Only a win over the computer pays: between two players on one machine, a thrown match would pay too, and
        // online two accounts of one person could feed each other wins. Online, another match costs no energy either.
        bool online = CtrlPartida?.remoto != null;
        HoldCoins(playerHasWon && Players == 1 && !online ? CoinsForAWin : 0);
        Show(result?.Cost.GameObject, !online);
    }

    /// <summary>The coins a result holds go into the wallet at once; the coin video adds them again.</summary>
    private void HoldCoins(int coins)
    {
        coinsOnHold = coins;
        if (coins > 0) BrawnManager.instance.Grant(coins: coins);
        Set(parts.result?.Quantity, "+" + coins.ToString(CultureInfo.InvariantCulture));
        Show(parts.result?.Reward, coins > 0);
        AllowCoinVideo();
    }

    private void AllowCoinVideo()
    {
        if (parts.result?.Video is { } video) video.Interactable = Device.IsNetworkReported;
    }

    /// <summary>The computer names the player's character.</summary>
    public void ShowCPUResult()
    {
        var rules = CtrlPartida;
        Set(parts.computerSolved?.Solution, Diccionario.Rellenar(Diccionario.CPUResolvesText(), rules?.personajePlayer?.nombre ?? ""));
        var picture = parts.computerSolved?.Picture;
        if (picture != null && rules != null) Pictures.Show(picture, MaterialPath(rules.player1CharId));
        Show(panelCPUResolved, true);
        Prefs.SetInt(PrefKeys.WhoStarts, 2);
        if (rules != null) Count(Outcome.Lost, rules.preguntasPorAsiento[1]);
        AdShow.AdInGame();
    }

    /// <summary>
    /// With one player, false leads to the lost form and no coins.
    /// </summary>
    public void showYouLose() => ShowGameResult(false);

    /// <summary>
    /// Goes straight to the home scene without opening panelExitGame.
    /// </summary>
    public void ShowExitGame() => GoHome();

    public void GoHome()
    {
        HideAllPanels();
        // Puts the clock back to normal speed before the scene changes.
        Time.TimeScale = 1f;
        Engine.Current.Scenes.Load(SceneNames.LoadHome);
        AdShow.AdHome();
    }

    /// <summary>
    /// Unlike GoHome, leaves the panels and the time scale as they are.
    /// </summary>
    public void ReturnToMenu()
    {
        Engine.Current.Scenes.Load(SceneNames.LoadHome);
        AdShow.AdHome();
    }

    /// <summary>Another match for one unit of energy (the winner starts it); without energy the energy panel opens.</summary>
    public void Restart()
    {
        Time.TimeScale = 1f;
        if (CtrlPartida?.remoto != null)
        {
            // The same room again, when the opponent asks too; it costs no energy.
            CtrlPartida.remoto.Revancha();
            return;
        }
        if (!BrawnManager.instance.TrySpendBrawns(1))
        {
            UIManager.Instance.ShowPanel<BrawnPanel>();
            return;
        }
        Engine.Current.Scenes.Load(SceneNames.Load);
        AdShow.AdInGame();
    }

    /// <summary>
    /// Loads the active scene again without spending energy, unlike Restart.
    /// </summary>
    public void ReloadCurrentScene()
    {
        Engine.Current.Scenes.Load(Engine.Current.Scenes.ActiveName);
        AdShow.AdInGame();
    }

    // ---- the rewarded help ---------------------------------------------------------------------

    public void ShowPanelRewarded()
    {
        if (Shown(panelRewarded))
        {
            Show(panelRewarded, false);
            return;
        }
        var help = parts.rewarded;
        if (help != null) help.Confirm.Interactable = Device.IsNetworkReported;
        Show(panelRewarded, true);
        if (help != null)
        {
            // Every direct child of "ventana" but the request's own (the offer, back and watch) goes: a clue
            // shown earlier, its title and its close.
            var window = help.Window;
            for (int i = 0; i < window.ChildCount; i++)
            {
                var child = window.GetChild(i).GameObject;
                child.SetActive(child == help.Offer || child == help.Cancel.GameObject || child == help.Confirm.GameObject);
            }
        }
        AdShow.AdInGame();
    }

    /// <summary>Asks the host for a rewarded video: 0 pays a clue, 1 the coins of the result again.</summary>
    public void RequestRewardedVideo(int type)
    {
        Prefs.SetInt(PrefKeys.RewardType, type);
        ClientIdeSystem.Control(ClientIde.Video, "buy", true, (bool granted) =>
        {
            if (!granted)
            {
                // A coin video closed early may be tried again; the clue's button waits for the panel to reopen.
                if (type == 1) AllowCoinVideo();
                AdShow.AdAlert(ShellTexts.ClueFailed);
                return;
            }
            RewardedCall_Back();
            AdShow.AdAlert(ShellTexts.ClueGranted);
        });
        StartCoroutine(CheckRewardedVideo());
        if (parts.rewarded is { } help) help.Confirm.Interactable = false;
        if (type == 1 && parts.result?.Video is { } video) video.Interactable = false;
    }

    public void RewardedCall_Back()
    {
        switch (Prefs.GetInt(PrefKeys.RewardType))
        {
            case 0:
                GrantClue();
                break;
            case 1:
                BrawnManager.instance.Grant(coins: coinsOnHold);
                Set(parts.result?.Quantity, "+" + (2 * coinsOnHold).ToString(CultureInfo.InvariantCulture));
                break;
        }
    }

    private void GrantClue()
    {
        if (Prefs.GetInt(PrefKeys.HelpTaken(Turno)) != 0 && CtrlPartida?.remoto != null) return; // asked for already
        Prefs.SetInt(PrefKeys.HelpTaken(Turno), 1);
        ShowHelpButton(Turno);
        if (CtrlPartida?.remoto is { } remote)
        {
            // The friend's game draws the clue from its character; it shows when it comes back.
            remote.PedirPista();
            return;
        }
        CtrlPartida?.ObtenerPista();
        LearnClue();
    }

    /// <summary>The clue the friend's game sent: shown and learnt as a clue drawn here is.</summary>
    public void PistaRecibida(int category, int value)
    {
        CtrlPartida?.MostrarPista(category, value);
        LearnClue();
    }

    private void LearnClue()
    {
        if (CtrlPartida?.ultimaPista is not { } clue) return;
        learnt.Learn(Turno, clue.Conserva);
        assistantClue = clue;
        assistantClueSeat = Turno;
    }

    /// <summary>Waits (in real time) while a result written by someone else is pending, then acts on it.</summary>
    private IEnumerator CheckRewardedVideo()
    {
        while (Prefs.GetInt(PrefKeys.RewardStatus) == -1) yield return new WaitForSecondsRealtime(0.5f);
        int status = Prefs.GetInt(PrefKeys.RewardStatus);
        if (status == 1 && Prefs.GetInt(PrefKeys.RewardType) == 0) GrantClue();
        if (status == 0 && parts.rewarded is { } help) help.Confirm.Interactable = true;
    }
}
