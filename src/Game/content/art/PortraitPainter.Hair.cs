/*
 * Draws the hair in two layers around the face, plus the beard and moustache. LongHairBack is
 * painted before the body and head, and HairFront after the face, so the head sits between them;
 * both read HairStyle, which keeps back and front in the same style. Outlines are built from the
 * head's centre and radii (Cx, Cy, Rx, Ry), with y growing downward, and go through Shape for fill
 * and edge. HairShape adds strands and shine to a crown, and Curls takes the crown as a callback
 * because it must be painted between the curls' rims and their fills.
 */
using SkiaSharp;
using static Facefind.Content.Ink;

namespace Facefind.Content;

/// <summary>Hair, beards and moustaches. Every style covers the temple and the crown; only long hair reaches the shoulders.</summary>
internal sealed partial class PortraitPainter
{
    /// <summary>
    /// The extra card / 5 shifts the cycle by one at each multiple of five, so the style does not
    /// simply follow the card number. Card 7 gives 7 + 1 = 8: style 0 of four for short hair, style
    /// 2 of three for long. Long hair has no style 3, and LongHairBack and LongHairFront rely on
    /// that.
    /// </summary>
    private int HairStyle => (card + card / 5) % (who.peloLongitud == "largo" ? 3 : 4);

    /// <summary>The crown of hair: the head's outline puffed out, down to the sideburns, with a fringe above the brows.</summary>
    private SKPath Cap(float puff, float fringeDip, bool part, int tufts = 0)
    {
        // The path runs clockwise: up the left sideburn, over the crown, down the right side, then
        // back along the fringe. A higher fringeDip lifts the swept fringe, since it is subtracted
        // from Cy; the parted fringe has fixed heights. The caller owns the returned path and must
        // dispose it.
        float sideY = Cy - 0.02f * Ry;
        return Path(b =>
        {
            b.MoveTo(Cx - Rx - 3, sideY);
            // Over the crown, with a row of soft tufts when asked for.
            const int steps = 72;
            for (int i = 0; i <= steps; i++)
            {
                // The angle goes from pi to two pi, which is left to right over the top because y
                // grows downward.
                float t = i / (float)steps, a = MathF.PI * (1 + t);
                // Each tuft is one half-wave of the sine, so tufts = 7 gives seven bumps. The
                // radius swings from 2 below the puff to 3 above it; with no tufts it stays even.
                float bump = tufts > 0 ? 5 * MathF.Abs(MathF.Sin(tufts * MathF.PI * t)) - 2 : 0;
                b.LineTo(Cx + (Rx + puff + bump) * MathF.Cos(a), Cy + (Ry + puff + bump) * MathF.Sin(a));
            }
            // The inner edge starts 9 inside the head's side, so the sideburn overlaps the skin
            // and leaves no gap along the head's outline.
            b.LineTo(Cx + Rx - 9, sideY);
            b.LineTo(Cx + Rx - 8, Cy - 0.32f * Ry);
            if (part)
            {
                // Parted in the middle: two curtains meeting high on the forehead.
                b.LineTo(Cx + Rx - 8, Cy - 0.22f * Ry);
                b.CubicTo(Cx + 0.7f * Rx, Cy - 0.42f * Ry, Cx + 0.25f * Rx, Cy - 0.6f * Ry, Cx, Cy - 0.78f * Ry);
                b.CubicTo(Cx - 0.25f * Rx, Cy - 0.6f * Ry, Cx - 0.7f * Rx, Cy - 0.42f * Ry, Cx - Rx + 8, Cy - 0.22f * Ry);
            }
            else
            {
                // Swept to one side, lowest over the left brow.
                b.CubicTo(Cx + 0.5f * Rx, Cy - 0.62f * Ry, Cx + 0.05f * Rx, Cy - 0.62f * Ry, Cx - 0.35f * Rx, Cy - fringeDip * Ry);
                b.CubicTo(Cx - 0.6f * Rx, Cy - 0.4f * Ry, Cx - Rx + 12, Cy - 0.36f * Ry, Cx - Rx + 9, Cy - 0.3f * Ry);
            }
            b.LineTo(Cx - Rx + 9, sideY);
            b.Close();
        });
    }

    private void HairFront()
    {
        // Long hair leaves here, so the switch below handles short hair alone, where style 3 falls
        // to the default.
        if (who.peloLongitud == "largo") { LongHairFront(); return; }
        switch (HairStyle)
        {
            case 0: // neat, swept
                using (var cap = Cap(9, 0.47f, false, 7)) HairShape(cap);
                break;
            case 1: // spiky
                using (var spikes = Path(b =>
                {
                    const int n = 9;
                    // Nineteen points make nine spikes: odd ones stand 18 outside the head, even
                    // ones are the valleys at 6. Point 0 is replaced by the left sideburn's foot,
                    // so that the outline closes there.
                    for (int i = 0; i <= 2 * n; i++)
                    {
                        float a = MathF.PI + MathF.PI * i / (2 * n);
                        float r = i % 2 == 1 ? 18 : 6;
                        var p = new SKPoint(Cx + (Rx + r) * MathF.Cos(a), Cy + (Ry + r) * MathF.Sin(a) * 0.98f);
                        if (i == 0) b.MoveTo(Cx - Rx - 3, Cy - 0.02f * Ry); else b.LineTo(p);
                    }
                    b.LineTo(Cx + Rx - 9, Cy - 0.02f * Ry);
                    b.LineTo(Cx + Rx - 8, Cy - 0.3f * Ry);
                    // A jagged fringe across the middle; the sides come down to the ears.
                    for (int i = 0; i <= 6; i++)
                        b.LineTo(Cx + 0.65f * Rx - i * 1.3f * Rx / 6, Cy - (i % 2 == 0 ? 0.42f : 0.56f) * Ry);
                    b.LineTo(Cx - Rx + 9, Cy - 0.26f * Ry);
                    b.LineTo(Cx - Rx + 9, Cy - 0.02f * Ry);
                    b.Close();
                }))
                    HairShape(spikes);
                break;
            case 2: // curly crop
                // The crown is passed as a lambda, since Curls decides when to paint it. The cap
                // is made and disposed inside that call.
                Curls(Rx + 6, Ry + 6, 10, 12, () => { using var cap = Cap(10, 0.5f, false); HairShape(cap); });
                break;
            default: // parted in the middle, tufted
                using (var cap = Cap(8, 0.44f, true, 9)) HairShape(cap);
                break;
        }
    }

    /// <summary>
    /// Shape fills and edges the outline first; the details then go on top in the same hair colour,
    /// made darker or lighter.
    /// </summary>
    private void HairShape(SKPath shape)
    {
        Shape(shape, hair);
        // Strands combed from the crown, on the left and middle only (the right keeps room for a clip).
        c.Save();
        // The strands start above look.Top and are cut to the shape's outline, so none shows
        // outside the hair. The clip must be undone by the Restore below, or all later parts of
        // the card would be cut to the hair as well.
        c.ClipPath(shape, SKClipOperation.Intersect, false);
        // Yellow and orange hair gets darker strands. The value counts in looks without an
        // outline; inked looks draw strands in the ink colour.
        float depth = who.peloColor is "amarillo" or "naranja" ? 0.42f : 0.35f;
        using (var strand = look.Outline > 0 ? Stroke(Alpha(look.Ink, 0.55f), 2.2f) : Stroke(Alpha(Darken(hair, depth), 0.7f), 2.8f))
            foreach (float k in new[] { -1.5f, -0.75f, 0f, 0.75f })
                using (var line = Path(b =>
                {
                    b.MoveTo(Cx + k * 0.2f * Rx + 6, look.Top - 2);
                    b.QuadTo(Cx + k * 0.3f * Rx - 2, Cy - 0.78f * Ry, Cx + k * 0.36f * Rx - 10, Cy - 0.52f * Ry);
                }))
                    c.DrawPath(line, strand);
        c.Restore();
        // A soft shine on the left of the crown, away from the places the pictures are read.
        using var shine = Stroke(Alpha(Lighten(hair, 0.5f), who.peloColor == "negro" ? 0.45f : 0.55f), 5);
        using var streak = Path(b => { b.MoveTo(Cx - 0.62f * Rx, look.Top + 30); b.QuadTo(Cx - 0.45f * Rx, look.Top + 8, Cx - 0.18f * Rx, look.Top + 4); });
        c.DrawPath(streak, shine);
    }

    /// <summary>Round curls along the crown's outline, inked as one silhouette with the crown drawn between.</summary>
    private void Curls(float rx, float ry, float radius, int count, Action crown)
    {
        using var fill = Fill(hair);
        using var rim = look.Outline > 0 ? Stroke(look.Ink, look.Outline * 1.6f) : Stroke(Alpha(Darken(hair, 0.35f), 0.8f), 3);
        using var soft = Stroke(Alpha(Darken(hair, 0.25f), 0.5f), 2);
        // Count is the number of gaps, so 12 gives 13 curls, 15 degrees apart from ear to ear. The
        // list is built once because three passes read it.
        var spots = Enumerable.Range(0, count + 1).Select(i => MathF.PI + MathF.PI * i / count)
            .Select(a => new SKPoint(Cx + rx * MathF.Cos(a), Cy + ry * MathF.Sin(a))).ToList();
        // The order of the three steps makes one silhouette: rims first, the crown over them, then
        // the fills. The fills hide the inner half of each rim and the crown's edge beneath them,
        // leaving a line around the outside. Filling each circle straight after its rim would
        // leave lines between neighbours.
        foreach (var p in spots) c.DrawCircle(p, radius, rim);
        crown();
        foreach (var p in spots) c.DrawCircle(p, radius, fill);
        // A little curl drawn in each, on the outer side.
        foreach (var p in spots)
        {
            var dir = new SKPoint(p.X - Cx, p.Y - Cy);
            // The floor of 1 keeps the division below from failing if a curl lies on the head's
            // centre.
            float len = MathF.Max(1, MathF.Sqrt(dir.X * dir.X + dir.Y * dir.Y));
            var at = new SKPoint(p.X + dir.X / len * radius * 0.3f, p.Y + dir.Y / len * radius * 0.3f);
            c.DrawArc(new SKRect(at.X - radius * 0.45f, at.Y - radius * 0.45f, at.X + radius * 0.45f, at.Y + radius * 0.45f), 200, 200, false, soft);
        }
    }

    /// <summary>The part of long hair behind the head, falling past the ears onto the shoulders.</summary>
    private void LongHairBack()
    {
        float bottom = look.Chin + 54, outer = Rx + 22;
        // Slightly darker than the front hair, so the layer behind the head reads as further back.
        var dark = Darken(hair, 0.06f);
        if (HairStyle == 2)
        {
            // Big curls: a cloud of circles around the head.
            using var fill = Fill(dark);
            using var rim = look.Outline > 0 ? Stroke(look.Ink, look.Outline) : Stroke(Alpha(Darken(hair, 0.35f), 0.8f), 2);
            var spots = new List<(float x, float y, float r)>();
            for (int i = 0; i <= 12; i++)
            {
                // The ring runs from 153 to 387 degrees, a little past the horizontal on both
                // sides, so it meets the side columns added next.
                float a = MathF.PI * 0.85f + MathF.PI * 1.3f * i / 12;
                spots.Add((Cx + (Rx + 6) * MathF.Cos(a), Cy - 4 + (Ry - 4) * MathF.Sin(a), 22));
            }
            // Four circles a side go down in steps of 26. With a radius of 24 they overlap, and
            // the 8-unit shift on odd rows breaks up the straight edge.
            foreach (int side in new[] { -1, 1 })
                for (int k = 0; k < 4; k++)
                    spots.Add((Cx + side * (Rx - 4 + (k % 2) * 8), Cy + 14 + k * 26, 24));
            // All rims come before all fills, so overlapping circles merge into one cloud outlined
            // on the outside.
            foreach (var s in spots) c.DrawCircle(s.x, s.y, s.r, rim);
            foreach (var s in spots) c.DrawCircle(s.x, s.y, s.r, fill);
            return;
        }
        bool wavy = HairStyle == 1;
        using var back = Path(b =>
        {
            b.MoveTo(Cx, look.Top - 14);
            b.CubicTo(Cx - 0.8f * outer, look.Top - 14, Cx - outer, Cy - 0.6f * Ry, Cx - outer, Cy);
            if (wavy)
            {
                // Four waves divide the drop from Cy to bottom. Odd k pulls the curve 12 outward
                // and even k 6 inward. The right side is traced upward from k = 3 to 0 with the
                // parity swapped, so the two sides mirror each other: k = 1 here matches k = 0
                // there.
                for (int k = 1; k <= 4; k++)
                    b.QuadTo(Cx - outer - (k % 2 == 1 ? 12 : -6), Cy + (k - 0.5f) * (bottom - Cy) / 4, Cx - outer + 2, Cy + k * (bottom - Cy) / 4);
            }
            else b.LineTo(Cx - outer + 4, bottom);
            b.QuadTo(Cx - 0.75f * Rx, bottom + 8, Cx - 0.5f * Rx, bottom - 12);
            // The notch between the locks climbs to 0.6 Ry below the centre, where the head
            // painted later hides its top.
            b.LineTo(Cx - 0.4f * Rx, Cy + 0.6f * Ry);
            b.LineTo(Cx + 0.4f * Rx, Cy + 0.6f * Ry);
            b.LineTo(Cx + 0.5f * Rx, bottom - 12);
            b.QuadTo(Cx + 0.75f * Rx, bottom + 8, Cx + outer - 4, bottom);
            if (wavy)
            {
                for (int k = 3; k >= 0; k--)
                    b.QuadTo(Cx + outer + (k % 2 == 0 ? 12 : -6), Cy + (k + 0.5f) * (bottom - Cy) / 4, Cx + outer - 2, Cy + k * (bottom - Cy) / 4);
            }
            else b.LineTo(Cx + outer, Cy);
            b.CubicTo(Cx + outer, Cy - 0.6f * Ry, Cx + 0.8f * outer, look.Top - 14, Cx, look.Top - 14);
            b.Close();
        });
        Shape(back, dark);
        if (look.Outline == 0)
            using (var strand = Stroke(Alpha(Darken(hair, 0.3f), 0.5f), 2.5f))
                foreach (int side in new[] { -1, 1 })
                    for (int k = 0; k < 2; k++)
                    {
                        // Clear of where earrings hang and of the place that tells long hair from short.
                        float x = Cx + side * (outer - 8 - k * 26);
                        c.DrawLine(x, Cy + 20, x - side * 2, bottom - 10, strand);
                    }
    }

    private void LongHairFront()
    {
        // Style 1 has a swept fringe, the others a middle parting; tufts are for style 0 alone, as
        // style 2 gets its bumps from Curls.
        void Crown() { using var cap = Cap(10, 0.47f, HairStyle != 1, HairStyle == 0 ? 8 : 0); HairShape(cap); }
        if (HairStyle == 2) Curls(Rx + 8, Ry + 8, 12, 10, Crown);
        else Crown();
        // Locks framing the face down to the ears.
        foreach (int side in new[] { -1, 1 })
            using (var lock_ = Path(b =>
            {
                // Each lock starts outside the cap's edge and is painted after it, covering the
                // join at the temple. Multiplying x by side mirrors one set of points.
                b.MoveTo(Cx + side * (Rx + 10), Cy - 0.5f * Ry);
                b.QuadTo(Cx + side * (Rx + 12), Cy - 0.05f * Ry, Cx + side * (Rx + 2), Cy + 0.12f * Ry);
                b.QuadTo(Cx + side * (Rx - 12), Cy - 0.1f * Ry, Cx + side * (Rx - 9), Cy - 0.3f * Ry);
                b.Close();
            }))
                Shape(lock_, hair);
    }

    /// <summary>
    /// Built on the hair field, so a bald character's beard comes out in the silver the constructor
    /// sets.
    /// </summary>
    private SKColor FacialHair => Darken(hair, who.peloColor == "amarillo" ? 0.08f : 0.04f);

    private void Beard()
    {
        // The same height as the foot of the sideburns in Cap, so beard and hair meet.
        float sideY = Cy - 0.02f * Ry;
        using var beard = Path(b =>
        {
            b.MoveTo(Cx - Rx + 1, sideY);
            // The outer edge drops 16 below the head. The inner edge dips towards a control point
            // at 0.86 Ry, so its middle lies at about 0.74 Ry (half of 0.62 plus half of 0.86).
            // Card paints the mouth afterwards, so the beard cannot cover it.
            b.CubicTo(Cx - Rx + 1, Cy + 0.75f * Ry, Cx - 0.55f * Rx, Cy + Ry + 16, Cx, Cy + Ry + 16);
            b.CubicTo(Cx + 0.55f * Rx, Cy + Ry + 16, Cx + Rx - 1, Cy + 0.75f * Ry, Cx + Rx - 1, sideY);
            b.LineTo(Cx + Rx - 12, sideY);
            b.CubicTo(Cx + Rx - 12, Cy + 0.45f * Ry, Cx + 0.45f * Rx, Cy + 0.62f * Ry, Cx + 0.3f * Rx, Cy + 0.62f * Ry);
            b.QuadTo(Cx, Cy + 0.86f * Ry, Cx - 0.3f * Rx, Cy + 0.62f * Ry);
            b.CubicTo(Cx - 0.45f * Rx, Cy + 0.62f * Ry, Cx - Rx + 12, Cy + 0.45f * Ry, Cx - Rx + 12, sideY);
            b.Close();
        });
        Shape(beard, FacialHair);
        if (look.Outline == 0)
            using (var tuft = Stroke(Alpha(Darken(FacialHair, 0.3f), 0.45f), 2))
                for (int k = -3; k <= 3; k++)
                {
                    // The tufts follow the curve of the chin: the middle one starts 2 below the
                    // head's lowest point, the outermost 13 above it.
                    float x = Cx + k * Rx * 0.17f, y = Cy + Ry + 2 - MathF.Abs(k) * 5;
                    c.DrawLine(x, y, x + k * 0.6f, y + 9, tuft);
                }
    }

    private void Moustache()
    {
        var at = look.MoustacheAt;
        // Half the moustache's width; the path goes out to w on the left, back under the middle
        // and out to w on the right.
        float w = Rx * 0.38f;
        using var tache = Path(b =>
        {
            b.MoveTo(at.X, at.Y - 7);
            b.CubicTo(at.X - w * 0.5f, at.Y - 12, at.X - w, at.Y - 6, at.X - w, at.Y + 7);
            b.CubicTo(at.X - w * 0.7f, at.Y + 2, at.X - w * 0.35f, at.Y + 9, at.X, at.Y + 5);
            b.CubicTo(at.X + w * 0.35f, at.Y + 9, at.X + w * 0.7f, at.Y + 2, at.X + w, at.Y + 7);
            b.CubicTo(at.X + w, at.Y - 6, at.X + w * 0.5f, at.Y - 12, at.X, at.Y - 7);
            b.Close();
        });
        // Over a beard the moustache takes another shade (lighter on dark hair, darker on fair), so both read.
        var colour = !who.tieneBarba ? FacialHair
            : who.peloColor is "negro" or "marron" ? Lighten(FacialHair, 0.24f) : Darken(FacialHair, 0.28f);
        Shape(tache, colour, 0.8f);
    }
}
