using System.Collections;
using Facefind.Platform;

namespace Facefind.Shell;

/// <summary>What the start and loading screens share: a bar that fills in steps of real time and a random background.</summary>
public abstract class ProgressPanel : BasePanel
{
    public Slider? slider;
    public Image? bgImg;
    public readonly List<Sprite> sprites = new();
    public float speed = 0.1f;

    /// <summary>Shows the bar's value as a percentage, when the template has such a label.</summary>
    public Text? percentText;

    private const float StepSeconds = 0.1f;

    public float Progress => slider?.Value ?? 0f;

    protected override void Awake()
    {
        base.Awake();
        slider?.OnValueChanged.AddListener(ShowPercent);
    }

    private void ShowPercent(float value)
    {
        if (percentText != null) percentText.Value = $"{(int)MathF.Round(value * 100f)}%";
    }

    /// <summary>Shown at once, without the pop-in; also takes back a hide still fading out.</summary>
    protected void ShowAtOnce()
    {
        CancelHide();
        GameObject.SetActive(true);
    }

    protected void PickBackground()
    {
        if (bgImg != null && sprites.Count > 0) bgImg.Sprite = sprites[Platform.Random.RangeExclusive(0, sprites.Count)];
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
            if (slider != null && slider.Value < slider.MaxValue - 0.0001f)
            {
                // Each step falls due 0.1 s after the last one was due, so slow frames do not stretch the second.
                due += StepSeconds;
                yield return new WaitUntil(() => time.RealTime >= due);
                slider.Value += speed;
            }
            else
            {
                if (slider != null) slider.Value = slider.MaxValue;
                finish();
                yield break;
            }
        }
    }
}
