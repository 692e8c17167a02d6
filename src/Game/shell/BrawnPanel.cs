using Facefind.Host;
using Facefind.Platform;
using Facefind.Texts;

namespace Facefind.Shell;

/// <summary>A panel that shows the energy counters and refreshes them when the energy changes.</summary>
public interface IBrawnsView
{
    void ChangeBrawn();
}

/// <summary>Out of energy, or asked for more: a rewarded video pays 10 units.</summary>
public sealed class BrawnPanel : BasePanel, IBrawnsView
{
    public const int VideoReward = 10;
    public const string RewardTag = "Brawns";

    public Button? noBtn;
    public Button? freeBtn;

    /// <summary>The energy now, "7/10".</summary>
    public Text? brawnsText;

    public override void Init()
    {
        PausePanel.Bind(noBtn, () => UIManager.Instance.HidePanel<BrawnPanel>());
        PausePanel.Bind(freeBtn, GetBrawn);
    }

    public override void ShowPanel()
    {
        base.ShowPanel();
        ChangeBrawn();
        AdShow.AdCom();
    }

    public override void HidePanel(Action? cellBack)
    {
        base.HidePanel(cellBack);
        AdShow.AdHome();
    }

    /// <summary>The back key closes the energy panel, as its close button does, before anything beneath it.</summary>
    protected override void Update()
    {
        var input = Engine.Current.Input;
        if (hideCellBack != null || !input.GetKeyDown(Key.Escape)) return;
        input.ClaimKey(Key.Escape);
        UIManager.Instance.HidePanel<BrawnPanel>();
        BKMusic.Instance?.PlaySound(Content.GameSounds.Button);
    }

    public void ChangeBrawn()
    {
        if (brawnsText != null) brawnsText.Value = BrawnManager.instance.BrawnsText();
    }

    public void GetBrawn()
        => ClientIdeSystem.Control(ClientIde.Video, RewardTag, true, (bool granted) =>
        {
            if (granted)
            {
                BrawnManager.instance.AddBrawns(VideoReward);
                RefreshEnergyViews();
                UIManager.Instance.HidePanel<BrawnPanel>();
                AdShow.AdAlert(ShellTexts.BrawnsGranted);
            }
            else
            {
                AdShow.AdAlert(ShellTexts.BrawnsFailed);
            }
        });

    /// <summary>Every live panel that shows the energy redraws it (the main menu's counters among them).</summary>
    public static void RefreshEnergyViews()
    {
        var ui = UIManager.Existing;
        if (ui == null) return;
        foreach (var panel in ui.panelDic.Values)
            if (!panel.IsDestroyed && panel is IBrawnsView view) view.ChangeBrawn();
    }
}
