/*
 * Paints a character card and turns it into a texture. Texture paints the card, lets FigureRim
 * compare it with the shared empty card, and wraps whichever pixels come back. Each Paint call
 * builds one painter, whose constructor settles the look, skin, hair and shirt; Card then draws
 * background and figure inside the clipped window, and the name band after it. Figure stacks the
 * parts from back to front, so call order decides what hides what. Positions come from the look in
 * card units, while the collar, mouth and brow lift follow from the card number.
 */
using SkiaSharp;
using static Facefind.Content.Ink;

namespace Facefind.Content;

/// <summary>
/// Paints one character card from its record: every attribute the questions ask about is drawn where the
/// look's sample points say, big enough to read on a card a few centimetres tall. Everything else about
/// the face (clothes, smile, freckles, the style of hat or glasses) varies with the card for variety only.
/// </summary>
internal sealed partial class PortraitPainter
{
    /// <summary>
    /// The same 3:4 shape as the 300 x 400 card. Backdrops scales by width alone (0.64), so another
    /// ratio would crop the background or leave part of it unpainted.
    /// </summary>
    public const int TextureWidth = 192, TextureHeight = 256;

    private readonly SKCanvas c;
    private readonly PortraitLook look;
    private readonly Personaje who;
    private readonly int design, card;
    private readonly SKColor skin, hair, shirt;

    private PortraitPainter(SKCanvas canvas, int design, Personaje p, int card)
    {
        c = canvas;
        look = PortraitLook.All[design];
        who = p;
        this.design = design;
        this.card = card;
        // Integer arithmetic, multiplied before dividing: card 5 of design 1 gives 35 / 3 + 1 =
        // 12, and 12 % 3 picks the first of three tones.
        skin = look.Skin(p.colorPiel, card * 7 / 3 + design);
        hair = p.Calvo ? PortraitLook.Silver : look.Hair(p.peloColor);
        // Three and the seven shirts share no factor, so seven cards in a row wear seven different
        // shirts.
        shirt = look.Shirts[(card * 3 + design) % look.Shirts.Length];
    }

    private float Cx => look.HeadX;
    private float Cy => look.HeadY;
    private float Rx => look.HeadRx;
    private float Ry => look.HeadRy;

    /// <summary>
    /// Card <paramref name="card"/> (1 to 24) of a design, as a texture, with a halo round the figure when the
    /// head does not stand out from the background on its own (<see cref="FigureRim"/>).
    /// </summary>
    public static Facefind.Platform.Texture Texture(int design, int card, Personaje p, string name)
    {
        var plain = SkiaPicture.PaintPixels(TextureWidth, TextureHeight, PortraitLook.Width, c => Paint(c, design, card, p));
        // Both pictures must share size and frame, because they are compared pixel by pixel. The
        // empty card lacks the name band, but the band is not taken for part of the figure, as the
        // comparison ignores rows below the window.
        var pixels = FigureRim.Choose(design, card, plain, Backdrops.Bare(design, card));
        return new Facefind.Platform.Texture(TextureWidth, TextureHeight, pixels, name);
    }

    /// <summary>The whole card as painted, without a halo.</summary>
    public static void Paint(SKCanvas canvas, int design, int card, Personaje p) => new PortraitPainter(canvas, design, p, card).Card();

    /// <summary>The card's background alone, as it shows where the character does not cover it.</summary>
    public static void PaintBackdrop(SKCanvas canvas, int design, int card, Personaje p)
    {
        var painter = new PortraitPainter(canvas, design, p, card);
        painter.Window(() => painter.Backdrop());
        painter.FrameAndName();
    }

    private void Card()
    {
        Window(() =>
        {
            Backdrop();
            Figure();
        });
        // The band starts at 332, below the window's end at 326, so it can only be drawn once the
        // clip is gone.
        FrameAndName();
    }

    /// <summary>
    /// Long hair goes first so that body and head cover it, and the ears go before the head, which
    /// hides their inner halves. The mouth is painted over the beard, and the moustache over the
    /// mouth. Being bald rules out front hair and hair accessories, whatever the record says of
    /// them.
    /// </summary>
    private void Figure()
    {
        if (who.peloLongitud == "largo") LongHairBack();
        Body();
        Ears();
        Head();
        Face();
        if (who.tieneBarba) Beard();
        Mouth();
        if (who.tieneBigote) Moustache();
        if (!who.Calvo) HairFront();
        if (who.tieneGafas) Glasses();
        if (who.tienePendientes) Earrings();
        if (who.tieneSombrero) Hat();
        if (who.tieneAccesorioPelo && !who.Calvo) HairAccessory();
    }

    private void Window(Action inside) => Window(c, look, inside);

    private static void Window(SKCanvas c, PortraitLook look, Action inside) =>
        CardFrame.Window(c, look.Frame, look.FrameLine, look.Outline > 0 ? look.Outline : 3, inside);

    /// <summary>The card's frame and background with no one on it and no name: what a figure is measured against.</summary>
    public static void PaintEmpty(SKCanvas canvas, int design, int card) =>
        Window(canvas, PortraitLook.All[design], () => Backdrops.Draw(canvas, design, card));

    /// <summary>
    /// A band in the frame's own colour gets no outline, as in Town and Night. Comic has a dark
    /// band on a white frame, so it passes its FrameLine.
    /// </summary>
    private void FrameAndName() =>
        CardFrame.NameBand(c, who.nombre, look.Band, look.BandText, look.Band != look.Frame ? look.FrameLine : null);

    private void Backdrop() => Backdrops.Draw(c, design, card);

    /// <summary>Fills a shape; the comic look inks its edge, the painted looks give it a soft darker rim.</summary>
    private void Shape(SKPath path, SKColor colour, float inkScale = 1)
    {
        using (var fill = Fill(colour)) c.DrawPath(path, fill);
        Edge(path, colour, inkScale);
    }

    /// <summary>
    /// The shader supplies the fill; the colour only serves to derive the rim, so pass the shape's
    /// base tone.
    /// </summary>
    private void Shape(SKPath path, SKShader shader, SKColor colour, float inkScale = 1)
    {
        using (var fill = Shader(shader)) c.DrawPath(path, fill);
        Edge(path, colour, inkScale);
    }

    /// <summary>
    /// The stroke is centred on the path, so half its width falls outside the shape: Comic's 5
    /// units widen it by 2.5 all round. The path stays the caller's to dispose.
    /// </summary>
    private void Edge(SKPath path, SKColor colour, float inkScale)
    {
        if (look.Outline > 0)
            using (var ink = Stroke(look.Ink, look.Outline * inkScale)) c.DrawPath(path, ink);
        else
            using (var rim = Stroke(Alpha(Darken(colour, 0.35f), 0.8f), 2.2f * inkScale)) c.DrawPath(path, rim);
    }

    private SKPath HeadPath()
    {
        const float k = 0.5523f;
        // Control points at k of the radius make each quarter follow an ellipse. Jaw lengthens
        // only the lower handles: 0.55 gives 0.5523 + 0.55 * 0.4477 * 0.6, about 0.70, which fills
        // out the jaw. The lowest point stays at Cy + Ry, so Chin holds for any Jaw.
        float kj = k + look.Jaw * (1 - k) * 0.6f;
        return Path(b =>
        {
            b.MoveTo(Cx - Rx, Cy);
            b.CubicTo(Cx - Rx, Cy - k * Ry, Cx - k * Rx, Cy - Ry, Cx, Cy - Ry);
            b.CubicTo(Cx + k * Rx, Cy - Ry, Cx + Rx, Cy - k * Ry, Cx + Rx, Cy);
            b.CubicTo(Cx + Rx, Cy + kj * Ry, Cx + kj * Rx, Cy + Ry, Cx, Cy + Ry);
            b.CubicTo(Cx - kj * Rx, Cy + Ry, Cx - Rx, Cy + kj * Ry, Cx - Rx, Cy);
            b.Close();
        });
    }

    private void Body()
    {
        float top = look.BodyY - look.BodyRy;
        // Overlaps both neighbours by 30 units so no gap shows: in Town the neck runs from 232 to
        // 318, its top later covered by the head and its foot by the body, which starts at 288.
        using (var neck = Path(b => b.AddRoundRect(new SKRect(Cx - look.NeckW / 2, look.Chin - 30, Cx + look.NeckW / 2, top + 30), 10, 10, SKPathDirection.Clockwise)))
            Shape(neck, skin);
        // The head is painted later and hides the part above the chin, leaving a shadow on the
        // neck.
        using (var chinShadow = Fill(Alpha(Darken(skin, 0.4f), 0.35f)))
            c.DrawOval(Cx, look.Chin + 6, look.NeckW * 0.55f, 12, chinShadow);
        using var body = Oval(Cx, look.BodyY, look.BodyRx, look.BodyRy);
        if (look.Outline > 0) Shape(body, shirt);
        else
        {
            // Ends at the window's bottom, not the oval's, because the clip cuts the body there
            // (326, where Town's oval reaches 460).
            using var shade = SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, PortraitLook.WindowBottom), [Lighten(shirt, 0.15f), Darken(shirt, 0.12f)], SKShaderTileMode.Clamp);
            Shape(body, shade, shirt);
        }
        // A collar in one of three cuts.
        var trim = look.Outline > 0 ? Darken(shirt, 0.3f) : Lighten(shirt, 0.45f);
        // Mouth and Brows use the same remainder, so the choices go together: card 6 has the V
        // collar, the plain smile and unlifted brows.
        switch (card % 3)
        {
            case 0:
                using (var vee = Path(b => { b.MoveTo(Cx - look.NeckW / 2 - 6, top + 6); b.LineTo(Cx, top + 44); b.LineTo(Cx + look.NeckW / 2 + 6, top + 6); }))
                using (var line = Stroke(trim, 7)) c.DrawPath(vee, line);
                break;
            case 1:
                using (var round = Path(b => b.AddArc(new SKRect(Cx - look.NeckW / 2 - 8, top - 14, Cx + look.NeckW / 2 + 8, top + 26), 10, 160)))
                using (var line = Stroke(trim, 7)) c.DrawPath(round, line);
                break;
            default:
                foreach (int side in new[] { -1, 1 })
                    using (var flap = Path(b => { b.MoveTo(Cx, top + 18); b.LineTo(Cx + side * (look.NeckW / 2 + 14), top - 2); b.LineTo(Cx + side * (look.NeckW / 2 + 8), top + 26); b.Close(); }))
                        Shape(flap, Lighten(shirt, 0.6f), 0.6f);
                break;
        }
    }

    private void Ears()
    {
        foreach (int side in new[] { -1, 1 })
        {
            using var ear = Oval(look.EarX(side), look.EarY, 14, 20);
            Shape(ear, skin);
            using var inner = Stroke(Alpha(Darken(skin, 0.3f), 0.7f), 3);
            // Each arc follows the ear's outer side: 100 to 260 degrees on the left, -80 to 80 on
            // the right.
            c.DrawArc(new SKRect(look.EarX(side) - 7, look.EarY - 11, look.EarX(side) + 7, look.EarY + 11), side < 0 ? 100 : -80, 160, false, inner);
        }
    }

    private void Head()
    {
        using var head = HeadPath();
        if (look.Outline > 0)
        {
            Shape(head, skin);
            // Cel shade on the far side, clear of the cheek and the crown where the pictures are read.
            c.Save();
            // Confines the shade, whose oval reaches far beyond the head. Without the matching
            // Restore, later features would be clipped to the head as well.
            c.ClipPath(head, SKClipOperation.Intersect, false);
            using (var shade = Fill(Alpha(Darken(skin, 0.25f), 0.55f)))
                c.DrawOval(Cx + Rx * 1.25f, Cy + 8, Rx * 0.62f, Ry * 1.2f, shade);
            c.Restore();
            // Inked again because the shade has tinted the inner half of the first line; this also
            // covers the clip's stepped edge.
            using (var ink = Stroke(look.Ink, look.Outline)) c.DrawPath(head, ink);
        }
        else
        {
            using var light = SKShader.CreateRadialGradient(new SKPoint(Cx - Rx * 0.2f, Cy - Ry * 0.25f), Rx * 1.8f,
                [Lighten(skin, 0.05f), skin, Darken(skin, 0.1f)], [0, 0.55f, 1], SKShaderTileMode.Clamp);
            Shape(head, light, skin);
        }
        if (who.Calvo)
            using (var shine = Fill(Alpha(SKColors.White, 0.4f)))
            {
                c.Save();
                c.RotateDegrees(-20, Cx - Rx * 0.4f, look.Top + 24);
                c.DrawOval(Cx - Rx * 0.4f, look.Top + 24, 16, 8, shine);
                c.Restore();
            }
    }

    private void Face()
    {
        // Cheeks: a blush, and freckles on some fair faces.
        using (var blush = Fill(Alpha(new SKColor(0xFF, 0x6F, 0x7F), who.colorPiel == "negro" ? 0.22f : 0.3f)))
            foreach (int side in new[] { -1, 1 })
                c.DrawOval(Cx + side * (look.EyeDx + 20), look.EyeY + look.ScleraRy + 24, 13, 9, blush);
        if (who.colorPiel == "blanco" && (who.peloColor == "naranja" || card % 5 == 0))
            using (var dot = Fill(Alpha(new SKColor(0xB8, 0x6A, 0x3C), 0.55f)))
                foreach (int side in new[] { -1, 1 })
                    for (int k = 0; k < 3; k++)
                        c.DrawCircle(Cx + side * (look.EyeDx + 12 + k * 7), look.EyeY + look.ScleraRy + 14 + (k % 2) * 5, 1.8f, dot);

        foreach (int side in new[] { -1, 1 }) Eye(side);
        Brows();
        Nose();
    }

    /// <summary>
    /// One of the three traits is enough, but a beard or moustache rules lashes out.
    /// </summary>
    private bool Lashes => (who.peloLongitud == "largo" || who.tieneAccesorioPelo || who.tienePendientes) && !who.tieneBarba && !who.tieneBigote;

    private void Eye(int side)
    {
        var e = look.EyeCentre(side);
        float rx = look.ScleraRx, ry = look.ScleraRy, r = look.IrisR;
        using var white = Oval(e.X, e.Y, rx, ry);
        using (var fill = Fill(SKColors.White)) c.DrawPath(white, fill);
        // The iris fits inside the white in every look, so it needs no clip.
        var iris = PortraitLook.Eye(who.colorOjos);
        using (var fill = Fill(iris)) c.DrawCircle(e.X, e.Y + 2, r, fill);
        // A 2-unit line at r - 1 ends exactly at r, so the rim does not enlarge the iris.
        using (var rim = Stroke(Darken(iris, 0.35f), 2f)) c.DrawCircle(e.X, e.Y + 2, r - 1, rim);
        using (var pupil = Fill(new SKColor(0x16, 0x10, 0x18))) c.DrawCircle(e.X, e.Y + 2, r * 0.42f, pupil);
        using (var glint = Fill(SKColors.White))
        {
            // Offsets ignore side, so both eyes catch the light from the same direction.
            c.DrawCircle(e.X - r * 0.38f, e.Y + 2 - r * 0.4f, r * 0.3f, glint);
            c.DrawCircle(e.X + r * 0.4f, e.Y + 2 + r * 0.05f, r * 0.13f, glint);
        }
        var lid = look.Outline > 0 ? look.Ink : new SKColor(0x3A, 0x26, 0x22);
        using (var edge = Stroke(lid, look.Outline > 0 ? 3.5f : 2.2f)) c.DrawPath(white, edge);
        using (var upper = Stroke(lid, 4.5f))
            c.DrawArc(new SKRect(e.X - rx, e.Y - ry, e.X + rx, e.Y + ry), 200, 140, false, upper);
        if (Lashes)
            using (var lash = Stroke(lid, 3.2f))
                for (int k = 0; k < 3; k++)
                {
                    // Roots sit at the outer corners and mirror each other: -30, -14 and 2 degrees
                    // on the right, -150, -166 and -182 on the left.
                    float a = (side > 0 ? -30 : -150) + side * k * 16;
                    float rad = a * MathF.PI / 180;
                    var p = new SKPoint(e.X + rx * MathF.Cos(rad), e.Y + ry * MathF.Sin(rad));
                    c.DrawLine(p, new SKPoint(p.X + side * 6 * MathF.Cos(rad * 0.3f + side * 0.6f), p.Y - 6), lash);
                }
    }

    private void Brows()
    {
        var colour = Darken(hair, who.peloColor == "amarillo" ? 0.28f : 0.12f);
        float y = look.EyeY - look.ScleraRy - 12;
        // Gives 0, 2.5 or 5 units. The middle control point takes all of it and the outer end
        // half, so a higher brow is also more arched.
        float lift = (card % 3) * 2.5f;
        using var brow = Stroke(colour, 7.5f);
        foreach (int side in new[] { -1, 1 })
        {
            float x = Cx + side * look.EyeDx;
            using var arc = Path(b =>
            {
                b.MoveTo(x - side * 14, y + 3);
                b.QuadTo(x, y - 6 - lift, x + side * 16, y + 2 - lift * 0.5f);
            });
            c.DrawPath(arc, brow);
            // Strokes the same open arc, so the ink runs down the middle of the brow, not round
            // it.
            if (look.Outline > 0) using (var ink = Stroke(look.Ink, 1.5f)) c.DrawPath(arc, ink);
        }
    }

    private void Nose()
    {
        float y = (look.EyeY + look.MouthY) / 2 + 2;
        if (look.Outline > 0)
        {
            using var line = Path(b => { b.MoveTo(Cx - 2, y - 18); b.QuadTo(Cx + 10, y, Cx - 4, y + 4); });
            using var ink = Stroke(look.Ink, 3.5f);
            c.DrawPath(line, ink);
            return;
        }
        using (var shade = Fill(Alpha(Darken(skin, 0.3f), 0.5f))) c.DrawOval(Cx, y, 11, 8, shade);
        // Smaller and set up and to the left, so the shade shows chiefly below and on the right.
        using (var tip = Fill(Lighten(skin, 0.1f))) c.DrawOval(Cx - 1, y - 2, 7, 5, tip);
    }

    private void Mouth()
    {
        float y = look.MouthY, w = look.HeadRx * 0.3f;
        var ink = look.Outline > 0 ? look.Ink : new SKColor(0x6A, 0x2A, 0x2A);
        switch (card % 3)
        {
            case 0:
                using (var smile = Path(b => { b.MoveTo(Cx - w, y - 2); b.QuadTo(Cx, y + 14, Cx + w, y - 2); }))
                using (var line = Stroke(ink, 4.5f)) c.DrawPath(smile, line);
                break;
            case 1:
                using (var open = Path(b => { b.MoveTo(Cx - w, y - 3); b.QuadTo(Cx, y + 1, Cx + w, y - 3); b.QuadTo(Cx, y + 24, Cx - w, y - 3); b.Close(); }))
                {
                    using (var fill = Fill(new SKColor(0x7A, 0x1E, 0x2A))) c.DrawPath(open, fill);
                    c.Save();
                    // Cuts teeth and tongue to the mouth: the opening ends at y + 10.5 and the
                    // tongue is centred at y + 12, so only its top shows. The outline comes after
                    // Restore to cover the cut edges at full width.
                    c.ClipPath(open, SKClipOperation.Intersect, false);
                    using (var teeth = Fill(SKColors.White)) c.DrawRect(Cx - w, y - 6, 2 * w, 7, teeth);
                    using (var tongue = Fill(new SKColor(0xF0, 0x6A, 0x78))) c.DrawOval(Cx, y + 12, w * 0.55f, 6, tongue);
                    c.Restore();
                    using (var line = Stroke(ink, 3f)) c.DrawPath(open, line);
                }
                break;
            default:
                using (var lips = Path(b => { b.MoveTo(Cx - w * 0.8f, y); b.QuadTo(Cx, y - 5, Cx + w * 0.8f, y); b.QuadTo(Cx, y + 12, Cx - w * 0.8f, y); b.Close(); }))
                {
                    var lip = who.colorPiel == "negro" ? new SKColor(0x9E, 0x4A, 0x48) : new SKColor(0xE0, 0x6C, 0x70);
                    using (var fill = Fill(lip)) c.DrawPath(lips, fill);
                    using (var line = Stroke(ink, 2.5f)) c.DrawPath(lips, line);
                    using var seam = Stroke(ink, 2.5f);
                    c.DrawLine(Cx - w * 0.8f, y, Cx + w * 0.8f, y + 0.5f, seam);
                }
                break;
        }
    }
}
