/*
 * Builds the pre-match setup dialog in code and drives it. Build lays out the widgets and fills
 * the panel's public fields, Awake collects the face materials, Init wires the buttons and reads
 * the saved choices, and ShowPanel brings the view up to date each time the panel is shown. An
 * arrow or a purchase goes through a change method, which stores the index in Prefs and then calls
 * a refresh method. The refresh methods switch the lock objects on or off from the ownership flags
 * in Prefs, and EvaluateIfCanStart reads those lock objects to set the start button, so it has to
 * run after them.
 */
using System.Numerics;
using Facefind.Content;
using Facefind.Host;
using Facefind.MatchScreen;
using Facefind.Menu;
using Facefind.Platform;
using Facefind.Scenes;
using Facefind.Scenes.Shell;
using Facefind.Texts;

namespace Facefind.Shell;

/// <summary>
/// Before a match: each player's colour and the board, stepped with arrows that wrap around, with four
/// faces of the chosen board. A colour or board not owned shows a lock with its price and a buy button,
/// both inside the lock, so an owned item offers nothing to buy; the match starts only when nothing chosen
/// is locked. In a one-player match the opponent (classic or expert) is chosen beside the computer's colour; in
/// a two-player match each player may type a name there, kept for next time. Every choice is saved at once.
/// The back key closes it.
/// </summary>
public sealed class ConfigGamePanel : SidePanel
{
    /// <summary>
    /// Names of the nodes that Build creates. Title, Prev, Next, Swatch, Locked, Buy and Price
    /// occur in all three rows, so a lookup by path has to go through P1Row, P2Row or BoardRow to
    /// reach the right one.
    /// </summary>
    public static class Names
    {
        public const string Window = PanelKit.Window;
        public const string CoinPill = "coinPill";
        public const string Coins = "coins";
        public const string CoinsBtn = "coinsBtn";
        public const string Close = Dialog.Names.Close;
        public const string Rows = "rows";
        public const string P1Row = "player1";
        public const string P2Row = "player2";
        public const string BoardRow = "board";
        public const string Title = "title";
        public const string Prev = "prev";
        public const string Next = "next";
        public const string Swatch = "swatch";
        public const string Locked = "locked";
        public const string LockIcon = "lock";
        public const string Buy = "buyBtn";
        public const string Price = "price";
        public const string Faces = "faces";
        public const string Opponent = "opponent";
        public const string OpponentTitle = "opponentTitle";
        public const string Classic = "classic";
        public const string Expert = "expert";
        public const string Start = "startGameButton";
        public const string Name = "name";
        public const string NameTitle = "nameTitle";
        public const string NameField = "nameField";
    }

    /// <summary>
    /// The widget fields from here to the name fields start as null and are filled by Build, so
    /// Init and the refresh methods can only work on a panel that Build has made.
    /// </summary>
    public Text coins = null!;
    public Text colorPirceOne = null!;
    public Text colorPirceTwo = null!;
    public Text boardPrice = null!;

    public Button closeBtn = null!;
    public Button coinsBtn = null!;
    public Button startGameButton = null!;

    public Image P1Color = null!;
    public Image P2Color = null!;
    public Image BoardChar1 = null!;
    public Image BoardChar2 = null!;
    public Image BoardChar3 = null!;
    public Image BoardChar4 = null!;

    /// <summary>Shown exactly while the chosen item is not owned; each holds its buy button.</summary>
    public GameObject P1ColorLocked = null!;

    public GameObject P2ColorLocked = null!;
    public GameObject BoardLocked = null!;

    public Button p1PrevBtn = null!;
    public Button p1NextBtn = null!;
    public Button p2PrevBtn = null!;
    public Button p2NextBtn = null!;
    public Button boardPrevBtn = null!;
    public Button boardNextBtn = null!;
    public Button buyP1Btn = null!;
    public Button buyP2Btn = null!;
    public Button buyBoardBtn = null!;

    /// <summary>"Player 2", or "Computer" in a one-player match.</summary>
    public Text player2Title = null!;

    /// <summary>The opponent of a one-player match, shown only then.</summary>
    public GameObject opponent = null!;

    public Toggle classicToggle = null!;
    public Toggle expertToggle = null!;

    /// <summary>Each player's name, beside their colour, shown only for two players.</summary>
    public GameObject name1 = null!, name2 = null!;

    public TextField name1Field = null!, name2Field = null!;

    /// <summary>Four faces per board, board after board.</summary>
    public readonly List<Material> charsMats = new();

    /// <summary>
    /// One price for each colour, whichever it is, and below it one for each board. Init writes
    /// both into the price labels once, while the purchases read the fields at the click, so a
    /// later change here would not reach the labels.
    /// </summary>
    public int boardColorPrice = 100;
    public int charactersBoardPrice = 500;

    /// <summary>
    /// Index of the chosen colour, set from the saved choice in Init and kept within 0 to
    /// ColorCount - 1 by Step. Both players may hold the same index.
    /// </summary>
    public int P1ColorIdx;
    public int P2ColorIdx;
    /// <summary>
    /// Index of the chosen board. Multiplied by FacesPerBoard it gives the position of the board's
    /// first face in charsMats.
    /// </summary>
    public int boardIdx;

    /// <summary>
    /// Has to agree with the number of BoardChar images and with the grouping of charsMats, since
    /// RefreshBoard finds a face by multiplying with it.
    /// </summary>
    private const int FacesPerBoard = 4;
    /// <summary>
    /// The last board whose missing faces were logged, so that repeated refreshes of one board do
    /// not repeat the warning. It starts at -1 because 0 is a real board.
    /// </summary>
    private int missingFacesLogged = -1;

    /// <summary>
    /// The Y value is also the height of both player rows and of the columns beside the cards; the
    /// board row uses only the X value and has its own height of 124.
    /// </summary>
    private static readonly Vector2 SwatchSize = new(250, 96);
    private static readonly Vector2 ArrowSize = new(52, 52);
    /// <summary>
    /// The widths in a row add up: title 132, arrow 52, card 250, arrow 52 and name column 160 make
    /// 646 of the window's 740, which leaves 94 for the four gaps and the padding on both sides.
    /// Widening one part means taking the room from another.
    /// </summary>
    private const float TitleWidth = 132f;

    /// <summary>What a row leaves after its title, arrows and card: the names' fields must end inside the window.</summary>
    private const float NameWidth = 160f;

    /// <summary>
    /// Creates the whole widget tree under the parent and returns the panel with its fields set. No
    /// listeners are added and no saved choice is read here; that waits for Init. Within each card
    /// the colour or the faces are made first and the lock last, so that the veil is drawn over
    /// them.
    /// </summary>
    public static ConfigGamePanel Build(Transform parent)
    {
        var (panel, d) = PanelKit.Dialog<ConfigGamePanel>(parent, new Vector2(740, 500), ShellTexts.ConfigTitle, footer: true, close: true);
        var w = d.Window.Transform;

        // In the title band: the coins on its left, the kit's close in its right corner, the title between them.
        var (pill, _, coins, more) = PanelKit.Counter(w, Names.CoinPill, "coin", new Vector2(178, 42), Names.Coins, (Names.CoinsBtn, ShellTexts.TipGetCoins));
        pill.Rect().Place(new Vector2(0, 1), new Vector2(14, -Dialog.BandHeight / 2)).Pivot = new Vector2(0, 0.5f);
        (panel.coins, panel.coinsBtn) = (coins, more!);
        panel.closeBtn = d.Close;

        var rows = UiBuild.Node(w, Names.Rows);
        // The top inset clears the title band by 14, and the bottom one leaves room for the
        // footer's button with padding above and below it.
        rows.Stretch(new UiInsets(UiSkin.Padding, Dialog.BandHeight + 14, UiSkin.Padding, UiSkin.ButtonHeight + 2 * UiSkin.Padding));
        var stack = rows.GameObject.AddComponent<VerticalLayout>();
        stack.Spacing = 10;
        stack.FitHeight = false;

        var p1 = Row(rows, Names.P1Row, SwatchSize.Y);
        PanelKit.Label(p1, Names.Title, ShellTexts.PlayerOne, UiSkin.Texts.Message, new Vector2(TitleWidth, 40));
        (panel.p1PrevBtn, panel.p1NextBtn, var swatch1) = Stepper(p1, SwatchSize);
        panel.P1Color = Swatch(swatch1);
        (panel.P1ColorLocked, panel.buyP1Btn, panel.colorPirceOne) = Lock(swatch1);
        (panel.name1, panel.name1Field) = NameColumn(p1, ShellTexts.PlayerOne);

        var p2 = Row(rows, Names.P2Row, SwatchSize.Y);
        panel.player2Title = PanelKit.Label(p2, Names.Title, ShellTexts.PlayerTwo, UiSkin.Texts.Message, new Vector2(TitleWidth, 40));
        (panel.p2PrevBtn, panel.p2NextBtn, var swatch2) = Stepper(p2, SwatchSize);
        panel.P2Color = Swatch(swatch2);
        (panel.P2ColorLocked, panel.buyP2Btn, panel.colorPirceTwo) = Lock(swatch2);
        // This column and player 2's name column are both built into the same row, at the same
        // place after the arrows. ShowPanel switches on exactly one of them, as the row has no
        // room for both.
        var opponent = UiBuild.Node(p2, Names.Opponent, new Vector2(190, SwatchSize.Y));
        var choices = opponent.GameObject.AddComponent<VerticalLayout>();
        choices.Spacing = 2;
        choices.FitHeight = false;
        PanelKit.Label(opponent, Names.OpponentTitle, ShellTexts.Opponent, UiSkin.Texts.Muted, new Vector2(190, 26));
        // The shared group ties the two toggles together, so that choosing one clears the other.
        var group = opponent.GameObject.AddComponent<ToggleGroup>();
        panel.classicToggle = Choice(opponent, Names.Classic, ShellTexts.OpponentClassic, group);
        panel.expertToggle = Choice(opponent, Names.Expert, ShellTexts.OpponentExpert, group);
        panel.opponent = opponent.GameObject;
        (panel.name2, panel.name2Field) = NameColumn(p2, ShellTexts.PlayerTwo);

        var board = Row(rows, Names.BoardRow, 124);
        PanelKit.Label(board, Names.Title, ShellTexts.BoardTitle, UiSkin.Texts.Message, new Vector2(TitleWidth, 40));
        (panel.boardPrevBtn, panel.boardNextBtn, var card) = Stepper(board, new Vector2(SwatchSize.X, 124));
        var cardFill = UiBuild.Image(card, "card", UiSkin.Fills.PanelInset.Color, Vector2.Zero, 12);
        cardFill.Rect().Stretch();
        // The fill is only a backdrop and must not catch clicks.
        cardFill.RaycastTarget = false;
        var faces = UiBuild.Node(card, Names.Faces).Stretch(new UiInsets(8, 8, 8, 8));
        faces.GameObject.AddComponent<HorizontalLayout>().Spacing = 6;
        // Sized from the card: 250 x 124 less 8 on each side leaves 234 x 108. Four faces of 53
        // with three gaps of 6 take 230 of the 234, and the full 108 in height.
        var face = new Vector2(53, 108);
        panel.BoardChar1 = Face(faces, "BoardChar1", face);
        panel.BoardChar2 = Face(faces, "BoardChar2", face);
        panel.BoardChar3 = Face(faces, "BoardChar3", face);
        panel.BoardChar4 = Face(faces, "BoardChar4", face);
        (panel.BoardLocked, panel.buyBoardBtn, panel.boardPrice) = Lock(card);

        panel.startGameButton = PanelKit.Button(d.Footer, Names.Start, ShellTexts.StartGame, new Vector2(280, UiSkin.ButtonHeight), ButtonStyle.Confirm, "play");
        Widgets.Greyed(panel.startGameButton); // readable grey while a lock holds it back
        return panel;
    }

    /// <summary>
    /// A width of 0 is given because the rows' vertical layout is what places them; only the height
    /// matters to the caller. Children are laid out from the left in the order they are added.
    /// </summary>
    private static RectTransform Row(Transform parent, string name, float height)
    {
        var row = UiBuild.Node(parent, name, new Vector2(0, height));
        var layout = row.GameObject.AddComponent<HorizontalLayout>();
        layout.Alignment = TextAnchor.MiddleLeft;
        layout.Spacing = UiSkin.Spacing;
        return row;
    }

    /// <summary>An arrow each side of the item's card.</summary>
    private static (Button prev, Button next, RectTransform card) Stepper(RectTransform row, Vector2 size)
    {
        var prev = Widgets.RoundButton(row, Names.Prev, "prev", ShellTexts.TipPrevious, ArrowSize.X, ButtonStyle.Secondary);
        var card = UiBuild.Node(row, Names.Swatch, size);
        var next = Widgets.RoundButton(row, Names.Next, "next", ShellTexts.TipNext, ArrowSize.X, ButtonStyle.Secondary);
        return (prev, next, card);
    }

    /// <summary>
    /// White is a placeholder until RefreshPlayerColors sets the player's colour. The size of zero
    /// is replaced by Stretch, which makes the swatch fill the card.
    /// </summary>
    private static Image Swatch(RectTransform card)
    {
        var swatch = UiBuild.Image(card, "colour", Color.White, Vector2.Zero, 14);
        swatch.Rect().Stretch();
        swatch.OutlineWidth = 3f;
        swatch.OutlineColor = UiSkin.Cream;
        swatch.ShadowSize = UiSkin.ButtonShadow;
        swatch.ShadowColor = UiSkin.Shadow;
        swatch.RaycastTarget = false;
        return swatch;
    }

    private static Image Face(Transform parent, string name, Vector2 size)
    {
        var image = UiBuild.Image(parent, name, Color.White, size, 6);
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>The lock over a card: a veil with the lock, and the buy button with its price, all inside it.</summary>
    private static (GameObject locked, Button buy, Text price) Lock(RectTransform card)
    {
        // A light veil: the colour or the faces on offer still show through it.
        var veil = UiBuild.Image(card, Names.Locked, UiSkin.Shadow, Vector2.Zero, 14);
        // The icon, the buy button and the price are all children of the veil, so switching this
        // one object on or off shows or hides the whole offer.
        veil.Rect().Stretch();
        Widgets.Icon(veil.Transform, Names.LockIcon, "lock", 36).Rect().Place(new Vector2(0, 1), new Vector2(6, -6));
        var buy = PanelKit.Button(veil.Transform, Names.Buy, ShellTexts.Buy, new Vector2(176, 44), ButtonStyle.Primary, "coin");
        buy.Rect().Place(new Vector2(0.5f, 0.5f), Vector2.Zero);
        UiPath.Require(buy.Transform, Widgets.IconName).SetAsLastSibling(); // "Buy", then the coin and the price
        Widgets.InOwnColours(buy);
        var price = UiBuild.Label(buy.Transform, Names.Price, "", UiSkin.Texts.ButtonDark, rectSize: new Vector2(0, 36));
        // The label is given no width of its own, so wrapping is off to keep a price such as X100
        // on one line.
        price.Wrap = false;
        return (veil.GameObject, buy, price);
    }

    /// <summary>"Name" over a field whose hint is the seat's own title ("Player 1"), in the room the row leaves.</summary>
    private static (GameObject column, TextField field) NameColumn(RectTransform row, ShellCaption hint)
    {
        var column = UiBuild.Node(row, Names.Name, new Vector2(NameWidth, SwatchSize.Y));
        Widgets.Column(column, 4).Padding = new UiInsets(0, 12, 0, 0);
        PanelKit.Label(column, Names.NameTitle, ShellTexts.PlayerNameCaption, UiSkin.Texts.Muted, new Vector2(NameWidth, 26));
        var field = UiBuild.TextField(column, Names.NameField, "", new Vector2(NameWidth, 48), UiSkin.Texts.Body, UiSkin.Texts.Muted);
        ShellText.Bilingual(field.Hint!, hint);
        field.MaxLength = PlayerNames.MaxLength;
        // Returning null turns the character away. A space is let through here in addition to what
        // PlayerNames.Allowed accepts.
        field.Filter = c => c == ' ' || PlayerNames.Allowed(c) ? c : null;
        return (column.GameObject, field);
    }

    /// <summary>
    /// The toggle is made with an empty label and off; the caption is then set in both languages,
    /// and ShowPanel decides which choice is on.
    /// </summary>
    private static Toggle Choice(Transform parent, string name, ShellCaption caption, ToggleGroup group)
    {
        var toggle = UiBuild.Toggle(parent, name, "", false, new Vector2(190, 32));
        ShellText.Bilingual(UiPath.Require<Text>(toggle.Transform, "Label"), caption);
        toggle.Group = group;
        return toggle;
    }

    /// <summary>
    /// Fills charsMats before Init, whose RefreshBoard already reads it. AddRange appends, so a
    /// second run would leave the list with duplicates after the last board.
    /// </summary>
    protected override void Awake()
    {
        base.Awake();
        charsMats.AddRange(CharacterArt.PreviewMaterials(Engine.Current.Resources));
    }

    /// <summary>
    /// Holds what must happen once per panel, above all adding listeners: run again, each arrow
    /// click would step twice. What can change between two showings belongs in ShowPanel.
    /// </summary>
    public override void Init()
    {
        Bind(closeBtn, Close);
        Bind(coinsBtn, () => UIManager.Instance.ShowPanel<GetCoinsPanel>());
        Bind(startGameButton, StartGame);
        Bind(p1PrevBtn, () => Player1ChangeColor(-1));
        Bind(p1NextBtn, () => Player1ChangeColor(1));
        Bind(p2PrevBtn, () => Player2ChangeColor(-1));
        Bind(p2NextBtn, () => Player2ChangeColor(1));
        Bind(boardPrevBtn, () => ChangeBoard(-1));
        Bind(boardNextBtn, () => ChangeBoard(1));
        Bind(buyP1Btn, BuyColorP1);
        Bind(buyP2Btn, BuyColorP2);
        Bind(buyBoardBtn, BuyBoard);
        // Each pass of the loop has its own seat variable, so each listener keeps the number of
        // its own player.
        foreach (var (field, seat) in new[] { (name1Field, 1), (name2Field, 2) })
        {
            field.OnValueChanged.AddListener(typed => PlayerNames.Set(seat, typed));
            field.OnRefused.AddListener(_ => ClientIdeSystem.Control(ClientIde.Toast, ShellTexts.NameRefused.Now));
        }
        // One listener serves both toggles: choosing classic turns expert off through the group,
        // which arrives here as false and stores 0.
        expertToggle.OnValueChanged.AddListener(on =>
        {
            Prefs.SetInt(PrefKeys.ExpertOpponent, on ? 1 : 0);
            Prefs.Save();
        });

        // The indexes must be set before the refresh calls below, which take the colours, faces
        // and locks from them.
        P1ColorIdx = SavedChoices.PlayerColor(1);
        P2ColorIdx = SavedChoices.PlayerColor(2);
        boardIdx = SavedChoices.Board;
        colorPirceOne.Value = colorPirceTwo.Value = Price(boardColorPrice);
        boardPrice.Value = Price(charactersBoardPrice);
        RefreshPlayerColors();
        RefreshBoard();
        BrawnManager.instance.coins.Bind(this, n => coins.Value = n.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// For example, 100 becomes "X100". The invariant culture keeps the text the same whatever the
    /// system's language.
    /// </summary>
    private static string Price(int price) => "X" + price.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public override void ShowPanel()
    {
        base.ShowPanel();
        // Any stored value other than 2 counts as a one-player match against the computer.
        bool computer = Prefs.GetInt(PrefKeys.Players) != 2;
        ShellText.Bilingual(player2Title, computer ? ShellTexts.Computer : ShellTexts.PlayerTwo);
        opponent.SetActive(computer);
        name1.SetActive(!computer);
        name2.SetActive(!computer);
        name1Field.Value = PlayerNames.Of(1) ?? "";
        name2Field.Value = PlayerNames.Of(2) ?? "";
        // Only a stored 1 means expert; any other value selects classic. The toggles are then set
        // without notifying, so showing the panel does not write the preference back.
        bool expert = Prefs.GetInt(PrefKeys.ExpertOpponent) == 1;
        (expert ? expertToggle : classicToggle).SetIsOnWithoutNotify(true);
        (expert ? classicToggle : expertToggle).SetIsOnWithoutNotify(false);
        // Repeated on each showing, so that the cards and locks follow the ownership flags as they
        // are now and not as they were when Init ran.
        RefreshPlayerColors();
        RefreshBoard();
    }

    protected override void ShownPlacement() => AdShow.AdLevelChoose();

    /// <summary>
    /// Tests no lock itself: the start button's state, set by EvaluateIfCanStart, is what holds a
    /// match back. Nothing is handed to the next scene directly, as the choices are already in
    /// Prefs.
    /// </summary>
    private static void StartGame()
    {
        Prefs.Save(); // the names typed, kept for next time
        Engine.Current.Scenes.Load(SceneNames.Load);
    }

    /// <summary>The 14 player colours.</summary>
    public static Color BoardColors(int index) => options.BoardColors(index);

    /// <summary>
    /// A change of 0 keeps the index but still stores it and redraws, which is how BuyColor updates
    /// the card after a purchase.
    /// </summary>
    public void Player1ChangeColor(int valueChange)
    {
        P1ColorIdx = Step(P1ColorIdx, valueChange, PrefsSetup.ColorCount);
        Prefs.SetInt(PrefKeys.P1C, P1ColorIdx);
        RefreshPlayerColors();
        AdShow.AdLevelChoose();
    }

    public void Player2ChangeColor(int valueChange)
    {
        P2ColorIdx = Step(P2ColorIdx, valueChange, PrefsSetup.ColorCount);
        Prefs.SetInt(PrefKeys.P2C, P2ColorIdx);
        RefreshPlayerColors();
        AdShow.AdLevelChoose();
    }

    public void ChangeBoard(int valueChange)
    {
        boardIdx = Step(boardIdx, valueChange, PrefsSetup.BoardCount);
        Prefs.SetInt(PrefKeys.Board, boardIdx);
        RefreshBoard();
        AdShow.AdLevelChoose();
    }

    /// <summary>One step along a ring of <paramref name="count"/> choices: past the last comes the first, and back.</summary>
    private static int Step(int index, int change, int count) => ((index + change) % count + count) % count;

    /// <summary>
    /// Sets both players together because ownership belongs to the colour, not to the player: if
    /// both have colour 3, one purchase opens both cards.
    /// </summary>
    public void RefreshPlayerColors()
    {
        P1Color.Color = BoardColors(P1ColorIdx);
        P2Color.Color = BoardColors(P2ColorIdx);
        P1ColorLocked.SetActive(!ColorOwned(P1ColorIdx));
        P2ColorLocked.SetActive(!ColorOwned(P2ColorIdx));
        EvaluateIfCanStart();
    }

    /// <summary>
    /// Shows the four faces of the current board. Board 2 takes materials 8 to 11; if only 10 are
    /// loaded, the first two images get 8 and 9 and the other two get no material and the track
    /// colour.
    /// </summary>
    public void RefreshBoard()
    {
        var faces = new[] { BoardChar1, BoardChar2, BoardChar3, BoardChar4 };
        for (int k = 0; k < faces.Length; k++)
        {
            int at = FacesPerBoard * boardIdx + k;
            faces[k].Material = at < charsMats.Count ? charsMats[at] : null;
            faces[k].Color = at < charsMats.Count ? Color.White : UiSkin.Track;
        }
        // True when the list ends before this board's last face. With 10 materials, board 2 needs
        // 12 and the log says 2 of 4; board 3 would give 10 - 12 = -2, which Max turns into 0.
        // Only the last logged board is remembered, so going back and forth between two short
        // boards logs each time.
        if (charsMats.Count < FacesPerBoard * (boardIdx + 1) && missingFacesLogged != boardIdx)
        {
            missingFacesLogged = boardIdx;
            Log.Warn($"Board {boardIdx} has {Math.Max(0, charsMats.Count - FacesPerBoard * boardIdx)} of its {FacesPerBoard} preview faces; the rest show blank");
        }
        BoardLocked.SetActive(!BoardOwned(boardIdx));
        EvaluateIfCanStart();
    }

    /// <summary>
    /// Reads the locks' own active flags, which hold even while the panel itself is hidden. Each
    /// refresh method calls this after setting its locks, so in Init and ShowPanel the final state
    /// comes from the second refresh. The GreyedButton it needs is put on by Widgets.Greyed in
    /// Build.
    /// </summary>
    public void EvaluateIfCanStart()
        => startGameButton.GetComponent<GreyedButton>()!.Set(!P1ColorLocked.ActiveSelf && !P2ColorLocked.ActiveSelf && !BoardLocked.ActiveSelf);

    public void BuyColorP1() => BuyColor(P1ColorIdx);

    public void BuyColorP2() => BuyColor(P2ColorIdx);

    /// <summary>Buys colour <paramref name="index"/> when it is not owned and the coins hold its price; both players' cards are redrawn.</summary>
    public void BuyColor(int index)
    {
        if (ColorOwned(index)) return;
        // The ownership flag is written in the callback given to TrySpend, so that paying and
        // owning go together; when it returns false, the method ends without redrawing.
        if (!BrawnManager.instance.TrySpend(boardColorPrice, () => Prefs.SetInt(PrefKeys.ColorOwned(index), 1)))
        {
            CoinsShort();
            return;
        }
        // Steps of 0 redraw both cards, since the other player may have the same colour chosen.
        Player1ChangeColor(0);
        Player2ChangeColor(0);
    }

    public void BuyBoard()
    {
        if (BoardOwned(boardIdx)) return;
        // The callback captures this copy and not the field, so the flag is written for the board
        // being paid for even if boardIdx should change.
        int board = boardIdx;
        if (!BrawnManager.instance.TrySpend(charactersBoardPrice, () => Prefs.SetInt(PrefKeys.BoardOwned(board), 1)))
        {
            CoinsShort();
            return;
        }
        ChangeBoard(0);
    }

    /// <summary>
    /// Each colour has its own key, and only a stored 1 means owned; any other value shows the
    /// lock.
    /// </summary>
    private static bool ColorOwned(int index) => Prefs.GetInt(PrefKeys.ColorOwned(index)) == 1;

    private static bool BoardOwned(int index) => Prefs.GetInt(PrefKeys.BoardOwned(index)) == 1;

    /// <summary>Short of coins: nothing is taken, the player is told, and the coin panel offers more.</summary>
    private static void CoinsShort()
    {
        ClientIdeSystem.Control(ClientIde.Toast, ShellTexts.NotEnoughCoins.Now);
        UIManager.Instance.ShowPanel<GetCoinsPanel>();
    }
}
