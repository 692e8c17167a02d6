using Facefind.Menu;
using Facefind.Platform;
using Facefind.Relay;
using Facefind.Shell;

namespace Facefind.Online;

/// <summary>How an online room ended for this player.</summary>
public enum SessionEnd
{
    None,
    /// <summary>The opponent left, was cut off, or did not come back in time.</summary>
    OpponentLeft,
    /// <summary>The relay closed the connection, it could not be got back, or a bad message came.</summary>
    Closed,
    /// <summary>The opponent's answers did not hold against the character it revealed.</summary>
    Cheated,
    /// <summary>This player left.</summary>
    Left,
}

/// <summary>
/// The player's online room for as long as it lasts, across the waiting room, the loading screens and every
/// match played in it: the room, the relay this game hosts for it (if any) and its beacon. Each frame it reads
/// what the room says: the other player's comings and goings and the state of the connection it keeps (the
/// screens show them), and the match's events, which it keeps in order for the match scene to take one by one
/// when it is ready for each. Going home, by any way, leaves the room.
/// </summary>
public sealed class OnlineSession : Component
{
    private static readonly PerEngine<OnlineSession?> current = new();

    /// <summary>The running room, or null.</summary>
    public static OnlineSession? Current => current.Value is { IsDestroyed: false } s ? s : null;

    private readonly Queue<OnlineEvent> match = new();
    private Connection connection = null!;
    private bool leaving;

    public OnlineRoom Room => connection.Room!;

    /// <summary>The address to tell a friend on another network, when this game hosts the relay.</summary>
    public Uri? Share => connection.Share;

    /// <summary>Whether this game hosts the relay (and can be found on this network when its beacon runs).</summary>
    public bool HostsRelay => connection.Relay != null;

    /// <summary>Both players are in the room.</summary>
    public bool PeerHere { get; private set; }

    /// <summary>Until when the opponent who lost the connection may come back, while it is away.</summary>
    public DateTimeOffset? PeerAwayUntil { get; private set; }

    /// <summary>Until when this game tries to get its lost connection back, while it is lost.</summary>
    public DateTimeOffset? LostUntil { get; private set; }

    public SessionEnd Ended { get; private set; }

    /// <summary>Why the room ended, as the client said it (for the log; the screens have their own words).</summary>
    public string EndWhy { get; private set; } = "";

    /// <summary>The match scenes of this room are on: the next match event is theirs.</summary>
    public bool Playing { get; private set; }

    /// <summary>Now, on the clock the room's deadlines are on.</summary>
    public DateTimeOffset Now => OnlineSetup.Current.Client.Clock.GetUtcNow();

    /// <summary>Opens the session of a room just reached; it lives across scene loads until the room is left.</summary>
    public static OnlineSession Open(Connection reached)
    {
        if (reached.Room == null) throw new ArgumentException("no room to open a session for", nameof(reached));
        Current?.Leave();
        var go = new GameObject(nameof(OnlineSession));
        EngineObject.DontDestroyOnLoad(go);
        var session = go.AddComponent<OnlineSession>();
        session.connection = reached;
        session.PeerHere = reached.Room.PeerPresent;
        current.Value = session;
        Log.Info($"Online room {RoomCodes.Display(reached.Room.Code)}: seat {reached.Room.Seat}, design {reached.Room.Design}"
                 + (reached.Relay != null ? $", hosted here on port {reached.Relay.Port}" : ""));
        return session;
    }

    /// <summary>Leaves for the match: one player at this screen, the coin to come, then the loading screen.</summary>
    public void StartMatch()
    {
        Playing = true;
        Prefs.SetInt(PrefKeys.Players, 1);
        Prefs.SetInt(PrefKeys.WhoStarts, 0);
        Engine.Current.Scenes.Load(SceneNames.Load);
    }

    /// <summary>The next match event, if the match scene is ready for it (<paramref name="ready"/>); it is taken only then.</summary>
    public bool TryTake(Func<OnlineEvent, bool> ready, out OnlineEvent e)
    {
        if (match.Count > 0 && ready(match.Peek()))
        {
            TakenByMatch++;
            e = match.Dequeue();
            return true;
        }
        e = null!;
        return false;
    }

    protected override void Awake() => Engine.Current.Device.Quitting += LeaveNow;

    protected override void Update()
    {
        if (connection?.Room == null) return;
        while (Room.TryGetEvent(out var e)) Take(e);
        // Every way home (the result's, the pause's, the quit question's) leaves the room.
        if (Playing && Engine.Current.Scenes.ActiveName is SceneNames.LoadHome or SceneNames.Menu) Leave();
    }

    /// <summary>Match events the match scenes took, all told.</summary>
    internal int TakenByMatch { get; private set; }

    /// <summary>Drops the events the match is not ready for (the fuzz, whose events come in no order).</summary>
    internal void DropWaiting() => match.Clear();

    /// <summary>An event as the room would give it (the tests' fuzz feeds these).</summary>
    internal void Receive(OnlineEvent e) => Take(e);

    private void Take(OnlineEvent e)
    {
        switch (e.Kind)
        {
            case OnlineEventKind.PeerJoined: PeerHere = true; break;
            case OnlineEventKind.PeerAway: PeerAwayUntil = e.Deadline; break;
            case OnlineEventKind.PeerBack: PeerAwayUntil = null; break;
            case OnlineEventKind.ConnectionLost: LostUntil = e.Deadline; break;
            case OnlineEventKind.ConnectionBack: LostUntil = null; break;
            case OnlineEventKind.PeerLeft: End(SessionEnd.OpponentLeft, e.Why); break;
            case OnlineEventKind.Closed: End(SessionEnd.Closed, e.Why); break;
            case OnlineEventKind.MatchOver when e.Result?.OpponentCheated == true: End(SessionEnd.Cheated, e.Why); break;
            default: match.Enqueue(e); break;
        }
    }

    private void End(SessionEnd how, string why)
    {
        if (Ended != SessionEnd.None) return;
        Ended = how;
        EndWhy = why;
        PeerHere = false;
        PeerAwayUntil = LostUntil = null;
        Log.Info($"Online room over ({how}): {why}");
    }

    /// <summary>Leaves the room (the other player is told at once), stops a relay hosted here, and ends the session.</summary>
    public void Leave()
    {
        if (leaving) return;
        leaving = true;
        End(SessionEnd.Left, "this player left");
        var log = Engine.Current.Logger;
        _ = Task.Run(() => CloseAsync(log));
        if (current.Value == this) current.Value = null;
        if (!IsDestroyed) EngineObject.Destroy(GameObject);
    }

    /// <summary>On quitting the game: the leave is sent before the window closes, within a second.</summary>
    private void LeaveNow()
    {
        if (leaving) return;
        leaving = true;
        try
        {
            var log = Engine.Current.Logger;
            Task.Run(() => CloseAsync(log)).Wait(TimeSpan.FromSeconds(1));
        }
        catch (AggregateException)
        {
        }
    }

    /// <summary>Runs off the game's thread, so it writes to the game's log itself.</summary>
    private Task CloseAsync(Logger log) => OnlineConnect.CloseAsync(connection, log);

    protected override void OnDestroy()
    {
        Engine.Current.Device.Quitting -= LeaveNow;
        if (!leaving) Leave();
    }
}
