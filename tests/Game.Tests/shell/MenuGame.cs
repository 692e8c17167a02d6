using Facefind.Platform;
using Facefind.Platform.Headless;
using Facefind.Shell;

namespace Facefind.Game.Tests.Shell;

/// <summary>
/// The game on the menu with the shell's music player, a panel a press away, the host's alerts read and
/// dismissed as a player dismisses them, and a clock moved when told.
/// </summary>
internal sealed class MenuGame : IDisposable
{
    public readonly GameFixture game;

    public MenuGame(string? lang = null, Language shell = Language.English, int seed = 1, IPreferences? prefs = null)
    {
        game = new GameFixture(seed: seed, videoSeconds: 1f, prefs: prefs, lang: lang);
        LanguageManager.mLanguage = shell;
        game.Prefs.SetInt(Facefind.Menu.PrefKeys.FacefindPackGetState, 1); // the pack claimed: the menu opens bare
        game.Engine.Scenes.LoadNow(SceneNames.Menu);
        var music = new GameObject("BKMusic"); // the shell's player, as the first scene makes it
        music.AddComponent<AudioSource>();
        music.AddComponent<BKMusic>();
        game.Host.Step();
    }

    public void Dispose() => game.Dispose();

    public HeadlessHost Host => game.Host;

    public int Coins => BrawnManager.instance.Coins;

    public int Energy => BrawnManager.instance.Brawns;

    public IPreferences Prefs => game.Prefs;

    /// <summary>The clips heard since <see cref="Listen"/>, in order.</summary>
    public IEnumerable<string> Heard => Ears.Played.Where(p => p.Audible).Select(p => p.Clip);

    public void Listen() => Ears.ClearRecord();

    private NullAudioDevice Ears => (NullAudioDevice)game.Engine.Module<AudioModule>().Device;

    public int Logged(string part) => game.Engine.Logger.Lines.Count(l => l.Contains(part));

    /// <summary>The live panel of a type, or null.</summary>
    public static T? Live<T>() where T : BasePanel => UIManager.Existing?.panelDic.GetValueOrDefault(typeof(T).Name) as T;

    /// <summary>The menu the game opened on.</summary>
    public MainPanel Menu => Live<MainPanel>() ?? throw new InvalidOperationException("the menu is not open");

    /// <summary>Opens a panel with its button on the menu (one the menu has no button for, through the manager).</summary>
    public T Open<T>() where T : BasePanel
    {
        Button? button = typeof(T).Name switch
        {
            nameof(SignPanel) => Menu.signBtn,
            nameof(TurnPanel) => Menu.turnBtn,
            nameof(GirdPanel) => Menu.girdBtn,
            _ => null,
        };
        if (button != null) Press(button);
        else UIManager.Instance.ShowPanel<T>();
        game.Host.Run(0.4f);
        return Live<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} came up");
    }

    /// <summary>Closes with its close button and waits for it to be gone.</summary>
    public void Close<T>(Button close) where T : BasePanel
    {
        Press(close);
        game.Host.Run(0.7f);
        Assert.Null(Live<T>());
    }

    public void NextDays(int days) => game.Clock.Advance(TimeSpan.FromDays(days));

    public void Press(Button button) => Hands.Press(game.Host, button);

    /// <summary>The alert the host shows, read and answered with its OK button.</summary>
    public string Alert()
    {
        game.Host.Steps(2);
        string text = game.AnswerAlert();
        game.Host.Step();
        return text;
    }

    public void NoAlert()
    {
        game.Host.Steps(2);
        Assert.False(game.Desktop.Screens.alert.ActiveInHierarchy, "an alert is on screen");
    }
}
