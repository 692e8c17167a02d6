using System.Numerics;
using Facefind.Host;
using Facefind.Platform;
using Facefind.Scenes;
using Facefind.Texts;

namespace Facefind.Shell;

/// <summary>Out of energy, or asked for more: the energy now, and a rewarded video that pays 10 units. The back key closes it.</summary>
public sealed class BrawnPanel : BasePanel
{
    public const int VideoReward = 10;
    public const string RewardTag = "Brawns";

    public static class Names
    {
        public const string Window = PanelKit.Window;
        public const string Buttons = Dialog.Names.Footer;
        public const string Free = "freeBtn";
        public const string No = "noBtn";
        public const string EnergyRow = "energyRow";
        public const string Energy = "energy";
        public const string Message = "message";
    }

    public Button noBtn = null!;
    public Button freeBtn = null!;

    /// <summary>The energy now, "7/10".</summary>
    public Text brawnsText = null!;

    public static BrawnPanel Build(Transform parent)
    {
        var (panel, d) = PanelKit.Dialog<BrawnPanel>(parent, new Vector2(480, 340), ShellTexts.Energy, footer: true);
        var w = d.Window.Transform;

        var count = UiBuild.Node(w, Names.EnergyRow, new Vector2(420, 64));
        count.Place(new Vector2(0.5f, 1), new Vector2(0, -Dialog.BandHeight - 22));
        Widgets.Row(count);
        Widgets.Icon(count, "icon", "energy", 64);
        panel.brawnsText = UiBuild.Label(count, Names.Energy, "", UiSkin.Texts.Heading, rectSize: new Vector2(0, 64));

        PanelKit.Label(w, Names.Message, ShellTexts.EnergyOffer, UiSkin.Texts.Body, new Vector2(420, 60))
            .Rect().Place(new Vector2(0.5f, 0.5f), new Vector2(0, -18));

        panel.noBtn = PanelKit.Button(d.Footer, Names.No, ShellTexts.Close, new Vector2(180, UiSkin.ButtonHeight), ButtonStyle.Neutral);
        panel.freeBtn = PanelKit.Button(d.Footer, Names.Free, ShellTexts.WatchVideo, new Vector2(220, UiSkin.ButtonHeight), ButtonStyle.Confirm, "video");
        return panel;
    }

    protected override void Awake()
    {
        base.Awake();
        BrawnManager.instance.BindBrawnsText(brawnsText);
    }

    public override void Init()
    {
        Bind(noBtn, Close);
        Bind(freeBtn, GetBrawn);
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

    protected override Action Back => Close;

    private static void Close() => UIManager.Instance.HidePanel<BrawnPanel>();

    public void GetBrawn()
        => ClientIdeSystem.Control(ClientIde.Video, RewardTag, true, (bool granted) =>
        {
            if (granted)
            {
                BrawnManager.instance.Grant(brawns: VideoReward);
                Close();
                AdShow.AdAlert(ShellTexts.BrawnsGranted);
            }
            else
            {
                AdShow.AdAlert(ShellTexts.BrawnsFailed);
            }
        });
}
