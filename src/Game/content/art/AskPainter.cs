/*
 * Draws one picture that is the same for any name passed in, borrowing the head, neck and body
 * measurements of the first board design. The figure is painted inside the clip that
 * CardFrame.Window sets up, and the name band goes on afterwards, outside that clip.
 */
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
        var look = PortraitLook.All[0];
        var sky = new SKColor(0x7E, 0x8C, 0xE0);
        var figure = new SKColor(0x4A, 0x4E, 0x8A);
        CardFrame.Window(c, look.Frame, look.FrameLine, 3, () =>
        {
            using (var grad = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, PortraitLook.WindowBottom), [Lighten(sky, 0.4f), sky], SKShaderTileMode.Clamp))
            using (var p = Shader(grad)) c.DrawRect(0, 0, PortraitLook.Width, PortraitLook.Height, p);
            // The multipliers scatter seven faint marks without randomness: k = 4 lands at x = 30
            // + 164 = 194 and y = 60 + 268 % 240 = 88.
            using (var dots = Fill(Alpha(SKColors.White, 0.18f)))
            using (var small = new SKFont(SkiaPicture.Font, 46))
                for (int k = 0; k < 7; k++) c.DrawText("?", 30 + k * 41 % 250, 60 + k * 67 % 240, SKTextAlign.Left, small, dots);
            // A figure of the same build as the characters, with a big question mark for a face.
            using (var body = Fill(figure))
            {
                c.DrawOval(look.HeadX, look.BodyY, look.BodyRx, look.BodyRy, body);
                // Starts 30 above the chin and runs 70 down, from 232 to 302, so it overlaps both
                // the head and the body, whose top is at 288, and leaves no gap.
                c.DrawRect(look.HeadX - look.NeckW / 2, look.Chin - 30, look.NeckW, 70, body);
                c.DrawOval(look.HeadX, look.HeadY, look.HeadRx, look.HeadRy, body);
            }
            using var font = new SKFont(SkiaPicture.Font, 150) { Embolden = true };
            using var shadow = Fill(Alpha(SKColors.Black, 0.25f));
            c.DrawText("?", look.HeadX + 4, look.HeadY + 54, SKTextAlign.Center, font, shadow);
            using var mark = Fill(new SKColor(0xFF, 0xD8, 0x4A));
            c.DrawText("?", look.HeadX, look.HeadY + 48, SKTextAlign.Center, font, mark);
        });
        CardFrame.NameBand(c, "? ? ?", look.Band, look.BandText, null);
    }
}
