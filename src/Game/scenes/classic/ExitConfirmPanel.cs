/*
 * Builds the quit dialog under the given parent and wires it to the menu: the No button calls
 * cancelExitGame, the Yes button calls ExitGame, and the dialog's root is stored in the owner's
 * panelConfirmExit. Build reads owner.parts, so that must be set before the call.
 */
using System.Numerics;
using Facefind.Menu;
using Facefind.Platform;
using Facefind.Texts;

namespace Facefind.Scenes.Classic;

/// <summary>"Quit the game?": back to the menu, or quit.</summary>
internal static class ExitConfirmPanel
{
    public static class Names
    {
        public const string Panel = "panelConfirmExit";
        public const string No = "no";
        public const string Yes = "yes";
    }

    public sealed record Parts(GameObject Root, Button No, Button Yes);

    public static Parts Build(Transform parent, menuControl owner)
    {
        var d = Dialog.Build(parent, Names.Panel, new Vector2(480, Dialog.BandHeight + 24 + UiSkin.ButtonHeight + UiSkin.Padding), "",
            band: UiSkin.Fills.DangerHeader, footer: true);
        d.Root.GameObject.AddComponent<PanelPop>().window = d.Window.Rect();
        // The title is created empty and handed over as C_ExitGame, so its text has to come from
        // the owner; the two button captions are registered with owner.parts instead.
        owner.C_ExitGame = d.Title;
        var size = new Vector2(180, UiSkin.ButtonHeight);
        var no = Widgets.IconButton(d.Footer, Names.No, "", "back", size, ButtonStyle.Neutral, owner.cancelExitGame);
        var yes = Widgets.IconButton(d.Footer, Names.Yes, "", "exit", size, ButtonStyle.Danger, owner.ExitGame);
        owner.parts.Caption(Widgets.Caption(no), Diccionario.ButtonBack);
        owner.parts.Caption(Widgets.Caption(yes), Diccionario.ButtonQuit);
        owner.panelConfirmExit = d.Root.GameObject;
        return new Parts(d.Root.GameObject, no, yes);
    }
}
