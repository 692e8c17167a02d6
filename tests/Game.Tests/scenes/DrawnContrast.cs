using System.Numerics;
using Facefind.Platform;
using Facefind.Scenes;
using Facefind.Platform.Headless;

namespace Facefind.Tests.Scenes;

/// <summary>
/// Reads a headless frame as a player's eye would: every text line against everything drawn below it, and
/// its size and colour against the skin's named styles.
/// </summary>
internal static class DrawnContrast
{
    private static readonly TextStyle[] Styles =
        typeof(UiSkin.Texts).GetFields().Select(f => (TextStyle)f.GetValue(null)!).ToArray();

    /// <summary>The players' colours, which the history writes its rows in (each on a plate that keeps it readable).</summary>
    private static readonly Color[] PlayerColours =
        Enumerable.Range(0, Facefind.Menu.PrefsSetup.ColorCount).Select(Facefind.Menu.options.BoardColors).ToArray();

    /// <summary>What is wrong with the frame's texts; <paramref name="scale"/> is window pixels per canvas unit.</summary>
    public static List<string> Problems(HeadlessRenderer r, float scale)
    {
        var problems = new List<string>();
        var order = r.Order;
        // The miniature screens of the help pages are pictures: their texts are read as part of one.
        var pictures = EngineObject.FindObjectsOfType<Facefind.Shell.ScreenPicture>(includeInactive: false)
            .Select(p => ((RectTransform)p.Transform).ScreenRect).ToList();
        for (int k = 0; k < order.Count; k++)
        {
            if (order[k].Kind != DrawKind.Text) continue;
            var t = r.Texts[order[k].Index];
            if (t.Text.Trim().Length == 0 || t.Color.A < 0.01f) continue;
            if (pictures.Exists(p => p.Contains(t.Position))) continue;
            // A drop shadow is the same line drawn just before the line itself.
            if (k + 1 < order.Count && order[k + 1].Kind == DrawKind.Text && r.Texts[order[k + 1].Index].Text == t.Text) continue;
            float units = t.Size / scale;
            if (!UiSkin.TextSizes.Any(s => MathF.Abs(s - units) < 0.05f))
                problems.Add($"'{t.Text}' is {units:0.##} units, not a named size");
            if (!Styles.Any(s => Same(s.Color, t.Color)) && !PlayerColours.Any(c => Same(c, t.Color)))
                problems.Add($"'{t.Text}' is in {t.Color}, not a named style's colour");
            double required = units >= ContrastPair.LargeTextSize - 0.05f ? 3.0 : 4.5;
            double worst = Worst(r, k, t.Text, t.Position, t.Size, t.Color);
            if (worst < required) problems.Add($"'{t.Text}' ({units:0.#} units) shows {worst:0.00}:1 against what is below it, needs {required}:1");
        }
        return problems;
    }

    /// <summary>
    /// The lowest ratio the line <paramref name="text"/> shows against what is below it (its drop shadow
    /// comes first, the line last), or null when it is not drawn or not visible.
    /// </summary>
    public static double? WorstOf(HeadlessRenderer r, string text)
    {
        for (int k = r.Order.Count - 1; k >= 0; k--)
        {
            if (r.Order[k].Kind != DrawKind.Text) continue;
            var t = r.Texts[r.Order[k].Index];
            if (t.Text != text) continue;
            return t.Color.A < 0.01f ? null : Worst(r, k, t.Text, t.Position, t.Size, t.Color);
        }
        return null;
    }

    private static bool Same(Color a, Color b)
        => MathF.Abs(a.R - b.R) < 0.003f && MathF.Abs(a.G - b.G) < 0.003f && MathF.Abs(a.B - b.B) < 0.003f;

    /// <summary>The lowest ratio over a grid of points inside the line, over black and over white where nothing opaque lies below.</summary>
    private static double Worst(HeadlessRenderer r, int textAt, string text, Vector2 position, float size, Color colour)
    {
        float width = HeadlessRenderer.Measure(text, size).X;
        int columns = Math.Max(2, (int)(width / 4f));
        double worst = double.MaxValue;
        foreach (var fy in new[] { 0.3f, 0.5f, 0.75f })
            for (int i = 0; i < columns; i++)
            {
                var p = new Vector2(position.X + width * (i + 0.5f) / columns, position.Y + size * fy);
                foreach (var start in new[] { Color.Black, Color.White })
                {
                    var below = Below(r, textAt, p, start);
                    worst = Math.Min(worst, Contrast.Ratio(Contrast.Over(colour, below), below));
                }
            }
        return worst;
    }

    /// <summary>The colour at a point after everything drawn before the text, starting from <paramref name="start"/>.</summary>
    private static Color Below(HeadlessRenderer r, int textAt, Vector2 p, Color start)
    {
        var c = start;
        for (int k = 0; k < textAt; k++)
        {
            var (kind, index) = r.Order[k];
            switch (kind)
            {
                case DrawKind.Rect when r.Rects[index].Rect.Contains(p):
                    c = Contrast.Over(r.Rects[index].Color, c);
                    break;
                case DrawKind.Shadow when r.Shadows[index].Rect.Contains(p):
                    c = Contrast.Over(r.Shadows[index].Color, c);
                    break;
                case DrawKind.Image when r.Images[index].Dest.Contains(p):
                    var (texture, dest, tint) = r.Images[index];
                    int x = Math.Clamp((int)((p.X - dest.X) / dest.Width * texture.Width), 0, texture.Width - 1);
                    int y = Math.Clamp((int)((p.Y - dest.Y) / dest.Height * texture.Height), 0, texture.Height - 1);
                    int o = (y * texture.Width + x) * 4;
                    var texel = Color.FromBytes(texture.Pixels[o], texture.Pixels[o + 1], texture.Pixels[o + 2], texture.Pixels[o + 3]);
                    c = Contrast.Over(texel * tint, c);
                    break;
            }
        }
        return c;
    }
}
