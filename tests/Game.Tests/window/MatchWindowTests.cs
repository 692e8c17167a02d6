/*
 * Starts the match probe as a child process on its own X display, then judges the run by its exit
 * code, its printed lines and its screenshots. The probe's "rect" lines say where each part was
 * drawn, and the test counts pixels of an expected colour inside those rectangles. Thresholds are
 * loose minimums or maximums, not exact pictures. The game's files go to a temporary folder that
 * is deleted at the end, while the screenshots live in a separate folder that stays.
 */
using System.Globalization;
using Xunit.Abstractions;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RColor = Raylib_cs.Color;
using RectF = Facefind.Platform.RectF;

namespace Facefind.Tests.Window;

/// <summary>A short match against the computer played in a real window with real mouse clicks.</summary>
public sealed class MatchWindowTests(ITestOutputHelper output)
{
    [Fact]
    public void A_match_is_played_with_real_clicks_from_the_menu_to_the_result()
    {
        Assert.True(XDisplay.FindOnPath("xdotool") != null, "the match window test clicks through xdotool: apt-get install xdotool");
        using var display = XDisplay.Start();
        var work = Directory.CreateTempSubdirectory("facefind-match-window-");
        var shots = ShotFolder.ForThisRun();
        output.WriteLine($"screenshots: {shots}");
        try
        {
            // Longer than the probe's own 120 s limit, so the probe normally reports why it is
            // stuck before it is killed.
            var result = ChildProcess.Probe(display, "--match-probe", shots, work, TimeSpan.FromSeconds(150));
            Assert.True(result.ExitCode == 0, $"the match under {display.Name} failed: {result}");
            Assert.Contains("match-won 1", result.Stdout); // the right guess: the player starts the next match
            // "rect bar 0 560 1280 160" becomes the key "bar" with four numbers. ToDictionary
            // throws on a repeated key, so the probe may report each name only once.
            var rects = result.Stdout.Split('\n').Where(l => l.StartsWith("rect ")).Select(l => l.Split(' '))
                .ToDictionary(p => p[1], p => new RectF(F(p[2]), F(p[3]), F(p[4]), F(p[5])));

            // The button must be more than 40 % orange: at 200 by 50 pixels, over 4000 of its
            // 10,000.
            using (var menu = new Shot(Path.Combine(shots, MatchWindowProbe.Menu)))
                Assert.True(menu.Count(rects["one-player"], Orange) > rects["one-player"].Width * rects["one-player"].Height * 0.4f, "no one-player button on the menu");
            // The area holds 560,000 pixels, so a little under a fifth of it must be cream.
            using (var choice = new Shot(Path.Combine(shots, MatchWindowProbe.Choice)))
                Assert.True(choice.Count(new RectF(80, 80, 1120, 500), Cream) > 100_000, "the choice of the character is not on screen");
            using (var picked = new Shot(Path.Combine(shots, MatchWindowProbe.Picked)))
                Assert.True(picked.Count(rects["slot7"], Red) > 400, "the picked character is not framed in red");
            using (var coin = new Shot(Path.Combine(shots, MatchWindowProbe.Coin)))
                Assert.True(coin.Count(rects["heads"], Gold) > 3000, "the coin's heads are not shown");
            using (var game = new Shot(Path.Combine(shots, MatchWindowProbe.Game)))
            {
                var bar = rects["bar"];
                // The second check is an upper limit: cream, which filled the choice panel, may
                // cover under 4 % of the 512,000 pixels above the bar.
                Assert.True(game.Count(bar, Orange) > 3000 && game.Count(bar, Blue) > 3000, "the game panel's buttons are not drawn");
                // The table shows above the bar: warm wood and the cards, not a panel.
                Assert.True(game.Count(new RectF(0, 160, 1280, 400), Cream) < 20_000, "a panel covers the table during the turn");
            }
            using (var board = new Shot(Path.Combine(shots, MatchWindowProbe.Board)))
                Assert.True(board.Count(rects["board-window"], PlayerBlue) > 5000, "the board's slots are not framed in the player's colour");
            using (var resultShot = new Shot(Path.Combine(shots, MatchWindowProbe.Result)))
            {
                Assert.True(resultShot.Count(rects["winform"], Gold) > 1500, "no victory star");
                Assert.True(resultShot.Count(rects["result-title"], Dark) > 800, "no title on the result");
            }
        }
        finally
        {
            work.Delete(recursive: true);
        }
    }

    private static float F(string s) => float.Parse(s, CultureInfo.InvariantCulture);

    private static bool Cream(RColor c) => c.R > 245 && c.G > 235 && c.B > 215;
    /// <summary>
    /// Overlaps with Gold: (240, 160, 80) satisfies both. The rectangle searched, not the colour
    /// alone, tells which part was found.
    /// </summary>
    private static bool Orange(RColor c) => c.R > 230 && c.G is > 130 and < 190 && c.B < 90;
    private static bool Blue(RColor c) => c.B > 130 && c.R < 80 && c.G is > 60 and < 120;
    private static bool Red(RColor c) => c.R > 200 && c.G < 60 && c.B < 60;
    private static bool Gold(RColor c) => c.R > 200 && c.G is > 140 and < 210 && c.B < 110;
    /// <summary>
    /// Kept apart from Blue by green, which must be below 60 here and above 60 there.
    /// </summary>
    private static bool PlayerBlue(RColor c) => c.B > 150 && c.R < 50 && c.G < 60;
    private static bool Dark(RColor c) => c.R < 90 && c.G < 70 && c.B < 60;
}
