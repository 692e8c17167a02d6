using System.Numerics;
using Facefind.Host;
using Facefind.Platform;
using Facefind.Scenes;
using Facefind.Texts;

namespace Facefind.Shell;

/// <summary>
/// Short of coins, or asked for more: the coins now, and a rewarded video that pays 500. Every label bound to the
/// wallet (the menu's, the configuration's, this one) shows the new balance at once. The back key closes it.
/// </summary>
public sealed class GetCoinsPanel : SidePanel
{
    public const int VideoReward = 500;
    public const string RewardTag = "Coins";

    public static class Names
    {
        public const string Window = PanelKit.Window;
        public const string CoinsRow = "coinsRow";
        public const string Coins = "coins";
        public const string Message = "message";
        public const string Buttons = Dialog.Names.Footer;
        public const string No = "noBtn";
        public const string Free = "freeBtn";
    }

    public Button noBtn = null!;
    public Button freeBtn = null!;

    /// <summary>The coins now.</summary>
    public Text coinsText = null!;

    public static GetCoinsPanel Build(Transform parent)
    {
        var (panel, d) = PanelKit.Dialog<GetCoinsPanel>(parent, new Vector2(480, 340), ShellTexts.CoinsTitle, footer: true);
        var w = d.Window.Transform;

        var count = UiBuild.Node(w, Names.CoinsRow, new Vector2(420, 64));
        count.Place(new Vector2(0.5f, 1), new Vector2(0, -Dialog.BandHeight - 22));
        Widgets.Row(count);
        Widgets.Icon(count, "icon", "coins", 64);
        panel.coinsText = UiBuild.Label(count, Names.Coins, "", UiSkin.Texts.Heading, rectSize: new Vector2(0, 64));

        PanelKit.Label(w, Names.Message, ShellTexts.CoinsOffer, UiSkin.Texts.Body, new Vector2(420, 60))
            .Rect().Place(new Vector2(0.5f, 0.5f), new Vector2(0, -18));

        var row = d.Footer;
        panel.noBtn = PanelKit.Button(row, Names.No, ShellTexts.Close, new Vector2(180, UiSkin.ButtonHeight), ButtonStyle.Neutral);
        panel.freeBtn = PanelKit.Button(row, Names.Free, ShellTexts.WatchVideo, new Vector2(220, UiSkin.ButtonHeight), ButtonStyle.Confirm, "video");
        return panel;
    }

    protected override void Awake()
    {
        base.Awake();
        BrawnManager.instance.coins.Bind(this, n => coinsText.Value = n.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public override void Init()
    {
        Bind(noBtn, Close);
        Bind(freeBtn, GetCoins);
    }

    /// <summary>One video, one payment of 500, whether or not the panel is still open when the answer comes.</summary>
    public void GetCoins()
        => ClientIdeSystem.Control(ClientIde.Video, RewardTag, true, (bool granted) =>
        {
            if (granted)
            {
                BrawnManager.instance.Grant(coins: VideoReward);
                Close();
                AdShow.AdAlert(ShellTexts.CoinVideoGranted);
            }
            else
            {
                AdShow.AdAlert(ShellTexts.CoinVideoFailed);
            }
        });
}
