using System.Numerics;
using Facefind.Match;
using Facefind.MatchScreen;
using Facefind.Platform;
using Facefind.Texts;

namespace Facefind.Scenes.Match;

/// <summary>
/// The board of the player in turn: 24 slots "1" … "24" straight under the panel, laid out in a grid over a
/// window, with a hint above and the close button below. Tapping a slot crosses it out (or picks the guess).
/// </summary>
internal static class BoardPanel
{
    public static class Names
    {
        public const string Panel = "panelFichas";
        public const string Window = "window";
        public const string Hint = "hint";
        public const string GuessHint = "resolveText";
        public const string Close = "close";
        public const string LowerMarked = "lowerMarked";
    }

    /// <summary>The buttons in the window's footer row.</summary>
    public const string ClosePath = Names.Window + "/" + Dialog.Names.Footer + "/" + Names.Close;
    public const string LowerMarkedPath = Names.Window + "/" + Dialog.Names.Footer + "/" + Names.LowerMarked;

    /// <summary>The board: its 24 slots (card n at index n - 1), the two lines above them and the footer's buttons.</summary>
    public sealed record Parts(GameObject Root, Text Hint, Text GuessHint, IReadOnlyList<CardSlot.BoardParts> Slots,
        GreyedButton LowerMarked, Button Close)
    {
        /// <summary>The slot of card <paramref name="n"/> (1 to 24).</summary>
        public CardSlot.BoardParts Slot(int n) => Slots[n - 1];
    }

    public static Parts Build(Transform parent, ControlInterfaz owner)
    {
        var size = new Vector2(980, 560);
        var d = Dialog.Build(parent, Names.Panel, size, null, Names.Window, footer: true);
        var root = d.Root;
        var grid = root.GameObject.AddComponent<GridLayout>();
        grid.Columns = 8;
        grid.CellSize = CardSlot.Size;
        grid.Spacing = new Vector2(6, 6);
        grid.Padding = new UiInsets(0, 66, 0, 90);
        d.Backdrop!.GameObject.AddComponent<IgnoreLayout>();
        d.Window.GameObject.AddComponent<IgnoreLayout>();

        // One line above the cards: how to lower them, or, while guessing, how to pick the guess.
        var hint = Look.Label(d.Window.Transform, Names.Hint, Diccionario.BoardHint(), TextLook.Heading, size: new Vector2(900, 44));
        hint.Rect().Place(new Vector2(0.5f, 1), new Vector2(0, -10));
        (hint.Wrap, hint.BestFit) = (false, true);
        var guess = Look.Label(d.Window.Transform, Names.GuessHint, Diccionario.GuessHint(), TextLook.Heading, size: new Vector2(900, 44));
        guess.Rect().Place(new Vector2(0.5f, 1), new Vector2(0, -10));
        (guess.Wrap, guess.BestFit) = (false, true);
        owner.C_ResolveText = guess;

        var slots = new List<CardSlot.BoardParts>();
        for (int n = 1; n <= Tablero.FichasPorTablero; n++)
            slots.Add(CardSlot.AddBoardMarks(CardSlot.Build(root, n, owner.CambiarEstadoFichaInterfaz)));

        // The footer: the assistant's marks all at once, then done.
        var lower = Widgets.IconButton(d.Footer, Names.LowerMarked, Diccionario.NoMarks(), "cross", new Vector2(320, UiSkin.ButtonHeight), ButtonStyle.Primary, owner.BajarFichasMarcadas);
        var greyed = Widgets.Greyed(lower);
        var close = Widgets.IconButton(d.Footer, Names.Close, Diccionario.ButtonDone(), "check", new Vector2(220, UiSkin.ButtonHeight), ButtonStyle.Confirm, owner.ChangeVisibilityPanelFichas);
        root.GameObject.AddComponent<PanelPop>().window = d.Window.Rect();
        return new Parts(root.GameObject, hint, guess, slots, greyed, close);
    }
}
