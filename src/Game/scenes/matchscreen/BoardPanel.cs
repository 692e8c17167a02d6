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

    public static GameObject Build(Transform parent, ControlInterfaz owner)
    {
        var root = UiBuild.Node(parent, Names.Panel).Stretch();
        var grid = root.GameObject.AddComponent<GridLayout>();
        grid.Columns = 8;
        grid.CellSize = CardSlot.Size;
        grid.Spacing = new Vector2(6, 6);
        grid.Padding = new UiInsets(0, 66, 0, 90);

        var veil = UiBuild.Backdrop(root);
        veil.GameObject.AddComponent<IgnoreLayout>();
        var size = new Vector2(980, 560);
        var window = UiBuild.Panel(root, Names.Window, size);
        window.GameObject.AddComponent<IgnoreLayout>();
        // One line above the cards: how to lower them, or, while guessing, how to pick the guess.
        var hint = Look.Label(window.Transform, Names.Hint, Diccionario.BoardHint(), TextLook.Heading, size: new Vector2(900, 44));
        hint.Rect().Place(new Vector2(0.5f, 1), new Vector2(0, -10));
        (hint.Wrap, hint.BestFit) = (false, true);
        var guess = Look.Label(window.Transform, Names.GuessHint, Diccionario.GuessHint(), TextLook.Heading, size: new Vector2(900, 44));
        guess.Rect().Place(new Vector2(0.5f, 1), new Vector2(0, -10));
        (guess.Wrap, guess.BestFit) = (false, true);
        owner.C_ResolveText = guess;

        for (int n = 1; n <= Tablero.FichasPorTablero; n++)
            CardSlot.AddBoardMarks(CardSlot.Build(root, n, owner.CambiarEstadoFichaInterfaz));

        var close = Widgets.IconButton(root, Names.Close, Diccionario.ButtonDone(), "check", new Vector2(220, UiSkin.ButtonHeight), ButtonStyle.Confirm, owner.ChangeVisibilityPanelFichas);
        // Held to the window's foot, not the screen's: a taller window (4:3) leaves more room below it.
        close.Rect().Place(new Vector2(0.5f, 0.5f), new Vector2(0, -size.Y / 2 + 12 + UiSkin.ButtonHeight / 2));
        close.GameObject.AddComponent<IgnoreLayout>();
        // Beside it, at the window's left, the assistant's marks all at once.
        var lower = Widgets.IconButton(root, Names.LowerMarked, Diccionario.NoMarks(), "cross", new Vector2(320, UiSkin.ButtonHeight), ButtonStyle.Primary, owner.BajarFichasMarcadas);
        lower.Rect().Place(new Vector2(0.5f, 0.5f), new Vector2(-size.X / 2 + 20 + 160, -size.Y / 2 + 12 + UiSkin.ButtonHeight / 2));
        lower.GameObject.AddComponent<IgnoreLayout>();
        lower.GameObject.AddComponent<GreyedButton>();
        root.GameObject.AddComponent<PanelPop>().window = window.Rect();
        return root.GameObject;
    }
}
