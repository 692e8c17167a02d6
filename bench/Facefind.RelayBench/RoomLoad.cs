/*
 * Run starts the server processes, opens the rooms, lets them play, and samples counters at both
 * ends of a timed window. Each Room holds both seats of a match: Play sends only the question, and
 * Arrived, called by the connections, sends the answer and the end of turn, then wakes Play for
 * the next one. Send stamps each message and Arrived subtracts that stamp, which works because
 * both seats share this process's clock. A room that fails records its first reason in Broken,
 * which stops its play loop and makes Run return 1.
 */
using System.Diagnostics;
using Facefind.Online;
using Microsoft.AspNetCore.Http.Connections;
using Microsoft.AspNetCore.SignalR.Client;

namespace Facefind.RelayBench;

/// <summary>
/// Many rooms at once, each playing turn after turn at two messages a second (question, answer and end of turn
/// every 1.5 s), through one relay process or two joined by Redis (host on one, guest on the other, so every
/// message crosses Redis). Measures what the relay passes on per second, the time from a message's sending to
/// its arrival at the other seat, and the relays' memory and CPU.
/// </summary>
internal static class RoomLoad
{
    private static readonly Stopwatch clock = Stopwatch.StartNew();
    public static double NowMs => clock.Elapsed.TotalMilliseconds;

    public static async Task<int> Run(int rooms, int seconds, bool redis)
    {
        var children = new List<Child>();
        try
        {
            string relayDll = Path.Combine(AppContext.BaseDirectory, "Facefind.Relay.dll");
            var urls = new List<Uri>();
            string[] extra = [];
            if (redis)
            {
                // Redis starts before the relays because they take its address as an argument.
                int port = Child.FreePort();
                children.Add(Child.Start("redis", "redis-server", "--port", port.ToString(), "--bind", "127.0.0.1", "--save", "", "--appendonly", "no"));
                await Task.Delay(500);
                extra = ["--redis", $"127.0.0.1:{port}"];
            }
            for (int i = 0; i < (redis ? 2 : 1); i++)
            {
                var relay = Child.Start("relay" + (i + 1), "dotnet", ["exec", relayDll, "--port", "0", "--bind", "127.0.0.1", "--quiet", .. extra]);
                children.Add(relay);
                // With port 0 the relay picks its own port, so its address must be read from its
                // first output line: the text after the prefix, up to the next space.
                string line = (await relay.Process.StandardOutput.ReadLineAsync())!;
                urls.Add(new Uri(line["Relay listening on ".Length..].Split(' ')[0]));
            }
            // Redis is left out of the memory figures but stays in the CPU list.
            var relays = children.Where(c => c.Name.StartsWith("relay")).ToList();
            await Task.Delay(1000);
            long idleRss = relays.Sum(r => r.RssBytes());

            Console.WriteLine($"{rooms} rooms, {rooms * 2} connections, {(redis ? "two relays joined by Redis" : "one relay")}; connecting...");
            var all = new Room[rooms];
            var connect = Stopwatch.StartNew();
            // At most 64 rooms are being opened at any moment, so the connection phase does not
            // hit the relay all at once.
            using (var gate = new SemaphoreSlim(64))
            {
                await Task.WhenAll(Enumerable.Range(0, rooms).Select(async i =>
                {
                    await gate.WaitAsync();
                    try
                    {
                        // With one relay the first and last address are the same; with two, host
                        // and guest are split between them.
                        all[i] = await Room.Open(urls[0], urls[^1]);
                    }
                    finally
                    {
                        gate.Release();
                    }
                }));
            }
            Console.WriteLine($"connected in {connect.Elapsed.TotalSeconds:F1} s; playing {seconds} s...");

            // Turns start spread over the first 1.5 s, so the load is even.
            using var stop = new CancellationTokenSource();
            // With 5000 rooms, room 2500 starts 750 ms in.
            var play = all.Select((r, i) => r.Play(TimeSpan.FromMilliseconds(1500.0 * i / rooms), stop.Token)).ToArray();
            await Task.Delay(TimeSpan.FromSeconds(5));
            // Setup and the first five seconds are excluded: latencies are cleared, while Received
            // keeps counting and its value here is subtracted later.
            foreach (var r in all) r.Latencies.Clear();
            long before = all.Sum(r => r.Received);
            var cpuBefore = children.Select(c => c.CpuSeconds()).ToArray();
            var window = Stopwatch.StartNew();
            await Task.Delay(TimeSpan.FromSeconds(seconds));
            double elapsed = window.Elapsed.TotalSeconds;
            long received = all.Sum(r => r.Received) - before;
            // CPU seconds spent in the window over its length: 15 s in a 30 s window is 0.5 cores.
            var cpu = children.Select((c, i) => (c.CpuSeconds() - cpuBefore[i]) / elapsed).ToArray();
            long loadRss = relays.Sum(r => r.RssBytes());
            stop.Cancel();
            await Task.WhenAll(play);

            var lat = all.SelectMany(r => r.Latencies.Snapshot()).OrderBy(x => x).ToArray();
            // Picks from the sorted samples by rank: with 1000 of them, P(0.99) reads index 990.
            // The Min keeps q = 1 within the array.
            double P(double q) => lat.Length == 0 ? double.NaN : lat[Math.Min(lat.Length - 1, (int)(q * lat.Length))];
            int broken = all.Count(r => r.Broken != null);
            // Three messages per room every 1.5 s make two a second, hence rooms * 2.
            Console.WriteLine($"messages relayed per second: {received / elapsed:F0} (expected {rooms * 2})");
            Console.WriteLine($"relay latency, send to arrival: p50 {P(0.5):F1} ms, p99 {P(0.99):F1} ms, max {lat.LastOrDefault():F1} ms ({lat.Length} samples)");
            Console.WriteLine($"relay memory: {idleRss / 1e6:F0} MB idle, {loadRss / 1e6:F0} MB loaded, {(loadRss - idleRss) / 1024.0 / (rooms * 2):F1} KiB per connection");
            // The generator's own figure is averaged over the time since clock started, connecting
            // included, unlike the children's, which cover only the window.
            Console.WriteLine("CPU (cores busy): " + string.Join(", ", children.Select((c, i) => $"{c.Name} {cpu[i]:F2}")) +
                              $", this load generator {Process.GetCurrentProcess().TotalProcessorTime.TotalSeconds / clock.Elapsed.TotalSeconds:F2} (average)");
            if (broken > 0) Console.WriteLine($"{broken} rooms broke, e.g.: {all.First(r => r.Broken != null).Broken}");
            // Closing comes after broken is counted, because closing a connection can itself set
            // Broken.
            await Task.WhenAll(all.Select(r => r.Close()));
            return broken == 0 ? 0 : 1;
        }
        finally
        {
            foreach (var c in children) await c.DisposeAsync();
        }
    }
}

/// <summary>Latencies kept by one room.</summary>
internal sealed class Samples
{
    /// <summary>
    /// The lock is needed because message handlers add while Run clears or copies; Snapshot returns
    /// a copy that can be sorted freely.
    /// </summary>
    private readonly List<double> list = new();
    public void Add(double ms) { lock (list) list.Add(ms); }
    public void Clear() { lock (list) list.Clear(); }
    public double[] Snapshot() { lock (list) return list.ToArray(); }
}

/// <summary>One room: two bare connections speaking the match protocol as two games would, turn after turn.</summary>
internal sealed class Room
{
    /// <summary>
    /// Indexed by seat number 1 or 2, as are seq and sentAt; slot 0 stays empty.
    /// </summary>
    private readonly HubConnection[] seats = new HubConnection[3];
    private readonly int[] seq = new int[3];
    /// <summary>
    /// Send times by sequence number modulo 64, so number 70 reuses slot 6. A stamp stays valid
    /// only while its seat is fewer than 64 messages further on.
    /// </summary>
    private readonly double[][] sentAt = [new double[64], new double[64], new double[64]];
    private int turn;
    /// <summary>
    /// Continuations run asynchronously so that completing it in Arrived does not run Play's loop
    /// inside the message handler.
    /// </summary>
    private TaskCompletionSource turnDone = new(TaskCreationOptions.RunContinuationsAsynchronously);
    public readonly Samples Latencies = new();
    public long Received;
    public string? Broken;

    /// <summary>
    /// The host must create the room first, since the guest joins with the code from that reply.
    /// Both seats then post their commitments before either reveals its coin seed, so neither seed
    /// could be chosen after seeing the other; the two seeds together decide who starts.
    /// </summary>
    public static async Task<Room> Open(Uri hostRelay, Uri guestRelay)
    {
        var r = new Room();
        r.seats[1] = await r.Connect(hostRelay, 1);
        var created = RoomWire.ParseReply(await r.seats[1].InvokeAsync<string>(HubNames.Room, RoomWire.Encode(new RoomRequest(RoomOp.Create))), out _)!;
        r.seats[2] = await r.Connect(guestRelay, 2);
        var joined = RoomWire.ParseReply(await r.seats[2].InvokeAsync<string>(HubNames.Room, RoomWire.Encode(new RoomRequest(RoomOp.Join, Code: created.Code))), out var why);
        if (joined is not { Ok: true }) throw new InvalidOperationException("join: " + (joined?.Why ?? why));
        string[] seeds = [Commitments.NewNonce(), Commitments.NewNonce()];
        for (int s = 1; s <= 2; s++)
            await r.Send(s, MatchMessage.Commit(++r.seq[s], Commitments.Card(s, Commitments.NewNonce()), Commitments.Coin(seeds[s - 1])));
        for (int s = 1; s <= 2; s++) await r.Send(s, MatchMessage.Coin(++r.seq[s], seeds[s - 1]));
        r.turn = Coins.Starter(seeds[0], seeds[1]);
        return r;
    }

    private async Task<HubConnection> Connect(Uri url, int seat)
    {
        var c = new HubConnectionBuilder()
            .WithUrl(url, o =>
            {
                o.Transports = HttpTransportType.WebSockets;
                // Skipping negotiation saves a request per connection and is allowed only when
                // WebSockets is the sole transport.
                o.SkipNegotiation = true;
            })
            .WithServerTimeout(TimeSpan.FromSeconds(30))
            .WithKeepAliveInterval(TimeSpan.FromSeconds(4))
            .Build();
        c.On<string>(HubNames.Message, text => Arrived(seat, text));
        c.On<string>(HubNames.Notice, text => { if (RoomWire.ParseNotice(text, out _) is { Peer: null or PeerEvent.Left or PeerEvent.Away }) Broken ??= "notice: " + text; });
        // No automatic reconnect is configured, so a dropped connection ends the room's play.
        c.Closed += e => { Broken ??= "closed: " + e?.Message; return Task.CompletedTask; };
        await c.StartAsync();
        return c;
    }

    private Task Send(int seat, MatchMessage m)
    {
        // Stamped before the call, because the message can reach the other seat before InvokeAsync
        // completes.
        sentAt[seat][m.Seq % 64] = RoomLoad.NowMs;
        return seats[seat].InvokeAsync<int>(HubNames.Post, MatchWire.Encode(m));
    }

    /// <summary>
    /// Runs at the receiving seat, so the sender is 3 - seat. If seat 1 asks, seat 2 answers, seat
    /// 1 ends the turn, and seat 2, on receiving that, becomes the one in turn. Commit and coin
    /// messages are counted and timed but need no reply; text that does not parse is ignored.
    /// </summary>
    private void Arrived(int seat, string text)
    {
        var m = MatchWire.Parse(text, out _);
        if (m == null) return;
        int from = 3 - seat;
        Latencies.Add(RoomLoad.NowMs - sentAt[from][m.Seq % 64]);
        // Both seats' handlers can run at once on different threads, so a plain increment could
        // lose counts.
        Interlocked.Increment(ref Received);
        switch (m.Kind)
        {
            // Replies are not awaited, so the handler returns at once; if one fails to arrive,
            // Play's 30-second wait expires and marks the room broken.
            case MessageKind.Ask: _ = Send(seat, MatchMessage.Answer(++seq[seat], true)); break;
            case MessageKind.Answer: _ = Send(seat, MatchMessage.EndTurn(++seq[seat], 0)); break;
            case MessageKind.EndTurn:
                turn = seat;
                turnDone.TrySetResult();
                break;
        }
    }

    /// <summary>A question every 1.5 s from the seat in turn; its answer and the end of the turn follow at once.</summary>
    public async Task Play(TimeSpan start, CancellationToken stop)
    {
        try
        {
            await Task.Delay(start, stop);
            var next = RoomLoad.NowMs;
            while (!stop.IsCancellationRequested && Broken == null)
            {
                // Replaced before the question is sent, since the whole turn may finish before
                // Send returns and would otherwise complete the old source.
                turnDone = new(TaskCreationOptions.RunContinuationsAsynchronously);
                int s = turn;
                await Send(s, MatchMessage.Ask(++seq[s], 0));
                await turnDone.Task.WaitAsync(TimeSpan.FromSeconds(30), stop);
                // The schedule advances from the planned time, not the current one, so small
                // delays do not add up. A turn that took 1600 ms is followed at once by the next,
                // which then has 1400 ms left in its slot.
                next += 1500;
                double wait = next - RoomLoad.NowMs;
                if (wait > 0) await Task.Delay(TimeSpan.FromMilliseconds(wait), stop);
            }
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception e)
        {
            Broken ??= e.Message;
        }
    }

    public async Task Close()
    {
        // Skips the empty slot 0, which would be null.
        foreach (var c in seats.Skip(1)) await c.DisposeAsync();
    }
}
