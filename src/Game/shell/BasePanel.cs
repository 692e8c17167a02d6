using System.Numerics;
using Facefind.Host;
using Facefind.Platform;

namespace Facefind.Shell;

/// <summary>
/// Base of every shell panel. Its builder (one file per panel, listed in <see cref="ShellPanels"/>) fills the
/// panel's parts, the animated body <see cref="formTransForm"/> among them; a panel whose builder names no body
/// animates as a whole. Showing pops the body in and fades it up, hiding drops it down and fades it out, all
/// on real time, so a panel hidden while the game is paused still goes. Showing a panel on its way out takes
/// the hide back. A panel on its way out takes no clicks. The back key goes to the topmost panel shown, which
/// answers it with <see cref="Back"/> when it has one.
/// </summary>
public abstract class BasePanel : Component
{
    public bool OpenButtnAnime;
    public float fadeTime = 1f;
    public RectTransform? rectTransform;
    public RectTransform? formTransForm;
    public bool IsPortrait;
    public readonly List<GameObject> buttons = new();
    public CanvasGroup canvasGroup = null!;
    public CanvasGroup panelCanvasGroup = null!;
    public int hight;
    public int width;
    public Action? hideCellBack;

    private readonly List<Tween> showTweens = new();
    private readonly List<Tween> hideTweens = new();

    protected override void Awake()
    {
        rectTransform ??= Transform as RectTransform;
        panelCanvasGroup = GetComponent<CanvasGroup>() ?? AddComponent<CanvasGroup>();
        var body = formTransForm?.GameObject;
        canvasGroup = body == null ? panelCanvasGroup : body.GetComponent<CanvasGroup>() ?? body.AddComponent<CanvasGroup>();
        ClientIdeSystem.Control(ClientIde.ChannelInfo, (ChannelObj c) => ApplySafeArea(c.safeSize));
    }

    /// <summary>Insets the body by the host's safe-area size: from the top in portrait, from both sides otherwise.</summary>
    public void ApplySafeArea(int safeSize)
    {
        if (formTransForm == null || IsDestroyed) return;
        int inset = SafeArea.Apply(formTransForm, IsPortrait, safeSize);
        if (IsPortrait) hight = inset; else width = inset;
    }

    protected override void Start()
    {
        Init();
        ButtonsAnime();
    }

    /// <summary>Binds the panel's buttons; runs once per panel instance, before its first frame.</summary>
    public abstract void Init();

    public virtual void ShowPanel() => PanelFadeIn();

    /// <summary>True from the start of a hide until it ends (a panel shown again meanwhile still goes).</summary>
    public bool IsHiding => hideTweens.Count > 0 || hideCellBack != null;

    /// <summary>What the back key does when this is the topmost panel shown; null leaves the key to others.</summary>
    protected virtual Action? Back => null;

    protected override void Update()
    {
        var input = Engine.Current.Input;
        if (!input.GetKeyDown(Key.Escape) || IsHiding) return;
        var back = Back; // looked at only on the frame the key goes down: a method group makes a new delegate
        if (back == null || UIManager.Existing?.Topmost != this) return;
        input.ClaimKey(Key.Escape); // the key answered this panel, not the screen beneath
        back();
        BKMusic.Instance?.PlaySound(Content.GameSounds.Button);
    }

    /// <summary>Binds a shell button: its action, then the button sound.</summary>
    protected static void Bind(Button? button, Action action)
        => button?.OnClick.AddListener(() =>
        {
            action();
            BKMusic.Instance?.PlaySound(Content.GameSounds.Button);
        });

    public virtual void HidePanel(Action? cellBack)
    {
        PanelFadeOut();
        hideCellBack = cellBack;
    }

    public void ButtonsAnime()
    {
        if (buttons.Count == 0 || !OpenButtnAnime) return;
        foreach (var b in buttons) b.Transform.LocalScale = Vector3.Zero;
        foreach (var b in buttons)
        {
            var button = b;
            // Real time like the rest of the panel, so a panel opened while paused still shows its buttons.
            button.Transform.TweenScale(1f, fadeTime).SetEase(Ease.OutBounce).SetRealTime().OnComplete(() =>
            {
                if (!button.IsDestroyed && button.GetComponent<ButtonAnime>() == null) button.AddComponent<ButtonAnime>();
            });
        }
    }

    public void PanelFadeIn()
    {
        CancelHide();
        Kill(showTweens);
        GameObject.SetActive(true);
        panelCanvasGroup.BlocksRaycasts = true;
        canvasGroup.Alpha = 0f;
        panelCanvasGroup.Alpha = 0f;
        if (formTransForm != null)
        {
            formTransForm.LocalPosition = Vector3.Zero;
            var pop = Tweens.Sequence(formTransForm);
            pop.Append(formTransForm.TweenScale(1.5f, 0.1f))
               .Append(formTransForm.TweenScale(0.8f, 0.12f))
               .Append(formTransForm.TweenScale(1f, 0.1f));
            showTweens.Add(pop.SetRealTime());
        }
        showTweens.Add(canvasGroup.TweenAlpha(1f, 0.3f).SetRealTime());
        if (panelCanvasGroup != canvasGroup) showTweens.Add(panelCanvasGroup.TweenAlpha(1f, 0.3f).SetRealTime());
    }

    public void PanelFadeOut()
    {
        Kill(showTweens);
        Kill(hideTweens);
        panelCanvasGroup.BlocksRaycasts = false; // a second press on a panel flying away reaches what lies beneath
        canvasGroup.Alpha = 1f;
        if (formTransForm != null)
        {
            formTransForm.LocalPosition = Vector3.Zero;
            formTransForm.LocalScale = Vector3.One;
            hideTweens.Add(formTransForm.TweenMoveY(-1100f, 0.5f).SetEase(Ease.OutQuint).SetRealTime());
            hideTweens.Add(formTransForm.TweenScale(0f, 0.3f).SetRealTime());
        }
        // On real time like the rest: on game time a panel hidden while paused would stay, unseen, until time ran again.
        if (panelCanvasGroup != canvasGroup) hideTweens.Add(canvasGroup.TweenAlpha(0f, 0.5f).SetRealTime());
        hideTweens.Add(panelCanvasGroup.TweenAlpha(0f, 0.5f).SetRealTime().OnComplete(FadeOutDone));
    }

    /// <summary>Takes back a hide that is still fading out: the panel stays, whole and opaque, and its callback never runs.</summary>
    internal void CancelHide()
    {
        if (hideTweens.Count == 0 && hideCellBack == null) return;
        Kill(hideTweens);
        hideCellBack = null;
        panelCanvasGroup.BlocksRaycasts = true;
        canvasGroup.Alpha = 1f;
        panelCanvasGroup.Alpha = 1f;
        if (formTransForm != null)
        {
            formTransForm.LocalPosition = Vector3.Zero;
            formTransForm.LocalScale = Vector3.One;
        }
    }

    private void FadeOutDone()
    {
        hideTweens.Clear();
        GameObject.SetActive(false);
        var done = hideCellBack;
        hideCellBack = null;
        done?.Invoke();
    }

    private static void Kill(List<Tween> tweens)
    {
        foreach (var t in tweens) t.Kill();
        tweens.Clear();
    }
}
