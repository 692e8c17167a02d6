using System.Net;
using System.Net.Sockets;
using System.Text;
using Facefind.Online;

namespace Facefind.Game.Tests.Online;

public sealed class LanAndAddressTests
{
    public static TheoryData<string, string?> Addresses => new()
    {
        // as typed, the hub's address (null: no address)
        { "192.168.1.20:47719", "http://192.168.1.20:47719/relay" },
        { "192.168.1.20", "http://192.168.1.20:47719/relay" },          // the game's own port when none is given
        { " relay.example.org:5000 ", "http://relay.example.org:5000/relay" },
        { "https://relay.example.org", "https://relay.example.org/relay" }, // secure: its own port
        { "wss://relay.example.org:8443/games/relay", "https://relay.example.org:8443/games/relay" },
        { "ws://10.0.0.5:80", "http://10.0.0.5/relay" },                 // a port written out is kept, even the scheme's own
        { "[::1]:47719", "http://[::1]:47719/relay" },
        { "[::1]", "http://[::1]:47719/relay" },
        { "", null },
        { "ftp://relay.example.org", null },
        { "http://user:pass@relay.example.org", null },
        { "http://relay.example.org/relay?x=1", null },
        { "relay example org", null },
        { "http://", null },
        { new string('a', 121), null },
    };

    [Theory]
    [MemberData(nameof(Addresses))]
    public void A_typed_address_becomes_the_relays_hub_or_none(string typed, string? hub)
        => Assert.Equal(hub, RelayAddress.Parse(typed)?.ToString());

    [Fact]
    public async Task A_hosted_games_beacon_answers_the_network_with_its_relays_port_and_nothing_else()
    {
        int port = OnlinePlayer.FreeUdpPort();
        using var beacon = LanDiscovery.Beacon.Start(47123, port)!;
        var found = await LanDiscovery.FindAsync(port, TimeSpan.FromSeconds(0.6));
        Assert.Contains(new Uri("http://127.0.0.1:47123/relay"), found);

        // Anything but the question gets no answer.
        using var udp = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        foreach (var junk in new[] { "FACEFIND-FIND 2", "FACEFIND-FIND 1 K7MQ9X", "", "FACEFIND-HERE 1 80", new string('x', 500) })
            await udp.SendAsync(Encoding.ASCII.GetBytes(junk), new IPEndPoint(IPAddress.Loopback, port));
        using var quiet = new CancellationTokenSource(TimeSpan.FromSeconds(0.4));
        await Assert.ThrowsAnyAsync<OperationCanceledException>(async () => await udp.ReceiveAsync(quiet.Token));
    }

    [Fact]
    public async Task A_beacon_answers_at_most_its_share_of_questions_a_second()
    {
        int port = OnlinePlayer.FreeUdpPort();
        using var beacon = LanDiscovery.Beacon.Start(47123, port)!;
        using var udp = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        var query = Encoding.ASCII.GetBytes("FACEFIND-FIND 1");
        for (int i = 0; i < 200; i++) await udp.SendAsync(query, new IPEndPoint(IPAddress.Loopback, port));
        int answers = 0;
        using var window = new CancellationTokenSource(TimeSpan.FromSeconds(0.5));
        try
        {
            while (true)
            {
                await udp.ReceiveAsync(window.Token);
                answers++;
            }
        }
        catch (OperationCanceledException)
        {
        }
        Assert.InRange(answers, 1, 2 * LanDiscovery.Beacon.AnswersPerSecond); // the questions may straddle a second
    }

    [Theory]
    [InlineData("FACEFIND-HERE 1 47719", 47719)]
    [InlineData("FACEFIND-HERE 1 0", null)]
    [InlineData("FACEFIND-HERE 1 65536", null)]
    [InlineData("FACEFIND-HERE 1 -5", null)]
    [InlineData("FACEFIND-HERE 1 5000 junk", null)]
    [InlineData("FACEFIND-HERE 2 5000", null)]
    public void An_answer_names_a_port_or_is_ignored(string answer, int? port)
        => Assert.Equal(port, LanDiscovery.ReadAnswer(Encoding.ASCII.GetBytes(answer)));
}
