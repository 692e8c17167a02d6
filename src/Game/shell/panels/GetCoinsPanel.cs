using System.Numerics;
using Facefind.Host;
using Facefind.Platform;
using Facefind.Scenes;
using Facefind.Texts;

namespace Facefind.Shell;

/// <summary>
/// Coins for a rewarded video, offered when a spin lacks them. Kept to the shape the wheel calls until the
/// coin panel of the shell replaces it.
/// </summary>
public sealed class GetCoinsPanel : BasePanel
{
    public const int VideoReward = 500;
    public const string RewardTag = "Coins";

    public static class Names
    {
        public const string Window = PanelKit.Window;
        public const string Buttons = "buttons";
        public const string No = "noBtn";
        public const string Free = "freeBtn";
    }

    public Button noBtn = null!;
    public Button freeBtn = null!;

    public static GetCoinsPanel Build(Transform parent)
    {
        var (panel, d) = PanelKit.Dialog<GetCoinsPanel>(parent, new Vector2(480, 260), ShellTexts.WatchForCoins, footer: true);
        var window = d.Window;
        Widgets.Icon(window.Transform, "icon", "coins", 96).Rect().Place(new Vector2(0.5f, 1), new Vector2(0, -Dialog.BandHeight - 14));
        var row = d.Footer;
        panel.noBtn = PanelKit.Button(row, Names.No, ShellTexts.Close, new Vector2(180, UiSkin.ButtonHeight), ButtonStyle.Neutral);
        panel.freeBtn = PanelKit.Button(row, Names.Free, ShellTexts.WatchVideo, new Vector2(220, UiSkin.ButtonHeight), ButtonStyle.Confirm, "video");
        return panel;
    }

    public override void Init()
    {
        Bind(noBtn, Close);
        Bind(freeBtn, GetCoins);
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

    private static void Close() => UIManager.Instance.HidePanel<GetCoinsPanel>();

    public void GetCoins()
        => ClientIdeSystem.Control(ClientIde.Video, RewardTag, true, (bool granted) =>
        {
            if (!granted) return;
            BrawnManager.instance.Grant(coins: VideoReward);
            Close();
            AdShow.AdAlert(ShellTexts.CoinsGranted);
        });
}
