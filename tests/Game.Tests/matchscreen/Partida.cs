using Facefind.Match;
using Facefind.MatchScreen;
using Facefind.Platform;
using Facefind.Scenes;
using Facefind.Shell;
using Facefind.Scenes.Match;

namespace Facefind.Game.Tests.MatchScreen;

/// <summary>
/// A match in the real match scene, played the way a player plays it: every step presses a button through
/// the shared driver (shown, on top, interactable) and waits, in game time, for what the screen does next.
/// </summary>
internal sealed class Partida : IDisposable
{
    /// <param name="lang">The system locale (LANG): the first start takes the game's language from it (none: English).</param>
    /// <param name="prefs">The saved preferences to play on (a fresh memory store by default).</param>
    public Partida(int players = 1, int whoStarts = 0, int seed = 1, int energy = 10, float videoSeconds = 1f, bool network = true, string? lang = null,
        IPreferences? prefs = null)
    {
        Game = new GameFixture(seed, videoSeconds, prefs: prefs, network: network, lang: lang);
        var saved = Game.Prefs;
        Facefind.Menu.PrefsSetup.MenuStart();
        saved.SetInt("PLAYERS", players);
        saved.SetInt("WHOSTARTS", whoStarts);
        saved.SetInt("P1C", 0);
        saved.SetInt("P2C", 4);
        saved.SetInt("FacefindBrawns", energy);
        // The boot scene's music player, which the match's music switch mutes; it lasts the whole run.
        var music = new GameObject("BKMusic") { Tag = Tags.Music };
        music.AddComponent<AudioSource>();
        EngineObject.DontDestroyOnLoad(music);
        Game.Engine.Scenes.LoadNow(SceneNames.Game);
        Host.Step();
        Screen = GameObject.FindWithTag(Tags.UIController)!.GetComponent<ControlInterfaz>()!;
        Rules = GameObject.FindWithTag(Tags.GameController)!.GetComponent<ControlPartida>()!;
    }

    /// <summary>
    /// The match open now in <paramref name="game"/>'s engine, which the test keeps (an online match, loaded by its
    /// room): the match is played through it, the engine is not disposed with it.
    /// </summary>
    public Partida(GameFixture game)
    {
        Game = game;
        owned = false;
        game.Engine.MakeCurrent();
        Screen = GameObject.FindWithTag(Tags.UIController)!.GetComponent<ControlInterfaz>()!;
        Rules = GameObject.FindWithTag(Tags.GameController)!.GetComponent<ControlPartida>()!;
    }

    private readonly bool owned = true;

    public GameFixture Game { get; }
    public Platform.Headless.HeadlessHost Host => Game.Host;
    public ControlInterfaz Screen { get; }
    public ControlPartida Rules { get; }
    public IPreferences Prefs => Game.Prefs;

    /// <summary>The match screen's panels as their builders made them.</summary>
    public MatchScreenParts Parts => Screen.parts;

    /// <summary>
    /// Every match played here also proves that nothing its rules look up by tag, name or path went missing:
    /// a renamed object fails the test that met it, not only a test written for it.
    /// </summary>
    public void Dispose()
    {
        if (!owned) return;
        var missed = Game.Engine.Logger.Lines.Select(l => l.ToString()!).Where(l => l.Contains(LookupMissed, StringComparison.Ordinal)).ToList();
        Game.Dispose();
        Assert.True(missed.Count == 0, "the match looked up what its scene does not have:\n" + string.Join("\n", missed));
    }

    /// <summary>What the loud lookup says when it finds nothing.</summary>
    public const string LookupMissed = "Scene lookup:";

    /// <summary>A first match against the computer seated on the player's turn (the computer's first question closed).</summary>
    public static Partida OnYourTurn(int seed, int energy = 10, int card = 5, string side = "cara")
    {
        var m = new Partida(seed: seed, energy: energy);
        m.ToTheTable();
        m.Choose(card);
        m.Toss(side);
        m.ToTheGame();
        if (m.Rules.turnoDe == 2) m.ComputerTurn();
        return m;
    }

    public void Press(Button button) => Hands.Press(Host, button);

    public void Press(GreyedButton button) => Hands.Press(Host, button.Button);

    /// <summary>Whether a player could press the button now.</summary>
    public bool CanPress(Button button) => button.GameObject.ActiveInHierarchy && Hands.CanPress(Host, button);

    public bool CanPress(GreyedButton button) => CanPress(button.Button);

    public static bool Shown(GameObject? panel) => panel != null && panel.ActiveInHierarchy;

    /// <summary>The last message the strip was given.</summary>
    public static string Message => GameObject.FindWithTag(Tags.Message)!.GetComponent<Facefind.MatchScreen.Effects.transicionMensaje>()!.Mensaje;

    public void Until(Func<bool> condition, float seconds, string what)
        => Assert.True(Host.RunUntil(condition, seconds), "waited in vain for " + what);

    /// <summary>The camera has flown in and the choice of the character is open.</summary>
    public void ToTheTable() => Until(() => Shown(Screen.panelElegirFicha), 8f, "the choice of the character");

    /// <summary>Picks a card on the choice panel and confirms it.</summary>
    public void Choose(int card)
    {
        Press(Parts.choice!.Slot(card).Button);
        Press(Parts.choice.Confirm);
    }

    /// <summary>Picks a coin side and waits until the coin has been read.</summary>
    public void Toss(string side)
    {
        Press(side == ControlPartida.Cruz ? Parts.coin!.Tails : Parts.coin!.Heads);
        Until(() => Rules.turnoDe != 0, 2f, "the coin to be read");
    }

    /// <summary>One player: waits until the camera is seated and the game panel opens.</summary>
    public void ToTheGame() => Until(() => Rules.partidaIniciada && Shown(Screen.panelJuego), 12f, "the game panel");

    /// <summary>Asks a question through the category choice, the category and the confirmation.</summary>
    public void Ask(string category, string key)
    {
        Press(Parts.game!.Ask);
        Press(Parts.questions!.Categories.Tiles[category]);
        Press(CategoryPanel(category).Tiles[key]);
        Press(Parts.confirm!.Confirm);
    }

    /// <summary>Asks the question of a key, through its category.</summary>
    public void Ask(string key) => Ask(CategoryOf(key), key);

    /// <summary>The category tile a question key is found under.</summary>
    public static string CategoryOf(string key) => key.StartsWith("hair", StringComparison.Ordinal) ? QuestionPanels.Names.HairTile
        : key.StartsWith("eyes", StringComparison.Ordinal) ? QuestionPanels.Names.EyesTile
        : key.StartsWith("acc", StringComparison.Ordinal) ? QuestionPanels.Names.AccessoriesTile
        : QuestionPanels.Names.OtherTile;

    /// <summary>The panel of a category's attributes: "hair", "eyes", "accessories" or "other".</summary>
    public QuestionPanels.Menu CategoryPanel(string category) => category switch
    {
        QuestionPanels.Names.HairTile => Parts.questions!.Hair,
        QuestionPanels.Names.EyesTile => Parts.questions!.Eyes,
        QuestionPanels.Names.AccessoriesTile => Parts.questions!.Accessories,
        _ => Parts.questions!.Other,
    };

    /// <summary>Closes the answer panel (after a human's question this opens the board).</summary>
    public void CloseAnswer() => Press(Parts.answer!.Close);

    public void Tap(int slot) => Press(Parts.board!.Slot(slot).Slot.Button);

    /// <summary>Taps a slot to lower its card, saying yes when the board asks whether a card no answer rules out is meant.</summary>
    public void Lower(int slot)
    {
        Tap(slot);
        if (Shown(Screen.panelConfirmLower)) Press(Parts.lowerConfirm!.Lower);
    }

    public void CloseBoard() => Press(Parts.board!.Close);

    /// <summary>After the player's turn against the computer: its question arrives and is closed; the turn returns.</summary>
    public void ComputerTurn()
    {
        Until(() => Shown(Screen.panelRespuesta) || Shown(Screen.panelCPUResolved), 4f, "the computer's turn");
        if (Shown(Screen.panelRespuesta)) CloseAnswer();
    }

    /// <summary>Number of the card on a board (1 to 24) whose character has a name.</summary>
    public int Card(GameObject board, string name)
    {
        for (int n = 1; n <= 24; n++)
            if (Tablero.Atributos(board, n)!.nombre == name) return n;
        throw new InvalidOperationException("no card " + name);
    }

    public fichaMover Mover(GameObject board, int n) => Tablero.Ficha(board, n)!.GetComponent<fichaMover>()!;

    /// <summary>What the game asked of the host since the list was last cleared.</summary>
    public List<(string Method, string Argument)> Sent => Game.Sent;
}
