using System.Globalization;

namespace Facefind.Online;

/// <summary>
/// The address of a relay as a player types it ("192.168.1.20:47719", "relay.example.org:5000",
/// "https://relay.example.org/relay"): a host name or address, a port (the game's own by default) and the hub's
/// path, over plain or secure web sockets. Anything with a user, a query or another scheme is refused.
/// </summary>
public static partial class RelayAddress
{
    /// <summary>The longest address a player may type.</summary>
    public const int MaxLength = 120;

    /// <summary>The characters an address is typed with.</summary>
    public static bool Allowed(char c) => char.IsAsciiLetterOrDigit(c) || c is '.' or ':' or '/' or '-' or '_' or '[' or ']';

    /// <summary>The hub's address for a typed one, or null when it is not an address.</summary>
    public static Uri? Parse(string? typed)
    {
        var text = typed?.Trim() ?? "";
        if (text.Length == 0 || text.Length > MaxLength || text.Any(c => !Allowed(c))) return null;
        if (!text.Contains("://", StringComparison.Ordinal)) text = "http://" + text;
        if (!Uri.TryCreate(text, UriKind.Absolute, out var uri) || uri.UserInfo.Length > 0 || uri.Query.Length > 0 || uri.Fragment.Length > 0
            || uri.Host.Length == 0) return null;
        string scheme = uri.Scheme switch
        {
            "http" or "ws" => "http",
            "https" or "wss" => "https",
            _ => "",
        };
        if (scheme.Length == 0) return null;
        string rest = text[(text.IndexOf("://", StringComparison.Ordinal) + 3)..];
        string authority = rest.IndexOf('/') is int slash && slash >= 0 ? rest[..slash] : rest;
        bool portGiven = PortAtEnd().IsMatch(authority);
        int port = portGiven ? uri.Port : scheme == "https" ? 443 : Relay.RelayServer.LanPort;
        string path = uri.AbsolutePath is "" or "/" ? HubNames.Path : uri.AbsolutePath;
        return new UriBuilder(scheme, uri.Host, port, path).Uri;
    }

    /// <summary>How an address is shown to be read out: host and port, without the scheme and the hub's path.</summary>
    public static string Show(Uri relay)
        => relay.Scheme == "https" ? relay.Authority : relay.Host + ":" + relay.Port.ToString(CultureInfo.InvariantCulture);

    [System.Text.RegularExpressions.GeneratedRegex(@":[0-9]+$")]
    private static partial System.Text.RegularExpressions.Regex PortAtEnd();
}
