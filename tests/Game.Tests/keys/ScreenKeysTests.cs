/*
 * Holds each entry of ScreenContrastTests.Screens to KeyRule at two window sizes, so a screen
 * added to that table is checked here too.
 */
using Facefind.Tests.Scenes;

namespace Facefind.Game.Tests.Keys;

/// <summary>The keyboard's rule on every screen the game and its desktop host show.</summary>
public sealed class ScreenKeysTests
{
    public static TheoryData<string, int, int> Cases()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var screen in ScreenContrastTests.Screens.Keys)
            foreach (var (w, h) in new[] { (1280, 720), (800, 600) })
                data.Add(screen, w, h);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Tab_reaches_every_control_and_every_icon_has_a_tooltip(string screen, int width, int height)
    {
        var (host, desktop) = MatchPhases.AtMenu("en_US.UTF-8", width, height);
        using var _ = host;
        ScreenContrastTests.Screens[screen](host, desktop);
        // KeyRule lists the reachable controls once, at its start, so the opened screen gets its
        // frames first.
        host.Run(0.6f);
        var problems = KeyRule.Problems(host);
        // Problems are gathered, not thrown one by one, so a failure names them all.
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }
}
