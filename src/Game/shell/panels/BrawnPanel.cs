using Facefind.Platform;
using Facefind.Scenes;
using Facefind.Texts;

namespace Facefind.Shell;

/// <summary>Out of energy, or asked for more: the energy now, and a rewarded video that pays 10 units.</summary>
public sealed class BrawnPanel : VideoOfferPanel
{
    public const int VideoReward = 10;

    public static class Names
    {
        public const string Window = PanelKit.Window;
        public const string Buttons = Dialog.Names.Footer;
        public const string Free = FreeName;
        public const string No = NoName;
        public const string EnergyRow = "energyRow";
        public const string Energy = "energy";
        public const string Message = MessageName;
    }

    /// <summary>The energy now, "7/10".</summary>
    public Text brawnsText = null!;

    public static BrawnPanel Build(Transform parent)
    {
        var (panel, amount) = Build<BrawnPanel>(parent, ShellTexts.Energy, "energy", Names.EnergyRow, Names.Energy, ShellTexts.EnergyOffer);
        panel.brawnsText = amount;
        return panel;
    }

    protected override void Awake()
    {
        base.Awake();
        BrawnManager.instance.BindBrawnsText(brawnsText);
    }

    protected override string RewardTag => "Brawns";
    protected override ShellCaption Granted => ShellTexts.BrawnsGranted;
    protected override ShellCaption Refused => ShellTexts.BrawnsFailed;

    /// <summary>No upper bound: a video at 10 energy gives 20.</summary>
    protected override void Pay() => BrawnManager.instance.Grant(brawns: VideoReward);

    public void GetBrawn() => Watch();
}
