using System.Net;
using System.Net.NetworkInformation;
using System.Net.Sockets;
using System.Text;
using Facefind.Platform;

namespace Facefind.Online;

/// <summary>
/// Finding a game hosted on this network, so that a friend types only the room code. A host's beacon answers a
/// query broadcast on the discovery port with the port of its relay; the joiner then tries the code on every
/// host that answered. The answer names no room: the code is judged by the relay, under its limits on tries,
/// so the beacon gives a guesser nothing to try codes against.
/// </summary>
public static class LanDiscovery
{
    /// <summary>The UDP port beacons listen on: the number of the relay's own usual port.</summary>
    public const int DefaultPort = Relay.RelayServer.LanPort;

    private const string Query = "FACEFIND-FIND 1";
    private const string AnswerPrefix = "FACEFIND-HERE 1 ";

    /// <summary>How long the joiner listens for answers.</summary>
    public static readonly TimeSpan Listen = TimeSpan.FromSeconds(1.2);

    /// <summary>The relays of the hosts that answered, nearest first (this computer, then the network), without repeats.</summary>
    public static async Task<IReadOnlyList<Uri>> FindAsync(int port = DefaultPort, TimeSpan? listen = null, CancellationToken cancel = default)
    {
        var found = new List<Uri>();
        using var udp = new UdpClient(new IPEndPoint(IPAddress.Any, 0)) { EnableBroadcast = true };
        var query = Encoding.ASCII.GetBytes(Query);
        foreach (var to in Targets())
        {
            try
            {
                await udp.SendAsync(query, new IPEndPoint(to, port), cancel);
            }
            catch (SocketException)
            {
                // A network that refuses broadcasts: the others still get the question.
            }
        }
        using var window = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        window.CancelAfter(listen ?? Listen);
        while (true)
        {
            UdpReceiveResult answer;
            try
            {
                answer = await udp.ReceiveAsync(window.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException)
            {
                break;
            }
            if (ReadAnswer(answer.Buffer) is not int relayPort) continue;
            var url = new Uri($"http://{Host(answer.RemoteEndPoint.Address)}:{relayPort}{HubNames.Path}");
            if (!found.Contains(url)) found.Add(url);
        }
        return found;
    }

    private static string Host(IPAddress a) => a.AddressFamily == AddressFamily.InterNetworkV6 ? "[" + a + "]" : a.ToString();

    /// <summary>The port in a beacon's answer, or null for anything else.</summary>
    internal static int? ReadAnswer(byte[] data)
    {
        if (data.Length > 40) return null;
        string text = Encoding.ASCII.GetString(data);
        if (!text.StartsWith(AnswerPrefix, StringComparison.Ordinal)) return null;
        var digits = text[AnswerPrefix.Length..];
        return digits.Length is > 0 and <= 5 && digits.All(char.IsAsciiDigit) && int.Parse(digits) is var p && p is > 0 and <= 65535 ? p : null;
    }

    /// <summary>This computer, the limited broadcast, and the broadcast address of every IPv4 network it is on.</summary>
    private static IEnumerable<IPAddress> Targets()
    {
        var all = new List<IPAddress> { IPAddress.Loopback, IPAddress.Broadcast };
        try
        {
            foreach (var nic in NetworkInterface.GetAllNetworkInterfaces())
            {
                if (nic.OperationalStatus != OperationalStatus.Up || nic.NetworkInterfaceType == NetworkInterfaceType.Loopback) continue;
                foreach (var u in nic.GetIPProperties().UnicastAddresses)
                {
                    if (u.Address.AddressFamily != AddressFamily.InterNetwork || u.IPv4Mask == null) continue;
                    var a = u.Address.GetAddressBytes();
                    var m = u.IPv4Mask.GetAddressBytes();
                    for (int i = 0; i < 4; i++) a[i] = (byte)(a[i] | ~m[i]);
                    var b = new IPAddress(a);
                    if (!all.Contains(b)) all.Add(b);
                }
            }
        }
        catch (NetworkInformationException)
        {
        }
        return all;
    }

    /// <summary>
    /// Answers the network's queries with this relay's port while a game is hosted here. At most
    /// <see cref="AnswersPerSecond"/> answers a second, so it cannot be made to flood anyone.
    /// </summary>
    public sealed class Beacon : IDisposable
    {
        public const int AnswersPerSecond = 20;

        private readonly UdpClient udp;
        private readonly byte[] answer;
        private readonly CancellationTokenSource stop = new();

        private Beacon(UdpClient udp, int relayPort)
        {
            this.udp = udp;
            answer = Encoding.ASCII.GetBytes(AnswerPrefix + relayPort.ToString(System.Globalization.CultureInfo.InvariantCulture));
            _ = Task.Run(Serve);
        }

        /// <summary>A beacon for the relay on <paramref name="relayPort"/>, or null when the discovery port is taken (said in <paramref name="log"/>).</summary>
        public static Beacon? Start(int relayPort, int port = DefaultPort, Logger? log = null)
        {
            try
            {
                var udp = new UdpClient(AddressFamily.InterNetwork);
                udp.Client.SetSocketOption(SocketOptionLevel.Socket, SocketOptionName.ReuseAddress, true);
                udp.Client.Bind(new IPEndPoint(IPAddress.Any, port));
                return new Beacon(udp, relayPort);
            }
            catch (SocketException e)
            {
                string why = $"No discovery on this network: UDP port {port} is not free ({e.SocketErrorCode}); the friend types the address";
                if (log != null) log.Write(LogLevel.Info, why);
                else Log.Info(why);
                return null;
            }
        }

        private async Task Serve()
        {
            long second = 0;
            int answered = 0;
            while (!stop.IsCancellationRequested)
            {
                UdpReceiveResult q;
                try
                {
                    q = await udp.ReceiveAsync(stop.Token);
                }
                catch (OperationCanceledException)
                {
                    return;
                }
                catch (SocketException)
                {
                    continue; // an answer that bounced (port unreachable) shows up here on some systems
                }
                catch (ObjectDisposedException)
                {
                    return;
                }
                if (q.Buffer.Length != Query.Length || Encoding.ASCII.GetString(q.Buffer) != Query) continue;
                long now = Environment.TickCount64 / 1000;
                if (now != second) (second, answered) = (now, 0);
                if (++answered > AnswersPerSecond) continue;
                try
                {
                    await udp.SendAsync(answer, q.RemoteEndPoint, stop.Token);
                }
                catch (Exception e) when (e is SocketException or OperationCanceledException or ObjectDisposedException)
                {
                }
            }
        }

        public void Dispose()
        {
            stop.Cancel();
            udp.Dispose();
        }
    }
}
