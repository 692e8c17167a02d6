using Microsoft.AspNetCore.SignalR;

namespace Facefind.Relay;

/// <summary>
/// Around every call into the hub: a connection being closed is ignored, one that sends too fast is cut off
/// (before any of its work is done, so a flood costs little), and no exception ever leaves the relay's code.
/// </summary>
internal sealed class RelayHubFilter(TimeProvider clock, Cutter cutter, ILogger<RelayHubFilter> log) : IHubFilter
{
    public async ValueTask<object?> InvokeMethodAsync(HubInvocationContext call, Func<HubInvocationContext, ValueTask<object?>> next)
    {
        var s = RelayHub.StateOf(call.Context);
        if (s == null || s.Closing) return null;
        if (!s.Bucket.Take(clock.GetUtcNow().ToUnixTimeMilliseconds()))
        {
            await cutter.Cut(call.Context, call.Hub.Clients, "too many messages");
            return null;
        }
        try
        {
            return await next(call);
        }
        catch (Exception e)
        {
            log.LogError(e, "Relay failed on {Method} from {Connection}", call.HubMethodName, call.Context.ConnectionId);
            await cutter.Cut(call.Context, call.Hub.Clients, "the relay failed on this message");
            return null;
        }
    }
}

/// <summary>Running totals for the status line and the benchmark.</summary>
public sealed class RelayCounters
{
    private long connections, relayed;
    public long Connections => Interlocked.Read(ref connections);
    public long Relayed => Interlocked.Read(ref relayed);
    internal void Connected() => Interlocked.Increment(ref connections);
    internal void Disconnected() => Interlocked.Decrement(ref connections);
    internal void Relayed1() => Interlocked.Increment(ref relayed);
}
