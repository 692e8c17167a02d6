/*
 * Checks each character's painted portrait against its record by sampling a few fixed spots that
 * PortraitLook names for the design. Picture turns a spot in card units into an averaged colour,
 * and Dist and ToSegment say how far that colour is from skin, hair or background. The cheek is
 * sampled early because its colour is the reference for glasses, beard, moustache, baldness and
 * hair. A feature generally has to be far from what lies under it when present and close to it
 * when absent, with a gap between the two limits that fails either way.
 */
using Facefind.Content;
using SkiaSharp;
using Texture = Facefind.Platform.Texture;

namespace Facefind.Game.Tests.Content;

/// <summary>Each painted card shows what its record says, read from the pixels where the look puts each attribute.</summary>
public class PortraitTests
{
    public static TheoryData<int, int> AllCards()
    {
        var data = new TheoryData<int, int>();
        for (int d = 0; d < Personajes.Designs; d++)
            for (int n = 1; n <= Personajes.PerBoard; n++) data.Add(d, n);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllCards))]
    public void The_portrait_shows_every_attribute_of_the_record(int design, int card)
    {
        var who = Personajes.Set(design)[card - 1];
        var look = PortraitLook.All[design];
        var pic = new Picture(CharacterArt.Portrait(design, card));
        var bare = new Picture(SkiaPicture.Paint(PortraitPainter.TextureWidth, PortraitPainter.TextureHeight, PortraitLook.Width,
            c => PortraitPainter.PaintBackdrop(c, design, card, who), "backdrop"));
        var faults = new List<string>();
        void Check(bool ok, string what) { if (!ok) faults.Add(what); }
        // Where nothing is drawn the background may be tinted toward the halo a card can have round its figure:
        // absence is judged against that, presence against the bare background.
        var (lightHalo, darkHalo) = FigureRim.Halos(design, card);
        // Takes the smallest of three distances: to the bare background, and to each blend of it
        // with the light or the dark halo. A spot half tinted by a halo thus scores near 0, while
        // a drawn feature stays far from all three.
        float FromBare(SKPoint at)
        {
            var p = pic.At(at);
            var b = bare.At(at);
            return MathF.Min(Dist(p, b), MathF.Min(ToSegment(p, b, lightHalo), ToSegment(p, b, darkHalo)));
        }

        var skin = pic.At(look.Cheek);
        // Rec. 709 luminance weights applied directly to the stored bytes, so the scale is 0 to
        // 255: dark skin must fall below about 107 and other skin above about 158, and a cheek
        // between them fails for both.
        float lum = 0.2126f * skin.Red + 0.7152f * skin.Green + 0.0722f * skin.Blue;
        Check(who.colorPiel == "negro" ? lum < 0.42f * 255 : lum > 0.62f * 255, $"skin {who.colorPiel} but the cheek is {skin}");

        foreach (int side in new[] { -1, 1 })
        {
            pic.At(look.IrisSample(side)).ToHsv(out float hue, out float sat, out _);
            // Hue is in degrees and saturation runs to 100. Any colour other than verde or azul
            // falls to the last range; the saturation floor rejects greys, whose hue means little.
            var (lo, hi) = who.colorOjos switch { "verde" => (90f, 160f), "azul" => (190f, 240f), _ => (10f, 45f) };
            Check(hue >= lo && hue <= hi && sat > 30, $"eyes {who.colorOjos} but the iris has hue {hue:0} saturation {sat:0}");
        }

        // Glasses, beard and moustache sit on skin: the place shows skin exactly when the feature is absent.
        CheckOnSkin(who.tieneGafas, look.Bridge, 60, "glasses' bridge");
        CheckOnSkin(who.tieneBarba, look.ChinSample, 30, "beard on the chin");
        CheckOnSkin(who.tieneBigote, look.MoustacheSample, 30, "moustache");
        // With a limit of 30, a chin 25 from the skin fails whether the record has a beard or not:
        // too faint to be one, too strong for bare skin.
        void CheckOnSkin(bool present, SKPoint at, float apart, string what)
        {
            float d = Dist(pic.At(at), skin);
            Check(present ? d > apart : d < 20, $"{what} {(present ? "missing" : "drawn")}: {d:0} from the skin");
        }

        var temple = pic.At(look.Temple);
        if (who.peloLongitud == "calvo")
        {
            Check(Dist(temple, skin) < 25 && Dist(pic.At(look.Scalp), skin) < 25, "bald but the temple or crown is not skin");
            // Scans the strip above the crown on a grid, 6 units down and 8 across, for hair that
            // should not be there. The jump leaves both loops at the first hit, so one stray patch
            // gives one fault and not dozens.
            for (float y = PortraitLook.Inset + 4; y < look.Top - 3; y += 6)
                for (float x = look.HeadX - look.HeadRx; x <= look.HeadX + look.HeadRx; x += 8)
                    if (FromBare(new SKPoint(x, y)) > 6) { faults.Add($"bald but something is drawn above the crown at {x},{y}"); goto aboveDone; }
            aboveDone:;
        }
        else
        {
            temple.ToHsv(out float hue, out float sat, out float val);
            // Value and saturation run to 100. Yellow and the last case, any other colour name,
            // are both bright and are told apart by hue: 45 is yellow, 20 is the other, and 35
            // matches neither.
            bool named = who.peloColor switch
            {
                "negro" => val < 25,
                "marron" => val is > 40 and < 70 && hue is > 15 and < 40,
                "amarillo" => val > 85 && hue is > 38 and < 60,
                _ => val > 85 && sat > 70 && hue is > 10 and < 32,
            };
            Check(named, $"hair {who.peloColor} but the temple is {temple} (hue {hue:0}, saturation {sat:0}, value {val:0})");
            Check(Dist(temple, skin) > 30, "the hair at the temple is too close to the skin");
        }

        var below = pic.At(look.LongHairSample);
        Check(who.peloLongitud == "largo" ? Dist(below, look.Hair(who.peloColor)) < 40 : FromBare(look.LongHairSample) < 6,
            $"hair {who.peloLongitud} but beside the neck is {below}");

        float hat = who.tieneSombrero ? Dist(pic.At(look.HatSample), bare.At(look.HatSample)) : FromBare(look.HatSample);
        Check(who.tieneSombrero ? hat > 40 : hat < 6, $"hat {who.tieneSombrero} but above the head differs by {hat:0} from the background");

        // The accessory is judged by its difference from the hair at the temple, so a bald head
        // gives nothing to compare with, and a card with a hat is not judged here either.
        if (!who.tieneSombrero && who.peloLongitud != "calvo")
        {
            float acc = Dist(pic.At(look.AccessoryAt), temple);
            Check(who.tieneAccesorioPelo ? acc > 60 : acc < 40, $"hair accessory {who.tieneAccesorioPelo} but the spot differs by {acc:0} from the hair");
        }

        foreach (int side in new[] { -1, 1 })
        {
            var gem = pic.At(look.Gem(side));
            // Without long hair there is none behind the earring, and MaxValue takes it out of
            // both tests below: "over 50 from the hair" then holds and "under 40" fails, so the
            // background alone decides.
            float fromHair = who.peloLongitud == "largo" ? Dist(gem, look.Hair(who.peloColor)) : float.MaxValue;
            float fromBare = who.tienePendientes ? Dist(gem, bare.At(look.Gem(side))) : FromBare(look.Gem(side));
            Check(who.tienePendientes ? fromHair > 50 && fromBare > 50 : fromHair < 40 || fromBare < 6,
                $"earrings {who.tienePendientes} but below the ear is {gem} ({fromHair:0} from the hair, {fromBare:0} from the background)");
        }

        Assert.True(faults.Count == 0, $"{who.nombre} (design {design}, card {card}): " + string.Join("; ", faults));
    }

    /// <summary>Distance from <paramref name="p"/> to the colours between <paramref name="a"/> and <paramref name="b"/>.</summary>
    private static float ToSegment(SKColor p, SKColor a, SKColor b)
    {
        float ax = b.Red - a.Red, ay = b.Green - a.Green, az = b.Blue - a.Blue;
        float len = ax * ax + ay * ay + az * az;
        // Projects p onto the line from a to b and clamps to its ends; equal ends give t = 0 and
        // avoid a division by zero. From (0,0,0) to (100,0,0), the point (50,30,0) gives t = 0.5
        // and a distance of 30.
        float t = len == 0 ? 0 : Math.Clamp(((p.Red - a.Red) * ax + (p.Green - a.Green) * ay + (p.Blue - a.Blue) * az) / len, 0, 1);
        float dr = p.Red - (a.Red + ax * t), dg = p.Green - (a.Green + ay * t), db = p.Blue - (a.Blue + az * t);
        return MathF.Sqrt(dr * dr + dg * dg + db * db);
    }

    private static float Dist(SKColor a, SKColor b)
    {
        float dr = a.Red - b.Red, dg = a.Green - b.Green, db = a.Blue - b.Blue;
        return MathF.Sqrt(dr * dr + dg * dg + db * db);
    }

    /// <summary>A painted texture read in card units (300 x 400), each sample the mean of 3 x 3 pixels.</summary>
    private sealed class Picture(Texture t)
    {
        public SKColor At(SKPoint unit)
        {
            int cx = (int)(unit.X * t.Width / PortraitLook.Width), cy = (int)(unit.Y * t.Height / PortraitLook.Height);
            int r = 0, g = 0, b = 0;
            for (int dy = -1; dy <= 1; dy++)
                for (int dx = -1; dx <= 1; dx++)
                {
                    // At the border the clamp reads edge pixels more than once, so there are
                    // always nine samples and the division by 9 below stays right.
                    var p = t.GetPixel(Math.Clamp(cx + dx, 0, t.Width - 1), Math.Clamp(cy + dy, 0, t.Height - 1));
                    r += p.R8; g += p.G8; b += p.B8;
                }
            return new SKColor((byte)(r / 9), (byte)(g / 9), (byte)(b / 9));
        }
    }
}
