/*
 * Sends the game's messages to the host, logging each one and storing any callback for the answer.
 * The Control overloads differ mainly in the callback's type, which decides where it is kept on
 * the live ClientIdeMessage: a single slot for bool and string answers, a queue for channel
 * information. Storing comes before sending, so an answer made during the send already finds its
 * callback. With no live receiver the message still goes out, but the callback is dropped.
 */
using Facefind.Platform;

namespace Facefind.Host;

/// <summary>The one way the game talks to the host: a message name, at most one text, maybe a callback.</summary>
public static class ClientIdeSystem
{
    private const string Blue = "<color=#005aff> ============== Cell: ";
    private const string Yellow = "<color=#fbff00> ============== Cell: ";
    private const string Tail = " ============ </color>";

    public static void Control(string name) => Send(name, "", Blue);

    public static void Control(string name, bool test) => Send(Prefixed(name, test), "", Blue);

    public static void Control(string name, string parameter) => Send(name, parameter, Blue);

    public static void Control(string name, string parameter, bool test) => Send(Prefixed(name, test), parameter, Blue);

    /// <summary>
    /// The invariant culture keeps the number's text the same whatever the player's regional
    /// settings.
    /// </summary>
    public static void Control(string name, int index) => Send(name, index.ToString(System.Globalization.CultureInfo.InvariantCulture), Blue);

    public static void Control(string name, string parameter, bool test, Action<bool> callback)
        => SendVideo(Prefixed(name, test), parameter, callback);

    public static void Control(string name, string parameter, Action<bool> callback) => SendVideo(name, parameter, callback);

    /// <summary>
    /// A lambda passed here needs a typed parameter, as in (ChannelObj c) =&gt;, to tell this
    /// overload from the Action&lt;string&gt; one.
    /// </summary>
    public static void Control(string name, Action<ChannelObj> callback) => SendChannel(name, "", callback);

    public static void Control(string name, string parameter, Action<ChannelObj> callback) => SendChannel(name, parameter, callback);

    public static void Control(string name, Action<string> callback)
    {
        Log.Debug(Yellow + name + " , parame: 隐私政策内容" + Tail);
        var receiver = Receiver();
        if (receiver != null) receiver.ActionString = callback;
        HostLink.Of(Engine.Current).Send(name, "");
    }

    /// <summary>
    /// The test variant is a different message name: "Abc" with test set goes out as "TestAbc".
    /// </summary>
    private static string Prefixed(string name, bool test) => test ? "Test" + name : name;

    private static void Send(string name, string parameter, string colour)
    {
        parameter ??= "";
        Log.Debug(colour + name + " , parame: " + parameter + Tail);
        HostLink.Of(Engine.Current).Send(name, parameter);
    }

    private static void SendVideo(string name, string parameter, Action<bool> callback)
    {
        parameter ??= "";
        Log.Debug(Blue + name + " , parame: " + parameter + Tail);
        // callMsg and callFail do not say which request they answer, so only these two names may
        // take the slot; under another name the callback is not kept.
        if (name is ClientIde.Video or ClientIde.TestVideo)
        {
            var receiver = Receiver();
            if (receiver != null) receiver.Action = callback; // a newer request replaces an unanswered one
        }
        HostLink.Of(Engine.Current).Send(name, parameter);
    }

    private static void SendChannel(string name, string parameter, Action<ChannelObj> callback)
    {
        parameter ??= "";
        Log.Debug(Yellow + name + " , parame: " + parameter + Tail);
        // Queued rather than replaced: if A and B both ask, the first answer goes to A and the
        // second to B.
        Receiver()?.ActionCh.Enqueue(callback);
        HostLink.Of(Engine.Current).Send(name, parameter);
    }

    /// <summary>
    /// Looked up on every request, since the receiver can be destroyed between two of them; callers
    /// must handle null.
    /// </summary>
    private static ClientIdeMessage? Receiver()
    {
        var r = ClientIdeMessage.Instance;
        if (r != null && !r.IsDestroyed) return r;
        Log.Warn("No host receiver is live; the answer will have no one to go to");
        return null;
    }
}
