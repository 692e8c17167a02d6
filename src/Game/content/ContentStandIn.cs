/*
 * Supplies 24 face cards in three designs, with portraits and coin pictures painted in code.
 * Personajes.Set gives a design's cards in order, and CharacterArt turns a design and card number
 * into a resource path and a material. Registration only stores factories; a portrait is painted
 * when its material is built, or earlier through PaintAll, and both routes end in Portrait and its
 * locked cache. Card numbers run from 1 to 24 in paths, while the card lists are indexed from 0.
 */
using Facefind.Match;
using Facefind.Platform;

// Stand-in for the characters and their art until the content lands: same names and paths, plain pictures.
// The content branch replaces this whole file.
namespace Facefind.Content;

/// <summary>
/// Portrait compares these strings by exact spelling, and an unknown colour falls into a default
/// branch instead of failing.
/// </summary>
public sealed record Personaje(string nombre, string peloColor, string peloLongitud, string colorOjos, string colorPiel,
    bool tieneGafas, bool tienePendientes, bool tieneBarba, bool tieneBigote, bool tieneSombrero, bool tieneAccesorioPelo)
{
    /// <summary>
    /// Overwrites eleven attributes of f. The tuples pair by position, so both sides must keep the
    /// same order; two swapped flags would still compile.
    /// </summary>
    public void ApplyTo(fichaAtributos f)
    {
        (f.nombre, f.peloColor, f.peloLongitud, f.colorOjos, f.colorPiel) = (nombre, peloColor, peloLongitud, colorOjos, colorPiel);
        (f.tieneGafas, f.tienePendientes, f.tieneBarba, f.tieneBigote, f.tieneSombrero, f.tieneAccesorioPelo)
            = (tieneGafas, tienePendientes, tieneBarba, tieneBigote, tieneSombrero, tieneAccesorioPelo);
    }
}

public static class Personajes
{
    /// <summary>
    /// Bounds the loops in Register and PaintAll. Portrait picks its background by design number
    /// from three colours, so a fourth design needs a fourth colour there.
    /// </summary>
    public const int Designs = 3;

    /// <summary>
    /// Row order decides the card number: in design 0, row 0 is card 1. The loops below count to a
    /// literal 24, so the number of rows must stay in step with them.
    /// </summary>
    private static readonly Personaje[] Base =
    {
        new("Ana", "marron", "largo", "verde", "blanco", false, true, false, false, false, true),
        new("Bruno", "negro", "corto", "marron", "negro", true, false, true, true, false, false),
        new("Carla", "amarillo", "largo", "azul", "blanco", false, true, false, false, true, false),
        new("David", "", "calvo", "marron", "blanco", true, false, true, false, false, false),
        new("Elena", "naranja", "largo", "verde", "blanco", false, false, false, false, false, true),
        new("Felipe", "marron", "corto", "azul", "blanco", false, false, false, true, true, false),
        new("Gloria", "negro", "largo", "marron", "negro", false, true, false, false, false, false),
        new("Hugo", "amarillo", "corto", "verde", "blanco", true, false, false, false, false, false),
        new("Irene", "marron", "corto", "marron", "negro", true, true, false, false, false, false),
        new("Jorge", "", "calvo", "azul", "negro", false, false, true, true, false, false),
        new("Lucia", "naranja", "corto", "azul", "blanco", true, false, false, false, true, true),
        new("Mario", "negro", "corto", "verde", "blanco", false, false, false, true, false, false),
        new("Nuria", "amarillo", "largo", "marron", "negro", true, true, false, false, false, true),
        new("Oscar", "marron", "largo", "marron", "blanco", false, false, true, false, false, false),
        new("Paula", "negro", "largo", "azul", "blanco", true, false, false, false, true, false),
        new("Raul", "naranja", "corto", "marron", "blanco", false, false, true, true, false, false),
        new("Sara", "marron", "largo", "azul", "negro", false, false, false, false, false, false),
        new("Tomas", "", "calvo", "verde", "blanco", false, false, false, true, true, false),
        new("Ursula", "amarillo", "corto", "azul", "negro", false, true, false, false, false, false),
        new("Victor", "negro", "corto", "azul", "blanco", false, false, true, false, true, false),
        new("Wendy", "naranja", "largo", "marron", "negro", false, true, false, false, false, true),
        new("Xavier", "marron", "corto", "verde", "negro", true, false, false, true, false, false),
        new("Yolanda", "negro", "largo", "verde", "blanco", false, true, false, false, false, false),
        new("Zoe", "amarillo", "largo", "verde", "blanco", false, false, false, false, true, true),
    };

    /// <summary>
    /// Design 0 returns the shared array; other values build a new one on each call, with a letter
    /// added to the names and the order reversed. Card 1 is therefore Ana in design 0, Zoeo in
    /// design 1 and Zoea in design 2.
    /// </summary>
    public static IReadOnlyList<Personaje> Set(int design)
        => design == 0 ? Base : Base.Select((p, i) => p with { nombre = p.nombre + (design == 1 ? "o" : "a") }).Reverse().ToArray();
}

public static class CharacterArt
{
    private static readonly Dictionary<string, Texture> painted = new();

    /// <summary>
    /// Design 0 is spelled "default": (0, 1) gives chars/default/Materials/1, and (2, 5) gives
    /// chars/2/Materials/5.
    /// </summary>
    public static string MaterialPath(int design, int card)
        => "chars/" + (design > 0 ? design.ToString(System.Globalization.CultureInfo.InvariantCulture) : "default") + "/Materials/" + card;

    public static void Register(ResourceRegistry r)
    {
        for (int d = 0; d < Personajes.Designs; d++)
            for (int n = 1; n <= 24; n++)
            {
                // The factory runs after the loops have moved on, and a for variable is shared by
                // its closures. Without these copies a late load would ask for design 3, card 25.
                int design = d, card = n;
                r.Register(MaterialPath(d, n), () => new Material(Color.White, Portrait(design, card)) { Specular = 0.05f });
            }
        r.Register("chars/ask", () => new Material(Color.White, Plain("ask", Color.FromHex("#F2B84B"))));
    }

    /// <summary>
    /// Takes cards 1 to 4 of each design, in design order: i = 7 gives design 1, card 4.
    /// </summary>
    public static IReadOnlyList<Material> PreviewMaterials(ResourceRegistry r)
        => Enumerable.Range(0, 12).Select(i => r.Load<Material>(MaterialPath(i / 4, i % 4 + 1))).ToArray();

    public static void PaintAll()
    {
        for (int d = 0; d < Personajes.Designs; d++)
            for (int n = 1; n <= 24; n++) Portrait(d, n);
    }

    private static Texture Portrait(int design, int card)
    {
        string key = design + "/" + card;
        // Painting happens inside the lock, so two threads asking for one portrait get the same
        // texture and the second waits. PaintAll takes the lock once per portrait, which lets
        // other callers in between.
        lock (painted)
        {
            if (painted.TryGetValue(key, out var t)) return t;
            var p = Personajes.Set(design)[card - 1];
            var hair = p.peloColor switch { "negro" => "#1E1A18", "amarillo" => "#E8C85A", "naranja" => "#D8642A", _ => "#6A4226" };
            var skin = Color.FromHex(p.colorPiel == "negro" ? "#8A5A3C" : "#F2C9A0");
            var bg = Color.FromHex(new[] { "#9CC5E8", "#C8E0A0", "#F0C8A0" }[design]);
            const int w = 128, h = 160;
            var px = new byte[w * h * 4];
            for (int y = 0; y < h; y++)
                for (int x = 0; x < w; x++)
                {
                    // Scales the distance from the face centre (64, 84) so that the face is the
                    // unit circle: 34 pixels to each side, 44 up and down.
                    float dx = (x - w / 2f) / 34f, dy = (y - 84f) / 44f;
                    bool face = dx * dx + dy * dy < 1f;
                    // Hair is a slightly larger ellipse showing outside the face above y = 70,
                    // plus the part of the face above y = 58, which makes the fringe.
                    bool top = p.peloLongitud != "calvo" && dx * dx + (y - 64f) * (y - 64f) / 1600f < 1.15f && y < 70 && !face || (p.peloLongitud != "calvo" && y < 58 && face);
                    bool longHair = p.peloLongitud == "largo" && MathF.Abs(dx) is > 0.9f and < 1.35f && y > 60 && y < 140;
                    bool eye = (MathF.Abs(x - 50) < 4 || MathF.Abs(x - 78) < 4) && MathF.Abs(y - 80) < 4;
                    bool frame = x < 5 || y < 5 || x >= w - 5 || y >= h - 5;
                    // The first match wins: frame, eye, hair, face, background. Long hair comes
                    // before the face, so it covers the cheeks from 0.9 of the face's half width
                    // outwards.
                    var c = frame ? Color.White : eye ? Color.FromHex(p.colorOjos == "azul" ? "#3070D0" : p.colorOjos == "verde" ? "#30A050" : "#5A3A20")
                        : top || longHair ? Color.FromHex(hair) : face ? skin : bg;
                    int i = (y * w + x) * 4;
                    px[i] = c.R8; px[i + 1] = c.G8; px[i + 2] = c.B8; px[i + 3] = 255;
                }
            return painted[key] = new Texture(w, h, px, "portrait " + key);
        }
    }

    /// <summary>
    /// Builds a new one-colour texture on each call, without the cache that Portrait uses.
    /// </summary>
    internal static Texture Plain(string name, Color c)
    {
        const int w = 32, h = 40;
        var px = new byte[w * h * 4];
        for (int i = 0; i < px.Length; i += 4) { px[i] = c.R8; px[i + 1] = c.G8; px[i + 2] = c.B8; px[i + 3] = 255; }
        return new Texture(w, h, px, name);
    }
}

public static class CoinArt
{
    public static Texture Cara() => CharacterArt.Plain("cara", Color.FromHex("#E8B830"));
    public static Texture Cruz() => CharacterArt.Plain("cruz", Color.FromHex("#B0B0B8"));
}
