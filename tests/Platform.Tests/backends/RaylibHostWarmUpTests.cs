using Facefind.Platform.Window;

namespace Facefind.Platform.Tests.Backends;

/// <summary>The window host's warm-up runs on the start-up rehearsal's thread, before any window exists.</summary>
public sealed class RaylibHostWarmUpTests
{
    [Fact]
    public async Task Warming_up_needs_neither_a_window_nor_the_drawing_thread()
    {
        await Task.Run(RaylibHost.WarmUp);
        Assert.False(Raylib_cs.Raylib.IsWindowReady());
    }
}
