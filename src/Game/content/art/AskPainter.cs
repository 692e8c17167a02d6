using Facefind.Platform;
using SkiaSharp;
using static Facefind.Content.Ink;

namespace Facefind.Content;

/// <summary>The card of a character nobody knows yet: a shadowy figure with a big question mark.</summary>
internal static class AskPainter
{
    public static Texture Texture(string name) =>
        SkiaPicture.Paint(PortraitPainter.TextureWidth, PortraitPainter.TextureHeight, PortraitLook.Width, Paint, name);

    private static void Paint(SKCanvas c)
    {
        var cream = new SKColor(0xFF, 0xF4, 0xE2);
        var sky = new SKColor(0x7E, 0x8C, 0xE0);
        var figure = new SKColor(0x4A, 0x4E, 0x8A);
        using (var frame = Fill(cream)) c.DrawRect(0, 0, PortraitLook.Width, PortraitLook.Height, frame);
        using var window = new SKRoundRect(new SKRect(PortraitLook.Inset, PortraitLook.Inset, PortraitLook.Width - PortraitLook.Inset, PortraitLook.WindowBottom), 16);
        c.Save();
        c.ClipRoundRect(window, SKClipOperation.Intersect, false);
        using (var grad = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, PortraitLook.WindowBottom), [Lighten(sky, 0.4f), sky], SKShaderTileMode.Clamp))
        using (var p = Shader(grad)) c.DrawRect(0, 0, PortraitLook.Width, PortraitLook.Height, p);
        using (var dots = Fill(Alpha(SKColors.White, 0.18f)))
        using (var small = new SKFont(SkiaPicture.Font, 46))
            for (int k = 0; k < 7; k++) c.DrawText("?", 30 + k * 41 % 250, 60 + k * 67 % 240, SKTextAlign.Left, small, dots);
        using (var body = Fill(figure))
        {
            c.DrawOval(150, 374, 128, 86, body);
            c.DrawRect(125, 230, 50, 70, body);
            c.DrawOval(150, 172, 78, 92, body);
        }
        using (var font = new SKFont(SkiaPicture.Font, 150) { Embolden = true })
        {
            using var shadow = Fill(Alpha(SKColors.Black, 0.25f));
            c.DrawText("?", 154, 226, SKTextAlign.Center, font, shadow);
            using var mark = Fill(new SKColor(0xFF, 0xD8, 0x4A));
            c.DrawText("?", 150, 220, SKTextAlign.Center, font, mark);
        }
        c.Restore();
        using (var line = Stroke(new SKColor(0xE8, 0xC8, 0x90), 3)) c.DrawRoundRect(window, line);
        var band = new SKRect(PortraitLook.Inset, PortraitLook.BandTop, PortraitLook.Width - PortraitLook.Inset, PortraitLook.BandBottom);
        using var big = new SKFont(SkiaPicture.Font, 44) { Embolden = true };
        using var text = Fill(new SKColor(0x5A, 0x34, 0x1E));
        big.GetFontMetrics(out var m);
        c.DrawText("? ? ?", band.MidX, band.MidY - (m.Ascent + m.Descent) / 2, SKTextAlign.Center, big, text);
    }
}
