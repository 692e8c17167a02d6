using Facefind.Menu;
using Facefind.Platform;
using Facefind.Platform.Headless;
using Facefind.Scenes.Classic;
using Facefind.Shell;

namespace Facefind.Game.Tests.Menu;

/// <summary>The classic menu opened in the whole headless game, pressed as a player presses it.</summary>
internal sealed class ClassicMenu : IDisposable
{
    public ClassicMenu(Action<IPreferences>? before = null, int seed = 1, float videoSeconds = 1f)
    {
        Game = new GameFixture(seed: seed, videoSeconds: videoSeconds);
        before?.Invoke(Game.Prefs);
        Game.Engine.Scenes.LoadNow(SceneNames.Classic);
        Game.Host.Step();
        Menu = EngineObject.FindObjectOfType<menuControl>() ?? throw new InvalidOperationException("no classic menu");
    }

    public GameFixture Game { get; }
    public menuControl Menu { get; }
    public HeadlessHost Host => Game.Host;
    public IPreferences Prefs => Game.Prefs;
    internal ClassicMenuParts Parts => Menu.parts;
    internal HomeScreen.Parts Home => Parts.home!;
    internal ConfigPanel.Parts Config => Parts.config!;
    internal GiftsPanel.Parts Gifts => Parts.gifts!;
    public giftsController Controller => Parts.gifts!.Controller;

    public void Press(Button button) => Hands.Press(Host, button);

    /// <summary>The clips the effects source played since the record was last cleared.</summary>
    public List<string> Heard()
        => ((NullAudioDevice)Host.Engine.Module<AudioModule>().Device).Played
            .Where(p => p.Source == Facefind.Scenes.Tags.Sfx && p.Audible).Select(p => p.Clip).ToList();

    public void ClearHeard() => ((NullAudioDevice)Host.Engine.Module<AudioModule>().Device).ClearRecord();

    /// <summary>The toasts the game asked the host to show, oldest first.</summary>
    public List<string> Toasts() => Game.Sent.Where(s => s.Method == Facefind.Host.ClientIde.Toast).Select(s => s.Argument).ToList();

    public int Coins => BrawnManager.instance.Coins;

    public void Dispose() => Game.Dispose();
}
