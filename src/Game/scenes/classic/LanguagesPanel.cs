/*
 * Builds the language dialog from PrefKeys.LanguageCodes, with one tile per code in rows of four,
 * and keeps the tiles in a dictionary by code. A press calls the owner's ChangeLanguage with that
 * code. Build gives the rings their colour only; Parts.Mark sets their width, so it has to be
 * called after building and again after each change of language.
 */
using System.Numerics;
using Facefind.Content;
using Facefind.Menu;
using Facefind.Platform;
using Facefind.Texts;

namespace Facefind.Scenes.Classic;

/// <summary>
/// The game's languages, a button each with its flag and its own name ("Español", "中文"), the one in use
/// ringed; a press switches the game's texts to it.
/// </summary>
internal static class LanguagesPanel
{
    public static class Names
    {
        public const string Panel = "panelLanguages";
        public const string Rows = "rows";
    }

    public sealed record Parts(GameObject Root, Button Close, IReadOnlyDictionary<string, Button> Buttons)
    {
        /// <summary>Rings the button of the language in use.</summary>
        public void Mark(string code)
        {
            // Goes through all the buttons, so the previous ring is removed in the same pass. A
            // code with no button leaves none ringed.
            foreach (var (c, button) in Buttons)
                if (button.TargetGraphic is Image face) face.OutlineWidth = c == code ? 4 : 0;
        }
    }

    public static Parts Build(Transform parent, menuControl owner)
    {
        var codes = PrefKeys.LanguageCodes;
        var tile = new Vector2(140, 118);
        int perRow = 4;
        // The height allows for two rows, so at four per row the dialog holds eight languages; a
        // ninth would start a third row that does not fit.
        var d = ClassicMenuScene.Dialog(parent, owner.parts, Names.Panel,
            new Vector2(perRow * tile.X + (perRow - 1) * UiSkin.Spacing + 2 * UiSkin.Padding + 20, Dialog.BandHeight + 2 * tile.Y + 3 * UiSkin.Spacing + 2 * UiSkin.Padding),
            Diccionario.ChangeLanguage, onClose: owner.HideLanguages);
        owner.panelLanguages = d.Root.GameObject;

        var rows = UiBuild.Node(d.Window.Transform, Names.Rows, new Vector2(perRow * (tile.X + UiSkin.Spacing), 2 * tile.Y + UiSkin.Spacing));
        rows.Place(new Vector2(0.5f, 0), new Vector2(0, UiSkin.Padding));
        rows.GameObject.AddComponent<VerticalLayout>().Spacing = UiSkin.Spacing;
        var buttons = new Dictionary<string, Button>(StringComparer.Ordinal);
        RectTransform? row = null;
        for (int i = 0; i < codes.Length; i++)
        {
            // Starts a new row at 0, 4, 8 and so on; since i = 0 always does, row is set before
            // its first use.
            if (i % perRow == 0)
            {
                row = UiBuild.Node(rows, "row" + i / perRow, new Vector2(rows.SizeDelta.X, tile.Y));
                row.GameObject.AddComponent<HorizontalLayout>().Spacing = UiSkin.Spacing;
            }
            // A fresh local for each pass, captured by the press handler. Capturing i instead
            // would leave every handler with its final value, one past the end of codes.
            string code = codes[i];
            // Each language names itself, whatever the language in use.
            var button = Widgets.Tile(row!, code, Diccionario.LanguageName(code), "board", tile, ButtonStyle.Ghost, () => owner.ChangeLanguage(code));
            ((Image)button.TargetGraphic!).OutlineColor = UiSkin.Fills.Secondary.Color;
            var flag = Widgets.IconOf(button)!;
            // The tile's stock icon is cleared and the flag is drawn through a material instead,
            // loaded by language code.
            flag.Sprite = null;
            flag.Material = Resources.TryLoad<Material>(Flags.Path + code);
            flag.Color = Color.White;
            buttons[code] = button;
        }
        return new Parts(d.Root.GameObject, d.Close, buttons);
    }
}
