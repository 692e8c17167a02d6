using System.Numerics;
using Facefind.Platform;
using Facefind.Shell;

namespace Facefind.Scenes;

/// <summary>The layout the start and loading screens share: a full-screen picture, the title, a card with the bar.</summary>
internal static class ProgressScreenLayout
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static GameObject Build<T>(Transform? parent, string caption) where T : ProgressPanel, new()
    {
        var root = UiBuild.Node(parent!, typeof(T).Name).Stretch();
        var body = UiBuild.Node(root, "Body").Stretch();

        var sprites = Backgrounds.Paint();
        var bg = UiBuild.Picture(body, "bg", sprites[0], Vector2.Zero, preserveAspect: false);
        bg.Rect().Stretch();
        bg.RaycastTarget = true; // the screen takes every click while it shows

        UiBuild.Title(body, "Title", "Facefind", 92, new Vector2(900, 130)).Rect().Place(Centre, new Vector2(0, 80));

        var card = UiBuild.Panel(body, "BarCard", new Vector2(600, 132));
        card.Rect().Place(Centre, new Vector2(0, -150));
        UiBuild.Label(card.Transform, "Caption", caption, UiSkin.BodySize, UiSkin.TextMuted, rectSize: new Vector2(540, 34))
            .Rect().Place(Centre, new Vector2(0, 32));

        var track = UiBuild.Image(card.Transform, "Slider", UiSkin.Track, new Vector2(440, 26), 13f);
        track.Rect().Place(Centre, new Vector2(-38, -20));
        track.RaycastTarget = false;
        var fill = UiBuild.Image(track.Transform, "Fill", UiSkin.Primary, Vector2.Zero, 13f);
        fill.Rect().Set(Vector2.Zero, new Vector2(0, 1), new Vector2(0, 0.5f), Vector2.Zero, Vector2.Zero);
        fill.Gloss = 0.25f;
        fill.RaycastTarget = false;
        var slider = track.GameObject.AddComponent<Slider>();
        slider.Fill = fill;
        slider.SetValueWithoutNotify(0f);

        var percent = UiBuild.Label(card.Transform, "Percent", "0%", UiSkin.ButtonTextSize, UiSkin.Text, TextAnchor.MiddleRight, new Vector2(80, 34));
        percent.Rect().Place(Centre, new Vector2(238, -20));

        var panel = root.GameObject.AddComponent<T>();
        panel.slider = slider;
        panel.bgImg = bg;
        panel.sprites.AddRange(sprites);
        panel.percentText = percent;
        return root.GameObject;
    }
}
