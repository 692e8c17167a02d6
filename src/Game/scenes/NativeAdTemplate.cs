/*
 * Builds the canvas for native advertisements and wires two view components to its parts. Build
 * makes the canvas, then BuildFull and BuildIcon each hang a view on it, create the card under
 * that view and store references to the card's parts in the view's fields. Both draw on
 * PictureGroup for framed pictures. The texts start empty and the pictures without a sprite, so
 * the cards hold nothing to show until the view's fields are put to use. Each call of Build makes
 * another canvas with its own pair of views.
 */
using System.Numerics;
using Facefind.Host;
using Facefind.Platform;

namespace Facefind.Scenes;

/// <summary>
/// The two native-ad views on a canvas of their own that lives for the whole run; both stay hidden until the
/// host hands over an advertisement.
/// </summary>
internal static class NativeAdTemplate
{
    public const int SortOrder = 700;

    public static void Build()
    {
        var canvas = UiBuild.Canvas("NativeAdCanvas", SortOrder);
        // Loading another scene would otherwise destroy the canvas together with both views.
        EngineObject.DontDestroyOnLoad(canvas.GameObject);
        BuildFull(canvas.Transform);
        BuildIcon(canvas.Transform);
    }

    /// <summary>A banner card at the bottom of the screen: picture on the left, texts and the action button on the right.</summary>
    private static void BuildFull(Transform canvas)
    {
        // The view sits on a stretched node above the card, so this object stays active while the
        // card is switched off.
        var view = UiBuild.Node(canvas, "ADCanvasInfo", Vector2.Zero).Stretch().GameObject.AddComponent<ADCanvasInfo>();
        var card = UiBuild.Panel(view.Transform, "NativeAd", new Vector2(640, 150));
        card.Rect().Place(new Vector2(0.5f, 0f), new Vector2(0, 16));
        card.GameObject.AddComponent<Button>().TargetGraphic = card;
        view.NativeAd = card.GameObject;

        Vector2 pictureSize = new(200, 118);
        (view.AdImageGroup, view.AdImage) = PictureGroup(card.Transform, "AdImageGroup", pictureSize);
        (view.AdVideoGroup, view.Advideo) = PictureGroup(card.Transform, "AdVideoGroup", pictureSize);
        (view.AdSmallGroup, view.AdSmallImage) = PictureGroup(card.Transform, "AdSmallGroup", new Vector2(118, 118));
        // Built by hand because PictureGroup makes one framed picture and this needs a row. It is
        // not switched off itself, so only the inactive card hides it.
        var three = UiBuild.Node(card.Transform, "AdThreeGroup", new Vector2(300, 90)).Place(new Vector2(0, 0.5f), new Vector2(16, 0));
        var row = three.GameObject.AddComponent<HorizontalLayout>();
        row.Alignment = TextAnchor.MiddleLeft;
        row.Spacing = 8;
        view.AdThreeGroup = three.GameObject;
        // Three pictures of 94 with two gaps of 8 take 298 of the row's 300 units.
        for (int i = 0; i < 3; i++)
            view.AdThreeImages.Add(UiBuild.Image(three, "AdThreeImage" + i, UiSkin.Fills.PanelInset.Color, new Vector2(94, 90), 8));

        var texts = UiBuild.Node(card.Transform, "AdTextGroup", new Vector2(280, 118)).Place(new Vector2(1, 0.5f), new Vector2(-150, 0));
        // The clear image draws nothing but gives the button an area to hit, so a click between
        // the two labels counts too.
        texts.GameObject.AddComponent<Image>().Color = Color.Clear;
        texts.GameObject.AddComponent<Button>();
        view.AdTextGroup = texts.GameObject;
        view.AdTitle = UiBuild.Label(texts, "AdTitle", "", UiSkin.Texts.Body, TextAnchor.UpperLeft, new Vector2(280, 60));
        view.AdTitle.Rect().Place(new Vector2(0, 1), Vector2.Zero);
        view.AdSourceText = UiBuild.Label(texts, "AdSourceText", "", UiSkin.Texts.Muted, TextAnchor.LowerLeft, new Vector2(280, 30));
        view.AdSourceText.Rect().Place(Vector2.Zero, Vector2.Zero);

        view.AdBtn = UiBuild.Button(card.Transform, "AdBtn", "", new Vector2(120, 52), ButtonStyle.Confirm);
        view.AdBtn.Rect().Place(new Vector2(1, 0.5f), new Vector2(-16, 0));
        view.AdBtnText = Widgets.Caption(view.AdBtn);

        // Alpha 0 hides the disc yet leaves a 40 by 40 click area; the label inside is the visible
        // cross.
        var close = UiBuild.Image(card.Transform, "AdCloseBtn", UiSkin.Fills.TestMarker.Color.WithAlpha(0f), new Vector2(40, 40), 20);
        close.Rect().Place(new Vector2(1, 1), Vector2.Zero);
        view.AdCloseBtn = close.GameObject.AddComponent<Button>();
        var cross = UiBuild.Label(close.Transform, "AdCloseIcon", "×", UiSkin.Texts.Mark);
        cross.Rect().Stretch();
        view.AdCloseIcon = cross.GameObject;

        card.GameObject.SetActive(false);
    }

    /// <summary>A small square icon ad, placed on screen by the record's layout.</summary>
    private static void BuildIcon(Transform canvas)
    {
        var view = UiBuild.Node(canvas, "ADCanvasIconInfo", Vector2.Zero).Stretch().GameObject.AddComponent<ADCanvasIconInfo>();
        // The group stays active and the card inside it, of the same size, is what gets switched
        // off, so position and visibility are kept on separate objects.
        var group = UiBuild.Node(view.Transform, "Icon_NativeGroup", new Vector2(132, 150));
        view.Icon_NativeGroup = group.GameObject;
        var card = UiBuild.Panel(group, "Icon_NativeAd", new Vector2(132, 150));
        card.GameObject.AddComponent<Button>().TargetGraphic = card;
        view.Icon_NativeAd = card.GameObject;
        (view.Icon_AdImageGroup, view.Icon_AdImage) = PictureGroup(card.Transform, "Icon_AdImageGroup", new Vector2(100, 100), top: true);
        view.Icon_AdTitle = UiBuild.Label(card.Transform, "Icon_AdTitle", "", UiSkin.Texts.Small, TextAnchor.MiddleCenter, new Vector2(124, 30));
        view.Icon_AdTitle.Rect().Place(new Vector2(0.5f, 0), new Vector2(0, 6));
        // Lets the font size adapt, since a title of unknown length has only 124 by 30 units.
        view.Icon_AdTitle.BestFit = true;
        var close = UiBuild.Image(card.Transform, "Icon_AdCloseBtn", UiSkin.Fills.TestMarker.Color.WithAlpha(0f), new Vector2(30, 30), 15);
        close.Rect().Place(new Vector2(1, 1), Vector2.Zero);
        view.Icon_AdCloseBtn = close.GameObject.AddComponent<Button>();
        UiBuild.Label(close.Transform, "Icon_AdCloseIcon", "×", UiSkin.Texts.Mark).Rect().Stretch();
        card.GameObject.SetActive(false);
    }

    /// <summary>
    /// Returns the group already switched off, so showing a picture takes both an active card and
    /// an active group.
    /// </summary>
    private static (GameObject group, Image image) PictureGroup(Transform parent, string name, Vector2 size, bool top = false)
    {
        // By default the group sits 16 in from the left edge at mid-height: 118 tall in a card of
        // 150, it leaves 16 above and below. With top set it hangs from the middle of the top
        // edge, 10 down.
        var group = UiBuild.Node(parent, name, size).Place(top ? new Vector2(0.5f, 1) : new Vector2(0, 0.5f), top ? new Vector2(0, -10) : new Vector2(16, 0));
        var frame = UiBuild.Image(group, "frame", UiSkin.Fills.PanelInset.Color, size, 10);
        // Keeps the frame from catching clicks meant for the card's button behind it.
        frame.RaycastTarget = false;
        var picture = UiBuild.Picture(group, "picture", null, size);
        group.GameObject.SetActive(false);
        return (group.GameObject, picture);
    }
}
