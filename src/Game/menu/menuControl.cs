using Facefind.Content;
using Facefind.Host;
using Facefind.Platform;
using Facefind.Scenes.Classic;
using Facefind.Shell;
using Facefind.Texts;

namespace Facefind.Menu;

#pragma warning disable CS8981 // the scenes know this component by its lower-case name
/// <summary>
/// The classic menu: its captions in the game's language, the music, sound and language switches, the choice
/// of players, the configuration before a match (colours and boards, bought with the one wallet), the gifts'
/// alert and the coin counter. Its scene's builder fills the fields and hands over the typed parts.
/// </summary>
public sealed partial class menuControl : Component
#pragma warning restore CS8981
{
    // ---- menu objects -----------------------------------------------------------------------
    public GameObject? panelConfirmExit;
    public Button? buttonMusic, buttonSfx, buttonLanguage;
    public GameObject? panelLanguages, panelGifts, panelLoading;

    /// <summary>Held for a rating prompt; nothing asks for one.</summary>
    public GameObject? panelRating;

    public GameObject? giftIcon, CoinsIcon, CoinsText;
    public Text? userCoins;

    // ---- captions, refilled by DrawControls -------------------------------------------------
    public Text? C_OnePlayer, C_TwoPlayer, C_ChangeLanguage, C_ExitGame, C_ColorP1, C_ColorP2, C_BoardTitle, C_StartGame;

    public AudioClip? SoundClick, SoundBuy;

    /// <summary>Players of the next match, chosen by the one- and two-player buttons.</summary>
    public int nPlayers = 1;

    /// <summary>Held, not used.</summary>
    public float chestHours;

    /// <summary>Held, not used.</summary>
    public string initialLanguage = "";

    /// <summary>Everything the builder made, typed.</summary>
    internal readonly ClassicMenuParts parts = new();

    private options switches = null!;

    /// <summary>Seconds between two looks at whether a gift waits (game time).</summary>
    public const float GiftAlertPeriod = 2.5f;

    protected override void Awake() => switches = GetComponent<options>() ?? AddComponent<options>();

    /// <summary>The start sequence: the saved defaults, the choices read, the captions drawn, the alert started.</summary>
    protected override void Start()
    {
        Time.TimeScale = 1f;
        PrefsSetup.MenuStart(readChoices: () =>
        {
            P1ColorIdx = SavedChoices.PlayerColor(1);
            P2ColorIdx = SavedChoices.PlayerColor(2);
            boardIdx = SavedChoices.Board;
            RefreshPlayerColors();
        });
        DrawControls();
        options.LoadMusicStatus();
        // The counter follows the one wallet: every coin won or spent, here or anywhere, shows at once.
        if (userCoins is { } label) BrawnManager.instance.coins.Bind(this, coins => label.Value = "x" + coins);
        InvokeRepeating(nameof(GiftOrChestAvailable), 0f, GiftAlertPeriod);
    }

    /// <summary>Marks the switches that are off, shows the saved language's flag and fills every caption.</summary>
    public void DrawControls()
    {
        options.PlayClip(SoundClick);
        var home = parts.home;
        if (home != null)
        {
            home.Music.Off.SetActive(!SoundSwitches.Music);
            home.Sfx.Off.SetActive(!SoundSwitches.Sfx);
            home.Flag.Material = Resources.TryLoad<Material>(Flags.Path + SavedChoices.Language);
        }
        Set(C_ChangeLanguage, Diccionario.ChangeLanguage());
        Set(C_OnePlayer, Diccionario.Button1Player());
        Set(C_TwoPlayer, Diccionario.Button2Player());
        Set(C_ExitGame, Diccionario.QuitGameQuestion());
        Set(C_ColorP1, Diccionario.ColorPlayer(1));
        Set(C_ColorP2, Diccionario.ColorPlayer(2));
        Set(C_BoardTitle, Diccionario.BoardTitle());
        // The start button's grey look keeps the caption it had: lift it while the caption changes.
        parts.config?.Start.Set(true);
        Set(C_StartGame, Diccionario.StartGameMenu());
        foreach (var (label, text) in parts.captions) label.Value = text();
        if (parts.config != null) EvaluateIfCanStart();
    }

    private static void Set(Text? label, string text)
    {
        if (label != null) label.Value = text;
    }

    public void TurnOnOffMusic()
    {
        switches.TurnOnOffMusic();
        DrawControls();
    }

    public void TurnOnOffSfx()
    {
        switches.TurnOnOffSfx();
        DrawControls();
    }

    /// <summary>A language button: the code saved, every caption and the flag redrawn at once, the panel closed.</summary>
    public void ChangeLanguage(string code)
    {
        switches.ChangeLanguage(code);
        Log.Debug("Classic menu: language " + code);
        panelLanguages?.SetActive(false);
        DrawControls();
    }

    public void ShowLanguages()
    {
        options.PlayClip(SoundClick);
        parts.languages?.Mark(SavedChoices.Language);
        panelLanguages?.SetActive(true);
    }

    public void HideLanguages()
    {
        options.PlayClip(SoundClick);
        panelLanguages?.SetActive(false);
    }

    public void SetGamePlayers(int players)
    {
        nPlayers = players;
        Log.Debug("Classic menu: players " + players);
    }

    /// <summary>Starts the match through the loading screen, which paints the portraits and puts on the match's music.</summary>
    public void initGame()
    {
        panelLoading?.SetActive(true);
        options.PlayClip(SoundClick);
        Prefs.SetInt(PrefKeys.Players, nPlayers);
        BrawnManager.instance.tempPlayerNum = nPlayers;
        Prefs.Save();
        SceneNames.Home = SceneNames.Classic; // the way home from this match leads back here
        Engine.Current.Scenes.Load(SceneNames.Load);
        CoinsIcon?.SetActive(true);
        CoinsText?.SetActive(true);
        Log.Debug("Classic menu: the match starts with " + nPlayers + " player(s)");
    }

    /// <summary>Back to the panel menu.</summary>
    public void BackToMenu()
    {
        options.PlayClip(SoundClick);
        SceneNames.Home = SceneNames.Menu;
        Engine.Current.Scenes.Load(SceneNames.Menu);
    }

    public void AskToExit()
    {
        options.PlayClip(SoundClick);
        panelConfirmExit?.SetActive(true);
    }

    /// <summary>Quits through the host, which saves and closes the window.</summary>
    public void ExitGame() => AdShow.AdQuit();

    public void cancelExitGame()
    {
        options.PlayClip(SoundClick);
        panelConfirmExit?.SetActive(false);
    }

    public void ShowGifts()
    {
        options.PlayClip(SoundClick);
        panelGifts?.SetActive(true);
    }

    public void HideGifts()
    {
        options.PlayClip(SoundClick);
        panelGifts?.SetActive(false);
        GiftOrChestAvailable();
    }

    /// <summary>The gift mark: shown while the chest may be opened or the roulette is ready.</summary>
    public void GiftOrChestAvailable()
    {
        double hours = (giftsController.NextChest() - Clock.UtcNow).TotalHours;
        bool available = hours <= 0 || Prefs.GetInt(PrefKeys.GamesDone) > giftsController.GamesForRoulette - 1;
        parts.home?.GiftAlert.SetActive(available);
    }

    /// <summary>The back key closes what is open over the menu, the topmost first; with nothing open it goes back to the panel menu.</summary>
    protected override void Update()
    {
        var input = Engine.Current.Input;
        if (!input.GetKeyDown(Key.Escape)) return;
        if (UIManager.Existing?.Topmost != null) return; // a shell panel over the menu answers the key itself
        input.ClaimKey(Key.Escape);
        if (Shown(panelLoading)) return;
        if (Shown(parts.loot?.Root)) parts.gifts?.Controller.HideLootDetail();
        else if (Shown(panelGifts)) HideGifts();
        else if (Shown(panelLanguages)) HideLanguages();
        else if (Shown(panelConfirmExit)) cancelExitGame();
        else if (Shown(panelConfig)) CloseShowPanelConfig();
        else BackToMenu();
    }

    private static bool Shown(GameObject? panel) => panel != null && panel.ActiveSelf;
}
