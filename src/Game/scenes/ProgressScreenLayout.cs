using System.Numerics;
using Facefind.Platform;
using Facefind.Shell;

namespace Facefind.Scenes;

/// <summary>The layout the start and loading screens share: a full-screen picture, the title, a card with the bar.</summary>
internal static class ProgressScreenLayout
{
    public static GameObject Build<T>(Transform? parent, string caption) where T : ProgressPanel, new()
    {
        var root = new GameObject(typeof(T).Name, new RectTransform(), parent);
        ((RectTransform)root.Transform).Fill();
        var body = ShellSkin.Filled("Body", root.Transform);

        var bg = ShellSkin.Filled("bg", body);
        var bgImg = ShellSkin.Image(bg, Color.White, raycast: true); // the screen takes every click while it shows
        var sprites = Backgrounds.Paint();
        bgImg.Sprite = sprites[0];

        var titleShadow = ShellSkin.Place("TitleShadow", body, new Vector2(900, 120), new Vector2(3, 97));
        ShellSkin.Label(titleShadow, "Facefind", 96, new Color(0, 0, 0, 0.25f));
        var title = ShellSkin.Place("Title", body, new Vector2(900, 120), new Vector2(0, 100));
        ShellSkin.Label(title, "Facefind", 96, ShellSkin.Cream);

        var card = ShellSkin.Card("BarCard", body, new Vector2(640, 130), new Vector2(0, -150), new Color(1f, 0.98f, 0.94f, 0.92f), 26f);
        var captionRect = ShellSkin.Place("Caption", card, new Vector2(560, 36), new Vector2(0, 30));
        ShellSkin.Label(captionRect, caption, 24, ShellSkin.Muted);
        var slider = ShellSkin.Bar("Slider", card, new Vector2(560, 30), new Vector2(-30, -22));
        var percentRect = ShellSkin.Place("Percent", card, new Vector2(70, 30), new Vector2(270, -22));
        var percent = ShellSkin.Label(percentRect, "0%", 22, ShellSkin.Ink, TextAnchor.MiddleRight);
        ((RectTransform)slider.Transform).SizeDelta = new Vector2(480, 30);

        var panel = root.AddComponent<T>();
        panel.slider = slider;
        panel.bgImg = bgImg;
        panel.sprites.AddRange(sprites);
        panel.percentText = percent;
        return root;
    }
}
