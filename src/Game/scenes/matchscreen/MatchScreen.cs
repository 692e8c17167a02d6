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
        var p = owner.parts;
        p.header1 = HeaderPanel.Build(hud, 1);
        p.header2 = HeaderPanel.Build(hud, 2);
        (owner.panelPlayer, owner.flechaPlayer, owner.P1avatarBack) = (p.header1.Root, p.header1.Arrow, p.header1.AvatarBack);
        (owner.panelCPU, owner.flechaCPU, owner.P2avatarBack) = (p.header2.Root, p.header2.Arrow, p.header2.AvatarBack);

        var panels = UiBuild.Node(canvas.Transform, Names.Panels).Stretch();
        // The two screens before the match begins lie under the gear; everything of the match lies over it.
        owner.panelElegirFicha = (p.choice = ChoicePanel.Build(panels, owner)).Root;
        owner.panelCoin = (p.coin = CoinPanel.Build(panels, owner)).Root;
        p.gear = OptionsPanel.Gear(panels, owner);
        owner.panelJuego = (p.game = GamePanel.Build(panels, owner)).Root;
        (p.options, p.exit) = OptionsPanel.Build(panels, owner, switches);
        (owner.panelOptions, owner.panelExitGame) = (p.options.Root, p.exit.Root);
        (owner.buttonMusic, owner.buttonSfx) = (p.options.Music.Button.GameObject, p.options.Sfx.Button.GameObject);
        owner.panelHistorial = (p.history = HistoryPanel.Build(panels, owner)).Root;
        p.questions = QuestionPanels.Build(panels, owner);
        (owner.panelPreguntas, owner.panelHair, owner.panelEyes, owner.panelAccessories, owner.panelOther) = (p.questions.Categories.Root,
            p.questions.Hair.Root, p.questions.Eyes.Root, p.questions.Accessories.Root, p.questions.Other.Root);
        owner.panelConfirm = (p.confirm = ConfirmPanel.Build(panels, owner)).Root;
        owner.panelFichas = (p.board = BoardPanel.Build(panels, owner)).Root;
        owner.panelConfirmResolver = (p.guessConfirm = GuessConfirmPanel.Build(panels, owner)).Root;
        owner.panelConfirmLower = (p.lowerConfirm = LowerConfirmPanel.Build(panels, owner)).Root;
        owner.panelRespuesta = (p.answer = AnswerPanel.Build(panels, owner)).Root;
        owner.panelChangePlayer = (p.handOver = HandOverPanel.Build(panels, owner)).Root;
        owner.panelCPUResolved = (p.computerSolved = ComputerSolvedPanel.Build(panels, owner)).Root;
        owner.panelGameResult = (p.result = ResultPanel.Build(panels, owner)).Root;
        owner.panelRewarded = (p.rewarded = RewardedPanel.Build(panels, owner)).Root;
        p.online = OnlineMatchPanel.Build(panels, owner);
        owner.panelExitGame.Transform.SetAsLastSibling();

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
