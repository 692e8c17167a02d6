/*
 * Loads each game sound from a fresh registry and checks its raw samples: length and loudness for
 * each sound, and for the two music tracks also the join between the last sample and the first.
 */
using Facefind.Content;
using Facefind.Platform;

namespace Facefind.Game.Tests.Content;

public class GameSoundsTests
{
    [Theory]
    [InlineData(GameSounds.MenuMusic, 8f, 16f)]
    [InlineData(GameSounds.MatchMusic, 8f, 16f)]
    [InlineData(GameSounds.Button, 0.02f, 0.3f)]
    [InlineData(GameSounds.Click, 0.02f, 0.3f)]
    [InlineData(GameSounds.TouchCard, 0.05f, 0.3f)]
    [InlineData(GameSounds.Coin, 0.2f, 1.5f)]
    [InlineData(GameSounds.Right, 0.2f, 1.5f)]
    [InlineData(GameSounds.Wrong, 0.2f, 1.5f)]
    [InlineData(GameSounds.Win, 0.5f, 3f)]
    [InlineData(GameSounds.Lose, 0.5f, 3f)]
    [InlineData(GameSounds.Buy, 0.2f, 1.5f)]
    [InlineData(GameSounds.ChestOpen, 0.3f, 2f)]
    [InlineData(GameSounds.RouletteTick, 0.02f, 0.15f)]
    [InlineData(GameSounds.RouletteFinish, 0.3f, 2f)]
    public void Every_sound_is_registered_audible_and_of_a_sensible_length(string path, float min, float max)
    {
        var r = new ResourceRegistry();
        GameSounds.Register(r);
        var clip = r.Load<AudioClip>(path);
        Assert.InRange(clip.Length, min, max);
        // Samples are widened to int before Abs, which throws for the lowest value of a signed
        // 16-bit type.
        int peak = clip.Samples.Max(s => Math.Abs((int)s));
        // The lower bound rejects a silent or barely audible clip, the upper one a peak close to
        // the 16-bit limit of 32767.
        Assert.InRange(peak, 3000, 30000);
    }

    [Theory]
    [InlineData(GameSounds.MenuMusic)]
    [InlineData(GameSounds.MatchMusic)]
    public void Music_loops_without_a_jump_at_the_seam(string path)
    {
        var r = new ResourceRegistry();
        GameSounds.Register(r);
        var s = r.Load<AudioClip>(path).Samples;
        // The step across the seam is no larger than the steps inside the music.
        int seam = Math.Abs(s[0] - s[^1]);
        // Despite its name this is the largest step between neighbours: for samples 0, 5, 3, 1 it
        // is 5, and the seam step of 1 passes.
        int typical = Enumerable.Range(1, s.Length - 1).Max(i => Math.Abs(s[i] - s[i - 1]));
        Assert.True(seam <= typical, $"seam step {seam}, largest step inside {typical}");
    }
}
