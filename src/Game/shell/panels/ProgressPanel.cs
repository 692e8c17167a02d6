using System.Collections;
using System.Numerics;
using Facefind.Platform;
using Facefind.Scenes;

namespace Facefind.Shell;

/// <summary>
/// What the start and loading screens share: the table top, the title, a gold bar that fills in steps of real
/// time with its percentage, and a random background.
/// </summary>
public abstract class ProgressPanel : BasePanel
{
    public static class Names
    {
        public const string Background = "bg";
        public const string Slider = "Slider";
        public const string Fill = "Fill";
        public const string Percent = "Percent";
    }

    public Slider slider = null!;
    public Image bgImg = null!;
    public readonly List<Sprite> sprites = new();
    public float speed = 0.1f;

    /// <summary>Shows the bar's value as a percentage.</summary>
    public Text percentText = null!;

    private const float StepSeconds = 0.1f;

    /// <summary>How far above the middle the title stands (the menu's title stands there too).</summary>
    public const float TitleAbove = 58f;

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 BarSize = new(448, 24);

    /// <summary>The start screen (<see cref="StartPanel"/>) or the loading screen (<see cref="LoadPanel"/>).</summary>
    public static T Build<T>(Transform parent) where T : ProgressPanel, new()
    {
        var (panel, body) = PanelKit.Screen<T>(parent);

        var backgrounds = Backgrounds.Tables;
        panel.bgImg = TableStyle.Table(body, backgrounds[0]); // the screen takes every click while it shows
        panel.sprites.AddRange(backgrounds);
        TableStyle.TitleLabel(body, TitleAbove);

        var track = UiBuild.Image(body, Names.Slider, UiSkin.WoodDark, BarSize, BarSize.Y / 2);
        track.Rect().Place(Centre, new Vector2(0, -81));
        track.RaycastTarget = false;
        track.OutlineWidth = 1.6f;
        track.OutlineColor = UiSkin.Cream.WithAlpha(0.8f);
        track.ShadowSize = 6f;
        track.ShadowOffset = new Vector2(0, -3);
        track.ShadowColor = UiSkin.Shadow;
        var fillArea = UiBuild.Node(track.Transform, "Fill Area").Stretch(new UiInsets(3, 3, 3, 3));
        var fill = UiBuild.Image(fillArea, Names.Fill, UiSkin.Gold, Vector2.Zero, (BarSize.Y - 6) / 2);
        fill.Rect().Set(Vector2.Zero, new Vector2(0, 1), new Vector2(0, 0.5f), Vector2.Zero, Vector2.Zero);
        fill.RaycastTarget = false;
        panel.slider = track.GameObject.AddComponent<Slider>();
        panel.slider.Fill = fill;
        panel.slider.SetValueWithoutNotify(0f);

        panel.percentText = UiBuild.Label(body, Names.Percent, "0%", UiSkin.Texts.TableCaption, rectSize: new Vector2(120, 34));
        panel.percentText.Rect().Place(Centre, new Vector2(0, -118));
        return panel;
    }

    public float Progress => slider.Value;

    protected override void Awake()
    {
        base.Awake();
        slider.OnValueChanged.AddListener(ShowPercent);
    }

    private void ShowPercent(float value) => percentText.Value = $"{(int)MathF.Round(value * 100f)}%";

    /// <summary>Shown at once, without the pop-in; also takes back a hide still fading out.</summary>
    protected void ShowAtOnce()
    {
        CancelHide();
        GameObject.SetActive(true);
    }

    protected void PickBackground()
    {
        if (sprites.Count > 0) bgImg.Sprite = sprites[Platform.Random.RangeExclusive(0, sprites.Count)];
    }

    /// <summary>
    /// Gone in one step: the bar's end loads the next scene, and faded out over it the two scenes would show at
    /// once (two titles over a translucent screen). The load happens before the frame is drawn, so the next
    /// picture is the new scene alone.
    /// </summary>
    public override void HidePanel(Action? cellBack)
    {
        CancelHide();
        GameObject.SetActive(false);
        cellBack?.Invoke();
    }

    /// <summary>Adds <see cref="speed"/> every 0.1 s of real time until the bar is full, then runs <paramref name="finish"/>.</summary>
    protected IEnumerator BarRoutine(Action finish)
    {
        var time = Engine.Current.Time;
        double due = time.RealTime;
        while (true)
        {
            // Ten steps of 0.1 add up to a hair under or over 1 in floats; a bar that close is full.
            if (slider.Value < slider.MaxValue - 0.0001f)
            {
                // Each step falls due 0.1 s after the last one was due, so slow frames do not stretch the second.
                due += StepSeconds;
                yield return new WaitUntil(() => time.RealTime >= due);
                slider.Value += speed;
            }
            else
            {
                slider.Value = slider.MaxValue;
                finish();
                yield break;
            }
        }
    }
}
