using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Facefind.Game.Tests.MatchScreen;
using Facefind.Online;
using Facefind.Platform;
using Facefind.Relay;
using Facefind.Scenes;
using Facefind.Shell;

namespace Facefind.Game.Tests.Online;

/// <summary>
/// One of two players of an online match, each the whole game in an engine of its own (headless, stepped by the
/// test), from its menu's "Play online" on. Its relay for "host on this computer" listens on 127.0.0.1 only,
/// on a free port, and its network beacon on a free port of its own.
/// </summary>
internal sealed class OnlinePlayer : IDisposable
{
    public OnlinePlayer(string name, OnlineSetup? setup = null, int colour = 0, int board = 0, int seed = 1)
    {
        Name = name;
        Game = new GameFixture(seed);
        OnlineSetup.Current = setup ?? new OnlineSetup
        {
            StartHere = () => RelayServer.StartAsync(new RelayOptions { Bind = "127.0.0.1", Port = 0 }),
            DiscoveryPort = FreeUdpPort(),
            Listen = TimeSpan.FromSeconds(0.5),
        };
        Game.Prefs.SetInt("P1C", colour);
        Game.Prefs.SetInt("BOARD", board);
        Game.ToMenu();
    }

    /// <summary>Seconds a wait for the other computer or the relay may take before the test fails.</summary>
    public const double Patience = 60;

    public string Name { get; }
    public GameFixture Game { get; }
    public Engine Engine => Game.Engine;
    public IPreferences Prefs => Game.Prefs;

    public void Step()
    {
        Engine.MakeCurrent();
        Game.Host.Step();
    }

    /// <summary>
    /// Steps this game alone (another computer's answers come meanwhile) until the condition holds. The limit
    /// only bounds a failure: under a full test run on a loaded machine the first relay of a process (ASP.NET Core
    /// started and compiled on the spot) has taken over 20 s.
    /// </summary>
    public void StepUntil(Func<bool> condition, string what, double seconds = Patience)
    {
        var clock = Stopwatch.StartNew();
        while (!Engine.MakeCurrentAnd(condition))
        {
            if (clock.Elapsed.TotalSeconds > seconds) Assert.Fail($"{Name}: waited {seconds} s in vain for {what}");
            Step();
            Thread.Sleep(1);
        }
    }

    /// <summary>Back at the main menu after a match, past the gift pack that opens over it while unclaimed.</summary>
    public MainPanel AtMenu()
    {
        StepUntil(() => Engine.Scenes.ActiveName == SceneNames.Menu && UIManager.Existing?.panelDic.ContainsKey(nameof(MainPanel)) == true, "the menu");
        for (int i = 0; i < 30; i++) Step();
        if (UIManager.Existing!.panelDic.GetValueOrDefault(nameof(PackPanel)) is PackPanel pack)
        {
            Press(pack.closeBtn);
            for (int i = 0; i < 40; i++) Step();
        }
        return Panel<MainPanel>();
    }

    public void Press(Button b)
    {
        Engine.MakeCurrent();
        Hands.Press(Game.Host, b);
    }

    public void Press(Facefind.MatchScreen.GreyedButton b) => Press(b.Button);

    /// <summary>Clicks a text field where a player would, failing when something covers it.</summary>
    public void Click(TextField field)
    {
        Engine.MakeCurrent();
        var ui = Engine.Module<UiModule>();
        ui.LayoutAll();
        var centre = field.Rect().ScreenRect.Center;
        var hit = ui.Raycast(centre);
        for (var t = hit?.Transform; t != field.Transform; t = t.Parent)
            Assert.True(t != null, $"the field '{Hands.Describe(field.Transform)}' is covered by '{(hit == null ? "nothing" : Hands.Describe(hit.Transform))}'");
        Game.Host.Click(centre);
    }

    public void Type(string text)
    {
        Engine.MakeCurrent();
        Game.Host.Type(text);
    }

    public T Panel<T>() where T : BasePanel
    {
        Engine.MakeCurrent();
        return Hands.Panel<T>();
    }

    public OnlineSession? Session
    {
        get
        {
            Engine.MakeCurrent();
            return OnlineSession.Current;
        }
    }

    /// <summary>"Play online" from the menu.</summary>
    public OnlinePanel OpenOnline()
    {
        Engine.MakeCurrent();
        Hands.Press(Game.Host, Hands.Panel<MainPanel>().onlineBtn);
        return Panel<OnlinePanel>();
    }

    /// <summary>The match scene open now, played through its screens.</summary>
    public Partida Match() => new(Game);

    public bool InMatch
    {
        get
        {
            Engine.MakeCurrent();
            return Engine.Scenes.ActiveName == SceneNames.Game && GameObject.FindWithTag(Tags.UIController) != null;
        }
    }

    public static int FreeUdpPort()
    {
        using var u = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        return ((IPEndPoint)u.Client.LocalEndPoint!).Port;
    }

    public void Dispose()
    {
        Engine.MakeCurrent();
        OnlineSession.Current?.Leave();
        Game.Dispose();
    }
}

internal static class EngineTurns
{
    /// <summary>Makes the engine the current one and reads something of its game.</summary>
    public static bool MakeCurrentAnd(this Engine e, Func<bool> read)
    {
        e.MakeCurrent();
        return read();
    }
}

/// <summary>Steps two players' games side by side in real time, for as long as their computers talk.</summary>
internal static class Together
{
    /// <summary>Steps both games (a frame each, about a millisecond of real time apart) until the condition holds.</summary>
    public static void Until(OnlinePlayer a, OnlinePlayer b, Func<bool> condition, string what, double seconds = OnlinePlayer.Patience)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed.TotalSeconds > seconds) Assert.Fail($"waited {seconds} s in vain for {what}");
            a.Step();
            b.Step();
            Thread.Sleep(1);
        }
    }

    /// <summary>Steps both games for a span of game time.</summary>
    public static void Run(OnlinePlayer a, OnlinePlayer b, float seconds)
    {
        for (int i = 0; i < seconds * 60; i++)
        {
            a.Step();
            b.Step();
        }
    }
}
