/*
 * Runs a relay from the command line until it is told to stop. The arguments become a
 * RelayOptions, RelayServer.StartAsync turns that into a listening server, and the server's
 * address goes to standard output. Run then waits on one task that the stop signals complete, and
 * disposes the server. The exit code is 0 after help or a normal stop, 1 when the relay cannot
 * start and 2 for an argument it cannot read.
 */
namespace Facefind.Relay;

// The relay on its own: `dotnet run --project src/Relay -- --port 5000 [--bind 0.0.0.0] [--redis host:6379]`.
// An entry point of its own, not top-level statements: those make a public Program in the global namespace,
// which would hide the desktop program's from everything that references the game (which hosts a relay).
internal static class RelayProgram
{
    public static Task<int> Main(string[] args) => Run(args);

    private const string Usage = """
        Facefind relay: passes match messages between two games; never sees a secret character.
          --port N          port to listen on (default 5000; 0 picks a free one)
          --bind ADDRESS    address to listen on (default 0.0.0.0, every network)
          --redis CONFIG    share rooms with every relay using this Redis (StackExchange.Redis configuration, e.g. localhost:6379)
          --quiet           log nothing but the address line
        """;

    public static async Task<int> Run(string[] args)
    {
        var options = new RelayOptions { Port = 5000 };
        bool quiet = false;
        for (int i = 0; i < args.Length; i++)
        {
            // Null after the last argument, which fails the guards below, so a trailing --port
            // ends in the default case.
            string? next = i + 1 < args.Length ? args[i + 1] : null;
            switch (args[i])
            {
                // A value that fails its guard is refused by the default case: --port 70000 exits
                // with 2. The extra i++ steps over the value, or it would be read as an option
                // itself.
                case "--port" when int.TryParse(next, out int port) && port is >= 0 and <= 65535:
                    options = options with { Port = port }; i++; break;
                // Checked here because StartAsync uses IPAddress.Parse, whose FormatException the
                // catch below does not cover.
                case "--bind" when System.Net.IPAddress.TryParse(next, out _):
                    options = options with { Bind = next! }; i++; break;
                case "--redis" when !string.IsNullOrWhiteSpace(next):
                    options = options with { Redis = next }; i++; break;
                case "--quiet":
                    quiet = true; break;
                case "-h" or "--help":
                    Console.WriteLine(Usage);
                    return 0;
                default:
                    Console.Error.WriteLine($"relay: cannot read \"{args[i]}\"{(next != null ? " " + next : "")}\n{Usage}");
                    return 2;
            }
        }
        // With --quiet, Logging stays null and StartAsync adds no log provider.
        if (!quiet) options = options with { Logging = l => l.AddSimpleConsole(c => c.SingleLine = true).SetMinimumLevel(LogLevel.Warning) };

        RelayServer server;
        try
        {
            server = await RelayServer.StartAsync(options);
        }
        catch (Exception e) when (e is IOException or StackExchange.Redis.RedisConnectionException)
        {
            Console.Error.WriteLine($"relay: cannot start: {e.Message}");
            return 1;
        }
        Console.WriteLine($"Relay listening on {server.LanUrl ?? server.LocalUrl}{(options.Redis != null ? " (rooms shared through Redis " + options.Redis + ")" : "")}");
        Console.Out.Flush();

        // Several handlers may fire for one stop, hence TrySetResult, which ignores a second call.
        // Cancel keeps the process alive so that DisposeAsync below can run.
        var stop = new TaskCompletionSource();
        Console.CancelKeyPress += (_, e) => { e.Cancel = true; stop.TrySetResult(); };
        AppDomain.CurrentDomain.ProcessExit += (_, _) => stop.TrySetResult();
        using var sigterm = System.Runtime.InteropServices.PosixSignalRegistration.Create(System.Runtime.InteropServices.PosixSignal.SIGTERM, c => { c.Cancel = true; stop.TrySetResult(); });
        await stop.Task;
        await server.DisposeAsync();
        return 0;
    }
}
