using System.Numerics;
using Facefind.Platform;
using Facefind.Scenes;
using Facefind.Shell;

namespace Facefind.Host.Desktop;

/// <summary>
/// The desktop host's screens as objects on a canvas of their own, above everything and kept across scene
/// loads: the rewarded video with its countdown and close button, the alert box, the privacy text and the
/// toasts. The host holds what is on screen; these show it, and their buttons and keys answer it. A modal
/// screen's veil takes the pointer, so nothing below sees a click while it covers the game.
/// </summary>
public sealed class HostScreens : Component
{
    /// <summary>Above the native ads (700), the privacy question (800) and the shell's top canvas (900).</summary>
    public const int SortOrder = 1000;

    public static class Names
    {
        public const string Canvas = "HostScreens";
        public const string Video = "Video";
        public const string Stage = "Stage";
        public const string Sweep = "sweep";
        public const string VideoTitle = "title";
        public const string Countdown = "countdown";
        public const string VideoNote = "note";
        public const string Bar = "bar";
        public const string BarFill = "fill";
        public const string Alert = "Alert";
        public const string Privacy = "Privacy";
        public const string Window = "Window";
        public const string Message = "message";
        public const string Scroll = "scroll";
        public const string ScrollBar = "scrollBar";
        public const string PrivacyText = "text";
        public const string Toasts = "Toasts";
        public const string Toast = "toast";
        public const string Close = "close";
        public const string Ok = "ok";
    }

    /// <summary>Canvas units a toast may be wide: clear of the video's close button in the top right corner.</summary>
    public const float ToastMaxWidth = 560f;

    private const float ToastPadding = 20f;

    public GameObject video = null!;
    public RectTransform stage = null!;
    public RectTransform sweep = null!;
    public Text videoTitle = null!;
    public Text countdown = null!;
    public Text videoNote = null!;
    public RectTransform barFill = null!;
    public Button videoClose = null!;

    public GameObject alert = null!;
    public Text alertText = null!;
    public Button alertOk = null!;

    public GameObject privacy = null!;
    public Text privacyTitle = null!;
    public ScrollRect privacyScroll = null!;
    public Text privacyText = null!;
    public Button privacyClose = null!;

    public RectTransform toasts = null!;

    private DesktopHost host = null!;
    private Language? privacyLanguage;

    /// <summary>The canvas with every screen hidden, for <paramref name="host"/>; built in the running engine.</summary>
    internal static HostScreens Build(DesktopHost host)
    {
        var canvas = UiBuild.Canvas(Names.Canvas, SortOrder);
        canvas.KeepReferenceInView = true;
        EngineObject.DontDestroyOnLoad(canvas.GameObject);
        var s = canvas.GameObject.AddComponent<HostScreens>();
        s.host = host;
        s.BuildVideo(canvas.Transform);
        s.BuildAlert(canvas.Transform);
        s.BuildPrivacy(canvas.Transform);
        s.toasts = UiBuild.Node(canvas.Transform, Names.Toasts, new Vector2(ToastMaxWidth, 0));
        s.toasts.Set(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -16), new Vector2(ToastMaxWidth, 0));
        return s;
    }

    private void BuildVideo(Transform canvas)
    {
        var d = Dialog.Build(canvas, Names.Video, new Vector2(760, 420), null, Names.Stage, fill: UiSkin.Fills.VideoStage);
        d.Backdrop!.Color = UiSkin.Fills.VideoScreen.Color;
        video = d.Root.GameObject;
        stage = d.Window.Rect();
        d.Window.CornerRadius = 18f;
        d.Window.GameObject.AddComponent<RectMask>();

        // A slow sweep of light stands in for the advert's picture.
        var light = UiBuild.Image(stage, Names.Sweep, UiSkin.Light(UiSkin.Fills.VideoStage.Gloss), Vector2.Zero, 18f);
        light.RaycastTarget = false;
        sweep = light.Rect().Set(new Vector2(0, 0), new Vector2(0, 1), new Vector2(0, 0.5f), Vector2.Zero, new Vector2(120, 0));

        videoTitle = Line(stage, Names.VideoTitle, UiSkin.Texts.VideoTitle, 0.66f);
        countdown = Line(stage, Names.Countdown, UiSkin.Texts.VideoCaption, 0.48f);
        videoNote = Line(stage, Names.VideoNote, UiSkin.Texts.VideoCaption, 0.34f);

        var track = UiBuild.Image(stage, Names.Bar, UiSkin.Light(0.2f), Vector2.Zero, 5f);
        track.RaycastTarget = false;
        track.Rect().Set(Vector2.Zero, new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2(0, 30), new Vector2(-80, 10));
        var fill = UiBuild.Image(track.Transform, Names.BarFill, UiSkin.Fills.Primary.Color, Vector2.Zero, 5f);
        fill.RaycastTarget = false;
        barFill = fill.Rect().Set(Vector2.Zero, new Vector2(0, 1), new Vector2(0, 0.5f), Vector2.Zero, Vector2.Zero);

        // In the screen's corner rather than the stage's, where a player looks for the way out of an advert.
        videoClose = UiBuild.Button(d.Root, Names.Close, "", new Vector2(150, 46), ButtonStyle.Ghost, () => host.FinishVideo(watched: false));
        videoClose.Rect().Place(new Vector2(1, 1), new Vector2(-20, -20));
        var face = (Image)videoClose.TargetGraphic!;
        face.Color = UiSkin.Fills.VideoButton.Color;
        face.CornerRadius = 23f;
        face.ShadowSize = 0f;
        Widgets.Caption(videoClose).Style(UiSkin.Texts.ButtonLight);
        video.SetActive(false);
    }

    private static Text Line(Transform stage, string name, TextStyle style, float height)
    {
        var text = UiBuild.Label(stage, name, "", style, rectSize: new Vector2(-40, style.Size * 1.6f));
        text.Rect().Set(new Vector2(0, height), new Vector2(1, height), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(-40, style.Size * 1.6f));
        text.Wrap = false;
        return text;
    }

    private void BuildAlert(Transform canvas)
    {
        var d = Dialog.Build(canvas, Names.Alert, new Vector2(520, 300), null, Names.Window, footer: true);
        d.Backdrop!.Color = UiSkin.Scrim;
        alert = d.Root.GameObject;
        alertText = d.Message(Names.Message, "", UiSkin.Texts.Message);
        alertText.BestFit = true;
        alertOk = UiBuild.Button(d.Footer, Names.Ok, "", new Vector2(160, 52), ButtonStyle.Primary, host.DismissAlert);
        alert.SetActive(false);
    }

    private void BuildPrivacy(Transform canvas)
    {
        var d = Dialog.Build(canvas, Names.Privacy, new Vector2(760, 450), "", Names.Window, footer: true);
        d.Backdrop!.Color = UiSkin.Scrim;
        privacy = d.Root.GameObject;
        privacyTitle = d.Title!;
        privacyScroll = UiBuild.ScrollList(d.Window.Transform, Names.Scroll, Vector2.Zero, spacing: 0);
        privacyScroll.Rect().Stretch(new UiInsets(36, Dialog.BandHeight + 16, 44, Dialog.FooterHeight));
        privacyScroll.ScrollSensitivity = 40f;
        privacyText = UiBuild.Label(privacyScroll.Content!, Names.PrivacyText, "", UiSkin.Texts.Body, TextAnchor.UpperLeft);
        privacyText.Wrap = true;
        ScrollBar.Build(privacyScroll, Names.ScrollBar, gap: 14f);
        privacyClose = UiBuild.Button(d.Footer, Names.Close, "", new Vector2(180, 52), ButtonStyle.Primary, host.ClosePrivacy);
        privacy.SetActive(false);
    }

    /// <summary>The screen a player is looking at now, topmost first: the video, then an alert, then the privacy text.</summary>
    internal Button? Front => host.Video != null ? videoClose : host.Alerts.Count > 0 ? alertOk : host.PrivacyShown ? privacyClose : null;

    /// <summary>Shows what the host has on screen now.</summary>
    internal void Refresh()
    {
        var shownVideo = host.Video;
        bool showAlert = shownVideo == null && host.Alerts.Count > 0;
        bool showPrivacy = shownVideo == null && !showAlert && host.PrivacyShown;
        Show(video, shownVideo != null);
        Show(alert, showAlert);
        Show(privacy, showPrivacy);
        if (shownVideo is { } v) RefreshVideo(v.Left, host.Settings.videoSeconds);
        if (showAlert)
        {
            alertText.Value = host.Alerts.Peek();
            Widgets.Caption(alertOk).Value = HostCaptions.Ok;
        }
        if (showPrivacy) RefreshPrivacy();
        else privacyLanguage = null;
        RefreshToasts();
    }

    private static void Show(GameObject screen, bool shown)
    {
        if (screen.ActiveSelf != shown) screen.SetActive(shown);
    }

    private void RefreshVideo(float left, float total)
    {
        float phase = total > 0 ? Math.Clamp(1f - left / total, 0f, 1f) : 1f;
        float width = stage.Size.X > 0 ? stage.Size.X : stage.SizeDelta.X;
        sweep.AnchoredPosition = new Vector2(MathF.Max(0f, width * phase - 60f), 0);
        barFill.AnchorMax = new Vector2(phase, 1);
        videoTitle.Value = HostCaptions.VideoTitle;
        countdown.Value = left > 0.05f ? HostCaptions.RewardIn((int)MathF.Ceiling(left)) : HostCaptions.RewardGranted;
        videoNote.Value = HostCaptions.VideoNote;
        Widgets.Caption(videoClose).Value = HostCaptions.Close;
    }

    private void RefreshPrivacy()
    {
        var language = LanguageManager.mLanguage;
        if (privacyLanguage == language) return;
        // Opened (or the language changed): the text from its top.
        privacyLanguage = language;
        privacyTitle.Value = PrivacyText.Title(language);
        privacyText.Value = PrivacyText.Body(language);
        Widgets.Caption(privacyClose).Value = HostCaptions.Close;
        privacyScroll.ScrollToTop();
    }

    /// <summary>
    /// Toasts stack down from the top edge, newest first, each on an opaque pill as wide as its words: the top is
    /// clear of the dialogs' buttons, and where a toast does cross something, nothing shows through it.
    /// </summary>
    private void RefreshToasts()
    {
        var list = host.Toasts;
        while (toasts.ChildCount < list.Count) NewToast();
        float y = 0f;
        for (int i = 0; i < toasts.ChildCount; i++)
        {
            var pill = (RectTransform)toasts.GetChild(i);
            bool shown = i < list.Count;
            Show(pill.GameObject, shown);
            if (!shown) continue;
            var t = list[list.Count - 1 - i];
            var text = pill.GameObject.GetComponent<Text>()!;
            text.Value = t.Text;
            pill.GameObject.GetComponent<CanvasGroup>()!.Alpha = Math.Clamp(MathF.Min(t.Shown / 0.2f, t.Left / 0.4f), 0f, 1f);
            float inner = ToastMaxWidth - 2 * ToastPadding;
            var size = text.PreferredSize(inner);
            size = new Vector2(MathF.Min(size.X, inner) + 2 * ToastPadding, size.Y + ToastPadding);
            pill.GameObject.GetComponent<Image>()!.CornerRadius = MathF.Min(size.Y / 2, UiSkin.Texts.Toast.Size);
            pill.Set(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -y), size);
            y += size.Y + 10f;
        }
    }

    private void NewToast()
    {
        var pill = UiBuild.Image(toasts, Names.Toast, UiSkin.Fills.Toast.Color, Vector2.Zero);
        pill.RaycastTarget = false;
        pill.ShadowSize = 8f;
        pill.ShadowOffset = new Vector2(0, -3);
        pill.ShadowColor = UiSkin.Shadow;
        var text = pill.GameObject.AddComponent<Text>();
        text.Style(UiSkin.Texts.Toast);
        text.Wrap = true;
        text.Padding = new UiInsets(ToastPadding, ToastPadding / 2, ToastPadding, ToastPadding / 2);
        pill.GameObject.AddComponent<CanvasGroup>();
    }
}

/// <summary>
/// While a host screen covers the game: the back key (and Enter on an alert) does what the front screen's
/// button does, and the game sees neither key nor the pointer, in the frame that closes the screen too. It
/// runs after the UI module (1000) has routed the pointer, which the screen's veil keeps from everything
/// below; code that reads the pointer itself (the table camera) then finds it idle.
/// </summary>
public sealed class HostScreenKeys : EngineModule
{
    public override int Order => 1001;

    public override void EarlyUpdate()
    {
        var host = Engine.TryModule<DesktopHost>();
        if (host == null || !host.CoveringThisFrame) return;
        var input = Engine.Input;
        bool escape = input.GetKeyDown(Key.Escape);
        bool enter = input.GetKeyDown(Key.Enter) && host.Video == null && host.Alerts.Count > 0;
        input.ClaimKey(Key.Escape);
        input.ClaimKey(Key.Enter);
        input.ClaimPointer();
        if (escape || enter) host.Screens.Front?.OnClick.Invoke();
    }
}
