using Facefind.Platform;

namespace Facefind.Scenes;

/// <summary>
/// The game's one look for every panel and control: named fills, named text styles, and the contrast table of
/// every text/fill pair the game draws. Screens take colours and sizes only from here; a new pair goes into
/// <see cref="ContrastTable"/>, where a test holds it to the ratio. <see cref="Look"/> dresses the runtime's
/// widget builders in it.
/// </summary>
public static class UiSkin
{
    // Text sizes in canvas units at the reference resolution; 18 is the floor, so the smallest label still
    // reads when a small window scales the canvas down.
    public const float SmallSize = 18f;
    public const float BodySize = 21f;
    public const float LargeSize = 24f;
    public const float HeadingSize = 30f;
    public const float TitleSize = 34f;
    public const float DisplaySize = 56f;
    public const float LogoSize = 100f;

    /// <summary>The sizes best fit snaps to, largest first.</summary>
    public static readonly IReadOnlyList<float> TextSizes = [LogoSize, DisplaySize, TitleSize, HeadingSize, LargeSize, BodySize, SmallSize];

    // Shapes in canvas units.
    public const float PanelRadius = 22f;
    public const float ButtonRadius = 16f;
    public const float ButtonHeight = 60f;
    public const float PanelShadow = 18f;
    public const float ButtonShadow = 6f;
    public const float Padding = 20f;
    public const float Spacing = 12f;
    public const float ButtonGloss = 0.14f;

    // Colours that carry no text.
    public static readonly Color Backdrop = Color.FromHex("#1C1A33").WithAlpha(0.6f);
    public static readonly Color Track = Color.FromHex("#E6D6C0");
    public static readonly Color Gold = Color.FromHex("#F2B84B");
    public static readonly Color WoodDark = Color.FromHex("#5E3720");
    public static readonly Color Cream = Color.FromHex("#FFF1D6");
    public static readonly Color Shadow = new(0.12f, 0.07f, 0.04f, 0.35f);
    /// <summary>White at a strength: gloss bands, sweeps of light, faint tracks on dark screens.</summary>
    public static Color Light(float strength) => new(1f, 1f, 1f, strength);
    /// <summary>The statistics chart: a match won, lost or left, a place no match has filled yet, its grid lines.</summary>
    public static readonly Color ChartWon = Color.FromHex("#3FA35B");
    public static readonly Color ChartLost = Color.FromHex("#C8474B");
    public static readonly Color ChartLeft = Color.FromHex("#9A8F84");
    public static readonly Color ChartEmpty = Color.FromHex("#DCCBB3");
    public static readonly Color ChartGrid = Color.FromHex("#3A2418").WithAlpha(0.16f);
    /// <summary>The host's full-screen veil behind its dialogs.</summary>
    public static readonly Color Scrim = new(0.05f, 0.04f, 0.03f, 0.82f);

    private static readonly Color Ink = Color.FromHex("#3A2418");
    private static readonly Color InkMuted = Color.FromHex("#6B5648");
    private static readonly Color DarkShadow = new(0.2f, 0.1f, 0.05f, 0.45f);
    private static readonly Color LightShadow = new(1f, 1f, 1f, 0.35f);
    private static readonly Color WoodShadow = new(0.12f, 0.06f, 0.02f, 0.55f);

    /// <summary>The surfaces text is drawn on.</summary>
    public static class Fills
    {
        public static readonly SkinFill Panel = new("Panel", Color.FromHex("#FFF7EA"));
        public static readonly SkinFill PanelInset = new("PanelInset", Color.FromHex("#F3E6D2"));
        /// <summary>A dialog's title band.</summary>
        public static readonly SkinFill Header = new("Header", Color.FromHex("#C4561A"), Gloss: 0.14f);
        public static readonly SkinFill Primary = new("Primary", Color.FromHex("#FFA62B"), ButtonGloss, Tinted: true);
        public static readonly SkinFill Secondary = new("Secondary", Color.FromHex("#2D57A0"), ButtonGloss, Tinted: true);
        public static readonly SkinFill Confirm = new("Confirm", Color.FromHex("#5CC878"), ButtonGloss, Tinted: true);
        public static readonly SkinFill Danger = new("Danger", Color.FromHex("#A33539"), ButtonGloss, Tinted: true);
        public static readonly SkinFill Neutral = new("Neutral", Color.FromHex("#C3CAD6"), ButtonGloss, Tinted: true);
        public static readonly SkinFill Ghost = new("Ghost", PanelInset.Color, Tinted: true);
        /// <summary>A button that cannot be used now: flat, warm grey.</summary>
        public static readonly SkinFill Unavailable = new("Unavailable", Color.FromHex("#DDD5CB"));
        /// <summary>A warning band in the danger colour (the reset dialog's title).</summary>
        public static readonly SkinFill DangerHeader = new("DangerHeader", Danger.Color, Gloss: 0.14f);
        /// <summary>The lightest plank of the three wooden table tops.</summary>
        public static readonly SkinFill Table = new("Table", Color.FromHex("#AD7440"));
        /// <summary>The close buttons of the native-ad views while the host marks them for testing.</summary>
        public static readonly SkinFill TestMarker = new("TestMarker", new Color(0f, 1f, 1f));
        /// <summary>The host's rewarded-video screen and its passing sweep of light.</summary>
        public static readonly SkinFill VideoScreen = new("VideoScreen", new Color(0.02f, 0.02f, 0.04f, 0.96f));
        public static readonly SkinFill VideoStage = new("VideoStage", Color.FromHex("#24335C"), Gloss: 0.08f);
        public static readonly SkinFill VideoButton = new("VideoButton", new Color(1f, 1f, 1f, 0.15f), Tinted: false, Below: VideoScreen);
        /// <summary>The host's toasts: opaque, so they read over anything.</summary>
        public static readonly SkinFill Toast = new("Toast", Color.FromHex("#2B211B"));
        /// <summary>The band behind the match's messages, dark enough over any part of the table.</summary>
        public static readonly SkinFill MessageBand = new("MessageBand", Color.FromHex("#22140B").WithAlpha(0.9f));
        /// <summary>The tooltips: opaque and dark, so they read over anything.</summary>
        public static readonly SkinFill Tooltip = new("Tooltip", Color.FromHex("#2B211B"));
        /// <summary>The plates behind text in a player's colour: white behind the dark colours, black behind the light.</summary>
        public static readonly SkinFill PlateLight = new("PlateLight", Color.White);
        public static readonly SkinFill PlateDark = new("PlateDark", Color.Black);
    }

    /// <summary>The looks of text.</summary>
    public static class Texts
    {
        public static readonly TextStyle Body = new("Body", BodySize, Ink);
        public static readonly TextStyle Small = new("Small", SmallSize, Ink);
        public static readonly TextStyle Muted = new("Muted", SmallSize, InkMuted);
        /// <summary>A close cross or similar mark drawn as a glyph.</summary>
        public static readonly TextStyle Mark = new("Mark", LargeSize, InkMuted);
        public static readonly TextStyle Message = new("Message", LargeSize, Ink, MinSize: SmallSize);
        public static readonly TextStyle Heading = new("Heading", HeadingSize, Ink, MinSize: LargeSize);
        public static readonly TextStyle Display = new("Display", DisplaySize, Ink);
        /// <summary>Captions of buttons: dark on the light fills, white on the deep ones.</summary>
        public static readonly TextStyle ButtonDark = new("ButtonDark", LargeSize, Ink, LightShadow, MinSize: SmallSize);
        public static readonly TextStyle ButtonLight = new("ButtonLight", LargeSize, Color.White, DarkShadow, MinSize: SmallSize);
        public static readonly TextStyle Ghost = new("GhostButton", LargeSize, Ink, MinSize: SmallSize);
        /// <summary>The caption of a button that cannot be used now, or the reason it cannot.</summary>
        public static readonly TextStyle ButtonUnavailable = new("ButtonUnavailable", LargeSize, InkMuted, MinSize: SmallSize);
        /// <summary>White titles on the coloured header bands.</summary>
        public static readonly TextStyle HeaderTitle = new("HeaderTitle", TitleSize, Color.White, DarkShadow, MinSize: LargeSize);
        /// <summary>The game's name and the captions written straight on the wooden table.</summary>
        public static readonly TextStyle Logo = new("Logo", LogoSize, Cream, WoodShadow);
        public static readonly TextStyle TableCaption = new("TableCaption", LargeSize, Cream, WoodShadow);
        /// <summary>The host's screens.</summary>
        public static readonly TextStyle VideoTitle = new("VideoTitle", HeadingSize, Color.White, MinSize: LargeSize);
        public static readonly TextStyle VideoCaption = new("VideoCaption", LargeSize, new Color(0.85f, 0.9f, 1f));
        public static readonly TextStyle Toast = new("Toast", BodySize, Color.White);
        public static readonly TextStyle Tooltip = new("Tooltip", SmallSize, Color.White);
        /// <summary>The match's short messages, warm gold on their dark band.</summary>
        public static readonly TextStyle MessageStrip = new("MessageStrip", TitleSize, Color.FromHex("#FFD66E"), DarkShadow, MinSize: LargeSize);
    }

    /// <summary>Every text/fill pair drawn in the game.</summary>
    public static readonly IReadOnlyList<ContrastPair> ContrastTable =
    [
        new(Texts.Body, Fills.Panel),
        new(Texts.Small, Fills.Panel),
        new(Texts.Muted, Fills.Panel),
        new(Texts.Mark, Fills.Panel),
        new(Texts.Message, Fills.Panel),
        new(Texts.Heading, Fills.Panel),
        new(Texts.Display, Fills.Panel),
        new(Texts.Body, Fills.PanelInset),
        new(Texts.Muted, Fills.PanelInset),
        new(Texts.Mark, Fills.TestMarker),
        new(Texts.HeaderTitle, Fills.Header),
        new(Texts.HeaderTitle, Fills.DangerHeader),
        new(Texts.ButtonDark, Fills.Primary),
        new(Texts.ButtonLight, Fills.Secondary),
        new(Texts.ButtonDark, Fills.Confirm),
        new(Texts.ButtonLight, Fills.Danger),
        new(Texts.ButtonDark, Fills.Neutral),
        new(Texts.Ghost, Fills.Ghost),
        new(Texts.ButtonUnavailable, Fills.Unavailable),
        new(Texts.Logo, Fills.Table),
        new(Texts.TableCaption, Fills.Table),
        new(Texts.VideoTitle, Fills.VideoStage),
        new(Texts.VideoCaption, Fills.VideoStage),
        new(Texts.ButtonLight, Fills.VideoButton),
        new(Texts.Toast, Fills.Toast),
        new(Texts.Tooltip, Fills.Tooltip),
        new(Texts.Heading, Fills.PanelInset),
        new(Texts.MessageStrip, Fills.MessageBand),
    ];

    /// <summary>The fill and caption of a button style.</summary>
    public static (SkinFill Fill, TextStyle Caption) Button(ButtonStyle style) => style switch
    {
        ButtonStyle.Secondary => (Fills.Secondary, Texts.ButtonLight),
        ButtonStyle.Confirm => (Fills.Confirm, Texts.ButtonDark),
        ButtonStyle.Danger => (Fills.Danger, Texts.ButtonLight),
        ButtonStyle.Neutral => (Fills.Neutral, Texts.ButtonDark),
        ButtonStyle.Ghost => (Fills.Ghost, Texts.Ghost),
        _ => (Fills.Primary, Texts.ButtonDark),
    };

    /// <summary>The runtime's widgets in this skin (<see cref="GameSetup.Install"/> hands it to the UI module).</summary>
    public static readonly WidgetLook Look = new()
    {
        Text = Texts.Body,
        TextSizes = TextSizes,
        Panel = Fills.Panel,
        Inset = Fills.PanelInset,
        Button = Button,
        Backdrop = Backdrop,
        Shadow = Shadow,
        Track = Track,
        Accent = Fills.Primary.Color,
        Check = Fills.Confirm.Color,
        PanelRadius = PanelRadius,
        PanelShadow = PanelShadow,
        ButtonRadius = ButtonRadius,
        ButtonShadow = ButtonShadow,
        ButtonHeight = ButtonHeight,
        Spacing = Spacing,
        Tooltip = Fills.Tooltip,
        TooltipText = Texts.Tooltip,
    };
}
