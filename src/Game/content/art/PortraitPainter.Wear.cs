/*
 * Draws what a character wears on the eyes, ears and head. Card calls each method when the record
 * asks for it, after the face and front hair, so these items cover what lies beneath them.
 * Positions come from the look, while the card number picks colour and style, so the same design
 * and card repeat the same picture. Solid pieces go through Shape and line-like pieces through
 * InkedStroke, which give both kinds an ink edge in outlined looks.
 */
using SkiaSharp;
using static Facefind.Content.Ink;

namespace Facefind.Content;

/// <summary>Glasses, earrings, hats and hair accessories: bold shapes in colours no hair or skin has.</summary>
internal sealed partial class PortraitPainter
{
    // Frames that stand out on dark skin as well as on fair skin.
    private static readonly SKColor[] FramesOnDark = [new(0xE8, 0x42, 0x4F), new(0x4A, 0x9A, 0xF5), new(0xF2, 0xC2, 0x30), new(0xF4, 0xF0, 0xEA)];
    private static readonly SKColor Gold = new(0xF4, 0xB8, 0x26);

    /// <summary>
    /// A wider ink line goes underneath and the coloured line on top, leaving 1.75 of ink visible
    /// on each side. The order matters: ink painted second would hide the colour. Looks without an
    /// outline get the plain line.
    /// </summary>
    private void InkedStroke(SKPath path, SKColor colour, float width)
    {
        if (look.Outline > 0)
            using (var ink = Stroke(look.Ink, width + 3.5f)) c.DrawPath(path, ink);
        using var line = Stroke(colour, width);
        c.DrawPath(path, line);
    }

    private void Glasses()
    {
        var frames = who.colorPiel == "negro" ? FramesOnDark : look.FrameColors;
        // The remainder keeps the index in range for a card number that is not negative and a list
        // that is not empty.
        var frame = frames[card % frames.Length];
        float r = look.GlassR;
        // Shape and colour both follow the card number, so they are linked: with the four
        // dark-skin colours, entries 0 and 2 appear on round frames and 1 and 3 on square ones.
        bool square = card % 2 == 1;
        using var lens = Fill(Alpha(SKColors.White, 0.16f));
        foreach (int side in new[] { -1, 1 })
        {
            var e = look.EyeCentre(side);
            // The square frame is 2r + 2 wide but 2r - 8 high, and it sits 1 lower than the eye's
            // centre.
            using var rim = square
                ? Path(b => b.AddRoundRect(new SKRect(e.X - r - 1, e.Y - r + 5, e.X + r + 1, e.Y + r - 3), 10, 10, SKPathDirection.Clockwise))
                : Circle(e.X, e.Y, r);
            c.DrawPath(rim, lens);
            InkedStroke(rim, frame, 6.5f);
            // The arm runs from the outer edge of the rim to just short of the ear's centre; side
            // mirrors it.
            using var arm = Path(b => { b.MoveTo(e.X + side * (r + 1), e.Y - 4); b.LineTo(look.EarX(side) - side * 2, look.EarY - 8); });
            InkedStroke(arm, frame, 5);
        }
        using var bridge = Path(b =>
        {
            // The bridge's ends reach 2 into a circle of radius r around each eye, so no gap shows
            // between bridge and rims.
            b.MoveTo(Cx - look.EyeDx + r - 2, look.Bridge.Y + 2);
            b.QuadTo(Cx, look.Bridge.Y - 5, Cx + look.EyeDx - r + 2, look.Bridge.Y + 2);
        });
        InkedStroke(bridge, frame, 6.5f);
    }

    private void Earrings()
    {
        var gem = look.GemColors[card % look.GemColors.Length];
        foreach (int side in new[] { -1, 1 })
        {
            var g = look.Gem(side);
            // Even cards get hoops. The circle of radius 12 sits 13 above the gem's point, so its
            // lowest edge is 1 above that point and the stone hangs from it. Odd cards get a chain
            // from a stud on the lobe down to the same point.
            if (card % 2 == 0)
            {
                using var hoop = Circle(g.X, g.Y - 13, 12);
                InkedStroke(hoop, Gold, 5);
            }
            else
            {
                using var chain = Path(b => { b.MoveTo(look.EarX(side), look.EarY + 18); b.LineTo(g.X, g.Y); });
                InkedStroke(chain, Gold, 4);
                using var stud = Circle(look.EarX(side), look.EarY + 18, 5);
                Shape(stud, Gold, 0.5f);
            }
            // Painted last in both styles, so the stone covers the end of the hoop or chain.
            using var stone = Circle(g.X, g.Y, 8.5f);
            Shape(stone, gem, 0.6f);
            using var glint = Fill(Alpha(SKColors.White, 0.85f));
            c.DrawCircle(g.X - 3, g.Y - 3.5f, 2.4f, glint);
        }
    }

    private void Hat()
    {
        var col = look.HatColors[(card * 2 + 1) % look.HatColors.Length];
        var band = Lighten(col, 0.55f);
        float yb = look.BrimY, top = look.Top;
        // The halved card number makes neighbouring cards jump between styles: cards 1 to 7 give
        // 1, 3, 4, 1, 2, 4, 0. Most heights below are offsets from yb, the brim line, or top, the
        // look's crown line, and smaller values are higher up.
        switch ((card / 2 + card) % 5)
        {
            case 0: // knitted beanie with a pompom
                // A curve does not reach its control points: the dome's peak is three quarters of
                // the way from yb to top - 64. The cap and the sun hat are built the same way.
                using (var dome = Path(b => { b.MoveTo(Cx - Rx - 8, yb); b.CubicTo(Cx - Rx - 8, top - 64, Cx + Rx + 8, top - 64, Cx + Rx + 8, yb); b.Close(); }))
                    Shape(dome, col);
                using (var rib = Stroke(Alpha(Darken(col, 0.25f), 0.6f), 3))
                    for (int k = -3; k <= 3; k++)
                        c.DrawLine(Cx + k * Rx * 0.26f, yb - 20, Cx + k * Rx * 0.2f, top - 30 + MathF.Abs(k) * 7, rib);
                // The fold starts at yb - 24 and the ribs at yb - 20, so painting it after them
                // hides their lower ends.
                using (var fold = Path(b => b.AddRoundRect(new SKRect(Cx - Rx - 12, yb - 24, Cx + Rx + 12, yb + 2), 12, 12, SKPathDirection.Clockwise)))
                    Shape(fold, Darken(col, 0.18f));
                using (var pom = Circle(Cx, top - 48, 15)) Shape(pom, band);
                break;
            case 1: // cap with a brim to one side
                using (var dome = Path(b => { b.MoveTo(Cx - Rx - 6, yb + 4); b.CubicTo(Cx - Rx - 6, top - 62, Cx + Rx + 6, top - 62, Cx + Rx + 6, yb + 4); b.Close(); }))
                    Shape(dome, col);
                using (var brim = Path(b => { b.MoveTo(Cx - 0.15f * Rx, yb + 2); b.QuadTo(Cx + 0.6f * Rx, yb + 24, Cx + 1.25f * Rx, yb + 6); b.QuadTo(Cx + 0.6f * Rx, yb - 4, Cx - 0.15f * Rx, yb + 2); b.Close(); }))
                    Shape(brim, Darken(col, 0.2f));
                using (var seam = Stroke(Alpha(Darken(col, 0.3f), 0.7f), 3))
                    c.DrawLine(Cx, top - 34, Cx, yb, seam);
                using (var button = Circle(Cx, top - 38, 6)) Shape(button, band, 0.5f);
                break;
            case 2: // top hat
                using (var crown = Path(b => b.AddRoundRect(new SKRect(Cx - 0.62f * Rx, top - 62, Cx + 0.62f * Rx, yb), 8, 8, SKPathDirection.Clockwise)))
                    Shape(crown, col);
                // The ribbon is inset by 1 on both sides to keep the crown's edge visible. The
                // brim, painted next, reaches up to yb - 13 and just overlaps the ribbon's lower
                // edge at yb - 12.
                using (var ribbon = Fill(band)) c.DrawRect(Cx - 0.62f * Rx + 1, yb - 26, 1.24f * Rx - 2, 14, ribbon);
                using (var brim = Oval(Cx, yb - 2, Rx + 24, 11)) Shape(brim, Darken(col, 0.15f));
                break;
            case 3: // wide sun hat
                using (var crown = Path(b => { b.MoveTo(Cx - 0.75f * Rx, yb - 6); b.CubicTo(Cx - 0.75f * Rx, top - 62, Cx + 0.75f * Rx, top - 62, Cx + 0.75f * Rx, yb - 6); b.Close(); }))
                    Shape(crown, col);
                using (var brim = Oval(Cx, yb - 6, Rx + 46, 15)) Shape(brim, Lighten(col, 0.12f));
                // Painted after the brim, which rises to yb - 21 and would otherwise cover it. The
                // butt ends stop the thick line from sticking out past the crown.
                using (var ribbon = Path(b => { b.MoveTo(Cx - 0.74f * Rx, yb - 16); b.QuadTo(Cx, yb - 10, Cx + 0.74f * Rx, yb - 16); }))
                using (var line = Stroke(band, 9, SKStrokeCap.Butt)) c.DrawPath(ribbon, line);
                break;
            default: // beret
                using (var beret = Path(b =>
                {
                    // Moved 10 to the right for a tilted look, so it overhangs the head by 6 on
                    // the left and 26 on the right.
                    b.AddOval(new SKRect(Cx + 10 - Rx - 16, top - 42, Cx + 10 + Rx + 16, top + 36), SKPathDirection.Clockwise);
                }))
                    Shape(beret, col);
                using (var rim = Path(b => { b.MoveTo(Cx - Rx + 4, top + 30); b.QuadTo(Cx, top + 44, Cx + Rx - 4, top + 30); }))
                using (var line = Stroke(Darken(col, 0.25f), 8)) c.DrawPath(rim, line);
                using (var stem = Path(b => { b.MoveTo(Cx + 14, top - 40); b.QuadTo(Cx + 18, top - 56, Cx + 28, top - 54); }))
                using (var line = Stroke(Darken(col, 0.2f), 6)) c.DrawPath(stem, line);
                break;
        }
    }

    private void HairAccessory()
    {
        var at = look.AccessoryAt;
        // The first colour, counting from this card's, that stands out from the hair.
        var col = Enumerable.Range(card + 2, look.AccessoryColors.Length).Select(i => look.AccessoryColors[i % look.AccessoryColors.Length])
            .First(a => Distance(a, hair) > 150 || a == look.AccessoryColors[(card + 5) % look.AccessoryColors.Length]);
        c.Save();
        // Tilts the piece around its own anchor, so the shapes below can be drawn upright. Restore
        // ends the tilt.
        c.RotateDegrees(18, at.X, at.Y);
        switch (card % 3)
        {
            case 0: // bow
                foreach (int side in new[] { -1, 1 })
                    using (var lobe = Path(b =>
                    {
                        b.MoveTo(at.X, at.Y);
                        b.CubicTo(at.X + side * 10, at.Y - 22, at.X + side * 28, at.Y - 18, at.X + side * 26, at.Y);
                        b.CubicTo(at.X + side * 28, at.Y + 18, at.X + side * 10, at.Y + 22, at.X, at.Y);
                        b.Close();
                    }))
                        Shape(lobe, col, 0.7f);
                using (var knot = Circle(at.X, at.Y, 8)) Shape(knot, Lighten(col, 0.2f), 0.6f);
                break;
            case 1: // flower
                // Five petals, 72 degrees apart, sit 11 from the anchor with a radius of 10,
                // leaving a small hole in the middle. The heart is painted after them to cover it.
                for (int k = 0; k < 5; k++)
                {
                    float a = k * MathF.Tau / 5;
                    using var petal = Circle(at.X + 11 * MathF.Cos(a), at.Y + 11 * MathF.Sin(a), 10);
                    Shape(petal, col, 0.6f);
                }
                using (var heart = Circle(at.X, at.Y, 7.5f)) Shape(heart, new SKColor(0xFF, 0xF3, 0xC4), 0.6f);
                break;
            default: // star clip
                using (var star = Star(at.X, at.Y, 20, 9)) Shape(star, col, 0.7f);
                using (var centre = Circle(at.X, at.Y, 5.5f)) Shape(centre, Lighten(col, 0.55f), 0.4f);
                break;
        }
        c.Restore();
    }
}
