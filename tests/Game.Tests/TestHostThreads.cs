using System.Reflection;
using System.Runtime.CompilerServices;

namespace Facefind.Tests;

/// <summary>
/// The test host runs many games at once, one per test class, and each leaves work on the shared thread pool
/// (the match's rehearsal, portraits painted behind a lock the others wait on). On a loaded machine that queue
/// held downloads and the mouse's X connection back past their tests' deadlines (some sixty items waiting for
/// half a minute, the pool adding a thread every second or two). Starting with enough threads lets each test's own work begin at once, as it does in the
/// game's process, where one game runs.
/// </summary>
internal static class TestHostThreads
{
    [ModuleInitializer]
    internal static void Widen()
    {
        if (Assembly.GetEntryAssembly() == typeof(TestHostThreads).Assembly) return; // a window probe: the game's own settings
        ThreadPool.GetMinThreads(out int workers, out int io);
        ThreadPool.SetMinThreads(Math.Max(workers, 128), io);
    }
}
