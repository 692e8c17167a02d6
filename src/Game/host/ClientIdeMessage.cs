/*
 * Takes the host's answers and passes them to whoever waits for them. HostLink.Deliver looks up
 * the live instance and calls the method named by the host. Some methods consume a callback that
 * ClientIdeSystem stored here before sending its request; others are commands that search the
 * scene for a component at the moment of the call and do nothing if it is absent. Channel
 * information is first written into the public fields and then handed out as a snapshot.
 */
using Facefind.Platform;

namespace Facefind.Host;

/// <summary>
/// The object through which the host answers. It keeps the pending callbacks and the last channel
/// information, and lives for the whole run.
/// </summary>
public sealed class ClientIdeMessage : Component
{
    private static readonly PerEngine<ClientIdeMessage?> instance = new();

    public static ClientIdeMessage? Instance { get => instance.Value; private set => instance.Value = value; }

    public Action<bool>? Action;
    /// <summary>
    /// Callbacks leave oldest first, one for each channel answer, so several components may have
    /// requests open together.
    /// </summary>
    public Queue<Action<ChannelObj>> ActionCh = new();
    public Action<string>? ActionString;
    public Action<List<string>>? ActionAb;

    public Channel initChannel;
    public string mail = "";
    public bool showMail, moreGames, ysclBtn, showAdIcon, showLogout, showExit, showAdView, showAdIconView, showSideCard;
    public Platform platform = Platform.Null;
    public int safeSize;

    protected override void Awake()
    {
        var live = Instance;
        // A second receiver, say from reloading its scene, removes its own object and returns
        // before Ready is sent, so the live one keeps its callbacks and fields.
        if (live != null && live != this && !live.IsDestroyed)
        {
            Log.Debug("销毁自身");
            Destroy(GameObject);
            return;
        }
        Log.Debug("赋值自身instance");
        Instance = this;
        DontDestroyOnLoad(GameObject);
        initChannel = Channel.Null;
        mail = "";
        showMail = moreGames = ysclBtn = showAdIcon = showLogout = showSideCard = false;
        platform = Platform.Null;
        safeSize = 0;
        // Ready goes out last: the instance is registered by now, so an answer finds it, and the
        // defaults above can no longer overwrite what that answer brings.
        ClientIdeSystem.Control(ClientIde.Ready);
    }

    protected override void OnDestroy()
    {
        // A duplicate destroyed in Awake also ends here and must not clear the live receiver's
        // registration.
        if (Instance == this) Instance = null;
    }

    /// <summary>
    /// The arguments are positional with a run of bools, so two swapped flags would still compile;
    /// keep them in step with ChannelObj.
    /// </summary>
    public ChannelObj Snapshot() => new(initChannel, platform, mail, moreGames, ysclBtn, showMail, showAdIcon, showLogout, showExit, showSideCard, safeSize);

    public void callMsg(string info)
    {
        Log.Debug("接收成功");
        if (string.IsNullOrEmpty(info)) return; // an empty answer leaves the request pending
        if (Action == null) { Log.Warn("callMsg with no rewarded request pending"); return; }
        var a = Action;
        // Cleared before the call, so a callback that starts another request does not have its new
        // callback wiped.
        Action = null;
        a(true);
    }

    /// <summary>
    /// The text is only logged: unlike callMsg, an empty one still answers the request, with false.
    /// </summary>
    public void callFail(string info)
    {
        Log.Debug("err：" + info);
        if (Action == null) { Log.Warn("callFail with no rewarded request pending"); return; }
        var a = Action;
        Action = null;
        a(false);
    }

    public void callChannel(string info)
    {
        // Empty text leaves the fields as they are, and the oldest request gets those values. An
        // unreadable record returns without dequeuing, so that request waits for the next answer.
        if (string.IsNullOrEmpty(info)) Log.Debug("使用默认参数");
        else if (!ChannelRecord.Apply(info, this)) return;
        if (ActionCh.Count == 0) { Log.Warn("Channel info with no request waiting"); return; }
        var callback = ActionCh.Dequeue();
        callback(Snapshot());
    }

    /// <summary>
    /// Empty text is logged but still delivered, so the callback must cope with it.
    /// </summary>
    public void callYSVal(string text)
    {
        if (string.IsNullOrEmpty(text)) Log.Debug("没有接收到参数");
        if (ActionString == null) { Log.Warn("Privacy text with no request waiting"); return; }
        var a = ActionString;
        ActionString = null;
        a(text);
    }

    public void abMask(string val) => FindObjectOfType<AdOverlay>()?.Show(val);

    public void callAcceptOperate(string type)
    {
        var receiver = FindObjectOfType<OperateReceiver>();
        if (receiver == null) { Log.Debug("OperateReceiver 不存在"); return; }
        receiver.AcceptOperate(type);
    }

    /// <summary>
    /// A record that does not parse leaves the current ad alone, because the view resets only
    /// inside showNativeAD. The search includes inactive objects, so a switched-off view is found.
    /// </summary>
    public void callNaviteData(string ad)
    {
        Log.Debug("接受到调用命令================>");
        var data = NativeAdData.Parse(ad);
        if (data == null) { Log.Debug("原生加载失败"); return; }
        var view = FindObjectOfType<ADCanvasInfo>(includeInactive: true);
        if (view == null) { Log.Debug("ADCanvasInfo 不存在"); return; }
        view.showNativeAD(data);
    }

    public void callIconNaviteData(string ad)
    {
        Log.Debug("接受到调用命令================>");
        var data = NativeAdData.Parse(ad);
        if (data == null) { Log.Debug("原生ICON加载失败"); return; }
        var view = FindObjectOfType<ADCanvasIconInfo>(includeInactive: true);
        if (view == null) { Log.Debug("ADCanvasIconInfo 不存在"); return; }
        view.showNativeAD(data);
    }

    public void IconSetActive(string type)
    {
        var view = FindObjectOfType<ADCanvasIconInfo>(includeInactive: true);
        if (view == null) { Log.Debug("ADCanvasIconInfo 不存在"); return; }
        // Only the exact text "true" shows the group; "True" or an empty text hides it.
        view.SetGroupActive(type == "true");
    }

    public void hideIconNavite()
    {
        var view = FindObjectOfType<ADCanvasIconInfo>(includeInactive: true);
        if (view == null) { Log.Debug("ADCanvasIconInfo 不存在"); return; }
        view.hideNavite();
    }

    public void hideNavite()
    {
        var view = FindObjectOfType<ADCanvasInfo>(includeInactive: true);
        if (view == null) { Log.Debug("ADCanvasInfo 不存在"); return; }
        view.hideNavite();
    }

    public void callSHowPP(string j)
    {
        var gate = FindObjectOfType<PrivacyGate>(includeInactive: true);
        if (gate == null) { Log.Debug("PrivacyGate 不存在"); return; }
        // Any text other than "jump", an empty one included, takes the route that checks for a
        // saved agreement.
        if (j == "jump") gate.openGame(); else gate.showPPScene();
    }
}
