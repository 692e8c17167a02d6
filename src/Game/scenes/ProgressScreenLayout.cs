/*
 * Builds one node tree for both progress screens, differing only in the panel component T put on
 * the root. Register stores a template for each panel type, and the tree is built only when a
 * template's delegate runs Build. Build makes the visuals first and then hands the slider,
 * background, sprites and percentage label to the panel.
 */
using System.Numerics;
using Facefind.Platform;
using Facefind.Shell;

namespace Facefind.Scenes;

/// <summary>The layout the start and loading screens share: the table top, the title, a gold bar and its percentage.</summary>
internal static class ProgressScreenLayout
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 BarSize = new(448, 24);

    /// <summary>Registers the start and loading panel templates ("UI/StartPanel", "UI/LoadPanel").</summary>
    public static void Register(ResourceRegistry r)
    {
        Add<StartPanel>(r);
        Add<LoadPanel>(r);
    }

    /// <summary>
    /// The class name is both the template's name and the end of its resource key, so renaming a
    /// panel class changes the key it is loaded by.
    /// </summary>
    private static void Add<T>(ResourceRegistry r) where T : ProgressPanel, new()
        => r.Register("UI/" + typeof(T).Name, new Template(typeof(T).Name, parent => Build<T>(parent)));

    public static GameObject Build<T>(Transform? parent) where T : ProgressPanel, new()
    {
        var root = UiBuild.Node(parent!, typeof(T).Name).Stretch();
        var body = UiBuild.Node(root, "Body").Stretch();

        var sprites = Backgrounds.Tables;
        var bg = TableStyle.Table(body, sprites[0]); // the screen takes every click while it shows
        TableStyle.TitleLabel(body, 58);

        var track = UiBuild.Image(body, "Slider", UiSkin.WoodDark, BarSize, BarSize.Y / 2);
        track.Rect().Place(Centre, new Vector2(0, -81));
        track.RaycastTarget = false;
        track.OutlineWidth = 1.6f;
        track.OutlineColor = UiSkin.Cream.WithAlpha(0.8f);
        track.ShadowSize = 6f;
        track.ShadowOffset = new Vector2(0, -3);
        track.ShadowColor = UiSkin.Shadow;
        var fillArea = UiBuild.Node(track.Transform, "Fill Area").Stretch(new UiInsets(3, 3, 3, 3));
        // The 3-unit inset leaves 18 of the bar's 24 units in height, so a radius of 9 keeps the
        // fill's ends fully round.
        var fill = UiBuild.Image(fillArea, "Fill", UiSkin.Gold, Vector2.Zero, (BarSize.Y - 6) / 2);
        // Pinned to the left edge at full height with no width, which matches the 0% the label
        // starts with.
        fill.Rect().Set(Vector2.Zero, new Vector2(0, 1), new Vector2(0, 0.5f), Vector2.Zero, Vector2.Zero);
        fill.RaycastTarget = false;
        var slider = track.GameObject.AddComponent<Slider>();
        slider.Fill = fill;
        slider.SetValueWithoutNotify(0f);

        var percent = UiBuild.Label(body, "Percent", "0%", UiSkin.Texts.TableCaption, rectSize: new Vector2(120, 34));
        percent.Rect().Place(Centre, new Vector2(0, -118));

        // The fields below are set after AddComponent returns, so panel code that runs during that
        // call cannot rely on them.
        var panel = root.GameObject.AddComponent<T>();
        panel.slider = slider;
        panel.bgImg = bg;
        panel.sprites.AddRange(sprites);
        panel.percentText = percent;
        return root.GameObject;
    }
}
