using Facefind.Host;
using Facefind.Platform;

namespace Facefind.Shell;

/// <summary>Out of energy, or asked for more: a rewarded video pays 10 units.</summary>
public sealed class BrawnPanel : BasePanel
{
    public const int VideoReward = 10;
    public const string RewardTag = "Brawns";

    public Button? noBtn;
    public Button? freeBtn;

    /// <summary>The energy now, "7/10".</summary>
    public Text? brawnsText;

    protected override void Awake()
    {
        base.Awake();
        BrawnManager.instance.brawns.Bind(this, energy =>
        {
            if (brawnsText != null) brawnsText.Value = BrawnManager.instance.BrawnsText(energy);
        });
    }

    public override void Init()
    {
        PausePanel.Bind(noBtn, () => UIManager.Instance.HidePanel<BrawnPanel>());
        PausePanel.Bind(freeBtn, GetBrawn);
    }

    public override void ShowPanel()
    {
        base.ShowPanel();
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

    public void GetBrawn()
        => ClientIdeSystem.Control(ClientIde.Video, RewardTag, true, (bool granted) =>
        {
            if (granted)
            {
                BrawnManager.instance.Grant(brawns: VideoReward);
                UIManager.Instance.HidePanel<BrawnPanel>();
                AdShow.AdAlert("恭喜成功领取10体力!", "Congratulations on successfully get 10 brawns!");
            }
            else
            {
                AdShow.AdAlert("领取体力失败!", "Failed to collect brawns!");
            }
        });
}
