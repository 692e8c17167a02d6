using Facefind.Content;
using Facefind.Host;
using Facefind.Platform;

namespace Facefind.Shell;

/// <summary>
/// The pause over a running match: replay (one unit of energy), home, resume. Game time stands still while
/// it is shown; every way out lets it run again.
/// </summary>
public sealed class PausePanel : BasePanel
{
    public Button? restartBtn;
    public Button? homeBtn;
    public Button? resumeBtn;

    /// <summary>The energy the replay would spend, shown beside it.</summary>
    public Text? brawnsText;

    protected override void Awake()
    {
        base.Awake();
        // Energy won on the energy panel over the pause shows here at once.
        BrawnManager.instance.brawns.Bind(this, ShowBrawns);
    }

    private void ShowBrawns(int energy)
    {
        if (brawnsText != null) brawnsText.Value = BrawnManager.instance.BrawnsText(energy);
    }

    public override void Init()
    {
        Bind(restartBtn, Restart);
        Bind(homeBtn, GoHome);
        Bind(resumeBtn, Resume);
    }

    public override void ShowPanel()
    {
        base.ShowPanel();
        Time.TimeScale = 0f;
        AdShow.AdPause();
    }

    public override void HidePanel(Action? cellBack)
    {
        base.HidePanel(cellBack);
        Time.TimeScale = 1f;
        AdShow.AdInGame();
    }

    public void Restart()
    {
        Time.TimeScale = 1f;
        if (BrawnManager.instance.TrySpendBrawns(1))
        {
            Engine.Current.Scenes.Load(SceneNames.Load);
            AdShow.AdInGame();
        }
        else
        {
            UIManager.Instance.ShowPanel<BrawnPanel>();
        }
    }

    public void GoHome()
    {
        Time.TimeScale = 1f;
        Engine.Current.Scenes.Load(SceneNames.LoadHome);
        AdShow.AdHome();
    }

    public void Resume() => UIManager.Instance.HidePanel<PausePanel>();

    /// <summary>The back key on the pause resumes, as its button does.</summary>
    protected override void Update()
    {
        var input = Engine.Current.Input;
        // The energy panel opened over the pause answers the key first.
        if (hideCellBack != null || !input.GetKeyDown(Key.Escape) || UIManager.Instance.panelDic.ContainsKey(nameof(BrawnPanel))) return;
        input.ClaimKey(Key.Escape);
        Resume();
        BKMusic.Instance?.PlaySound(GameSounds.Button);
    }

    /// <summary>Binds a shell button: its action, then the button sound.</summary>
    internal static void Bind(Button? button, Action action)
    {
        button?.OnClick.AddListener(() =>
        {
            action();
            BKMusic.Instance?.PlaySound(GameSounds.Button);
        });
    }
}
