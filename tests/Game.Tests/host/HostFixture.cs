using Facefind.Host;
using Facefind.Platform;
using Facefind.Platform.Headless;

namespace Facefind.Tests.Host;

/// <summary>A host that records what the game sent and answers only when told to.</summary>
internal sealed class RecordingHost : IHostActivity
{
    public readonly List<(string Method, string Argument)> Calls = new();

    public void Call(string method, string argument) => Calls.Add((method, argument));
}

/// <summary>A headless engine with a live receiver and a recording host.</summary>
internal sealed class BridgeFixture : IDisposable
{
    public readonly HeadlessHost Host;
    public readonly RecordingHost Outside = new();
    public readonly ClientIdeMessage Receiver;

    public BridgeFixture(int seed = 1, System.Numerics.Vector2? screen = null)
    {
        Host = new HeadlessHost(new EngineOptions { Seed = seed }, screen);
        HostLink.Of(Host.Engine).Activity = Outside;
        Receiver = new GameObject("ClientIdeMessage").AddComponent<ClientIdeMessage>();
        Host.Step();
    }

    public Engine Engine => Host.Engine;

    /// <summary>The host answers; the receiver sees it at the start of the next frame.</summary>
    public void Answer(string method, string text)
    {
        HostLink.Of(Engine).Answer(method, text);
        Host.Step();
    }

    public void Dispose() => Host.Dispose();
}
