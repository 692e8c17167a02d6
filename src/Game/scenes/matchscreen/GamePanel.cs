using System.Numerics;
using Facefind.MatchScreen;
using Facefind.MatchScreen.Effects;
using Facefind.Platform;
using Facefind.Texts;

namespace Facefind.Scenes.Match;

/// <summary>The actions of a turn along the bottom of the screen, over the table: ask, guess, board, clue, history.</summary>
internal static class GamePanel
{
    public static class Names
    {
        public const string Panel = "panelJuego";
        public const string Ask = "newQuestion";
        public const string Guess = "resolver";
        public const string Board = "zoomCards";
        public const string Help = "help";
        public const string History = "history";
        public const string Bar = "bar";
        public const string Glow = "glow";
        public const string Waiting = "waiting";
    }

    private static readonly Vector2 ButtonSize = new(172, 64);

    /// <summary>The bar's actions (each greyed with its reason while it cannot be taken), the clue's rocking bulb and the waiting line.</summary>
    public sealed record Parts(GameObject Root, GreyedButton Ask, GreyedButton Guess, GreyedButton Board, GreyedButton Help,
        shake Bulb, Button History, GameObject Waiting);

    /// <summary>The line over the bar that says why the actions wait (the computer's turn).</summary>
    private static GameObject Waiting(RectTransform root)
    {
        var plate = UiBuild.Image(root, Names.Waiting, Look.Panel, new Vector2(0, 40), 20f);
        plate.Rect().Place(new Vector2(0.5f, 0), new Vector2(0, 10 + 88 + 8));
        plate.GameObject.AddComponent<IgnoreLayout>();
        plate.RaycastTarget = false;
        plate.ShadowSize = 8f;
        plate.ShadowOffset = new Vector2(0, -3);
        plate.ShadowColor = UiSkin.Shadow;
        var text = Look.Label(plate.Transform, "text", Diccionario.OpponentThinking(), TextLook.Muted);
        text.Rect().Stretch(new UiInsets(20, 0, 20, 0));
        text.Wrap = false;
        var fit = plate.GameObject.AddComponent<FitToText>();
        fit.Of = text;
        fit.Margin = 20;
        plate.GameObject.SetActive(false);
        return plate.GameObject;
    }

    public static Parts Build(Transform parent, ControlInterfaz owner)
    {
        var root = UiBuild.Node(parent, Names.Panel).Stretch();
        var row = root.GameObject.AddComponent<HorizontalLayout>();
        row.Alignment = TextAnchor.LowerCenter;
        row.Spacing = 12;
        row.Padding = new UiInsets(0, 0, 0, 22);

        var bar = UiBuild.Image(root, Names.Bar, Look.Wood.WithAlpha(0.82f), new Vector2(960, 88), UiSkin.PanelRadius);
        bar.Rect().Place(new Vector2(0.5f, 0), new Vector2(0, 10));
        bar.GameObject.AddComponent<IgnoreLayout>();
        bar.RaycastTarget = true; // a click between the buttons stays off the table
        var glow = UiBuild.Image(bar.Transform, Names.Glow, Color.White, Vector2.Zero, UiSkin.PanelRadius);
        glow.Rect().Stretch();
        glow.RaycastTarget = false;
        glow.GameObject.AddComponent<lightAfterSeconds>().maxAlpha = 0.12f;

        var ask = Widgets.IconButton(root, Names.Ask, "", "ask", ButtonSize, ButtonStyle.Primary, owner.ChangeVisibilityPanelPreguntas);
        owner.C_ButtonAsk = Widgets.Caption(ask);
        var guess = Widgets.IconButton(root, Names.Guess, "", "guess", ButtonSize, ButtonStyle.Danger, owner.Resolver);
        owner.C_ButtonResolve = Widgets.Caption(guess);
        var board = Widgets.IconButton(root, Names.Board, Diccionario.ButtonBoard(), "board", ButtonSize, ButtonStyle.Secondary, owner.ChangeVisibilityPanelFichas);
        var help = Widgets.IconButton(root, Names.Help, "", "clue", ButtonSize, ButtonStyle.Confirm, owner.ShowPanelRewarded);
        owner.C_Help = Widgets.Caption(help);
        var bulb = Widgets.IconOf(help)!.GameObject.AddComponent<shake>();
        bulb.angle = 10f;
        bulb.speed = 0.6f;
        var history = Widgets.IconButton(root, Names.History, Diccionario.TitleResponseHistory(), "history", ButtonSize, ButtonStyle.Neutral, owner.ChangeVisibilityPanelHistory);
        // An action that cannot be taken now keeps its place, greyed, with its reason on it or over the bar.
        return new Parts(root.GameObject, Widgets.Greyed(ask), Widgets.Greyed(guess), Widgets.Greyed(board), Widgets.Greyed(help),
            bulb, history, Waiting(root));
    }
}
