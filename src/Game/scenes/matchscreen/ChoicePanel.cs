using System.Numerics;
using Facefind.Match;
using Facefind.MatchScreen;
using Facefind.Platform;
using Facefind.Texts;

namespace Facefind.Scenes.Match;

/// <summary>
/// The choice of a secret character: 24 slots in a grid under a top row with the instruction "desc" at its
/// left and the confirm button "close" at its right, which shows once a slot is picked. The panel is the
/// window itself, so that its direct children are exactly what the choice colours. It stands clear of the
/// gear above it, the way out of the match before it begins.
/// </summary>
internal static class ChoicePanel
{
    public static class Names
    {
        public const string Panel = "panelElegirFicha";
        public const string Description = "desc";
        public const string Confirm = "close";
    }

    private const float TopRow = 60f;

    /// <summary>The choice: its 24 slots (card n at index n - 1), the instruction and the confirm button.</summary>
    public sealed record Parts(GameObject Root, Text Description, IReadOnlyList<CardSlot.Parts> Slots, Button Confirm)
    {
        public CardSlot.Parts Slot(int n) => Slots[n - 1];
    }

    public static Parts Build(Transform parent, ControlInterfaz owner)
    {
        var size = new Vector2(980, TopRow + 3 * CardSlot.Size.Y + 2 * 6 + 20);
        var window = UiBuild.Panel(parent, Names.Panel, size);
        window.Rect().Place(new Vector2(0.5f, 0.5f), new Vector2(0, -26));
        var grid = window.GameObject.AddComponent<GridLayout>();
        grid.Columns = 8;
        grid.CellSize = CardSlot.Size;
        grid.Spacing = new Vector2(6, 6);
        grid.Padding = new UiInsets(20, TopRow, 20, 20);

        var desc = Look.Label(window.Transform, Names.Description, "", TextLook.Heading, TextAnchor.MiddleLeft, new Vector2(680, 44));
        desc.Rect().Place(new Vector2(0, 1), new Vector2(26, -8));
        desc.GameObject.AddComponent<IgnoreLayout>();

        var slots = new List<CardSlot.Parts>();
        for (int n = 1; n <= Tablero.FichasPorTablero; n++) slots.Add(CardSlot.Build(window.Transform, n, owner.PlayerEligeFicha));

        var confirm = Widgets.IconButton(window.Transform, Names.Confirm, Diccionario.ButtonOk(), "check", new Vector2(190, 44), ButtonStyle.Confirm, owner.PlayerConfirmaFicha);
        confirm.Rect().Place(new Vector2(1, 1), new Vector2(-22, -8));
        confirm.GameObject.AddComponent<IgnoreLayout>();
        confirm.GameObject.SetActive(false);
        window.GameObject.AddComponent<PanelPop>();
        return new Parts(window.GameObject, desc, slots, confirm);
    }
}
