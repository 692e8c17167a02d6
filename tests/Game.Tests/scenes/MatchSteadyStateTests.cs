using Facefind.Game.Tests.MatchScreen;
using Facefind.Platform;

namespace Facefind.Tests.Scenes;

/// <summary>
/// The match screen once it has settled allocates nothing a frame, so a match never wakes the collector: the
/// player's turn with the game bar, and the board open with the assistant's marks flashing on its slots.
/// </summary>
public sealed class MatchSteadyStateTests
{
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)] // drawn through the frame cache, as the window draws in software
    public void A_settled_match_frame_allocates_nothing(bool boardOpen, bool cached)
    {
        using var m = Partida.OnYourTurn(seed: 3);
        if (cached) m.Host.KeepStillFrames();
        m.Host.Run(4f); // the start message comes and goes
        if (boardOpen)
        {
            m.Ask("hair", "hairLong");
            m.Until(() => Partida.Shown(m.Screen.panelRespuesta), 3f, "the answer");
            m.Host.Run(1f);
            m.CloseAnswer();
            m.Until(() => Partida.Shown(m.Screen.panelFichas), 3f, "the board");
            m.Host.Run(1.5f); // the board pops in; the assistant's slots go on flashing
        }
        long first = AllocatedOver(m, 200);
        long second = first == 0 ? 0 : AllocatedOver(m, 200);
        Assert.True(second == 0, $"{second / 200.0:F1} bytes a frame (the first 200 frames: {first / 200.0:F1})");
    }

    private static long AllocatedOver(Partida m, int frames)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        m.Host.Steps(frames);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
