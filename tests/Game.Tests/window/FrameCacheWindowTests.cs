using Xunit.Abstractions;
using static Raylib_cs.Raylib;

namespace Facefind.Tests.Window;

/// <summary>
/// In a real window, what the frame cache shows is what drawing the frame in full shows, pixel for pixel, on
/// every way it takes (see <see cref="FrameCacheWindowProbe"/>).
/// </summary>
public sealed class FrameCacheWindowTests(ITestOutputHelper output)
{
    [Fact]
    public void The_kept_frame_matches_the_frame_drawn_in_full_at_every_moment()
    {
        using var display = XDisplay.Start();
        var work = Directory.CreateTempSubdirectory("facefind-frame-cache-");
        var shots = ShotFolder.ForThisRun();
        output.WriteLine($"screenshots: {shots}");
        try
        {
            var result = ChildProcess.Probe(display, "--frame-cache-probe", shots, work, TimeSpan.FromSeconds(90));
            Assert.True(result.ExitCode == 0, $"the probe under {display.Name} failed: {result}");
            var counts = result.Stdout.Split('\n').Where(l => l.StartsWith("counts ", StringComparison.Ordinal)).Select(l => l.Split(' '))
                .ToDictionary(p => p[1], p => (world: long.Parse(p[2]), held: long.Parse(p[3]), regions: long.Parse(p[4])));

            foreach (var moment in FrameCacheWindowProbe.Moments)
            {
                var (differ, size) = Differ(Path.Combine(shots, moment + "-kept.png"), Path.Combine(shots, moment + "-full.png"));
                // Software OpenGL draws into a picture mirrored from the window, so where two faces meet in one plane
                // it may settle their tie the other way in a stray pixel or two. A missed change is a label or more.
                Assert.True(differ is >= 0 and <= 8, $"{moment}: {differ} pixels of the kept frame differ from the frame drawn in full ({size})");
            }
            // Each moment took the way it was meant to.
            Assert.Equal(0, counts["still"].world);
            // The clue button's icon shakes now and then: the kept frame is then brought up to date round it.
            Assert.Equal(60, counts["still"].held + counts["still"].regions);
            Assert.Equal(1, counts["label"].regions);
            Assert.True(counts["lowering"].world >= 19, $"a card lowering drew the table in {counts["lowering"].world} of 20 frames");
            Assert.Equal(0, counts["lowered"].world);
            Assert.True(counts["resized"].world >= 1, "the resized window did not draw the table again");
        }
        finally
        {
            work.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Pixels whose colour differs between two shots of one size by more than two levels of a channel (software
    /// OpenGL now and then rounds a colour drawn into a picture one level off the same colour drawn to the window).
    /// </summary>
    private static (int differ, string size) Differ(string a, string b)
    {
        var ia = LoadImage(a);
        var ib = LoadImage(b);
        try
        {
            if (ia.Width != ib.Width || ia.Height != ib.Height) return (-1, $"{ia.Width}x{ia.Height} against {ib.Width}x{ib.Height}");
            int differ = 0;
            for (int y = 0; y < ia.Height; y++)
                for (int x = 0; x < ia.Width; x++)
                {
                    var p = GetImageColor(ia, x, y);
                    var q = GetImageColor(ib, x, y);
                    if (Math.Abs(p.R - q.R) > 2 || Math.Abs(p.G - q.G) > 2 || Math.Abs(p.B - q.B) > 2) differ++;
                }
            return (differ, $"{ia.Width}x{ia.Height}");
        }
        finally
        {
            UnloadImage(ia);
            UnloadImage(ib);
        }
    }
}
