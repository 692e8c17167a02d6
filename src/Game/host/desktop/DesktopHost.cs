using Facefind.Platform;
using Facefind.Shell;

namespace Facefind.Host.Desktop;

/// <summary>A toast line and how long it has left on screen (real seconds).</summary>
public sealed class Toast(string text, float seconds)
{
    public string Text { get; } = text;
    public float Left { get; set; } = seconds;
    public float Shown { get; set; }
}

/// <summary>
/// The desktop stand-in for the publisher's host. It receives every message the game sends and answers only
/// through the receiver, between frames. Its screens (the video, toasts, alerts, the privacy text) are state
/// here, shown by <see cref="HostScreens"/> on a canvas above everything.
/// </summary>
public sealed class DesktopHost : EngineModule, IHostActivity
{
    public const float ToastSeconds = 2.5f;

    public DesktopHostSettings Settings { get; set; } = new();

    /// <summary>The rewarded "video" on screen: its reward tag and the real seconds it still runs.</summary>
    public (string Tag, float Left)? Video { get; private set; }

    public List<Toast> Toasts { get; } = new();

    /// <summary>Alerts waiting for OK, oldest first.</summary>
    public Queue<string> Alerts { get; } = new();

    public bool PrivacyShown
    {
        get => privacyShown;
        set { privacyShown = value; Changed(); }
    }

    private bool privacyShown;
    private HostScreens? screens;

    /// <summary>The objects that show the host's screens, made in the running engine when first needed.</summary>
    public HostScreens Screens
    {
        get
        {
            if (screens == null || screens.IsDestroyed) screens = HostScreens.Build(this);
            return screens;
        }
    }

    /// <summary>Joins the engine: game messages now reach this host.</summary>
    public static DesktopHost Install(Engine engine, DesktopHostSettings settings)
    {
        var host = engine.Module<DesktopHost>();
        host.Settings = settings;
        engine.Module<HostScreenKeys>();
        HostLink.Of(engine).Activity = host;
        return host;
    }

    public void Call(string method, string argument)
    {
        switch (method)
        {
            case ClientIde.ChannelInfo:
                Answer("callChannel", Settings.ChannelRecordJson());
                break;
            case ClientIde.Video or ClientIde.TestVideo:
                // A new request replaces one on screen, as the game's receiver replaces its callback.
                Video = (argument, Settings.videoSeconds);
                if (Settings.videoSeconds <= 0f) FinishVideo(watched: true);
                Changed();
                break;
            case ClientIde.Toast:
                ShowToast(argument);
                break;
            case ClientIde.Alert:
                if (!string.IsNullOrEmpty(argument)) Alerts.Enqueue(argument);
                Changed();
                break;
            case ClientIde.Yscl:
                PrivacyShown = true;
                break;
            case ClientIde.YsclVal:
                Answer("callYSVal", PrivacyText.Body(LanguageManager.mLanguage));
                break;
            case ClientIde.Quit:
                Prefs.Save();
                Engine.Device.Quit();
                break;
            case ClientIde.MoreExciting:
                ShowToast(HostCaptions.NoMoreGames);
                break;
            case ClientIde.Native or ClientIde.TestNative:
                if (Settings.demoNativeAd) Answer("callNaviteData", DemoAd.Record(argument, Settings.demoPictureUrl));
                break;
            case ClientIde.iconNative:
                if (Settings.demoNativeAd) Answer("callIconNaviteData", DemoAd.Record(argument, Settings.demoPictureUrl));
                break;
            default:
                // Interstitials, vibration, reports and the rest have no desktop counterpart.
                break;
        }
    }

    public void ShowToast(string text)
    {
        if (string.IsNullOrEmpty(text)) return;
        Toasts.Add(new Toast(text, ToastSeconds));
        if (Toasts.Count > 4) Toasts.RemoveAt(0);
        Changed();
    }

    /// <summary>The player watched the video to its end (true) or closed it early (false).</summary>
    public void FinishVideo(bool watched)
    {
        if (Video is not { } v) return;
        Video = null;
        if (watched) Answer("callMsg", "reward:" + (v.Tag.Length > 0 ? v.Tag : "video"));
        else Answer("callFail", "closed before the end");
        Changed();
    }

    public void DismissAlert()
    {
        if (Alerts.Count > 0) Alerts.Dequeue();
        Changed();
    }

    public void ClosePrivacy() => PrivacyShown = false;

    /// <summary>What is on screen changed: the screens show it now, not at the end of the frame.</summary>
    private void Changed()
    {
        if (!Covering) uncoveredFrame = Engine?.Time.FrameCount ?? -1;
        if (Engine != null && Engine.CurrentOrNull == Engine) Screens.Refresh();
    }

    /// <summary>Whether a host screen covers the game (the game's own input should wait).</summary>
    public bool Covering => Video != null || Alerts.Count > 0 || PrivacyShown;

    private long uncoveredFrame = -1;

    /// <summary>A screen covers the game, or covered it until a press or key of this frame closed it.</summary>
    public bool CoveringThisFrame => Covering || uncoveredFrame == Engine.Time.FrameCount;

    private void Answer(string method, string text) => HostLink.Of(Engine).Answer(method, text);

    /// <summary>A video counts down and toasts fade on their own.</summary>
    public override bool Animating => Video != null || Toasts.Count > 0;

    public override void Update()
    {
        // The host runs on its own clock: a paused game does not pause the video or the toasts.
        float dt = Engine.Time.UnscaledDeltaTime;
        if (Video is { } v)
        {
            float left = v.Left - dt;
            if (left <= 0f) { Video = (v.Tag, 0f); FinishVideo(watched: true); }
            else Video = (v.Tag, left);
        }
        for (int i = Toasts.Count - 1; i >= 0; i--)
        {
            Toasts[i].Left -= dt;
            Toasts[i].Shown += dt;
            if (Toasts[i].Left <= 0f) Toasts.RemoveAt(i);
        }
        if (screens != null || Covering || Toasts.Count > 0) Screens.Refresh();
    }
}
