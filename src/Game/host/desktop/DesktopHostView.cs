using System.Numerics;
using Facefind.Platform;

namespace Facefind.Host.Desktop;

/// <summary>
/// Draws the desktop host's screens over the game and takes the pointer while one covers it: the rewarded
/// video with its countdown and close button, the alert box, the privacy text and the toasts.
/// Two modules, so that input is read before the game's and the drawing lands after it.
/// </summary>
public sealed class DesktopHostView : EngineModule
{
    public override int Order => 10_000;

    private static readonly Color Scrim = new(0.05f, 0.04f, 0.03f, 0.82f);
    private static readonly Color Card = UiSkin.Panel;
    private static readonly Color Ink = UiSkin.Text;
    private static readonly Color Accent = UiSkin.Header;
    private static readonly Color Shadow = new(0, 0, 0, 0.35f);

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
        DrawToasts(r, l, host.Toasts, host.Covering);
    }

    private static void DrawVideo(IRenderer r, Layout l, float left, float total)
    {
        r.FillRect(new RectF(0, 0, l.Screen.X, l.Screen.Y), new Color(0.02f, 0.02f, 0.04f, 0.96f));
        var stage = l.VideoStage;
        r.FillRoundedRect(stage, 18 * l.Scale, new Color(0.14f, 0.20f, 0.36f));
        // A slow sweep of light stands in for the advert's picture.
        float phase = total > 0 ? 1f - left / total : 1f;
        float x = stage.X + stage.Width * phase;
        r.FillRoundedRect(new RectF(MathF.Max(stage.X, x - 60 * l.Scale), stage.Y, 120 * l.Scale, stage.Height), 18 * l.Scale, new Color(1, 1, 1, 0.08f));
        Centered(r, "Rewarded video  ·  奖励视频", new Vector2(stage.Center.X, stage.Y + stage.Height * 0.38f), 40 * l.Scale, Color.White);
        string count = left > 0.05f ? $"Reward in {MathF.Ceiling(left):0} s  ·  {MathF.Ceiling(left):0} 秒后获得奖励" : "Reward granted";
        Centered(r, count, new Vector2(stage.Center.X, stage.Y + stage.Height * 0.58f), 26 * l.Scale, new Color(0.85f, 0.9f, 1f));
        var bar = new RectF(stage.X + 40 * l.Scale, stage.Bottom - 40 * l.Scale, stage.Width - 80 * l.Scale, 10 * l.Scale);
        r.FillRoundedRect(bar, 5 * l.Scale, new Color(1, 1, 1, 0.2f));
        r.FillRoundedRect(bar with { Width = bar.Width * Math.Clamp(phase, 0, 1) }, 5 * l.Scale, Accent);
        Button(r, l, l.VideoClose, "Close  关闭", new Color(1, 1, 1, 0.15f), Color.White);
    }

    private static void DrawAlert(IRenderer r, Layout l, string text)
    {
        r.FillRect(new RectF(0, 0, l.Screen.X, l.Screen.Y), Scrim);
        var box = l.AlertBox;
        r.FillRoundedRect(box with { X = box.X + 4 * l.Scale, Y = box.Y + 8 * l.Scale }, 20 * l.Scale, Shadow);
        r.FillRoundedRect(box, 20 * l.Scale, Card);
        float size = 26 * l.Scale;
        var lines = Wrap(r, text, size, box.Width - 60 * l.Scale).Take(6).ToList();
        // The message sits in the middle of the space above the button.
        float space = l.AlertOk.Y - box.Y, block = lines.Count * size * 1.3f;
        float y = box.Y + MathF.Max(24 * l.Scale, (space - block) / 2f);
        foreach (var line in lines)
        {
            Centered(r, line, new Vector2(box.Center.X, y + size / 2), size, Ink);
            y += size * 1.3f;
        }
        Button(r, l, l.AlertOk, "OK", Accent, Color.White);
    }

    private void DrawPrivacy(IRenderer r, Layout l)
    {
        r.FillRect(new RectF(0, 0, l.Screen.X, l.Screen.Y), Scrim);
        var box = l.PrivacyBox;
        r.FillRoundedRect(box, 20 * l.Scale, Card);
        Centered(r, PrivacyText.Title, new Vector2(box.Center.X, box.Y + 34 * l.Scale), 30 * l.Scale, Ink);
        var body = l.PrivacyBody;
        float size = 20 * l.Scale;
        var lines = Wrap(r, PrivacyText.Body, size, body.Width);
        float content = lines.Count * size * 1.35f;
        privacyScroll = Math.Clamp(privacyScroll, 0f, MathF.Max(0f, content - body.Height));
        r.PushClip(body);
        float y = body.Y - privacyScroll;
        foreach (var line in lines)
        {
            if (y + size > body.Y && y < body.Bottom) r.DrawText(line, new Vector2(body.X, y), size, Ink);
            y += size * 1.35f;
        }
        r.PopClip();
        if (content > body.Height)
        {
            // A thin bar says there is more to read and where the view is.
            float track = body.Height, thumb = MathF.Max(24 * l.Scale, track * body.Height / content);
            float at = body.Y + (track - thumb) * (privacyScroll / (content - body.Height));
            r.FillRoundedRect(new RectF(body.Right + 14 * l.Scale, body.Y, 6 * l.Scale, track), 3 * l.Scale, Ink.WithAlpha(0.12f));
            r.FillRoundedRect(new RectF(body.Right + 14 * l.Scale, at, 6 * l.Scale, thumb), 3 * l.Scale, Accent);
        }
        Button(r, l, l.PrivacyClose, "Close  关闭", Accent, Color.White);
    }

    private static void DrawToasts(IRenderer r, Layout l, List<Toast> toasts, bool overDialog)
    {
        // Over a dialog the toasts move to the top, clear of its buttons.
        float y = overDialog ? 40 * l.Scale : l.Screen.Y - 70 * l.Scale;
        for (int i = toasts.Count - 1; i >= 0; i--)
        {
            var t = toasts[i];
            float alpha = Math.Clamp(MathF.Min(t.Shown / 0.2f, t.Left / 0.4f), 0f, 1f);
            float size = 22 * l.Scale;
            var m = r.MeasureText(t.Text, size);
            var pill = new RectF(l.Screen.X / 2 - m.X / 2 - 24 * l.Scale, y - size, m.X + 48 * l.Scale, size * 2);
            r.FillRoundedRect(pill, size, new Color(0.12f, 0.09f, 0.07f, 0.88f * alpha));
            r.DrawText(t.Text, new Vector2(pill.X + 24 * l.Scale, y - m.Y / 2), size, Color.White.WithAlpha(alpha));
            y += (overDialog ? 1 : -1) * size * 2.5f;
        }
    }

    private static void Button(IRenderer r, Layout l, RectF rect, string label, Color fill, Color ink)
    {
        r.FillRoundedRect(rect, rect.Height / 2, fill);
        Centered(r, label, rect.Center, 22 * l.Scale, ink);
    }

    private static void Centered(IRenderer r, string text, Vector2 centre, float size, Color color)
    {
        var m = r.MeasureText(text, size);
        r.DrawText(text, centre - m / 2, size, color);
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
}
