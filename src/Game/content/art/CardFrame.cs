using SkiaSharp;
using static Facefind.Content.Ink;

namespace Facefind.Content;

/// <summary>What every card picture shares: a picture window with rounded corners and a name band below it.</summary>
internal static class CardFrame
{
    private static readonly SKRect WindowRect = new(PortraitLook.Inset, PortraitLook.Inset, PortraitLook.Width - PortraitLook.Inset, PortraitLook.WindowBottom);
    private static readonly SKRect BandRect = new(PortraitLook.Inset, PortraitLook.BandTop, PortraitLook.Width - PortraitLook.Inset, PortraitLook.BandBottom);

    /// <summary>Fills the card with <paramref name="frame"/>, runs <paramref name="inside"/> clipped to the window, then edges the window.</summary>
    public static void Window(SKCanvas c, SKColor frame, SKColor line, float lineWidth, Action inside)
    {
        using (var fill = Fill(frame)) c.DrawRect(0, 0, PortraitLook.Width, PortraitLook.Height, fill);
        using var window = new SKRoundRect(WindowRect, 16);
        c.Save();
        // Hard-edged clips keep Skia on its fast path; the window's edge line hides the corners' steps.
        c.ClipRoundRect(window, SKClipOperation.Intersect, false);
        inside();
        c.Restore();
        if (line.Alpha > 0)
            using (var edge = Stroke(line, lineWidth)) c.DrawRoundRect(window, edge);
    }

    /// <summary>The name, bold and centred in the band, shrunk to fit a long one.</summary>
    public static void NameBand(SKCanvas c, string name, SKColor band, SKColor text, SKColor? line)
    {
        using (var fill = Fill(band)) c.DrawRoundRect(BandRect, 14, 14, fill);
        if (line is SKColor l && l.Alpha > 0)
            using (var edge = Stroke(l, 3)) c.DrawRoundRect(BandRect, 14, 14, edge);
        using var font = new SKFont(SkiaPicture.Font, 44) { Embolden = true, Subpixel = true, Edging = SKFontEdging.Antialias };
        float width = font.MeasureText(name);
        if (width > BandRect.Width - 20) font.Size *= (BandRect.Width - 20) / width;
        font.GetFontMetrics(out var m);
        using var ink = Fill(text);
        c.DrawText(name, BandRect.MidX, BandRect.MidY - (m.Ascent + m.Descent) / 2, SKTextAlign.Center, font, ink);
    }
}
