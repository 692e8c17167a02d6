using System.Collections;
using Facefind.Host;
using Facefind.MatchScreen;
using Facefind.Platform;
using Facefind.Shell;
using Facefind.Texts;

namespace Facefind.Menu;

/// <summary>
/// The classic menu's configuration: each player's colour and the board, each owned or bought with coins of the
/// one wallet, and the two rewarded videos that pay coins.
/// </summary>
public sealed partial class menuControl
{
    public GameObject? panelConfig, panelRewarded;
    public Image? P1Color, P2Color;
    public GameObject? P1ColorLocked, P2ColorLocked, BoardLocked;
    public Button? startGameButton;

    /// <summary>Four portraits per board, board n at 4n to 4n+3.</summary>
    public List<Material> charsMats = new();

    public Image? BoardChar1, BoardChar2, BoardChar3, BoardChar4;
    public int boardColorPrice = 20;
    public int charactersBoardPrice = 100;
    public int P1ColorIdx, P2ColorIdx, boardIdx;

    /// <summary>What the video of the configuration pays, and the smaller one of the saved-result handshake.</summary>
    public const int VideoCoins = 10, HandshakeCoins = 2;

    /// <summary>"REWARD_TYPE" of a video that pays coins in the menu.</summary>
    public const int MenuCoinsReward = 2;

    // ---- the panel --------------------------------------------------------------------------

    public void ShowPanelConfig()
    {
        options.PlayClip(SoundClick);
        if (panelConfig != null) panelConfig.SetActive(!panelConfig.ActiveSelf);
        EvaluateIfCanStart();
        Player1ChangeColor(0);
        Player2ChangeColor(0);
        ChangeBoard(0);
        bool hidden = panelConfig == null || !panelConfig.ActiveSelf;
        CoinsIcon?.SetActive(hidden);
        CoinsText?.SetActive(hidden);
        Log.Debug("Classic menu: ShowPanelConfig");
    }

    public void CloseShowPanelConfig()
    {
        ShowPanelConfig();
        AdShow.AdInGame();
    }

    // ---- choices ----------------------------------------------------------------------------

    public void Player1ChangeColor(int valueChange) => StepColor(1, valueChange);

    public void Player2ChangeColor(int valueChange) => StepColor(2, valueChange);

    private void StepColor(int seat, int valueChange)
    {
        int index = (seat == 1 ? P1ColorIdx : P2ColorIdx) + valueChange;
        int wrapped = Wrap(index, PrefsSetup.ColorCount);
        if (wrapped != index) Log.Debug($"Classic menu: player {seat}'s colour wraps round to {wrapped}");
        if (seat == 1) P1ColorIdx = wrapped; else P2ColorIdx = wrapped;
        Prefs.SetInt(PrefKeys.PlayerColor(seat), wrapped);
        RefreshPlayerColors();
    }

    public void ChangeBoard(int valueChange)
    {
        options.PlayClip(SoundClick);
        int index = boardIdx + valueChange;
        boardIdx = Wrap(index, PrefsSetup.BoardCount);
        if (boardIdx != index)
        {
            AdShow.AdInGame();
            Log.Debug($"Classic menu: the board wraps round to {boardIdx}");
        }
        Prefs.SetInt(PrefKeys.Board, boardIdx);
        RefreshBoard();
        BoardLocked?.SetActive(!BoardOwned(boardIdx));
        EvaluateIfCanStart();
    }

    private static int Wrap(int index, int count) => index < 0 ? count - 1 : index >= count ? 0 : index;

    public void RefreshPlayerColors()
    {
        if (P1Color != null) P1Color.Color = options.BoardColors(P1ColorIdx);
        if (P2Color != null) P2Color.Color = options.BoardColors(P2ColorIdx);
        P1ColorLocked?.SetActive(!ColorOwned(P1ColorIdx));
        P2ColorLocked?.SetActive(!ColorOwned(P2ColorIdx));
        EvaluateIfCanStart();
    }

    /// <summary>The board's four portraits; a list too short for the board shows blank faces, with one log line.</summary>
    public void RefreshBoard()
    {
        Image?[] faces = [BoardChar1, BoardChar2, BoardChar3, BoardChar4];
        for (int k = 0; k < faces.Length; k++)
        {
            int i = 4 * boardIdx + k;
            if (faces[k] is not { } face) continue;
            face.Material = i < charsMats.Count ? charsMats[i] : null;
            if (i >= charsMats.Count && k == 0) Log.Warn($"Classic menu: no portraits for board {boardIdx} ({charsMats.Count} in the list)");
        }
    }

    /// <summary>The match may start only when nothing chosen is locked.</summary>
    public void EvaluateIfCanStart()
    {
        bool usable = !Shown(P1ColorLocked) && !Shown(P2ColorLocked) && !Shown(BoardLocked);
        if (parts.config is { } config) config.Start.Set(usable);
        else if (startGameButton != null) startGameButton.Interactable = usable;
    }

    private static bool ColorOwned(int index) => Prefs.GetInt(PrefKeys.ColorOwned(index)) == 1;

    private static bool BoardOwned(int index) => Prefs.GetInt(PrefKeys.BoardOwned(index)) == 1;

    // ---- purchases --------------------------------------------------------------------------

    public void BuyColorP1() => BuyColor(P1ColorIdx);

    public void BuyColorP2() => BuyColor(P2ColorIdx);

    /// <summary>Buys a colour: the coins and the colour go in one save; short of coins, the host says so and nothing changes.</summary>
    public void BuyColor(int index)
    {
        if (ColorOwned(index)) return; // never charged twice for one colour
        if (!Buy(boardColorPrice, () => Prefs.SetInt(PrefKeys.ColorOwned(index), 1))) return;
        Player1ChangeColor(0);
        Player2ChangeColor(0);
    }

    public void BuyBoard()
    {
        int board = boardIdx;
        if (BoardOwned(board)) return;
        if (!Buy(charactersBoardPrice, () => Prefs.SetInt(PrefKeys.BoardOwned(board), 1))) return;
        ChangeBoard(0);
    }

    private bool Buy(int price, Action markOwned)
    {
        if (!BrawnManager.instance.TrySpend(price, markOwned))
        {
            ClientIdeSystem.Control(ClientIde.Toast, Diccionario.NotEnoughCoins());
            Log.Debug("noCoins");
            return false;
        }
        options.PlayClip(SoundBuy);
        return true;
    }

    // ---- rewarded videos --------------------------------------------------------------------

    /// <summary>A video through the host: watched to the end, it pays <see cref="VideoCoins"/> coins.</summary>
    public void RewardedAD()
    {
        options.PlayClip(SoundClick);
        ClientIdeSystem.Control(ClientIde.Video, "buy", true, (bool granted) =>
        {
            if (granted)
            {
                RewardedADCall_back();
                ClientIdeSystem.Control(ClientIde.Toast, Diccionario.RewardCoins(VideoCoins));
            }
            else ClientIdeSystem.Control(ClientIde.Toast, Diccionario.RewardFailed());
        });
    }

    public void RewardedADCall_back() => BrawnManager.instance.Grant(coins: VideoCoins);

    /// <summary>
    /// The video whose result comes back through "REWARD_STATUS": -1 while it plays, then 1 (watched) or 0. The
    /// desktop host answers the request itself, and its answer is written there, so the offer always comes back.
    /// </summary>
    public void RequestRewarded()
    {
        panelRewarded?.SetActive(false);
        if (Prefs.GetInt(PrefKeys.RewardStatus) == -1) return;
        options.PlayClip(SoundClick);
        Prefs.SetInt(PrefKeys.RewardType, MenuCoinsReward);
        Prefs.SetInt(PrefKeys.RewardStatus, -1);
        ClientIdeSystem.Control(ClientIde.Video, "buy", true, (bool granted) =>
        {
            if (Prefs.GetInt(PrefKeys.RewardStatus) == -1) Prefs.SetInt(PrefKeys.RewardStatus, granted ? 1 : 0);
        });
        StartCoroutine(CheckRewardedVideo());
    }

    public IEnumerator CheckRewardedVideo()
    {
        while (Prefs.GetInt(PrefKeys.RewardStatus) == -1) yield return new WaitForSecondsRealtime(0.5f);
        if (Prefs.GetInt(PrefKeys.RewardStatus) == 1 && Prefs.GetInt(PrefKeys.RewardType) == MenuCoinsReward)
        {
            BrawnManager.instance.Grant(coins: HandshakeCoins);
            ClientIdeSystem.Control(ClientIde.Toast, Diccionario.RewardCoins(HandshakeCoins));
        }
        else ClientIdeSystem.Control(ClientIde.Toast, Diccionario.RewardFailed());
        panelRewarded?.SetActive(true);
    }
}
