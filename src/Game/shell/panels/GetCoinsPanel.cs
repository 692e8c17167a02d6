using Facefind.Platform;
using Facefind.Scenes;
using Facefind.Texts;

namespace Facefind.Shell;

/// <summary>
/// Short of coins, or asked for more: the coins now, and a rewarded video that pays 500. Every label bound to the
/// wallet (the menu's, the configuration's, this one) shows the new balance at once.
/// </summary>
public sealed class GetCoinsPanel : VideoOfferPanel
{
    public const int VideoReward = 500;

    public static class Names
    {
        public const string Window = PanelKit.Window;
        public const string CoinsRow = "coinsRow";
        public const string Coins = "coins";
        public const string Message = MessageName;
        public const string Buttons = Dialog.Names.Footer;
        public const string No = NoName;
        public const string Free = FreeName;
    }

    /// <summary>The coins now.</summary>
    public Text coinsText = null!;

    public static GetCoinsPanel Build(Transform parent)
    {
        var (panel, amount) = Build<GetCoinsPanel>(parent, ShellTexts.CoinsTitle, "coins", Names.CoinsRow, Names.Coins, ShellTexts.CoinsOffer);
        panel.coinsText = amount;
        return panel;
    }

    protected override void Awake()
    {
        base.Awake();
        BrawnManager.instance.coins.Bind(this, n => coinsText.Value = n.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    protected override string RewardTag => "Coins";
    protected override ShellCaption Granted => ShellTexts.CoinVideoGranted;
    protected override ShellCaption Refused => ShellTexts.CoinVideoFailed;

    protected override void Pay() => BrawnManager.instance.Grant(coins: VideoReward);

    public void GetCoins() => Watch();
}
