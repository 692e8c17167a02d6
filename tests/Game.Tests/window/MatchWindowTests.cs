/*
 * Runs the game in child processes on an X display, lets MatchWindowProbe play it there, and
 * judges the play from what the probe leaves behind: printed lines and screenshots. The save is
 * seeded first, then one probe plays the match and a second one opens the same home folder again,
 * so the second depends on what the first saved. After that the printed rects say where in a shot
 * to look, and the colour predicates at the end say which pixels count there.
 */
using System.Globalization;
using Xunit.Abstractions;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RColor = Raylib_cs.Color;
using RectF = Facefind.Platform.RectF;

namespace Facefind.Tests.Window;

/// <summary>A colour bought and a short match against the computer played in a real window with real mouse clicks.</summary>
public sealed class MatchWindowTests(ITestOutputHelper output)
{
    /// <summary>A player who has 150 coins, and nothing else saved yet.</summary>
    private static void SaveWithCoins(DirectoryInfo home)
    {
        // ChildProcess.Probe points XDG_DATA_HOME at this "data" folder, so the save has to be
        // written here, before the first probe starts.
        var dir = Directory.CreateDirectory(Path.Combine(home.FullName, "data", "facefind"));
        File.WriteAllText(Path.Combine(dir.FullName, "prefs.json"), """{"version": 1, "values": {"FacefindCoins": {"int": 150}}}""");
    }

    [Fact]
    public void A_colour_is_bought_a_match_won_and_both_kept_across_a_restart_with_real_clicks()
    {
        // A missing tool fails the test here, with the way to install it, before a display or a
        // folder is made.
        Assert.True(XDisplay.FindOnPath("xdotool") != null, "the match window test clicks through xdotool: apt-get install xdotool");
        using var display = XDisplay.Start();
        var work = Directory.CreateTempSubdirectory("facefind-match-window-");
        var shots = ShotFolder.ForThisRun();
        output.WriteLine($"screenshots: {shots}");
        try
        {
            SaveWithCoins(work);
            // The 150 s outlast the 120 s the probe gives its own script, so a stuck script can
            // still print its reason. A killed child comes back with exit code -1 and fails the
            // next check.
            var result = ChildProcess.Probe(display, "--match-probe", shots, work, TimeSpan.FromSeconds(150));
            Assert.True(result.ExitCode == 0, $"the match under {display.Name} failed: {result}");
            Assert.Contains("menu-coins 150", result.Stdout);
            Assert.Contains("bought-coins 50", result.Stdout);  // a colour costs 100
            Assert.Contains("match-won 1", result.Stdout); // the right guess: the player starts the next match
            Assert.Contains("home-coins 60", result.Stdout);   // and the win's 10 coins show in the menu
            var rects = Rects(result.Stdout);

            // Started again on the same save: the coins and the bought colour are still there.
            var again = ChildProcess.Probe(display, "--kept-probe", shots, work, TimeSpan.FromSeconds(90));
            Assert.True(again.ExitCode == 0, $"the restart under {display.Name} failed: {again}");
            Assert.Contains("kept-coins 60", again.Stdout);
            // C# writes a bool as "False", so with BoughtColour at 2 the text looked for is
            // "kept-colour 2 locked False".
            Assert.Contains($"kept-colour {MatchWindowProbe.BoughtColour} locked False", again.Stdout);
            using (var kept = new Shot(Path.Combine(shots, MatchWindowProbe.Kept)))
                Assert.True(kept.Count(Rects(again.Stdout)["kept-swatch"], Bought) > 10_000, "the bought colour is not shown unlocked after the restart");

            // Both shots are measured in the swatch rect printed after the purchase. Fewer than
            // 2000 matching pixels before and more than 10,000 after tell a locked swatch from an
            // owned one.
            using (var locked = new Shot(Path.Combine(shots, MatchWindowProbe.Locked)))
                Assert.True(locked.Count(rects["swatch"], Bought) < 2000, "the colour not owned shows bright, without its lock");
            using (var bought = new Shot(Path.Combine(shots, MatchWindowProbe.Bought)))
                Assert.True(bought.Count(rects["swatch"], Bought) > 10_000, "the bought colour is not shown");

            // This bound scales with the button: a 300 by 80 button has 24,000 pixels and needs
            // more than 9,600 orange ones.
            using (var menu = new Shot(Path.Combine(shots, MatchWindowProbe.Menu)))
                Assert.True(menu.Count(rects["one-player"], Orange) > rects["one-player"].Width * rects["one-player"].Height * 0.4f, "no one-player button on the menu");
            // A fixed area of 560,000 pixels, of which a little under a fifth must be cream.
            using (var choice = new Shot(Path.Combine(shots, MatchWindowProbe.Choice)))
                Assert.True(choice.Count(new RectF(80, 80, 1120, 500), Cream) > 100_000, "the choice of the character is not on screen");
            using (var picked = new Shot(Path.Combine(shots, MatchWindowProbe.Picked)))
                Assert.True(picked.Count(rects["slot7"], Red) > 400, "the picked character is not framed in red");
            using (var coin = new Shot(Path.Combine(shots, MatchWindowProbe.Coin)))
                Assert.True(coin.Count(rects["heads"], Gold) > 3000, "the coin's heads are not shown");
            using (var game = new Shot(Path.Combine(shots, MatchWindowProbe.Game)))
            {
                var bar = rects["bar"];
                Assert.True(game.Count(bar, Orange) > 3000 && game.Count(bar, Blue) > 3000, "the game panel's buttons are not drawn");
                // The table shows above the bar: warm wood and the cards, not a panel.
                Assert.True(game.Count(new RectF(0, 160, 1280, 400), Cream) < 20_000, "a panel covers the table during the turn");
            }
            using (var board = new Shot(Path.Combine(shots, MatchWindowProbe.Board)))
                Assert.True(board.Count(rects["board-window"], Bought) > 5000, "the board's slots are not framed in the colour the player bought");
            using (var resultShot = new Shot(Path.Combine(shots, MatchWindowProbe.Result)))
            {
                Assert.True(resultShot.Count(rects["winform"], Gold) > 1500, "no victory star");
                Assert.True(resultShot.Count(rects["result-title"], Dark) > 800, "no title on the result");
            }
        }
        finally
        {
            // Runs after a failed check too. It removes the save but not the shots, whose path was
            // printed at the start.
            work.Delete(recursive: true);
        }
    }

    /// <summary>
    /// The probe prints its numbers in the invariant culture, so they are read back the same way
    /// whatever the machine's locale.
    /// </summary>
    private static float F(string s) => float.Parse(s, CultureInfo.InvariantCulture);

    /// <summary>
    /// Turns "rect slot7 100 200 90 120" into the key "slot7" with X 100, Y 200, width 90 and
    /// height 120. A name printed twice in one run would make ToDictionary throw, so the probe must
    /// report each name once, and without spaces.
    /// </summary>
    private static Dictionary<string, RectF> Rects(string stdout)
        => stdout.Split('\n').Where(l => l.StartsWith("rect ")).Select(l => l.Split(' '))
            .ToDictionary(p => p[1], p => new RectF(F(p[2]), F(p[3]), F(p[4]), F(p[5])));

    private static bool Cream(RColor c) => c.R > 245 && c.G > 235 && c.B > 215;
    private static bool Orange(RColor c) => c.R > 230 && c.G is > 130 and < 190 && c.B < 90;
    private static bool Blue(RColor c) => c.B > 130 && c.R < 80 && c.G is > 60 and < 120;
    private static bool Red(RColor c) => c.R > 200 && c.G < 60 && c.B < 60;
    /// <summary>
    /// Overlaps with Orange and Bought: (224, 161, 0) passes both Gold and Bought. The rect a count
    /// is taken in therefore matters as much as the predicate.
    /// </summary>
    private static bool Gold(RColor c) => c.R > 200 && c.G is > 140 and < 210 && c.B < 110;
    /// <summary>Colour 2 of the players' table, (0.88, 0.63, 0), as the swatch and the board's frames show it.</summary>
    private static bool Bought(RColor c) => c.R is > 195 and < 240 && c.G is > 135 and < 180 && c.B < 40;
    private static bool Dark(RColor c) => c.R < 90 && c.G < 70 && c.B < 60;
}
