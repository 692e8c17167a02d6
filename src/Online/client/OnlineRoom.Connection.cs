using Microsoft.AspNetCore.SignalR.Client;

namespace Facefind.Online;

// Sending in order, losing and getting back the connection, and the relay's notices.
public sealed partial class OnlineRoom
{
    private ITimer? peerTimer;

    /// <summary>
    /// Sends the outbox one message at a time, in order. A message stays in the outbox until the relay has
    /// taken it, so whatever a lost connection swallowed is sent again after the seat is resumed.
    /// </summary>
    private async Task SendLoop()
    {
        while (true)
        {
            await wake.WaitAsync();
            while (true)
            {
                MatchMessage? next;
                lock (gate)
                {
                    if (ended && outbox.Count == 0) return;
                    if (!online) break;
                    next = outbox.Find(m => m.Seq > sentUpTo);
                    if (next == null) break;
                    sentUpTo = next.Seq;
                }
                int taken;
                try
                {
                    taken = await connection.InvokeAsync<int>(HubNames.Post, MatchWire.Encode(next));
                }
                catch (Exception)
                {
                    // Lost on the way: resuming the seat tells how far the relay got, and sending starts again from there.
                    break;
                }
                lock (gate) outbox.RemoveAll(m => m.Seq <= taken);
            }
            lock (gate)
                if (ended) return;
        }
    }

    private void LostConnection()
    {
        lock (gate)
        {
            if (ended || !online) return;
            online = false;
        }
        Emit(new(OnlineEventKind.ConnectionLost, Deadline: options.Clock.GetUtcNow() + options.ReconnectWindow));
    }

    /// <summary>Claims the seat again on the new connection, takes what the opponent sent meanwhile, and resends what the relay did not take.</summary>
    private async Task ResumeAsync()
    {
        RoomRequest request;
        lock (gate)
        {
            if (ended) return;
            request = new RoomRequest(RoomOp.Resume, Code: Code, Seat: Seat, Token: token, Seen: theirSeq);
        }
        string? text;
        try
        {
            using var timeout = new CancellationTokenSource(options.RequestTimeout);
            text = await connection.InvokeAsync<string?>(HubNames.Room, RoomWire.Encode(request), timeout.Token);
        }
        catch (Exception)
        {
            // This connection broke too; the next reconnection tries again.
            return;
        }
        var reply = RoomWire.ParseReply(text, out var why);
        if (reply == null || !reply.Ok || reply.Seat != Seat || reply.Code != Code)
        {
            Fail(reply is { Ok: false } ? "the seat could not be resumed: " + reply.Why : "the relay sent a bad reply: " + (why ?? "another seat"));
            return;
        }
        lock (gate)
        {
            if (ended) return;
            outbox.RemoveAll(m => m.Seq <= reply.Mine);
            sentUpTo = reply.Mine;
            peerPresent = reply.PeerPresent;
            online = true;
            foreach (var m in reply.Missed ?? []) Receive(m);
        }
        Emit(new(OnlineEventKind.ConnectionBack));
        wake.Release();
    }

    /// <summary>The connection is closed for good: the reconnection window ran out, or the room was left.</summary>
    private void GaveUp(string why) => End(why, () => { wake.Release(); return Task.CompletedTask; });

    /// <summary>Something broke the protocol: this game leaves the room and says why.</summary>
    private void Fail(string why) => End(why, LeaveRoomAsync);

    /// <summary>Ends the room for this game once, says why, then runs <paramref name="then"/> off the caller's thread.</summary>
    private void End(string why, Func<Task> then)
    {
        lock (gate)
        {
            if (ended) return;
            ended = true;
            peerTimer?.Dispose();
        }
        Emit(new(OnlineEventKind.Closed, Why: why));
        _ = Task.Run(then);
    }

    private void OnNotice(string text)
    {
        var n = RoomWire.ParseNotice(text, out var why);
        if (n == null)
        {
            Fail("the relay sent a bad notice: " + why);
            return;
        }
        if (n.Peer == null)
        {
            End(n.Closed, StopAsync);
            return;
        }
        lock (gate)
        {
            if (ended) return;
            switch (n.Peer)
            {
                case PeerEvent.Joined:
                    if (Seat != 1 || peerPresent || flow.Match != 1 || theirSeq != 0)
                    {
                        Fail("the relay announced a second guest");
                        return;
                    }
                    colours[2] = n.Colour;
                    peerPresent = true;
                    Emit(new(OnlineEventKind.PeerJoined));
                    break;
                case PeerEvent.Away:
                    peerPresent = false;
                    peerTimer?.Dispose();
                    peerTimer = options.Clock.CreateTimer(_ => PeerDidNotComeBack(), null, options.ReconnectWindow, Timeout.InfiniteTimeSpan);
                    Emit(new(OnlineEventKind.PeerAway, Deadline: options.Clock.GetUtcNow() + options.ReconnectWindow));
                    break;
                case PeerEvent.Back:
                    peerPresent = true;
                    peerTimer?.Dispose();
                    peerTimer = null;
                    Emit(new(OnlineEventKind.PeerBack));
                    break;
                case PeerEvent.Left:
                    PeerGone("the opponent left the room");
                    break;
            }
        }
    }

    private void PeerDidNotComeBack()
    {
        lock (gate)
        {
            if (ended || peerPresent) return;
            PeerGone("the opponent did not come back in time");
        }
    }

    private void PeerGone(string why)
    {
        ended = true;
        peerTimer?.Dispose();
        Emit(new(OnlineEventKind.PeerLeft, Why: why));
        _ = Task.Run(LeaveRoomAsync);
    }
}
