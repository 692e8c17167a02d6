/*
 * Draws small pictures in code from geometric shapes, with no image files. A table maps a name to
 * a function that fills shapes onto a painter; the static constructor adds the entries derived
 * from the hair, eye and skin colours. Register pairs a resource key with a deferred sprite from
 * Painted, and Get loads by that same key, so registration has to come first. The deferred sprites
 * sit in one static dictionary guarded by a lock, while the table is only read once the
 * constructor has ended. Paint bypasses that cache and draws straight onto the caller's painter,
 * as ShellIcons does for its settings picture.
 */
using System.Numerics;
using Facefind.Platform;
using static Facefind.Content.IconPainter;

namespace Facefind.Content;

/// <summary>
/// The match screen's pictures: button icons (white, tinted by their image) and the clue pictures (in their
/// own colours), each painted on first use and registered under "ui/icons/" + name.
/// </summary>
public static class Icons
{
    /// <summary>
    /// ShellIcons registers its pictures under this prefix too, so a name must not appear in both
    /// tables or the two would claim one key.
    /// </summary>
    public const string Path = "ui/icons/";
    /// <summary>
    /// Applies to the cached sprites alone. Shapes are placed in fractions of the square, so Paint
    /// can draw the same icon at another size, such as the 128 of ShellIcons.
    /// </summary>
    private const int Size = IconPainter.IconSize;

    /// <summary>
    /// White takes on the tint's colour unchanged, so shapes meant to be tinted are filled with it.
    /// </summary>
    private static readonly Color W = Color.White;
    private static readonly Color Gold = Color.FromHex("#F2B84B");
    private static readonly Color GoldDark = Color.FromHex("#B9812A");
    /// <summary>
    /// The skin Face falls back on when given none, so that a clue about glasses or a beard does
    /// not also show one of the two card skins.
    /// </summary>
    private static readonly Color Neutral = Color.FromHex("#D9C7B3");
    private static readonly Color Ink = Color.FromHex("#45322A");

    /// <summary>Hair colours, eye colours and skins by the attribute values of the cards.</summary>
    public static readonly IReadOnlyDictionary<string, Color> HairColours = new Dictionary<string, Color>
    {
        ["marron"] = Color.FromHex("#7B4A24"), ["negro"] = Color.FromHex("#26211F"),
        ["amarillo"] = Color.FromHex("#F2C94C"), ["naranja"] = Color.FromHex("#E0702A"),
    };

    /// <summary>
    /// A key here becomes the end of an icon name: "verde" yields "ojosverde". Renaming a key
    /// therefore renames its resource.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, Color> EyeColours = new Dictionary<string, Color>
    {
        ["marron"] = Color.FromHex("#6B3E1E"), ["verde"] = Color.FromHex("#3FA34D"), ["azul"] = Color.FromHex("#3C7DD9"),
    };

    /// <summary>
    /// Keys feed the icon names as well: "blanco" yields "skinblanco".
    /// </summary>
    public static readonly IReadOnlyDictionary<string, Color> Skins = new Dictionary<string, Color>
    {
        ["blanco"] = Color.FromHex("#F6D2B8"), ["negro"] = Color.FromHex("#7A4B32"),
    };

    /// <summary>
    /// Coordinates run from 0 to 1 with y pointing down. Fills are laid in order, later ones
    /// covering earlier ones, so outlines and backgrounds come first. Union joins shapes, Within
    /// keeps their overlap and Minus cuts a hole that stays transparent, which a second fill could
    /// not do. In "gear", four bars crossing the centre of a disc stick out as eight teeth, and
    /// Minus then opens the hub with a circle of radius 0.12.
    /// </summary>
    private static readonly Dictionary<string, Func<IconPainter, IconPainter>> painters = new()
    {
        ["check"] = p => p.Fill(Union(Line(0.2f, 0.52f, 0.42f, 0.74f, 0.13f), Line(0.42f, 0.74f, 0.8f, 0.28f, 0.13f)), W),
        ["cross"] = p => p.Fill(Union(Line(0.25f, 0.25f, 0.75f, 0.75f, 0.13f), Line(0.75f, 0.25f, 0.25f, 0.75f, 0.13f)), W),
        ["back"] = p => p.Fill(Union(Line(0.24f, 0.5f, 0.78f, 0.5f, 0.12f), Line(0.24f, 0.5f, 0.48f, 0.26f, 0.12f), Line(0.24f, 0.5f, 0.48f, 0.74f, 0.12f)), W),
        ["pause"] = p => p.Fill(Union(Box(0.37f, 0.5f, 0.07f, 0.25f, 0.03f), Box(0.63f, 0.5f, 0.07f, 0.25f, 0.03f)), W),
        ["play"] = p => p.Fill(Triangle(new(0.32f, 0.22f), new(0.32f, 0.78f), new(0.8f, 0.5f)), W),
        ["note"] = p => p.Fill(Union(Ellipse(0.36f, 0.72f, 0.13f, 0.1f), Ellipse(0.7f, 0.64f, 0.13f, 0.1f),
            Line(0.47f, 0.7f, 0.47f, 0.24f, 0.07f), Line(0.81f, 0.62f, 0.81f, 0.18f, 0.07f), Line(0.47f, 0.26f, 0.81f, 0.18f, 0.1f)), W),
        ["speaker"] = p => p.Fill(Union(Box(0.26f, 0.5f, 0.09f, 0.12f, 0.02f), Triangle(new(0.22f, 0.5f), new(0.52f, 0.2f), new(0.52f, 0.8f)),
            Within(Ring(0.52f, 0.5f, 0.16f, 0.06f), Box(0.76f, 0.5f, 0.24f, 0.5f)), Within(Ring(0.52f, 0.5f, 0.29f, 0.06f), Box(0.76f, 0.5f, 0.24f, 0.5f))), W),
        ["slash"] = p => p.Fill(Line(0.2f, 0.82f, 0.8f, 0.18f, 0.1f), Color.FromHex("#FF5A5F")),
        ["board"] = p => p.Fill(Union(
            Box(0.25f, 0.33f, 0.1f, 0.13f, 0.03f), Box(0.5f, 0.33f, 0.1f, 0.13f, 0.03f), Box(0.75f, 0.33f, 0.1f, 0.13f, 0.03f),
            Box(0.25f, 0.67f, 0.1f, 0.13f, 0.03f), Box(0.5f, 0.67f, 0.1f, 0.13f, 0.03f), Box(0.75f, 0.67f, 0.1f, 0.13f, 0.03f)), W),
        ["guess"] = p => p.Fill(Union(Ring(0.42f, 0.42f, 0.2f, 0.08f), Line(0.57f, 0.57f, 0.8f, 0.8f, 0.11f)), W),
        ["clue"] = p => p.Fill(Union(Circle(0.5f, 0.42f, 0.24f), Box(0.5f, 0.72f, 0.1f, 0.07f, 0.02f), Box(0.5f, 0.84f, 0.07f, 0.03f, 0.02f)), W),
        ["ask"] = p => p.Fill(Minus(Union(Box(0.5f, 0.44f, 0.36f, 0.28f, 0.12f), Triangle(new(0.3f, 0.66f), new(0.46f, 0.66f), new(0.26f, 0.88f))),
            Union(Within(Ring(0.5f, 0.36f, 0.11f, 0.07f), Minus(Box(0.5f, 0.36f, 0.2f, 0.2f), Box(0.37f, 0.46f, 0.08f, 0.08f))),
                Line(0.56f, 0.45f, 0.5f, 0.5f, 0.07f), Circle(0.5f, 0.61f, 0.045f))), W),
        ["gear"] = p => p.Fill(Minus(Union(Circle(0.5f, 0.5f, 0.28f),
            Line(0.5f, 0.12f, 0.5f, 0.88f, 0.14f), Line(0.12f, 0.5f, 0.88f, 0.5f, 0.14f),
            Line(0.23f, 0.23f, 0.77f, 0.77f, 0.14f), Line(0.77f, 0.23f, 0.23f, 0.77f, 0.14f)), Circle(0.5f, 0.5f, 0.12f)), W),
        ["history"] = p => p.Fill(Union(Line(0.25f, 0.3f, 0.75f, 0.3f, 0.08f), Line(0.25f, 0.5f, 0.75f, 0.5f, 0.08f), Line(0.25f, 0.7f, 0.6f, 0.7f, 0.08f)), W),
        ["home"] = p => p.Fill(Union(Triangle(new(0.5f, 0.16f), new(0.14f, 0.5f), new(0.86f, 0.5f)), Minus(Box(0.5f, 0.64f, 0.26f, 0.2f), Box(0.5f, 0.74f, 0.07f, 0.12f))), W),
        // A door left open with an arrow going out of it: quitting the game, where the house goes back to the menu.
        ["exit"] = p => p.Fill(Union(Minus(Box(0.36f, 0.5f, 0.22f, 0.32f, 0.04f), Union(Box(0.36f, 0.5f, 0.13f, 0.23f), Box(0.58f, 0.5f, 0.1f, 0.11f))),
            Line(0.44f, 0.5f, 0.84f, 0.5f, 0.1f), Line(0.84f, 0.5f, 0.68f, 0.34f, 0.1f), Line(0.84f, 0.5f, 0.68f, 0.66f, 0.1f)), W),
        ["replay"] = p => p.Fill(Union(Minus(Ring(0.5f, 0.52f, 0.26f, 0.1f), Box(0.74f, 0.3f, 0.12f, 0.12f)),
            Triangle(new(0.58f, 0.14f), new(0.84f, 0.28f), new(0.6f, 0.44f))), W),
        ["video"] = p => p.Fill(Minus(Box(0.5f, 0.5f, 0.36f, 0.26f, 0.08f), Triangle(new(0.42f, 0.36f), new(0.42f, 0.64f), new(0.64f, 0.5f))), W),
        ["arrow"] = p => p.Fill(Triangle(new(0.5f, 0.18f), new(0.16f, 0.78f), new(0.84f, 0.78f)), W),
        ["star"] = p => p.Fill(Star(0.5f, 0.53f, 0.42f, 0.18f), W),
        ["swatch"] = p => p.Fill(Union(Circle(0.5f, 0.62f, 0.27f), Triangle(new(0.5f, 0.1f), new(0.25f, 0.52f), new(0.75f, 0.52f))), W),
        ["sad"] = p => p.Fill(Minus(Circle(0.5f, 0.5f, 0.4f), Union(Circle(0.36f, 0.42f, 0.06f), Circle(0.64f, 0.42f, 0.06f),
            Within(Ring(0.5f, 0.8f, 0.2f, 0.06f), Box(0.5f, 0.5f, 0.3f, 0.14f)))), W),
        ["assistant"] = p => p.Fill(Circle(0.5f, 0.5f, 0.44f), Color.FromHex("#FF5A5F"))
            .Fill(Union(Line(0.5f, 0.24f, 0.5f, 0.56f, 0.13f), Circle(0.5f, 0.74f, 0.075f)), W),
        ["slotcross"] = p => p.Fill(Union(Line(0.16f, 0.16f, 0.84f, 0.84f, 0.16f), Line(0.84f, 0.16f, 0.16f, 0.84f, 0.16f)), Color.FromHex("#E0323A")),
        ["cara"] = p => Coin(p).Fill(Circle(0.5f, 0.42f, 0.14f), GoldDark).Fill(Ellipse(0.5f, 0.7f, 0.22f, 0.12f), GoldDark),
        ["cruz"] = p => Coin(p).Fill(Union(Box(0.5f, 0.5f, 0.06f, 0.24f, 0.02f), Box(0.5f, 0.5f, 0.24f, 0.06f, 0.02f)), GoldDark),
        ["si"] = p => p.Fill(Circle(0.5f, 0.5f, 0.44f), Color.FromHex("#43C26B"))
            .Fill(Union(Line(0.28f, 0.52f, 0.44f, 0.68f, 0.1f), Line(0.44f, 0.68f, 0.74f, 0.34f, 0.1f)), W),
        ["no"] = p => p.Fill(Circle(0.5f, 0.5f, 0.44f), Color.FromHex("#FF5A5F"))
            .Fill(Union(Line(0.33f, 0.33f, 0.67f, 0.67f, 0.1f), Line(0.67f, 0.33f, 0.33f, 0.67f, 0.1f)), W),
        ["gafas"] = p => Face(p).Fill(Union(Ring(0.36f, 0.46f, 0.11f, 0.05f), Ring(0.64f, 0.46f, 0.11f, 0.05f), Line(0.47f, 0.45f, 0.53f, 0.45f, 0.04f)), Ink),
        ["pendientes"] = p => Face(p).Fill(Union(Circle(0.16f, 0.66f, 0.06f), Circle(0.84f, 0.66f, 0.06f)), Gold),
        ["barba"] = p => Face(p).Fill(Minus(Within(Circle(0.5f, 0.52f, 0.36f), Box(0.5f, 0.8f, 0.4f, 0.2f)), Ellipse(0.5f, 0.66f, 0.1f, 0.05f)), Color.FromHex("#5A3A22")),
        ["bigote"] = p => Face(p).Fill(Union(Ellipse(0.41f, 0.63f, 0.1f, 0.04f), Ellipse(0.59f, 0.63f, 0.1f, 0.04f)), Color.FromHex("#5A3A22")),
        ["sombrero"] = p => Face(p).Fill(Union(Box(0.5f, 0.25f, 0.4f, 0.05f, 0.03f), Box(0.5f, 0.15f, 0.22f, 0.1f, 0.04f)), Color.FromHex("#4D8DFF")),
        ["accesoriopelo"] = p => Face(p).Fill(Union(Triangle(new(0.66f, 0.18f), new(0.52f, 0.08f), new(0.52f, 0.28f)),
            Triangle(new(0.66f, 0.18f), new(0.8f, 0.08f), new(0.8f, 0.28f)), Circle(0.66f, 0.18f, 0.04f)), Color.FromHex("#FF6FA8")),
    };

    /// <summary>
    /// Static field initialisers run before this body, including that of the cache declared further
    /// down, so the colour tables and the painter table are ready here. Entries are set by indexer,
    /// so a generated name equal to an existing one would silently replace it.
    /// </summary>
    static Icons()
    {
        // The loop variables are new on each pass, so every stored function keeps its own colour.
        // "pelonaranja" is short hair in #E0702A.
        foreach (var (value, c) in HairColours) painters["pelo" + value] = p => Hair(p, c, "corto");
        // One colour for all three styles leaves the shape as the sole difference. The lookup of
        // "marron" happens when the icon is painted, so removing that key would fail then and not
        // here.
        foreach (var length in new[] { "largo", "corto", "calvo" }) painters["pelostyle" + length] = p => Hair(p, HairColours["marron"], length);
        // The dark ellipse is 0.04 larger than the white one in both radii, and that margin is the
        // outline. The iris is clipped to the white; at radius 0.17 against a half-height of 0.23
        // it fits whole, so the clip matters only if it grows.
        foreach (var (value, c) in EyeColours) painters["ojos" + value] = p => p
            .Fill(Ellipse(0.5f, 0.5f, 0.43f, 0.27f), Ink).Fill(Ellipse(0.5f, 0.5f, 0.39f, 0.23f), W)
            .Fill(Within(Circle(0.5f, 0.5f, 0.17f), Ellipse(0.5f, 0.5f, 0.39f, 0.23f)), c).Fill(Circle(0.5f, 0.5f, 0.07f), Ink);
        foreach (var (value, c) in Skins) painters["skin" + value] = p => Face(p, c);
    }

    /// <summary>Every icon name, for the registration and the tests.</summary>
    public static IEnumerable<string> Names => painters.Keys;

    // Painted once per run and shared by every engine (the pictures never change).
    private static readonly Dictionary<string, Lazy<Sprite>> painted = new();

    /// <summary>
    /// May be called for several registries: they receive the same deferred sprites, so a picture
    /// is not painted again for each.
    /// </summary>
    public static void Register(ResourceRegistry r)
    {
        foreach (var name in painters.Keys)
        {
            // Fetched outside the factory, so that reading the sprite later needs neither the lock
            // nor a dictionary lookup.
            var sprite = Painted(name);
            r.Register(Path + name, () => sprite.Value);
        }
    }

    private static Lazy<Sprite> Painted(string name)
    {
        // Dictionary does not support concurrent writes, and two callers must not create separate
        // entries for one name. Painting happens outside this lock, when Value is read.
        lock (painted)
        {
            if (!painted.TryGetValue(name, out var lazy))
            {
                var paint = painters[name];
                // Lazy in its default mode runs the function once even if several threads read
                // Value together. It also remembers an exception, so a painting that failed fails
                // again on later reads.
                painted[name] = lazy = new Lazy<Sprite>(() => Sprite.Of(paint(new IconPainter(Size)).ToTexture("icon-" + name), name));
            }
            return lazy;
        }
    }

    /// <summary>The sprite of an icon; a name that was never painted is a packaging error.</summary>
    public static Sprite Get(string name) => Resources.Load<Sprite>(Path + name);

    /// <summary>
    /// The gold disc is 0.06 smaller in radius than the dark one, which leaves the rim.
    /// </summary>
    private static IconPainter Coin(IconPainter p) => p.Fill(Circle(0.5f, 0.5f, 0.46f), GoldDark).Fill(Circle(0.5f, 0.5f, 0.4f), Gold);

    /// <summary>
    /// The mouth is a ring cut down to its bottom arc. Features such as glasses or a hat are filled
    /// over the result, so they must come after this call.
    /// </summary>
    private static IconPainter Face(IconPainter p, Color? skin = null)
        => p.Fill(Circle(0.5f, 0.5f, 0.34f), skin ?? Neutral)
            .Fill(Union(Circle(0.39f, 0.46f, 0.035f), Circle(0.61f, 0.46f, 0.035f)), Ink)
            .Fill(Within(Ring(0.5f, 0.52f, 0.16f, 0.035f), Box(0.5f, 0.7f, 0.2f, 0.06f)), Ink);

    /// <summary>
    /// Fill draws into the painter it is called on, which is why results can be dropped here. A
    /// length other than "largo" or "calvo" is drawn as short hair.
    /// </summary>
    private static IconPainter Hair(IconPainter p, Color hair, string length)
    {
        // Has to precede the face, which then covers the middle and leaves hair showing around it.
        if (length == "largo") p.Fill(Union(Box(0.5f, 0.56f, 0.38f, 0.3f, 0.16f), Circle(0.5f, 0.42f, 0.38f)), hair);
        Face(p);
        // Returns before the fringe and ignores the hair colour; the translucent ellipse is a
        // shine on the bare scalp.
        if (length == "calvo") return p.Fill(Ellipse(0.42f, 0.3f, 0.07f, 0.04f), Color.White.WithAlpha(0.6f));
        // Long and short hair share this cap. Its circle reaches up to 0.46 - 0.38 = 0.08 while
        // the head stops at 0.5 - 0.34 = 0.16, so hair rises above the skull; the box keeps it off
        // the lower face.
        return p.Fill(Within(Circle(0.5f, 0.46f, 0.38f), Box(0.5f, 0.22f, 0.4f, 0.14f)), hair);
    }

    /// <summary>Paints the icon <paramref name="name"/> onto a painter of any size (the shell shows some of them unmipmapped).</summary>
    internal static IconPainter Paint(string name, IconPainter p) => painters[name](p);
}
