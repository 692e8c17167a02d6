using System.Numerics;
using Facefind.Content;
using Facefind.MatchScreen;
using Facefind.MatchScreen.Effects;
using Facefind.Platform;
using Facefind.Texts;

namespace Facefind.Scenes.Match;

/// <summary>
/// "Do you need a clue?": a video pays one clue about the opponent. Everything the request and the clue show
/// hangs straight under "ventana" (the controls, the clue pictures, the answer marks and the clue's title),
/// which lies over a window of its own that carries the panel's title.
/// </summary>
internal static class RewardedPanel
{
    public static class Names
    {
        public const string Panel = "panelRewarded";
        public const string Frame = "frame";
        public const string Window = "ventana";
        public const string Confirm = "confirm";
        public const string Cancel = "cancel";
        public const string Video = "video";
        public const string Close = "closeRewarded";
        public const string ClueTitle = "pistaTitle";
        public const string Yes = "si";
        public const string No = "no";
    }

    /// <summary>The clue pictures shown alone, centred: one per attribute value.</summary>
    public static IEnumerable<string> ValuePictures =>
        Icons.HairColours.Keys.Select(v => "pelo" + v)
            .Concat(new[] { "largo", "corto", "calvo" }.Select(v => "pelostyle" + v))
            .Concat(Icons.EyeColours.Keys.Select(v => "ojos" + v))
            .Concat(Icons.Skins.Keys.Select(v => "skin" + v));

    /// <summary>The clue pictures of a feature, shown beside the yes or no mark.</summary>
    public static readonly string[] FeaturePictures = { "gafas", "pendientes", "barba", "bigote", "sombrero", "accesoriopelo" };

    /// <summary>
    /// "ventana", whose direct children the request and the clue show and hide (the clue pictures are found in
    /// it by their names), and the request's and the clue's own parts.
    /// </summary>
    public sealed record Parts(GameObject Root, Transform Window, Button Confirm, Button Cancel, GameObject Offer, Button Close, Text ClueTitle);

    public static Parts Build(Transform parent, ControlInterfaz owner)
    {
        var d = Dialog.Build(parent, Names.Panel, new Vector2(560, 360), "", Names.Frame);
        owner.C_HelpTitle = d.Title;
        var v = UiBuild.Node(d.Root, Names.Window, new Vector2(560, 360));
        v.Place(new Vector2(0.5f, 0.5f), Vector2.Zero);
        var below = new Vector2(0, -(Dialog.BandHeight / 2));

        // The buttons are direct children of "ventana", which lays them out as its footer row; the rest stays put.
        Dialog.FooterOn(v);
        var size = new Vector2(200, UiSkin.ButtonHeight);
        var cancel = Widgets.IconButton(v, Names.Cancel, Diccionario.ButtonBack(), "back", size, ButtonStyle.Neutral, owner.ShowPanelRewarded);
        var confirm = Widgets.IconButton(v, Names.Confirm, Diccionario.WatchVideo(), "video", size, ButtonStyle.Confirm, () => owner.RequestRewardedVideo(0));
        var close = Hidden(Widgets.IconButton(v, Names.Close, Diccionario.ButtonOk(), "check", size, ButtonStyle.Confirm, owner.ShowPanelRewarded));

        var video = Placed(UiBuild.Node(v, Names.Video, new Vector2(480, 150)));
        video.Place(new Vector2(0.5f, 0.5f), below + new Vector2(0, 30));
        var screen = Widgets.Icon(video, "screen", "video", 96, UiSkin.Fills.Header.Color);
        screen.Rect().Place(new Vector2(0.5f, 1), Vector2.Zero);
        screen.GameObject.AddComponent<blinkColor>().blinkTime = 0.7f;
        var offer = Look.Label(video, "text", Diccionario.ClueOffer(), TextLook.Body, size: new Vector2(480, 50));
        offer.Rect().Place(new Vector2(0.5f, 0), Vector2.Zero);

        var clue = below + new Vector2(0, 36);
        foreach (var name in ValuePictures) Clue(Widgets.Icon(v, name, name, 130), clue);
        foreach (var name in FeaturePictures) Clue(Widgets.Icon(v, name, name, 130), clue + new Vector2(-70, 0));
        foreach (var mark in new[] { Names.Yes, Names.No }) Clue(Widgets.Icon(v, mark, mark, 90), clue + new Vector2(80, 0));
        var title = Look.Label(v, Names.ClueTitle, "", TextLook.Heading, size: new Vector2(480, 44));
        Clue(title, new Vector2(0, UiSkin.Padding + UiSkin.ButtonHeight + 12), new Vector2(0.5f, 0));

        d.Root.GameObject.AddComponent<PanelPop>().window = d.Window.Rect();
        return new Parts(d.Root.GameObject, v, confirm, cancel, video.GameObject, close, title);
    }

    /// <summary>
    /// Deactivates the component's object and returns the same component with its own type, so a
    /// placement call can follow in one expression.
    /// </summary>
    private static T Hidden<T>(T c) where T : Component
    {
        c.GameObject.SetActive(false);
        return c;
    }

    /// <summary>A part of the clue: hidden until a clue shows it, where the footer row leaves it.</summary>
    private static void Clue(Component c, Vector2 position, Vector2? anchor = null)
        => Placed(Hidden(c).Rect()).Place(anchor ?? new Vector2(0.5f, 0.5f), position);

    private static RectTransform Placed(RectTransform rt)
    {
        rt.GameObject.AddComponent<IgnoreLayout>();
        return rt;
    }
}
