/*
 * Builds the question builder of a match: a choice of four categories and one panel of attribute
 * tiles for each. Build makes the category panels from static row tables, then the choice, all
 * under one parent. Clicks go to the owner: a category tile calls one of its ChangeVisibility
 * methods, an attribute tile calls MakeQuestion with its key. Captions are created empty and their
 * Text objects stored in the owner's C_ fields, so their words are not written here. WindowSize
 * and Grid share TileSize and a gap of 14 and must change together.
 */
using System.Numerics;
using Facefind.MatchScreen;
using Facefind.Platform;
using Facefind.Texts;

namespace Facefind.Scenes.Match;

/// <summary>The question builder's panels: the four categories, then the attributes of one category.</summary>
internal static class QuestionPanels
{
    /// <summary>
    /// Hair, Eyes, Accessories and Other name the category panels, while the constants ending in
    /// Tile name the tiles that lead to them. The tile names are also the keys of Tiles in the
    /// category choice.
    /// </summary>
    public static class Names
    {
        public const string Categories = "panelPreguntas";
        public const string Hair = "panelHair";
        public const string Eyes = "panelEyes";
        public const string Accessories = "panelAccessories";
        public const string Other = "panelOther";
        public const string Grid = "buttons";
        public const string Close = "close";
        public const string Back = "back";
        public const string HairTile = "hair", EyesTile = "eyes", AccessoriesTile = "accessories", OtherTile = "other";
    }

    /// <summary>A panel of the builder: its tiles by name (the categories, or the question keys) and its corner button.</summary>
    public sealed record Menu(GameObject Root, IReadOnlyDictionary<string, Button> Tiles, Button Corner);

    /// <summary>The category choice and the four categories.</summary>
    public sealed record Parts(Menu Categories, Menu Hair, Menu Eyes, Menu Accessories, Menu Other);

    /// <summary>One attribute button: the key it asks, its icon, and where its label goes.</summary>
    private readonly record struct Attribute(string Key, string Icon, Action<ControlInterfaz, Text> Label);

    /// <summary>
    /// The tables are static and shared between builds, so each Label setter takes the owner as an
    /// argument instead of capturing one. Row order is the order in which the tiles are created in
    /// the grid.
    /// </summary>
    private static readonly Attribute[] HairRows =
    {
        new("hairBrown", "pelomarron", (o, t) => o.C_HairBrown = t),
        new("hairBlack", "pelonegro", (o, t) => o.C_HairBlack = t),
        new("hairYellow", "peloamarillo", (o, t) => o.C_HairBlonde = t),
        new("hairOrange", "pelonaranja", (o, t) => o.C_HairGinger = t),
        new("hairLong", "pelostylelargo", (o, t) => o.C_HairLong = t),
        new("hairShort", "pelostylecorto", (o, t) => o.C_HairShort = t),
        new("hairBald", "pelostylecalvo", (o, t) => o.C_HairBald = t),
    };

    private static readonly Attribute[] EyesRows =
    {
        new("eyesBrown", "ojosmarron", (o, t) => o.C_EyesBrown = t),
        new("eyesGreen", "ojosverde", (o, t) => o.C_EyesGreen = t),
        new("eyesBlue", "ojosazul", (o, t) => o.C_EyesBlue = t),
    };

    private static readonly Attribute[] AccessoryRows =
    {
        new("accGlasses", "gafas", (o, t) => o.C_AccGlasses = t),
        new("accEarrings", "pendientes", (o, t) => o.C_AccEarrings = t),
        new("accHair", "accesoriopelo", (o, t) => o.C_AccHair = t),
        new("accHat", "sombrero", (o, t) => o.C_AccHat = t),
    };

    private static readonly Attribute[] OtherRows =
    {
        new("otherSkinWhite", "skinblanco", (o, t) => o.C_OtherSkinW = t),
        new("otherSkinBlack", "skinnegro", (o, t) => o.C_OtherSkinB = t),
        new("otherBeard", "barba", (o, t) => o.C_OtherBeard = t),
        new("otherMoustache", "bigote", (o, t) => o.C_OtherMoustache = t),
    };

    // Wide enough for the longest caption of every language ("Boucle d’oreille") at the smallest text size.
    private static readonly Vector2 TileSize = new(190, 128);

    /// <summary>The four category panels and the category choice, in drawing order (the choice last, on top).</summary>
    public static Parts Build(Transform parent, ControlInterfaz owner)
    {
        var hair = Category(parent, Names.Hair, HairRows, 4, owner, t => owner.C_HairTitle = t);
        var eyes = Category(parent, Names.Eyes, EyesRows, 3, owner, t => owner.C_EyesTitle = t);
        var accessories = Category(parent, Names.Accessories, AccessoryRows, 4, owner, t => owner.C_AccTitle = t);
        var other = Category(parent, Names.Other, OtherRows, 4, owner, t => owner.C_OtherTitle = t);
        // The choice is created inside this return, after the four locals, and so comes last under
        // the parent although it is the first field of Parts. Building it earlier would put the
        // category panels above it.
        return new Parts(Categories(parent, owner), hair, eyes, accessories, other);
    }

    private static Menu Categories(Transform parent, ControlInterfaz owner)
    {
        // The first 4 is the number of rows below, counted by hand. A fifth category needs
        // WindowSize(5, 4), which allows for a second line of tiles.
        var d = Dialog.Build(parent, Names.Categories, WindowSize(4, 4), "");
        owner.C_TitleNewQuestion = d.Title;
        var grid = Grid(d.Window, 4);
        var rows = new (string name, string icon, Action open, Action<Text> label)[]
        {
            (Names.HairTile, "pelostylelargo", owner.ChangeVisibilityPanelHair, t => owner.C_Hair = t),
            (Names.EyesTile, "ojosazul", owner.ChangeVisibilityPanelEyes, t => owner.C_Eyes = t),
            (Names.AccessoriesTile, "gafas", owner.ChangeVisibilityPanelAccessories, t => owner.C_Accessories = t),
            (Names.OtherTile, "barba", owner.ChangeVisibilityPanelOther, t => owner.C_Other = t),
        };
        var tiles = new Dictionary<string, Button>();
        foreach (var r in rows)
        {
            var tile = tiles[r.name] = Widgets.Tile(grid, r.name, "", r.icon, TileSize, ButtonStyle.Ghost, r.open);
            r.label(Widgets.Caption(tile));
        }
        var close = Dialog.Corner(d.Window, Names.Close, "cross", ShellTexts.TipClose, owner.ChangeVisibilityPanelJuego);
        d.Root.GameObject.AddComponent<PanelPop>().window = d.Window.Rect();
        return new Menu(d.Root.GameObject, tiles, close);
    }

    private static Menu Category(Transform parent, string name, Attribute[] rows, int columns, ControlInterfaz owner, Action<Text> title)
    {
        var d = Dialog.Build(parent, name, WindowSize(rows.Length, columns), "");
        title(d.Title!);
        var grid = Grid(d.Window, columns);
        var tiles = new Dictionary<string, Button>();
        foreach (var row in rows)
        {
            // One key serves as the tile's object name, its index in Tiles and the question passed
            // to MakeQuestion, so changing it in a row changes all three. A key repeated within a
            // table would replace the earlier button in Tiles while both tiles stayed in the grid.
            string key = row.Key;
            var tile = tiles[key] = Widgets.Tile(grid, key, "", row.Icon, TileSize, ButtonStyle.Ghost, () => owner.MakeQuestion(key));
            row.Label(owner, Widgets.Caption(tile));
        }
        var back = Dialog.Corner(d.Window, Names.Back, "back", ShellTexts.TipBack, owner.ChangeVisibilityPanelPreguntas, left: true);
        d.Root.GameObject.AddComponent<PanelPop>().window = d.Window.Rect();
        return new Menu(d.Root.GameObject, tiles, back);
    }

    /// <summary>A window that holds a grid of tiles between its margins, under its title band.</summary>
    private static Vector2 WindowSize(int tiles, int columns)
    {
        // Rounds up, so a partly filled line still gets its full height: 7 hair tiles in 4 columns
        // give (7 + 3) / 4 = 2 lines. The window is then 4 * 204 + 40 = 856 wide. The floor of 520
        // takes effect only below three columns, since 2 * 204 + 40 is 448.
        int lines = (tiles + columns - 1) / columns;
        return new Vector2(MathF.Max(columns * (TileSize.X + 14) + 40, 520), Dialog.BandHeight + lines * (TileSize.Y + 14) + 40);
    }

    private static RectTransform Grid(Image window, int columns)
    {
        var grid = UiBuild.Node(window.Transform, Names.Grid);
        // The side insets leave 856 - 40 = 816 for four columns, which need 4 * 190 + 3 * 14 =
        // 802, so the tiles fit with 14 to spare.
        grid.Stretch(new UiInsets(20, Dialog.BandHeight + 14, 20, 20));
        var layout = grid.GameObject.AddComponent<GridLayout>();
        layout.Columns = columns;
        layout.CellSize = TileSize;
        layout.Spacing = new Vector2(14, 14);
        return grid;
    }
}
