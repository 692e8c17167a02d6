using System.Numerics;
using Facefind.Match;
using Facefind.MatchScreen;
using Facefind.Platform;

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
    }

    /// <summary>The close button, in the window's footer row.</summary>
    public const string ClosePath = Names.Window + "/" + Dialog.Names.Footer + "/" + Names.Close;

    public static GameObject Build(Transform parent, ControlInterfaz owner)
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
        var hint = Look.Label(d.Window.Transform, Names.Hint, "点击人物把它放倒，再点一次把它立起来", TextLook.Heading, size: new Vector2(900, 44));
        hint.Rect().Place(new Vector2(0.5f, 1), new Vector2(0, -10));
        var guess = Look.Label(d.Window.Transform, Names.GuessHint, "点击你要猜的人物", TextLook.Heading, size: new Vector2(900, 44));
        guess.Rect().Place(new Vector2(0.5f, 1), new Vector2(0, -10));
        owner.C_ResolveText = guess;

        for (int n = 1; n <= Tablero.FichasPorTablero; n++)
            CardSlot.AddBoardMarks(CardSlot.Build(root, n, owner.CambiarEstadoFichaInterfaz));

        Widgets.IconButton(d.Footer, Names.Close, "完成", "check", new Vector2(220, UiSkin.ButtonHeight), ButtonStyle.Confirm, owner.ChangeVisibilityPanelFichas);
        root.GameObject.AddComponent<PanelPop>().window = d.Window.Rect();
        return root.GameObject;
    }
}
