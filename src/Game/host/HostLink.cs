using Facefind.Platform;

namespace Facefind.Host;

/// <summary>The host side of the bridge: it receives every message the game sends, by name, with one text.</summary>
public interface IHostActivity
{
    void Call(string method, string argument);
}

/// <summary>
/// Joins the game to whichever host runs it. Messages go out through <see cref="Send"/>; the host answers
/// through <see cref="Answer"/>, which queues the call for the receiver between frames, as a real host would.
/// </summary>
public sealed class HostLink : EngineModule
{
    private static readonly HashSet<string> receiverMethods = new(StringComparer.Ordinal)
    {
        "callMsg", "callFail", "callChannel", "callYSVal", "abMask", "callAcceptOperate", "callIconNaviteData",
        "IconSetActive", "hideIconNavite", "callSHowPP", "callNaviteData", "hideNavite",
    };

    /// <summary>The host in use; with none, messages are only logged.</summary>
    public IHostActivity? Activity { get; set; }

    /// <summary>Every message sent this run, oldest first (diagnostics and tests).</summary>
    public List<(string Method, string Argument)> Sent { get; } = new();

    public void Send(string method, string argument)
    {
        Sent.Add((method, argument));
        if (Sent.Count > 500) Sent.RemoveRange(0, 100);
        if (Activity == null) return;
        try { Activity.Call(method, argument); }
        catch (Exception e) { Log.Error($"Host call {method} failed: {e.Message}"); }
    }

    /// <summary>Queues a host answer for the live receiver; it runs at the start of the next frame.</summary>
    public void Answer(string method, string? argument)
    {
        var text = argument ?? "";
        Engine.Post(() => Deliver(method, text));
    }

    /// <summary>
    /// Longest text handed on with a host call. The host's records and texts run to a few thousand characters;
    /// a longer one is cut here, so that no handler copies megabytes: copies that size go to the large-object
    /// heap, which the process keeps at its highest mark.
    /// </summary>
    public const int MaxArgumentLength = 16 * 1024;

    /// <summary>Hands a host call to the receiver now. Unknown names and a missing receiver are logged and ignored.</summary>
    public static void Deliver(string method, string argument)
    {
        if (!receiverMethods.Contains(method))
        {
            Log.Warn($"Host called unknown method '{Shorten(method)}'");
            return;
        }
        if (argument.Length > MaxArgumentLength)
        {
            Log.Warn($"Host answer {method} of {argument.Length} characters cut to its first {MaxArgumentLength}");
            argument = argument[..(char.IsHighSurrogate(argument[MaxArgumentLength - 1]) ? MaxArgumentLength - 1 : MaxArgumentLength)];
        }
        var receiver = ClientIdeMessage.Instance;
        if (receiver == null || receiver.IsDestroyed)
        {
            Log.Warn($"Host answer {method} arrived with no receiver");
            return;
        }
        try
        {
            switch (method)
            {
                case "callMsg": receiver.callMsg(argument); break;
                case "callFail": receiver.callFail(argument); break;
                case "callChannel": receiver.callChannel(argument); break;
                case "callYSVal": receiver.callYSVal(argument); break;
                case "abMask": receiver.abMask(argument); break;
                case "callAcceptOperate": receiver.callAcceptOperate(argument); break;
                case "callIconNaviteData": receiver.callIconNaviteData(argument); break;
                case "IconSetActive": receiver.IconSetActive(argument); break;
                case "hideIconNavite": receiver.hideIconNavite(); break;
                case "callSHowPP": receiver.callSHowPP(argument); break;
                case "callNaviteData": receiver.callNaviteData(argument); break;
                case "hideNavite": receiver.hideNavite(); break;
            }
        }
        catch (Exception e)
        {
            // The host is outside the game: nothing it sends may take the game down.
            Log.Error($"Host answer {method} failed: {e.Message}");
        }
    }

    /// <summary>A host text cut for a log line (a null name is shown as such; a cut never splits a pair).</summary>
    internal static string Shorten(string? s)
    {
        if (s == null) return "(null)";
        if (s.Length <= 80) return s;
        int keep = char.IsHighSurrogate(s[79]) ? 79 : 80;
        return s[..keep] + "…";
    }

    public static HostLink Of(Engine engine) => engine.Module<HostLink>();
}
