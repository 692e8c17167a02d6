using System.Numerics;
using System.Text.Json;
using Facefind.Platform;
using Facefind.Scenes;

namespace Facefind.Host;

/// <summary>The parts of a native-ad view, as the template wires them.</summary>
public sealed class NativeAdParts
{
    public GameObject? NativeAd, ImageGroup, TextGroup, SmallGroup, ThreeGroup, VideoGroup;
    public Image? Image, SmallImage, Video;
    public List<Image> ThreeImages = new();
    public Button? CloseBtn, Btn;
    public GameObject? CloseIcon;
    public Text? BtnText, SourceText, Title;
}

/// <summary>
/// Shows a native advertisement the host handed over, lays it out by its creative type, fetches its pictures
/// and reports shows, clicks and closes back to the host.
/// </summary>
public abstract class NativeAdView : Component
{
    public string adId = "";
    public int num;

    // Bumped by every reset, so a picture that arrives after its ad was closed or replaced is dropped.
    private int showing;

    /// <summary>Empty for the full view, "icon_" for the icon view.</summary>
    protected abstract string ReportPrefix { get; }

    protected abstract NativeAdParts Parts { get; }

    protected abstract bool TextGroupClicks { get; set; }
    protected abstract bool CloseBackgroundClicks { get; set; }

    protected override void Start()
    {
        var p = Parts;
        p.CloseBtn?.OnClick.AddListener(onNativeClose);
        p.Btn?.OnClick.AddListener(clickDownloadBtn);
        p.NativeAd?.GetComponent<Button>()?.OnClick.AddListener(clickNativeBtn);
        p.TextGroup?.GetComponent<Button>()?.OnClick.AddListener(clickTextGroup);
        p.CloseIcon?.GetComponent<Button>()?.OnClick.AddListener(clickCloseBackground);
    }

    public void Reset()
    {
        showing++;
        var p = Parts;
        p.ImageGroup?.SetActive(false);
        p.SmallGroup?.SetActive(false);
        p.ThreeGroup?.SetActive(false);
        p.VideoGroup?.SetActive(false);
        if (p.SourceText != null) p.SourceText.Value = "";
        if (p.BtnText != null) p.BtnText.Value = "";
        if (p.Title != null) p.Title.Value = "";
        foreach (var img in AllImages())
        {
            img.Sprite = null;
            img.Color = img.Color.WithAlpha(0f); // an empty picture shows nothing, not a white box
        }
    }

    private IEnumerable<Image> AllImages()
    {
        var p = Parts;
        if (p.Image != null) yield return p.Image;
        if (p.SmallImage != null) yield return p.SmallImage;
        if (p.Video != null) yield return p.Video;
        foreach (var i in p.ThreeImages) yield return i;
    }

    public virtual void showNativeAD(NativeAdData data)
    {
        Reset();
        Log.Debug("=================>>>>>>>>>>>" + data.ToJson());
        if (data.code != 200) { ShowNothing(); return; }
        var item = data.First;
        if (item == null) { Log.Warn("Native ad record carries no item"); ShowNothing(); return; }
        var p = Parts;
        if (p.SourceText != null) p.SourceText.Value = item.source ?? "";
        if (p.BtnText != null) p.BtnText.Value = item.clickBtnTxt ?? "";
        if (p.Title != null) p.Title.Value = item.title ?? "";
        var config = data.config ?? new NativeAdConfig();
        Log.Debug(JsonSerializer.Serialize(config));
        if (p.CloseBtn != null && p.CloseBtn.Transform is RectTransform closeRect)
        {
            closeRect.SizeDelta = new Vector2(config.closeBtnWidth, config.closeBtnHeight);
            closeRect.AnchoredPosition = new Vector2(config.closePosX, -config.closePosY);
            // The components are given as bytes on a 0-1 scale, so they clamp: cyan, opaque only in test mode.
            var g = p.CloseBtn.GetComponent<Graphic>();
            if (g != null) g.Color = UiSkin.Fills.TestMarker.Color.WithAlpha(config.isTest ? 1f : 0f);
        }
        TextGroupClicks = config.isTextBtn;
        CloseBackgroundClicks = config.closeBgBtn;
        var urls = item.imgUrlList ?? new List<string>();
        string first = urls.Count > 0 ? urls[0] ?? "" : "";
        switch (item.creativeType)
        {
            case 2 or 3 or 4 or 102 or 103 or 104:
                if (first.Length == 0) { ShowNothing(); return; } // nothing reported
                p.ImageGroup?.SetActive(true);
                Download(first, p.Image);
                break;
            case 6 or 9 or 106 or 109:
                if (first.Length == 0) { ShowNothing(); return; }
                p.VideoGroup?.SetActive(true);
                Download(first, p.Video);
                break;
            case 7 or 107:
                p.SmallGroup?.SetActive(true);
                if (first.Length > 0) Download(first, p.SmallImage);
                break;
            case 8 or 108:
                if (urls.Count == 0) { ShowNothing(); return; }
                p.ThreeGroup?.SetActive(true);
                for (int i = 0; i < p.ThreeImages.Count && i < urls.Count; i++)
                    if (!string.IsNullOrEmpty(urls[i])) Download(urls[i], p.ThreeImages[i]);
                break;
        }
        p.NativeAd?.SetActive(true);
        adId = item.adId ?? "";
        ClientIdeSystem.Control(ReportPrefix + "reportAdShow", adId);
    }

    // A card left up by an earlier ad would show empty once reset: hide it.
    private void ShowNothing() => Parts.NativeAd?.SetActive(false);

    private void Download(string url, Image? target)
    {
        num++;
        int forAd = showing;
        Log.Debug("开始加载图片" + url);
        PictureDownload.Start(url, result =>
        {
            Log.Debug("请求完毕" + true); // the request's done flag; the outcome follows
            if (!result.Ok) { Log.Debug(result.Error + "-----------------"); return; }
            if (target == null || target.IsDestroyed || forAd != showing) return;
            target.Sprite = Sprite.Of(result.Texture!, url);
            target.Color = target.Color.WithAlpha(1f);
            Log.Debug("图片加载完成");
        });
        Log.Debug("请求中");
    }

    public void clickNativeBtn()
    {
        Log.Debug("点击广告");
        if (adId.Length > 0) ClientIdeSystem.Control(ReportPrefix + "reportAdClick", adId);
    }

    public void clickDownloadBtn()
    {
        Log.Debug("点击下载按钮");
        ClientIdeSystem.Control(ReportPrefix + "startDownload", adId);
    }

    public void onNativeClose()
    {
        Log.Debug("关闭广告");
        Parts.NativeAd?.SetActive(false);
        Reset();
        ClientIdeSystem.Control(ReportPrefix + "reportAdclose", adId);
    }

    public void clickCloseBackground()
    {
        Log.Debug("点击关闭");
        if (CloseBackgroundClicks) clickNativeBtn();
    }

    public void clickTextGroup()
    {
        Log.Debug("点击文字");
        if (TextGroupClicks) clickNativeBtn();
    }

    /// <summary>The host closed the ad: hide without a report.</summary>
    public void hideNavite()
    {
        Parts.NativeAd?.SetActive(false);
        Reset();
    }
}

/// <summary>The full-size native advertisement.</summary>
public sealed class ADCanvasInfo : NativeAdView
{
    public GameObject? NativeAd, AdImageGroup, AdTextGroup, AdSmallGroup, AdThreeGroup, AdVideoGroup, AdCloseIcon;
    public Image? AdImage, AdSmallImage, Advideo;
    public List<Image> AdThreeImages = new();
    public Button? AdCloseBtn, AdBtn;
    public Text? AdBtnText, AdSourceText, AdTitle;
    public bool AdTextGroupBtn, AdCloseIconBtn;

    protected override string ReportPrefix => "";
    protected override bool TextGroupClicks { get => AdTextGroupBtn; set => AdTextGroupBtn = value; }
    protected override bool CloseBackgroundClicks { get => AdCloseIconBtn; set => AdCloseIconBtn = value; }

    // Built on each use: the template may wire the fields after the component is added.
    protected override NativeAdParts Parts => new NativeAdParts
    {
        NativeAd = NativeAd, ImageGroup = AdImageGroup, TextGroup = AdTextGroup, SmallGroup = AdSmallGroup,
        ThreeGroup = AdThreeGroup, VideoGroup = AdVideoGroup, Image = AdImage, SmallImage = AdSmallImage,
        Video = Advideo, ThreeImages = AdThreeImages, CloseBtn = AdCloseBtn, Btn = AdBtn, CloseIcon = AdCloseIcon,
        BtnText = AdBtnText, SourceText = AdSourceText, Title = AdTitle,
    };
}

/// <summary>The small icon advertisement, placed on screen by the record's layout.</summary>
public sealed class ADCanvasIconInfo : NativeAdView
{
    public GameObject? Icon_NativeAd, Icon_AdImageGroup, Icon_AdTextGroup, Icon_AdSmallGroup, Icon_AdThreeGroup, Icon_AdVideoGroup, Icon_AdCloseIcon;
    public Image? Icon_AdImage, Icon_AdSmallImage, Icon_Advideo;
    public List<Image> Icon_AdThreeImages = new();
    public Button? Icon_AdCloseBtn, Icon_AdBtn;
    public Text? Icon_AdBtnText, Icon_AdSourceText, Icon_AdTitle;
    public bool Icon_AdTextGroupBtn, Icon_AdCloseIconBtn;
    public GameObject? Icon_NativeGroup, Icon_miniAD, Icon_miniAdCloseIcon;
    public Image? Icon_miniAdImage;
    public Button? Icon_miniAdCloseBtn;

    /// <summary>Size of the area the groups must stay inside, in canvas units, until the view has been laid out.</summary>
    public Vector2 ScreenSize = new(1024, 576);


    protected override string ReportPrefix => "icon_";
    protected override bool TextGroupClicks { get => Icon_AdTextGroupBtn; set => Icon_AdTextGroupBtn = value; }
    protected override bool CloseBackgroundClicks { get => Icon_AdCloseIconBtn; set => Icon_AdCloseIconBtn = value; }

    // Built on each use: the template may wire the fields after the component is added.
    protected override NativeAdParts Parts => new NativeAdParts
    {
        NativeAd = Icon_NativeAd, ImageGroup = Icon_AdImageGroup, TextGroup = Icon_AdTextGroup, SmallGroup = Icon_AdSmallGroup,
        ThreeGroup = Icon_AdThreeGroup, VideoGroup = Icon_AdVideoGroup, Image = Icon_AdImage, SmallImage = Icon_AdSmallImage,
        Video = Icon_Advideo, ThreeImages = Icon_AdThreeImages, CloseBtn = Icon_AdCloseBtn, Btn = Icon_AdBtn, CloseIcon = Icon_AdCloseIcon,
        BtnText = Icon_AdBtnText, SourceText = Icon_AdSourceText, Title = Icon_AdTitle,
    };

    protected override void Start()
    {
        base.Start();
        Icon_miniAdCloseBtn?.OnClick.AddListener(() => Icon_miniAD?.SetActive(false));
    }

    public void SetGroupActive(bool on) => Icon_NativeGroup?.SetActive(on);

    public override void showNativeAD(NativeAdData data)
    {
        base.showNativeAD(data);
        if (data.code != 200 || data.icon == null || Icon_NativeGroup?.Transform is not RectTransform rect) return;
        // The canvas is as wide as the window's shape makes it (portrait, 4:3...), not always 1024 x 576.
        var area = rect.Parent is RectTransform { Size: { X: > 0, Y: > 0 } laidOut } ? laidOut : ScreenSize;
        Place(rect, data.icon, area);
    }

    /// <summary>
    /// Anchors the group to the named edges, offset from them by the given numbers plus half its size; a
    /// centred axis takes the number as an offset from the centre. The group is kept inside the screen.
    /// </summary>
    public static void Place(RectTransform rect, IconAdLayout layout, Vector2 screen)
    {
        var size = rect.SizeDelta;
        float ax = layout.horizontal switch { "left" => 0f, "right" => 1f, _ => 0.5f };
        float ay = layout.vertical switch { "bottom" => 0f, "top" => 1f, _ => 0.5f };
        float x = layout.horizontal switch
        {
            "left" => layout.horizontal_num + size.X / 2f,
            "right" => -(layout.horizontal_num + size.X / 2f),
            _ => layout.horizontal_num,
        };
        float y = layout.vertical switch
        {
            "bottom" => layout.vertical_num + size.Y / 2f,
            "top" => -(layout.vertical_num + size.Y / 2f),
            _ => -layout.vertical_num,
        };
        // Keep the whole group on screen: centre position measured from the bottom-left corner.
        float cx = Math.Clamp(ax * screen.X + x, size.X / 2f, MathF.Max(size.X / 2f, screen.X - size.X / 2f));
        float cy = Math.Clamp(ay * screen.Y + y, size.Y / 2f, MathF.Max(size.Y / 2f, screen.Y - size.Y / 2f));
        rect.AnchorMin = rect.AnchorMax = new Vector2(ax, ay);
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = new Vector2(cx - ax * screen.X, cy - ay * screen.Y);
    }
}
