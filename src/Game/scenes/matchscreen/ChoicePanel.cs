using System.Numerics;
using Facefind.Match;
using Facefind.MatchScreen;
using Facefind.Platform;
using Facefind.Texts;

namespace Facefind.Scenes.Match;

/// <summary>
/// The choice of a secret character: 24 slots in a grid, the instruction "desc" above and the confirm button
/// "close" below, which shows once a slot is picked. The panel is the window itself, so that its direct
/// children are exactly what the choice colours.
/// </summary>
internal static class ChoicePanel
{
    public static class Names
    {
        public const string Panel = "panelElegirFicha";
        public const string Description = "desc";
        public const string Confirm = "close";
    }

    public static GameObject Build(Transform parent, ControlInterfaz owner)
    {
        var window = UiBuild.Panel(parent, Names.Panel, new Vector2(980, 556));
        window.Rect().Place(new Vector2(0.5f, 0.5f), Vector2.Zero);
        var grid = window.GameObject.AddComponent<GridLayout>();
        grid.Columns = 8;
        grid.CellSize = CardSlot.Size;
        grid.Spacing = new Vector2(6, 6);
        grid.Padding = new UiInsets(20, 52, 20, 76);

        var desc = Look.Label(window.Transform, Names.Description, "", TextLook.Heading, size: new Vector2(900, 44));
        desc.Rect().Place(new Vector2(0.5f, 1), new Vector2(0, -6));
        desc.GameObject.AddComponent<IgnoreLayout>();

        for (int n = 1; n <= Tablero.FichasPorTablero; n++) CardSlot.Build(window.Transform, n, owner.PlayerEligeFicha);

        var confirm = Widgets.IconButton(window.Transform, Names.Confirm, Diccionario.ButtonOk(), "check", new Vector2(220, UiSkin.ButtonHeight), ButtonStyle.Confirm, owner.PlayerConfirmaFicha);
        confirm.Rect().Place(new Vector2(0.5f, 0), new Vector2(0, 10));
        confirm.GameObject.AddComponent<IgnoreLayout>();
        confirm.GameObject.SetActive(false);
        window.GameObject.AddComponent<PanelPop>();
        return window.GameObject;
    }
}
