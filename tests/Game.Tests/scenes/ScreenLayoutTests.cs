using Facefind.Game.Tests;
using Facefind.Platform;
using Facefind.Shell;
using Facefind.Scenes;
using Facefind.Scenes.Match;

namespace Facefind.Tests.Scenes;

/// <summary>
/// Every phase of a match at a small and a usual window, read as a player's eye reads a button: an icon and
/// its caption are one group, close together and centred in the button, and the letters keep clear of its edges.
/// </summary>
public sealed class ScreenLayoutTests
{
    public static TheoryData<string, string, int, int> Cases()
    {
        var data = new TheoryData<string, string, int, int>();
        foreach (var phase in MatchPhases.Names)
            foreach (var (w, h) in new[] { (1280, 720), (800, 600) })
                // The shell's panels speak both languages; the English captions are the longer ones.
                foreach (var lang in phase is "pause" or "energy" ? new[] { "en_US.UTF-8", "zh_CN.UTF-8" } : new[] { "zh_CN.UTF-8" })
                    data.Add(phase, lang, w, h);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Icon_and_caption_read_as_one_centred_group_on_every_button(string phase, string lang, int width, int height)
    {
        var (host, _) = MatchPhases.AtMenu(lang, width, height);
        using var _ = host;
        MatchPhases.Reach(host, phase);
        host.Run(0.6f); // pop-ins settle

        float scale = width / 1024f;
        var problems = new List<string>();
        int seen = 0;
        foreach (var button in Shown<Button>())
        {
            var (icon, caption) = (Child(button, "icon"), Child(button, "Text")?.GetComponent<Text>());
            if (icon == null || caption?.LastLayout is not { Lines.Count: > 0 } lines || caption.Value.Length == 0) continue;
            var box = ((RectTransform)button.Transform).ScreenRect;
            var iconRect = Upright((RectTransform)icon.Transform);
            var line = Line(caption, lines);
            if (iconRect.Bottom <= line.Y) continue; // a tile: the icon stands above its caption
            seen++;
            // The group runs from the icon to whatever stands last in the row (the caption, or a mark after it).
            float right = line.Right;
            foreach (var other in Kids(button).Where(k => k != icon && k != caption.GameObject))
                right = MathF.Max(right, Upright((RectTransform)other.Transform).Right);
            float gap = line.X - iconRect.Right, leftMargin = iconRect.X - box.X, rightMargin = box.Right - right;
            string name = $"'{button.Name}' ({caption.Value})";
            if (gap < 2 * scale || gap > (Widgets.IconGap + 4) * scale) problems.Add($"{name}: {gap:0} px between icon and caption");
            if (MathF.Abs(leftMargin - rightMargin) > 2) problems.Add($"{name}: margins {leftMargin:0} and {rightMargin:0} px, not centred");
            if (MathF.Min(leftMargin, rightMargin) < 6 * scale) problems.Add($"{name}: the group touches the button's edge");
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
        if (phase is "turn" or "exit" or "pause" or "energy" or "result") Assert.True(seen > 0, "no icon button looked at");
    }

    /// <summary>A mark or an icon beside a text (the answer's tick, the energy counts): close to the letters, the two centred in their window.</summary>
    [Theory]
    [InlineData("answer")]
    [InlineData("pause")]
    [InlineData("energy")]
    public void A_mark_stands_beside_its_text_and_the_two_are_centred_in_their_window(string phase)
    {
        var (host, _) = MatchPhases.AtMenu("en_US.UTF-8", 1280, 720);
        using var _ = host;
        MatchPhases.Reach(host, phase);
        host.Run(0.6f);

        // The answer's word with its yes or no mark; the energy count with its icon, in the row under the window.
        (Text label, Transform mark, Transform window) = phase switch
        {
            "answer" => MatchPhases.Screen.parts.answer is { } a ? (a.Answer, (a.Yes.ActiveSelf ? a.Yes : a.No).Transform, a.Answer.Transform.Parent!) : default,
            "pause" => EnergyRow(Hands.Panel<PausePanel>().brawnsText),
            _ => EnergyRow(Hands.Panel<BrawnPanel>().brawnsText),
        };
        var box = ((RectTransform)window).ScreenRect;
        var icon = Upright((RectTransform)mark);
        var line = Line(label, label.LastLayout!);
        Assert.InRange(line.X - icon.Right, Widgets.IconGap * 1.25f - 2, Widgets.IconGap * 1.25f + 2);
        Assert.InRange((icon.X + line.Right) / 2 - box.Center.X, -2f, 2f);
    }

    /// <summary>The window shapes a player may give the game: tall, small, usual, large and very wide.</summary>
    public static readonly (int W, int H)[] WindowShapes = { (600, 700), (800, 600), (1280, 720), (1920, 1080), (2560, 720) };

    public static TheoryData<string, int, int> EveryShape()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var phase in new[] { "choice", "coin", "turn", "board", "history", "answer", "clue", "result", "hand-over", "pause", "message", "exit" })
            foreach (var (w, h) in WindowShapes)
                data.Add(phase, w, h);
        return data;
    }

    [Theory]
    [MemberData(nameof(EveryShape))]
    public void Nothing_the_screen_draws_is_cut_off_at_any_window_size(string phase, int width, int height)
    {
        var (host, _) = MatchPhases.AtMenu("en_US.UTF-8", width, height);
        using var _ = host;
        MatchPhases.Reach(host, phase);
        host.Run(0.6f);
        var r = host.Renderer;
        var window = new RectF(-1.5f, -1.5f, width + 3f, height + 3f);
        bool Inside(RectF box) => box.X >= window.X && box.Y >= window.Y && box.Right <= window.Right && box.Bottom <= window.Bottom;
        var cut = new List<string>();
        // Rows of a scroll list lie outside its view, clipped away; what is drawn inside a clip counts as its clip.
        foreach (var (rect, _) in r.Rects) if (!Inside(Clipped(r, rect))) cut.Add($"a rectangle at {rect}");
        foreach (var (_, dest, _) in r.Images) if (!Inside(Clipped(r, dest))) cut.Add($"a picture at {dest}");
        foreach (var (text, at, size, _) in r.Texts)
        {
            var m = Facefind.Platform.Headless.HeadlessRenderer.Measure(text, size);
            var box = new RectF(at.X, at.Y, m.X, m.Y);
            if (!Inside(Clipped(r, box))) cut.Add($"'{text}' at {box}");
        }
        Assert.True(cut.Count == 0, $"{phase} at {width}x{height}: " + string.Join("\n", cut.Take(12)));
    }

    /// <summary>The part of a box that a clip of the frame (a scroll list's view) lets show, if it lies in one.</summary>
    private static RectF Clipped(Facefind.Platform.Headless.HeadlessRenderer r, RectF box)
    {
        foreach (var clip in r.Clips)
        {
            if (box.X < clip.X - 1 || box.Right > clip.Right + 1) continue;
            float top = MathF.Max(box.Y, clip.Y), bottom = MathF.Min(box.Bottom, clip.Bottom);
            if (bottom < top) return new RectF(clip.X, clip.Y, 0, 0);
            return new RectF(box.X, top, box.Width, bottom - top);
        }
        return box;
    }

    /// <summary>The board's button closes the board window, so it stands on it, whatever the window's shape.</summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    public void The_boards_close_button_stands_on_the_board_window(int width, int height)
    {
        var (host, _) = MatchPhases.AtMenu("zh_CN.UTF-8", width, height);
        using var _ = host;
        MatchPhases.Reach(host, "board");
        host.Run(0.6f);
        var board = MatchPhases.Screen.parts.board!;
        var window = ((RectTransform)UiPath.Require(board.Root.Transform, BoardPanel.Names.Window)).ScreenRect;
        var close = board.Close.Rect().ScreenRect;
        Assert.True(close.X > window.X && close.Right < window.Right && close.Y > window.Y && close.Bottom < window.Bottom,
            $"the close button {close} is not on the window {window}");
    }

    /// <summary>An energy count, the icon before it in its row ("energyRow/icon") and the window the row lies in.</summary>
    private static (Text, Transform, Transform) EnergyRow(Text count)
        => (count, UiPath.Require(count.Transform.Parent!, Widgets.IconName), count.Transform.Parent!.Parent!);

    /// <summary>The drawn caption line in window pixels: the widest line, centred in the caption's rectangle.</summary>
    private static RectF Line(Text caption, TextBlock block)
    {
        var rect = ((RectTransform)caption.Transform).ScreenRect;
        float w = block.Width;
        return new RectF(rect.Center.X - w / 2, rect.Center.Y - block.Height / 2, w, block.Height);
    }

    /// <summary>Where a rectangle lies without its turn (the clue's bulb shakes).</summary>
    private static RectF Upright(RectTransform rt)
    {
        var size = rt.Size * rt.PixelScale;
        var centre = rt.ScreenRect.Center;
        return new RectF(centre.X - size.X / 2, centre.Y - size.Y / 2, size.X, size.Y);
    }

    private static IEnumerable<T> Shown<T>() where T : Component
        => EngineObject.FindObjectsOfType<T>(includeInactive: false).Where(c => c.GameObject.ActiveInHierarchy);

    private static IEnumerable<GameObject> Kids(Component c)
    {
        for (int i = 0; i < c.Transform.ChildCount; i++)
            if (c.Transform.GetChild(i).GameObject.ActiveSelf) yield return c.Transform.GetChild(i).GameObject;
    }

    private static GameObject? Child(Component c, string name) => Kids(c).FirstOrDefault(k => k.Name == name);
}
