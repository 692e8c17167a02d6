using System.Numerics;
using Facefind.Platform;
using Facefind.Shell;

namespace Facefind.Host.Desktop;

/// <summary>
/// Draws the desktop host's screens over the game and takes the pointer while one covers it: the rewarded
/// video with its countdown and close button, the alert box, the privacy text and the toasts.
/// Two modules, so that input is read before the game's and the drawing lands after it.
/// </summary>
public sealed class DesktopHostView : EngineModule
{
    public override int Order => 10_000;

    internal float privacyScroll;

    public override void Render(IRenderer r)
    {
        var host = Engine.TryModule<DesktopHost>();
        if (host == null) return;
        DesktopHostInput.LastScreen = r.ScreenSize;
        var l = Layout.For(r.ScreenSize);
        if (host.Video is { } video) DrawVideo(r, l, video.Left, host.Settings.videoSeconds);
        else if (host.Alerts.Count > 0) DrawAlert(r, l, host.Alerts.Peek());
        else if (host.PrivacyShown) DrawPrivacy(r, l);
        DrawToasts(r, l, host.Toasts);
    }

    private static void DrawVideo(IRenderer r, Layout l, float left, float total)
    {
        r.FillRect(new RectF(0, 0, l.Screen.X, l.Screen.Y), UiSkin.Fills.VideoScreen.Color);
        var stage = l.VideoStage;
        r.FillRoundedRect(stage, 18 * l.Scale, UiSkin.Fills.VideoStage.Color);
        // A slow sweep of light stands in for the advert's picture.
        float phase = total > 0 ? 1f - left / total : 1f;
        float x = stage.X + stage.Width * phase;
        r.FillRoundedRect(new RectF(MathF.Max(stage.X, x - 60 * l.Scale), stage.Y, 120 * l.Scale, stage.Height), 18 * l.Scale,
            UiSkin.Light(UiSkin.Fills.VideoStage.Gloss));
        Centered(r, l, HostCaptions.VideoTitle, new Vector2(stage.Center.X, stage.Y + stage.Height * 0.34f), UiSkin.Texts.VideoTitle);
        string count = left > 0.05f ? HostCaptions.RewardIn((int)MathF.Ceiling(left)) : HostCaptions.RewardGranted;
        Centered(r, l, count, new Vector2(stage.Center.X, stage.Y + stage.Height * 0.52f), UiSkin.Texts.VideoCaption);
        Centered(r, l, HostCaptions.VideoNote, new Vector2(stage.Center.X, stage.Y + stage.Height * 0.66f), UiSkin.Texts.VideoCaption);
        var bar = new RectF(stage.X + 40 * l.Scale, stage.Bottom - 40 * l.Scale, stage.Width - 80 * l.Scale, 10 * l.Scale);
        r.FillRoundedRect(bar, 5 * l.Scale, UiSkin.Light(0.2f));
        r.FillRoundedRect(bar with { Width = bar.Width * Math.Clamp(phase, 0, 1) }, 5 * l.Scale, UiSkin.Fills.Primary.Color);
        Button(r, l, l.VideoClose, HostCaptions.Close, UiSkin.Fills.VideoButton, UiSkin.Texts.ButtonLight);
    }

    private static void DrawAlert(IRenderer r, Layout l, string text)
    {
        r.FillRect(new RectF(0, 0, l.Screen.X, l.Screen.Y), UiSkin.Scrim);
        var box = l.AlertBox;
        Card(r, l, box);
        var style = UiSkin.Texts.Message;
        float size = style.Size * l.Scale;
        var lines = Wrap(r, text, size, box.Width - 60 * l.Scale).Take(6).ToList();
        // The message sits in the middle of the space above the button.
        float space = l.AlertOk.Y - box.Y, block = lines.Count * size * 1.3f;
        float y = box.Y + MathF.Max(24 * l.Scale, (space - block) / 2f);
        foreach (var line in lines)
        {
            Centered(r, l, line, new Vector2(box.Center.X, y + size / 2), style);
            y += size * 1.3f;
        }
        Button(r, l, l.AlertOk, HostCaptions.Ok, UiSkin.Fills.Primary, UiSkin.Texts.ButtonDark);
    }

    private void DrawPrivacy(IRenderer r, Layout l)
    {
        var language = LanguageManager.mLanguage;
        r.FillRect(new RectF(0, 0, l.Screen.X, l.Screen.Y), UiSkin.Scrim);
        var box = l.PrivacyBox;
        Card(r, l, box);
        Centered(r, l, PrivacyText.Title(language), new Vector2(box.Center.X, box.Y + 36 * l.Scale), UiSkin.Texts.Heading);
        var body = l.PrivacyBody;
        var style = UiSkin.Texts.Body;
        float size = style.Size * l.Scale;
        var lines = Wrap(r, PrivacyText.Body(language), size, body.Width);
        float content = lines.Count * size * 1.35f;
        privacyScroll = Math.Clamp(privacyScroll, 0f, MathF.Max(0f, content - body.Height));
        r.PushClip(body);
        float y = body.Y - privacyScroll;
        foreach (var line in lines)
        {
            if (y + size > body.Y && y < body.Bottom) r.DrawText(line, new Vector2(body.X, y), size, style.Color);
            y += size * 1.35f;
        }
        r.PopClip();
        if (content > body.Height)
        {
            // A thin bar says there is more to read and where the view is.
            float track = body.Height, thumb = MathF.Max(24 * l.Scale, track * body.Height / content);
            float at = body.Y + (track - thumb) * (privacyScroll / (content - body.Height));
            r.FillRoundedRect(new RectF(body.Right + 14 * l.Scale, body.Y, 6 * l.Scale, track), 3 * l.Scale, UiSkin.Track);
            r.FillRoundedRect(new RectF(body.Right + 14 * l.Scale, at, 6 * l.Scale, thumb), 3 * l.Scale, UiSkin.Fills.Header.Color);
        }
        Button(r, l, l.PrivacyClose, HostCaptions.Close, UiSkin.Fills.Primary, UiSkin.Texts.ButtonDark);
    }

    /// <summary>
    /// Toasts stack down from the top edge, newest first, on opaque pills: the top is clear of the dialogs'
    /// buttons, and where a toast does cross something, nothing shows through it.
    /// </summary>
    private static void DrawToasts(IRenderer r, Layout l, List<Toast> toasts)
    {
        var style = UiSkin.Texts.Toast;
        float size = style.Size * l.Scale, pad = 20 * l.Scale, line = size * 1.25f;
        float y = 16 * l.Scale;
        for (int i = toasts.Count - 1; i >= 0; i--)
        {
            var t = toasts[i];
            float alpha = Math.Clamp(MathF.Min(t.Shown / 0.2f, t.Left / 0.4f), 0f, 1f);
            var rect = l.ToastRect(r, t.Text, y, out var lines);
            r.DrawShadow(rect with { Y = rect.Y + 3 * l.Scale }, rect.Height / 2, 8 * l.Scale, UiSkin.Shadow with { A = UiSkin.Shadow.A * alpha });
            r.FillRoundedRect(rect, MathF.Min(rect.Height / 2, size), UiSkin.Fills.Toast.Color with { A = alpha });
            float ty = rect.Y + pad / 2;
            foreach (var text in lines)
            {
                var m = r.MeasureText(text, size);
                r.DrawText(text, new Vector2(rect.Center.X - m.X / 2, ty + (line - m.Y) / 2), size, style.Color.WithAlpha(alpha));
                ty += line;
            }
            y = rect.Bottom + 10 * l.Scale;
        }
    }

    /// <summary>A cream card with the skin's soft shadow.</summary>
    private static void Card(IRenderer r, Layout l, RectF box)
    {
        float radius = UiSkin.PanelRadius * l.Scale;
        r.DrawShadow(box with { Y = box.Y + 8 * l.Scale }, radius, UiSkin.PanelShadow * l.Scale, UiSkin.Shadow);
        r.FillRoundedRect(box, radius, UiSkin.Fills.Panel.Color);
    }

    /// <summary>A button drawn as the skin draws its buttons: shadow, fill, gloss and caption.</summary>
    private static void Button(IRenderer r, Layout l, RectF rect, string label, SkinFill fill, TextStyle style)
    {
        float radius = rect.Height / 2;
        if (fill.Color.A >= 1f) r.DrawShadow(rect with { Y = rect.Y + 4 * l.Scale }, radius, UiSkin.ButtonShadow * l.Scale, UiSkin.Shadow);
        r.FillRoundedRect(rect, radius, fill.Color);
        if (fill.Gloss > 0) UiPainter.GlossBand(r, rect, radius, UiSkin.Light(fill.Gloss));
        Centered(r, l, label, rect.Center, style);
    }

    /// <summary>One line centred on a point, in a named style at the window's scale (with its drop shadow).</summary>
    private static void Centered(IRenderer r, Layout l, string text, Vector2 centre, TextStyle style)
    {
        float size = style.Size * l.Scale;
        var m = r.MeasureText(text, size);
        var at = centre - m / 2;
        if (style.Shadow is Color shadow) r.DrawText(text, at + new Vector2(0, 2 * l.Scale), size, shadow);
        r.DrawText(text, at, size, style.Color);
    }

    /// <summary>Breaks text into lines no wider than <paramref name="width"/> (words, or characters for CJK).</summary>
    internal static List<string> Wrap(IRenderer r, string text, float size, float width)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Split('\n'))
        {
            var line = "";
            foreach (var token in Tokens(paragraph))
            {
                var candidate = line + token;
                if (line.Length > 0 && r.MeasureText(candidate.TrimEnd(), size).X > width)
                {
                    lines.Add(line.TrimEnd());
                    line = token.TrimStart();
                }
                else line = candidate;
            }
            lines.Add(line.TrimEnd());
        }
        return lines;
    }

    private static IEnumerable<string> Tokens(string s)
    {
        int start = 0;
        for (int i = 0; i < s.Length; i++)
        {
            bool wide = s[i] >= 0x2E80;
            if (wide || s[i] == ' ')
            {
                if (i + 1 > start) yield return s[start..(i + 1)];
                start = i + 1;
            }
        }
        if (start < s.Length) yield return s[start..];
    }
}

/// <summary>Reads the pointer and keys for the host's screens before the game sees them.</summary>
public sealed class DesktopHostInput : EngineModule
{
    public override int Order => -10_000;

    public override void EarlyUpdate()
    {
        var host = Engine.TryModule<DesktopHost>();
        if (host == null || !host.Covering) return;
        var input = Engine.Input;
        var l = Layout.For(LastScreen);
        bool click = input.RawMouseButtonUp(MouseButton.Left);
        var p = input.MousePosition;
        bool escape = input.GetKeyDown(Key.Escape);
        bool enter = input.GetKeyDown(Key.Enter);
        if (host.Video != null)
        {
            if ((click && l.VideoClose.Contains(p)) || escape) host.FinishVideo(watched: false);
        }
        else if (host.Alerts.Count > 0)
        {
            if ((click && l.AlertOk.Contains(p)) || escape || enter) host.DismissAlert();
        }
        else if (host.PrivacyShown)
        {
            var view = Engine.Module<DesktopHostView>();
            view.privacyScroll -= input.Wheel * 40f * l.Scale;
            if ((click && l.PrivacyClose.Contains(p)) || escape) { host.PrivacyShown = false; view.privacyScroll = 0; }
        }
        input.ClaimKey(Key.Escape);
        input.ClaimKey(Key.Enter);
        input.ClaimPointer();
    }

    /// <summary>The drawable size of the last frame drawn, where the buttons were.</summary>
    internal static Vector2 LastScreen { get => lastScreen.Value; set => lastScreen.Value = value; }

    private static readonly PerEngine<Vector2> lastScreen = new(() => new Vector2(1280, 720));
}

/// <summary>Where the host's screens sit for a window size (everything scales from 1024x576).</summary>
internal readonly record struct Layout(Vector2 Screen, float Scale)
{
    public static Layout For(Vector2 screen)
    {
        float scale = MathF.Max(0.5f, MathF.Min(screen.X / 1024f, screen.Y / 576f));
        return new Layout(screen, scale);
    }

    private RectF CenteredBox(float w, float h) => new(Screen.X / 2 - w * Scale / 2, Screen.Y / 2 - h * Scale / 2, w * Scale, h * Scale);

    public RectF VideoStage => CenteredBox(760, 420);
    public RectF VideoClose => new(Screen.X - 170 * Scale, 20 * Scale, 150 * Scale, 46 * Scale);
    public RectF AlertBox => CenteredBox(520, 300);
    public RectF AlertOk { get { var b = AlertBox; return new(b.Center.X - 80 * Scale, b.Bottom - 76 * Scale, 160 * Scale, 52 * Scale); } }
    public RectF PrivacyBox => CenteredBox(760, 450);
    public RectF PrivacyBody { get { var b = PrivacyBox; return new(b.X + 36 * Scale, b.Y + 70 * Scale, b.Width - 72 * Scale, b.Height - 160 * Scale); } }
    public RectF PrivacyClose { get { var b = PrivacyBox; return new(b.Center.X - 90 * Scale, b.Bottom - 74 * Scale, 180 * Scale, 52 * Scale); } }

    /// <summary>Widest a toast may grow: it stays clear of the video's close button in the top right corner.</summary>
    public float ToastMaxWidth => MathF.Min(560 * Scale, Screen.X - 2 * (Screen.X - VideoClose.X) - 20 * Scale);

    /// <summary>The pill of a toast whose top is at <paramref name="top"/>, and its text broken into lines.</summary>
    public RectF ToastRect(IRenderer r, string text, float top, out List<string> lines)
    {
        float size = UiSkin.Texts.Toast.Size * Scale, pad = 20 * Scale;
        lines = DesktopHostView.Wrap(r, text, size, ToastMaxWidth - 2 * pad).Take(3).ToList();
        float width = lines.Max(s => r.MeasureText(s, size).X) + 2 * pad;
        float height = lines.Count * size * 1.25f + pad;
        return new RectF(Screen.X / 2 - width / 2, top, width, height);
    }
}
