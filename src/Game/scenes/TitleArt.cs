/*
 * Paints the title screen directly through the renderer each time Render runs, and only while Menu
 * is set. Render derives one scale from the window and passes it down, so planks, text and bar
 * grow together. DrawTable has to come first because it clears the whole screen; DrawMenu then
 * puts the title and a gold bar on top.
 */
using System.Numerics;
using Facefind.Platform;

namespace Facefind.Scenes;

/// <summary>
/// Draws the menu screen behind everything else: a wooden table top and the title. Layout follows the
/// window size, designed at 1280x720. The wood is also painted into the loading screens' pictures.
/// </summary>
internal sealed class TitleArt : EngineModule
{
    public const string Title = "Facefind";

    public MenuTitle? Menu;

    public static readonly Color Wood = Color.FromHex("#7A4A2A");
    public static readonly Color WoodDark = Color.FromHex("#5E3720");
    public static readonly Color WoodLight = Color.FromHex("#8C5833");
    public static readonly Color Cream = Color.FromHex("#FFF1D6");
    public static readonly Color Gold = Color.FromHex("#F2B84B");
    private static readonly Color Shadow = new(0.12f, 0.06f, 0.02f, 0.55f);
    private static readonly Color Groove = new(0.22f, 0.12f, 0.06f, 0.5f);
    private static readonly Color Grain = new(0.30f, 0.17f, 0.08f, 0.16f);

    public override int Order => -1000;

    public override void Render(IRenderer r)
    {
        if (Menu == null) return;
        var size = r.ScreenSize;
        // The tighter side decides: 1920x1080 gives 1.5, while 640x720 gives 0.5. The floor of
        // 0.35 keeps tiny windows legible and the plank step below above zero.
        float s = MathF.Max(0.35f, MathF.Min(size.X / 1280f, size.Y / 720f));
        DrawTable(r, size, s);
        DrawMenu(r, size, s);
    }

    private static void DrawTable(IRenderer r, Vector2 size, float s)
    {
        r.Clear(Wood);
        float plank = 120f * s;
        int i = 0;
        for (float y = 0; y < size.Y; y += plank, i++)
        {
            var tone = (i % 3) switch { 0 => Wood, 1 => WoodLight, _ => Color.Lerp(Wood, WoodDark, 0.5f) };
            r.FillRect(new RectF(0, y, size.X, plank), tone);
            // A few long grain streaks per plank, placed by a fixed pattern so the table does not flicker.
            for (int g = 0; g < 4; g++)
            {
                // The remainder shifts a streak by 0 to 8 scaled units. At scale 1 the lowest one
                // starts at most 105.2 into the 120-unit plank, clear of the groove at 117.
                float gy = y + plank * (0.18f + 0.21f * g) + (i * 7 + g * 13) % 9 * s;
                float gx = ((i * 173 + g * 311) % 400) * s - 200f * s;
                r.FillRect(new RectF(gx, gy, size.X * 0.8f, MathF.Max(1f, 2f * s)), Grain);
            }
            r.FillRect(new RectF(0, y + plank - 3f * s, size.X, MathF.Max(1f, 3f * s)), Groove);
        }
        // Darker edges pull the eye to the middle.
        float edge = 90f * s;
        const int bands = 18;
        // Each pass lays a narrower strip over the last, from 90 down to 5 units at scale 1. The
        // faint layers add up to about a third opacity at the very edge and fade inward; corners
        // get both directions.
        for (int k = 0; k < bands; k++)
        {
            float d = edge * k / bands;
            var c = new Color(0.1f, 0.05f, 0.02f, 0.022f);
            r.FillRect(new RectF(0, 0, size.X, edge - d), c);
            r.FillRect(new RectF(0, size.Y - edge + d, size.X, edge - d), c);
            r.FillRect(new RectF(0, 0, edge - d, size.Y), c);
            r.FillRect(new RectF(size.X - edge + d, 0, edge - d, size.Y), c);
        }
    }

    private static void DrawTitle(IRenderer r, Vector2 centre, float px, float s)
    {
        var m = r.MeasureText(Title, px);
        var at = centre - m / 2f;
        r.DrawText(Title, at + new Vector2(0, 5f * s), px, Shadow);
        r.DrawText(Title, at, px, Cream);
    }

    private static void DrawMenu(IRenderer r, Vector2 size, float s)
    {
        // At 1280x720 the title centres on (640, 324) and the bar starts at y = 408.
        var centre = new Vector2(size.X / 2f, size.Y * 0.45f);
        DrawTitle(r, centre, 128f * s, s);
        float w = 300f * s, y = centre.Y + 84f * s;
        r.FillRoundedRect(new RectF(centre.X - w / 2f, y, w, 6f * s), 3f * s, Gold);
    }
}
