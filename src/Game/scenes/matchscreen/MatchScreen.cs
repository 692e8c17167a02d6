using Facefind.Content;
using Facefind.Menu;
using Facefind.MatchScreen;
using Facefind.Platform;
using Facefind.Scenes.Match;

namespace Facefind.Scenes;

/// <summary>
/// The match screen: one canvas tagged "UIController" with the screen controller, the always-shown header
/// (the players, the options) and the panels in the order they lie over each other. Every panel starts
/// hidden; the match opens them.
/// </summary>
public static class MatchScreen
{
    public static class Names
    {
        public const string Canvas = "MatchScreen";
        public const string Hud = "hud";
        public const string Panels = "panels";

        /// <summary>The gear, on screen all match long.</summary>
        public const string GearPath = Canvas + "/" + Panels + "/" + OptionsPanel.Names.Gear;

        /// <summary>Player 1's header, on screen all match long.</summary>
        public const string PlayerHeaderPath = Canvas + "/" + Hud + "/" + HeaderPanel.Names.Player;
    }

    /// <summary>
    /// Above the 3D table and the match's message strip (a dialog covers a message rather than mix with it),
    /// below the shell's panels (pause, energy).
    /// </summary>
    public const int SortOrder = 60;

    public static void Build(Scene scene) => BuildScreen();

    /// <summary>Builds the screen in the active scene and returns its controller.</summary>
    public static ControlInterfaz BuildScreen()
    {
        var canvas = UiBuild.Canvas(Names.Canvas, SortOrder);
        canvas.GameObject.Tag = ControlInterfaz.UIControllerTag;
        var owner = canvas.GameObject.AddComponent<ControlInterfaz>();
        var switches = canvas.GameObject.AddComponent<options>();
        Sounds(owner);

        var hud = UiBuild.Node(canvas.Transform, Names.Hud).Stretch();
        var (p1, arrow1, back1) = HeaderPanel.Build(hud, 1);
        var (p2, arrow2, back2) = HeaderPanel.Build(hud, 2);
        (owner.panelPlayer, owner.flechaPlayer, owner.P1avatarBack) = (p1, arrow1, back1);
        (owner.panelCPU, owner.flechaCPU, owner.P2avatarBack) = (p2, arrow2, back2);

        var panels = UiBuild.Node(canvas.Transform, Names.Panels).Stretch();
        // The two screens before the match begins lie under the gear; everything of the match lies over it.
        owner.panelElegirFicha = ChoicePanel.Build(panels, owner);
        owner.panelCoin = CoinPanel.Build(panels, owner);
        OptionsPanel.Gear(panels, owner);
        owner.panelJuego = GamePanel.Build(panels, owner);
        OptionsPanel.Build(panels, owner, switches);
        owner.panelHistorial = HistoryPanel.Build(panels, owner);
        QuestionPanels.Build(panels, owner);
        owner.panelConfirm = ConfirmPanel.Build(panels, owner);
        owner.panelFichas = BoardPanel.Build(panels, owner);
        owner.panelConfirmResolver = GuessConfirmPanel.Build(panels, owner);
        owner.panelConfirmLower = LowerConfirmPanel.Build(panels, owner);
        owner.panelRespuesta = AnswerPanel.Build(panels, owner);
        owner.panelChangePlayer = HandOverPanel.Build(panels, owner);
        owner.panelCPUResolved = ComputerSolvedPanel.Build(panels, owner);
        owner.panelGameResult = ResultPanel.Build(panels, owner);
        owner.panelRewarded = RewardedPanel.Build(panels, owner);
        owner.panelExitGame!.Transform.SetAsLastSibling();

        // Every button clicks, but the board's cards, which make their own sound when they are crossed out.
        foreach (var button in canvas.GameObject.GetComponentsInChildren<Button>(includeInactive: true))
            if (button.GetComponent<Facefind.MatchScreen.Effects.blink>() == null) button.OnClick.AddListener(owner.ClickSound);

        owner.hider1 = SecretCover.Build(1);
        owner.hider2 = SecretCover.Build(2);

        owner.HideAllPanels();
        owner.panelGameResult.SetActive(false);
        owner.panelRewarded.SetActive(false);
        return owner;
    }

    private static void Sounds(ControlInterfaz owner)
    {
        static AudioClip? Clip(string path) => Resources.TryLoad<AudioClip>(path);
        owner.SoundClick = Clip(GameSounds.Click);
        owner.SoundCoin = Clip(GameSounds.Coin);
        owner.SoundCorrect = Clip(GameSounds.Right);
        owner.SoundIncorrect = Clip(GameSounds.Wrong);
        owner.SoundWin = Clip(GameSounds.Win);
        owner.SoundLose = Clip(GameSounds.Lose);
        owner.SoundTouchCard = Clip(GameSounds.TouchCard);
    }
}
