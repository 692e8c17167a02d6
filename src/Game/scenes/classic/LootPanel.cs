/*
 * Builds the dialog that shows a won prize and hands it to the giftsController, not to
 * menuControl. Picture and description start empty; the controller receives both, along with the
 * dialog's root, and its HideLootDetail handles the OK button.
 */
using System.Numerics;
using Facefind.Menu;
using Facefind.Platform;
using Facefind.Texts;

namespace Facefind.Scenes.Classic;

/// <summary>What a gift paid: its picture (a colour prize tinted in its colour) and the line that says it.</summary>
internal static class LootPanel
{
    public static class Names
    {
        public const string Panel = "panelLootDetail";
        public const string Picture = "rewardDetailImg";
        public const string Description = "lootDetailDesc";
        public const string Ok = "ok";
    }

    public sealed record Parts(GameObject Root, Image Picture, Text Description, Button Ok);

    public static Parts Build(Transform parent, menuControl owner)
    {
        // The controller comes from owner.parts.gifts, so the gifts panel must be built and stored
        // there first. If it is missing, this throws at once, before any part of the dialog is
        // created.
        var gifts = owner.parts.gifts?.Controller ?? throw new InvalidOperationException("the prize panel is built after the gifts");
        var d = ClassicMenuScene.Dialog(parent, owner.parts, Names.Panel, new Vector2(440, 360), Diccionario.PrizeTitle, footer: true);
        var picture = UiBuild.Picture(d.Window.Transform, Names.Picture, null, new Vector2(130, 130));
        // Hung from the top edge, 16 below the title band, while the description is measured up
        // from the footer. In a window 360 high the two approach each other if either grows.
        picture.Rect().Place(new Vector2(0.5f, 1), new Vector2(0, -Dialog.BandHeight - 16));
        var description = UiBuild.Label(d.Window.Transform, Names.Description, "", UiSkin.Texts.Heading, rectSize: new Vector2(400, 44));
        description.Rect().Place(new Vector2(0.5f, 0), new Vector2(0, Dialog.FooterHeight + 4));
        // One line only, shrunk to fit its 400 of width, so a long prize text cannot wrap up into
        // the picture.
        description.BestFit = true;
        description.Wrap = false;
        var ok = Widgets.IconButton(d.Footer, Names.Ok, "", "check", new Vector2(200, UiSkin.ButtonHeight), ButtonStyle.Confirm, gifts.HideLootDetail);
        owner.parts.Caption(Widgets.Caption(ok), Diccionario.ButtonOk);
        // These three fields are the controller's whole hold on this dialog; a new element it
        // should update needs a field here too.
        gifts.panelLootDetail = d.Root.GameObject;
        gifts.rewardDetailImg = picture;
        gifts.lootDetailDesc = description;
        return new Parts(d.Root.GameObject, picture, description, ok);
    }
}
