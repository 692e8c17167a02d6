/*
 * Checks how a scene asked for at start-up is reached. One test calls the program's Main with bad
 * arguments and reads its error output; the others leave the command line out, set the static
 * PrivacyGate.SceneAfterGate themselves and load the boot scene on a headless host. The request
 * has to be set before the boot scene loads, and it holds for one boot.
 */
using Facefind.Desktop;
using Facefind.Host;
using Facefind.Platform;
using Facefind.Platform.Headless;
using Facefind.Scenes;
using Facefind.Shell;

namespace Facefind.Tests.Scenes;

/// <summary>The command line's --scene: straight into a scene after the gate (a match through its loading screen), or the list of scenes.</summary>
public sealed class SceneOptionTests
{
    [Theory]
    [InlineData("--scene", "Nope")]
    [InlineData("--scene", "gamescene")]
    [InlineData("--scene")]
    [InlineData("--sceen", "GameScene")]
    public void A_command_line_it_does_not_know_lists_the_scenes_and_exits_with_2(params string[] args)
    {
        // Console.Error belongs to the whole process, so the old writer is kept and put back in
        // the finally block, even when the assertion throws.
        var before = Console.Error;
        var err = new StringWriter();
        Console.SetError(err);
        try
        {
            Assert.Equal(2, Program.Main(args));
        }
        finally { Console.SetError(before); }
        foreach (var name in new[] { "BootScene", "StartScene", "MenuScene", "LoadScene", "GameScene", "LoadHomeScene" })
            Assert.Contains(name, err.ToString());
    }

    [Fact]
    public void The_gate_opens_the_asked_scene_once_with_the_saved_preferences_as_they_are()
    {
        using var host = new HeadlessHost(new EngineOptions { Seed = 1 });
        GameSetup.Install(host.Engine);
        host.Engine.Prefs.SetInt("BOARD", 2);
        PrivacyGate.SceneAfterGate = SceneNames.Game;
        host.Engine.Scenes.LoadNow(SceneNames.Boot);
        host.Step();
        // A match comes through its loading screen, which gets it ready while its bar fills.
        Assert.Equal(SceneNames.Load, host.Engine.Scenes.ActiveName);
        Assert.True(host.RunUntil(() => host.Engine.Scenes.ActiveName == SceneNames.Game, 2f), "the match never opened");
        Assert.Equal(2, host.Engine.Prefs.GetInt("BOARD"));
        // The saved number serves as an index: BOARD at 2 must have element 2 of the first
        // player's boards active.
        Assert.True(GameObject.FindWithTag("GameController")!.GetComponent<Facefind.Match.ControlPartida>()!.allP1Boards[2].ActiveSelf);

        // The same host boots again without a new request. It must land on the start screen, which
        // shows that the first boot used the request up.
        host.Engine.Scenes.LoadNow(SceneNames.Boot);
        host.Step();
        Assert.Equal(SceneNames.Start, host.Engine.Scenes.ActiveName);
    }

    [Theory]
    [InlineData(null, 1)]  // a fresh profile: nothing saved
    [InlineData(7, 1)]
    [InlineData(2, 2)]     // a saved count stands
    public void A_match_opened_straight_is_for_the_saved_players_or_else_one(int? saved, int expected)
    {
        using var host = new HeadlessHost(new EngineOptions { Seed = 1 });
        GameSetup.Install(host.Engine);
        // With null nothing is written and the key stays absent; 7 is written but must come out as
        // 1, while 2 is kept.
        if (saved is int n) host.Engine.Prefs.SetInt("PLAYERS", n);
        PrivacyGate.SceneAfterGate = SceneNames.Game;
        host.Engine.Scenes.LoadNow(SceneNames.Boot);
        Assert.True(host.RunUntil(() => host.Engine.Scenes.ActiveName == SceneNames.Game, 2f), "the match never opened");
        Assert.Equal(expected, host.Engine.Prefs.GetInt("PLAYERS"));
    }
}
