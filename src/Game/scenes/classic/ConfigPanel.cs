/*
 * Builds the dialog where a match is configured and connects it to the menu's controller. Build
 * makes the dialog, its coin counter, three choice rows and the footer buttons, storing in the
 * controller's fields the parts it drives and returning the others, with some overlap, in Parts.
 * ChoiceRow supplies the shape the rows share; Build then puts a colour swatch or four faces into
 * the card it returns. Stepping, buying and starting are the controller's own methods, passed in
 * as callbacks, so no ownership or price is decided here.
 */
using System.Globalization;
using System.Numerics;
using Facefind.Content;
using Facefind.MatchScreen;
using Facefind.Menu;
using Facefind.Platform;
using Facefind.Shell;
using Facefind.Texts;

namespace Facefind.Scenes.Classic;

/// <summary>
/// The configuration before a match: a row per choice (player 1's colour, player 2's colour, the board), each
/// with its arrows and its card; a card not owned lies under a light veil with the lock and its buy button,
/// so an owned item shows no buy button at all. In the band the coins; along the foot the video that pays
/// coins and the start, greyed in place while a choice is locked.
/// </summary>
internal static class ConfigPanel
{
    public static class Names
    {
        public const string Panel = "panelConfig";
        public const string Coins = "coins";
        public const string Rows = "rows";
        public const string P1 = "player1";
        public const string P2 = "player2";
        public const string Board = "board";
        /// <summary>
        /// The row's own heading; a button's caption is found under Widgets.CaptionName instead.
        /// </summary>
        public const string Caption = "caption";
        public const string Prev = "prev";
        public const string Next = "next";
        public const string Card = "card";
        public const string Locked = "locked";
        public const string Lock = "lock";
        public const string Buy = "buy";
        public const string Video = "video";
        public const string Start = "startGameButton";
    }

    /// <summary>One choice: its arrows, its lock overlay and the buy button in it.</summary>
    public sealed record Row(Button Prev, Button Next, GameObject Locked, Button Buy);

    /// <summary>
    /// Start wraps the same button that the controller holds as startGameButton.
    /// </summary>
    public sealed record Parts(GameObject Root, Button Close, Text Coins, Row Player1, Row Player2, Row Board, Button Video, GreyedButton Start);

    /// <summary>
    /// Cards, swatches, rows and the dialog's height are all computed from these two, so a change
    /// here resizes them together.
    /// </summary>
    public const float CardWidth = 300, RowHeight = 80;

    public static Parts Build(Transform parent, menuControl owner)
    {
        var p = owner.parts;
        // Three rows with their gaps take 3 * (80 + 8) = 264; the extra 24 covers the 12 left
        // between band and rows, and 12 more below them.
        var d = ClassicMenuScene.Dialog(parent, p, Names.Panel, new Vector2(760, Dialog.BandHeight + 3 * (RowHeight + 8) + Dialog.FooterHeight + 24),
            Diccionario.ConfigTitle, footer: true, onClose: owner.CloseShowPanelConfig);
        owner.panelConfig = d.Root.GameObject;

        var wallet = UiBuild.Node(d.Window.Transform, Names.Coins, new Vector2(150, 40));
        wallet.Place(new Vector2(0, 1), new Vector2(14, -8));
        Widgets.Row(wallet);
        Widgets.Icon(wallet, "icon", "coin", 30);
        var coins = UiBuild.Label(wallet, "count", "0", UiSkin.Texts.HeaderTitle, rectSize: new Vector2(100, 40));
        coins.Wrap = false;
        // The label shows "0" until the binding first calls back. BrawnManager.instance is
        // dereferenced here, so it has to exist before the menu is built.
        BrawnManager.instance.coins.Bind(owner, n => coins.Value = n.ToString(CultureInfo.InvariantCulture));

        var rows = UiBuild.Node(d.Window.Transform, Names.Rows, new Vector2(720, 3 * (RowHeight + 8)));
        rows.Place(new Vector2(0.5f, 1), new Vector2(0, -Dialog.BandHeight - 12));
        rows.GameObject.AddComponent<VerticalLayout>().Spacing = 8;

        (var p1, var p1Card, owner.C_ColorP1) = ChoiceRow(rows, Names.P1, owner, owner.Player1ChangeColor, owner.BuyColorP1, () => owner.boardColorPrice);
        // The swatch is added after ChoiceRow has put the lock overlay in the card, so it relies
        // on Swatch moving it to the back.
        owner.P1Color = Swatch(p1Card);
        owner.P1ColorLocked = p1.Locked;

        (var p2, var p2Card, owner.C_ColorP2) = ChoiceRow(rows, Names.P2, owner, owner.Player2ChangeColor, owner.BuyColorP2, () => owner.boardColorPrice);
        owner.P2Color = Swatch(p2Card);
        owner.P2ColorLocked = p2.Locked;

        (var board, var boardCard, owner.C_BoardTitle) = ChoiceRow(rows, Names.Board, owner, owner.ChangeBoard, owner.BuyBoard, () => owner.charactersBoardPrice);
        // Four faces of 62 with three gaps of 8 take 272 of the card's 300.
        var faces = UiBuild.Node(boardCard, "faces", new Vector2(CardWidth, RowHeight - 8));
        faces.GameObject.AddComponent<HorizontalLayout>().Spacing = 8;
        // Drawn first, the faces lie under the lock overlay that the card already holds.
        faces.Transform.SetAsFirstSibling();
        Image Face(int n) => UiBuild.Image(faces, "BoardChar" + n, Color.White, new Vector2(62, 62), 10);
        (owner.BoardChar1, owner.BoardChar2, owner.BoardChar3, owner.BoardChar4) = (Face(1), Face(2), Face(3), Face(4));
        owner.charsMats = CharacterArt.PreviewMaterials(Engine.Current.Resources).ToList();
        owner.BoardLocked = board.Locked;

        var size = new Vector2(300, UiSkin.ButtonHeight);
        var video = Widgets.IconButton(d.Footer, Names.Video, "", "video", size, ButtonStyle.Secondary, owner.RewardedAD);
        p.Caption(Widgets.Caption(video), () => Diccionario.VideoForCoins(menuControl.VideoCoins));
        var start = Widgets.IconButton(d.Footer, Names.Start, "", "play", size, ButtonStyle.Confirm, owner.initGame);
        // Unlike the video caption, this label is not registered for refilling: it is created
        // empty and its text is left to the controller.
        owner.C_StartGame = Widgets.Caption(start);
        owner.startGameButton = start;
        // Greyed looks up the button's caption and icon by name and binds them, so it must follow
        // IconButton.
        var greyed = Widgets.Greyed(start);
        return new Parts(d.Root.GameObject, d.Close, coins, p1, p2, board, video, greyed);
    }

    /// <summary>A row: its caption, the arrows either side of the card, and the card's lock overlay with its buy button.</summary>
    private static (Row row, RectTransform card, Text caption) ChoiceRow(Transform rows, string name, menuControl owner, Action<int> step, Action buy, Func<int> price)
    {
        var row = UiBuild.Node(rows, name, new Vector2(720, RowHeight));
        var caption = UiBuild.Label(row, Names.Caption, "", UiSkin.Texts.Heading, TextAnchor.MiddleLeft, new Vector2(230, RowHeight));
        caption.Rect().Place(new Vector2(0, 0.5f), new Vector2(20, 0));
        // With wrapping off, a long translation shrinks to fit the 230 units instead of breaking
        // into a second line.
        caption.BestFit = true;
        caption.Wrap = false;

        // Card, two arrows of 52 and two gaps of 12 make 428. Set 20 in from the right of 720, the
        // group starts at 272, clear of the caption's end at 250.
        var choice = UiBuild.Node(row, "choice", new Vector2(CardWidth + 2 * 52 + 2 * 12, RowHeight));
        choice.Place(new Vector2(1, 0.5f), new Vector2(-20, 0));
        choice.GameObject.AddComponent<HorizontalLayout>().Spacing = 12;
        var prev = Widgets.RoundButton(choice, Names.Prev, "prev", ShellTexts.TipPrevious, 52, ButtonStyle.Secondary, () => step(-1));
        var card = UiBuild.Image(choice, Names.Card, UiSkin.Fills.PanelInset.Color, new Vector2(CardWidth, RowHeight - 4), 14);
        var next = Widgets.RoundButton(choice, Names.Next, "next", ShellTexts.TipNext, 52, ButtonStyle.Secondary, () => step(1));

        // The zero size is replaced by Stretch, which fits the veil to the card. Padlock and buy
        // button are its children, so switching this one object shows or hides all three.
        var locked = UiBuild.Image(card.Transform, Names.Locked, UiSkin.Light(0.55f), Vector2.Zero, 14);
        locked.Rect().Stretch();
        var padlock = Widgets.Icon(locked.Transform, Names.Lock, "lock", 40);
        padlock.Rect().Place(new Vector2(1, 1), new Vector2(6, 10));
        var buyButton = Widgets.IconButton(locked.Transform, Names.Buy, "", "coin", new Vector2(190, 48), ButtonStyle.Primary, buy);
        // White cancels any caption tint from IconButton, which always adds an icon, so the lookup
        // finds one.
        Widgets.IconOf(buyButton)!.Color = Color.White;
        // The price is read again at each refill, and once right now; a price of 50 ends the
        // caption in " X50".
        owner.parts.Caption(Widgets.Caption(buyButton), () => Diccionario.ButtonBuy() + " X" + price().ToString(CultureInfo.InvariantCulture));
        return (new Row(prev, next, locked.GameObject, buyButton), card.Rect(), caption);
    }

    /// <summary>
    /// Adds a 276 by 56 colour sample, white until the controller tints it, and sends it behind the
    /// card's other children so the lock overlay stays on top.
    /// </summary>
    private static Image Swatch(RectTransform card)
    {
        var swatch = UiBuild.Image(card, "swatch", Color.White, new Vector2(CardWidth - 24, RowHeight - 24), 10);
        swatch.OutlineWidth = 3;
        swatch.OutlineColor = Color.White;
        swatch.RaycastTarget = false;
        swatch.Transform.SetAsFirstSibling();
        return swatch;
    }
}
