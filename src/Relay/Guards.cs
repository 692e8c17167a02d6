using System.Collections.Concurrent;
using System.Net;

namespace Facefind.Relay;

/// <summary>Limits per connection and per address that keep one client from costing the others.</summary>
public sealed record RelayLimits
{
    /// <summary>Requests and messages a connection may send per second, on average.</summary>
    public double MessagesPerSecond { get; init; } = 10;
    /// <summary>How many it may send at once after a quiet while.</summary>
    public int Burst { get; init; } = 30;
    /// <summary>Codes a connection may try that lead to no room before it is cut off.</summary>
    public int FailedJoinsPerConnection { get; init; } = 5;
    /// <summary>Such codes an address may try within <see cref="FailedJoinWindow"/> before it must wait.</summary>
    public int FailedJoinsPerAddress { get; init; } = 30;
    public TimeSpan FailedJoinWindow { get; init; } = TimeSpan.FromMinutes(10);
    /// <summary>Rooms one relay process holds at most.</summary>
    public int MaxRooms { get; init; } = 100_000;
}

/// <summary>A token bucket: <see cref="Take"/> is false once a connection sends faster than allowed.</summary>
internal sealed class RateBucket(double perSecond, int burst)
{
    private double tokens = burst;
    private long last;

    public bool Take(long nowMs)
    {
        lock (this)
        {
            if (last != 0) tokens = Math.Min(burst, tokens + (nowMs - last) / 1000.0 * perSecond);
            last = nowMs;
            if (tokens < 1) return false;
            tokens -= 1;
            return true;
        }
    }
}

/// <summary>Counts room codes tried in vain, per address, over a sliding window.</summary>
internal sealed class JoinGuard(RelayLimits limits, TimeProvider clock)
{
    private readonly ConcurrentDictionary<IPAddress, Queue<long>> failures = new();

    public bool Blocked(IPAddress? address)
    {
        if (address == null || !failures.TryGetValue(address, out var q)) return false;
        lock (q)
        {
            Trim(q);
            return q.Count >= limits.FailedJoinsPerAddress;
        }
    }

    public void Failed(IPAddress? address)
    {
        if (address == null) return;
        var q = failures.GetOrAdd(address, _ => new Queue<long>());
        lock (q)
        {
            Trim(q);
            q.Enqueue(clock.GetUtcNow().ToUnixTimeMilliseconds());
        }
        if (failures.Count > 100_000) Forget();
    }

    private void Trim(Queue<long> q)
    {
        long oldest = clock.GetUtcNow().ToUnixTimeMilliseconds() - (long)limits.FailedJoinWindow.TotalMilliseconds;
        while (q.Count > 0 && q.Peek() < oldest) q.Dequeue();
    }

    private void Forget()
    {
        foreach (var (a, q) in failures)
            lock (q)
            {
                Trim(q);
                if (q.Count == 0) failures.TryRemove(a, out _);
            }
    }
}

/// <summary>What the relay keeps per connection: its seat, its limits, and whether it is being closed.</summary>
internal sealed class ConnectionState(RelayLimits limits)
{
    public readonly RateBucket Bucket = new(limits.MessagesPerSecond, limits.Burst);
    public string? Code;
    public int Seat;
    public int FailedJoins;
    public volatile bool Closing;
}
