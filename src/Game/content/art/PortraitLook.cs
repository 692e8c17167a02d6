using SkiaSharp;

namespace Facefind.Content;

internal enum Backdrop { Soft, Rays, Night }

/// <summary>
/// The art style of one board design: where the face sits on the card (in units of a 300 x 400 card), the
/// palettes and the drawing manner. Sample points name where each attribute shows; the painter draws there.
/// </summary>
internal sealed class PortraitLook
{
    public const float Width = 300, Height = 400;

    // Card frame: the picture window and the name band below it.
    public const float Inset = 12, WindowBottom = 326, BandTop = 332, BandBottom = 388;

    public required float HeadX, HeadY, HeadRx, HeadRy;
    public required float EyeDx, EyeY, ScleraRx, ScleraRy, IrisR;
    public required float BodyY, BodyRx, BodyRy, NeckW;
    /// <summary>0 draws an oval face; towards 1 the jaw gets squarer.</summary>
    public float Jaw;
    /// <summary>Ink line width around shapes (0: none, the soft painted manner).</summary>
    public float Outline;
    public SKColor Ink = new(0x26, 0x1C, 0x2E);
    public required Backdrop Backdrop;
    public required SKColor[] Backgrounds;
    public required SKColor[] LightSkins, DarkSkins;
    public required SKColor[] Shirts;
    public required SKColor Frame, Band, BandText;
    public SKColor FrameLine = SKColors.Transparent;

    public SKColor[] HatColors = [new(0xD6, 0x3B, 0x4B), new(0x2F, 0x6F, 0xC6), new(0x3C, 0x9E, 0x6A), new(0x7B, 0x4F, 0xC2), new(0xF0, 0x8A, 0x24)];
    public SKColor[] AccessoryColors = [new(0xFF, 0x4F, 0x9A), new(0x9B, 0x4D, 0xF6), new(0x22, 0xB8, 0xF0), new(0x7E, 0xD9, 0x57)];
    public SKColor[] GemColors = [new(0x19, 0xC3, 0xC9), new(0xE8, 0x33, 0x6A), new(0x8E, 0x5C, 0xF0)];
    public SKColor[] FrameColors = [new(0x2A, 0x24, 0x30), new(0xC0, 0x2B, 0x3A), new(0x2E, 0x5A, 0xAC), new(0x6A, 0x2E, 0x8C)];

    public SKColor Hair(string peloColor) => peloColor switch
    {
        "negro" => new(0x2C, 0x25, 0x2E),
        "marron" => new(0x9A, 0x55, 0x22),
        "amarillo" => new(0xF6, 0xCF, 0x48),
        "naranja" => new(0xEE, 0x6A, 0x1E),
        _ => Silver,
    };

    /// <summary>Facial hair and brows of a bald head: silver, which is none of the hair colours.</summary>
    public static readonly SKColor Silver = new(0xB4, 0xB2, 0xB8);

    public static SKColor Eye(string colorOjos) => colorOjos switch
    {
        "verde" => new(0x34, 0xA8, 0x48),
        "azul" => new(0x2F, 0x86, 0xE6),
        _ => new(0x7E, 0x46, 0x1C),
    };

    public SKColor Skin(string colorPiel, int variant)
    {
        var tones = colorPiel == "negro" ? DarkSkins : LightSkins;
        return tones[variant % tones.Length];
    }

    // Derived geometry, shared by the painter and the pixel tests.
    public float Top => HeadY - HeadRy;
    public float Chin => HeadY + HeadRy;
    public float MouthY => HeadY + 0.70f * HeadRy;
    public float GlassR => MathF.Max(ScleraRx, ScleraRy) + 8;
    /// <summary>Where hats sit: their brims end above the temple, so the hair shows under them.</summary>
    public float BrimY => HeadY - 0.62f * HeadRy;
    public float EarX(int side) => HeadX + side * (HeadRx - 2);
    public float EarY => HeadY + 4;

    public SKPoint EyeCentre(int side) => new(HeadX + side * EyeDx, EyeY);
    public SKPoint IrisSample(int side) => new(HeadX + side * EyeDx, EyeY + IrisR * 0.6f);
    public SKPoint Bridge => new(HeadX, EyeY - 3);
    public SKPoint Cheek => new(HeadX - EyeDx - 2, EyeY + ScleraRy + 17);
    public SKPoint ChinSample => new(HeadX, HeadY + 0.9f * HeadRy);
    public SKPoint MoustacheAt => new(HeadX, MouthY - 0.14f * HeadRy);
    public SKPoint MoustacheSample => new(HeadX - 12, MouthY - 0.14f * HeadRy);
    public SKPoint Scalp => new(HeadX, Top + 14);
    public SKPoint Temple => new(HeadX - HeadRx + 14, HeadY - 0.44f * HeadRy);
    public SKPoint LongHairSample => new(HeadX - HeadRx + 2, Chin + 14);
    public SKPoint HatSample => new(HeadX, Top - 32);
    public SKPoint AccessoryAt => new(HeadX + 0.5f * HeadRx, HeadY - 0.7f * HeadRy);
    public SKPoint Gem(int side) => new(HeadX + side * (HeadRx + 3), HeadY + 50);

    public static readonly PortraitLook[] All =
    [
        // Town: soft painted faces on warm pastel cards.
        new()
        {
            HeadX = 150, HeadY = 172, HeadRx = 76, HeadRy = 90,
            EyeDx = 32, EyeY = 174, ScleraRx = 19, ScleraRy = 21, IrisR = 13.5f,
            BodyY = 374, BodyRx = 128, BodyRy = 86, NeckW = 50,
            Backdrop = Backdrop.Soft,
            Backgrounds = [new(0xBF, 0xE6, 0xD4), new(0xBF, 0xDD, 0xF5), new(0xDC, 0xCF, 0xF2), new(0xF8, 0xC9, 0xD2), new(0xC9, 0xE9, 0xE9), new(0xD2, 0xE6, 0xB4)],
            LightSkins = [new(0xFF, 0xDF, 0xC6), new(0xF6, 0xCB, 0xA6), new(0xEE, 0xBE, 0x96)],
            DarkSkins = [new(0x6C, 0x42, 0x2E), new(0x58, 0x36, 0x26), new(0x7A, 0x4C, 0x34)],
            Shirts = [new(0xE2, 0x5D, 0x4C), new(0x3F, 0x7F, 0xD0), new(0x4C, 0xA5, 0x6E), new(0xF2, 0xA0, 0x3C), new(0x8E, 0x63, 0xC9), new(0x2E, 0xA6, 0xA6), new(0xE8, 0x76, 0xA6)],
            Frame = new(0xFF, 0xF4, 0xE2), Band = new(0xFF, 0xF4, 0xE2), BandText = new(0x5A, 0x34, 0x1E),
            FrameLine = new(0xE8, 0xC8, 0x90),
        },
        // Comic: flat colours with bold ink lines on bright sunburst cards.
        new()
        {
            HeadX = 150, HeadY = 170, HeadRx = 80, HeadRy = 92,
            EyeDx = 34, EyeY = 172, ScleraRx = 19, ScleraRy = 20, IrisR = 13.5f,
            BodyY = 372, BodyRx = 132, BodyRy = 84, NeckW = 52,
            Jaw = 0.55f, Outline = 5,
            Backdrop = Backdrop.Rays,
            Backgrounds = [new(0x4F, 0xC3, 0xF7), new(0xFF, 0x8A, 0x80), new(0x9C, 0xE0, 0x6B), new(0xB3, 0x8B, 0xFF), new(0x4D, 0xD0, 0xC0), new(0xFF, 0x7E, 0xC4)],
            LightSkins = [new(0xFF, 0xE0, 0xC8), new(0xFA, 0xC8, 0xA0), new(0xF2, 0xBC, 0x92)],
            DarkSkins = [new(0x6A, 0x40, 0x2C), new(0x56, 0x34, 0x24), new(0x78, 0x4A, 0x32)],
            Shirts = [new(0xFF, 0xD1, 0x3B), new(0xEF, 0x45, 0x45), new(0x2D, 0x6C, 0xDF), new(0x16, 0xA3, 0x4A), new(0xF9, 0x73, 0x16), new(0x7C, 0x3A, 0xED), new(0x10, 0x10, 0x18)],
            Frame = SKColors.White, Band = new(0x1E, 0x1A, 0x2E), BandText = SKColors.White,
            FrameLine = new(0x1E, 0x1A, 0x2E),
        },
        // Night: big-headed storybook folk under a starry sky.
        new()
        {
            HeadX = 150, HeadY = 168, HeadRx = 94, HeadRy = 100,
            EyeDx = 40, EyeY = 176, ScleraRx = 24, ScleraRy = 27, IrisR = 19,
            BodyY = 384, BodyRx = 104, BodyRy = 80, NeckW = 42,
            Backdrop = Backdrop.Night,
            Backgrounds = [new(0x1F, 0x2A, 0x5C), new(0x3A, 0x23, 0x5E), new(0x15, 0x3F, 0x5A), new(0x4A, 0x22, 0x4E), new(0x23, 0x32, 0x6E), new(0x1C, 0x4A, 0x4A)],
            LightSkins = [new(0xFF, 0xE2, 0xCC), new(0xF8, 0xCE, 0xAC), new(0xF0, 0xC2, 0x9C)],
            DarkSkins = [new(0x70, 0x46, 0x30), new(0x5C, 0x39, 0x28), new(0x7E, 0x50, 0x36)],
            Shirts = [new(0xF4, 0xC5, 0x42), new(0xE9, 0x6F, 0x8B), new(0x6F, 0xC7, 0xE8), new(0xA3, 0xE6, 0x8F), new(0xFF, 0xA0, 0x5C), new(0xC9, 0xA7, 0xFF), new(0xF2, 0xF2, 0xF2)],
            Frame = new(0x14, 0x18, 0x36), Band = new(0x14, 0x18, 0x36), BandText = new(0xFF, 0xD8, 0x6A),
            FrameLine = new(0xE8, 0xB8, 0x4A),
        },
    ];
}
