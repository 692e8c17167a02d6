using System.Numerics;
using Facefind.Content;
using Facefind.Host;
using Facefind.Menu;
using Facefind.Platform;
using Facefind.Scenes;
using Facefind.Texts;

namespace Facefind.Shell;

/// <summary>
/// The one-time gift pack: 20 energy and 1000 coins for one rewarded video. It pays once in the life of a save,
/// whenever the video's answer comes (with the panel long closed, or a second time) and however often the panel
/// is opened. Once claimed, the claim button gives way to a "claimed" mark in the same place. The back key closes it.
/// </summary>
public sealed class PackPanel : SidePanel
{
    public const int PackCoins = 1000, PackBrawns = 20;
    public const string RewardTag = "GetPackItem";

    public static class Names
    {
        public const string Window = PanelKit.Window;
        public const string Item = "itemSprite";
        public const string Name = "name";
        public const string Content = "content";
        public const string Contents = "contents";
        public const string Column = "column";
        public const string BrawnsRow = "brawnsRow";
        public const string CoinsRow = "coinsRow";
        public const string Count = "count";
        public const string Offer = "offer";
        public const string Buttons = Dialog.Names.Footer;
        public const string Close = "closeBtn";
        public const string GetPack = "getPackBtn";
        public const string Claimed = "claimed";
    }

    public Button closeBtn = null!;
    public Button getPackBtn = null!;

    /// <summary>The picture of the pack, shown again on the tip when it is claimed.</summary>
    public Image itemSprite = null!;

    private const string Picture = "gift";

    /// <summary>Where the claim button was, once the pack is claimed.</summary>
    public GameObject claimedMark = null!;

    /// <summary>"Watch one video to claim it", while it can be.</summary>
    public Text offer = null!;

    /// <summary>The saved key of <see cref="Claimed"/>.</summary>
    public string SavePackGetState = PrefKeys.FacefindPackGetState;

    /// <summary>The pack is claimed once in the life of a save (until everything is erased).</summary>
    public static bool Claimed => Prefs.GetInt(PrefKeys.FacefindPackGetState) > 0;

    public static PackPanel Build(Transform parent)
    {
        var (panel, d) = PanelKit.Dialog<PackPanel>(parent, new Vector2(560, 400), ShellTexts.PackTitle, footer: true);
        var content = PanelKit.Stack(d, Names.Content);

        var contents = UiBuild.Node(content, Names.Contents, new Vector2(0, 150));
        Widgets.Row(contents).Spacing = 28;
        panel.itemSprite = UiBuild.Picture(contents, Names.Item, Icons.Get(Picture), new Vector2(140, 140));
        var column = UiBuild.Node(contents, Names.Column, new Vector2(260, 150));
        var lines = column.GameObject.AddComponent<VerticalLayout>();
        lines.Spacing = 8;
        lines.FitTexts = false;
        OneLine(PanelKit.Label(column, Names.Name, ShellTexts.PackName, UiSkin.Texts.Heading, new Vector2(0, 44)));
        Amount(column, Names.BrawnsRow, "energy", PackBrawns);
        Amount(column, Names.CoinsRow, "coin", PackCoins);

        panel.offer = OneLine(PanelKit.Label(content, Names.Offer, ShellTexts.PackOffer, UiSkin.Texts.Body, new Vector2(0, 40)));

        var row = d.Footer;
        var size = new Vector2(220, UiSkin.ButtonHeight);
        panel.closeBtn = PanelKit.Button(row, Names.Close, ShellTexts.Close, size, ButtonStyle.Neutral);
        panel.getPackBtn = PanelKit.Button(row, Names.GetPack, ShellTexts.PackClaim, size, ButtonStyle.Confirm, "video");
        var mark = UiBuild.Image(row, Names.Claimed, UiSkin.Fills.PanelInset.Color, size, UiSkin.ButtonRadius);
        Widgets.Row(mark.Rect(), padding: 14);
        Widgets.Icon(mark.Transform, Widgets.IconName, "check", 36, UiSkin.Fills.Confirm.Color);
        OneLine(PanelKit.Label(mark.Transform, Widgets.CaptionName, ShellTexts.PackClaimed, UiSkin.Texts.Body, new Vector2(0, 40)));
        panel.claimedMark = mark.GameObject;
        return panel;
    }

    private static Text OneLine(Text caption)
    {
        caption.Wrap = false;
        caption.BestFit = true;
        return caption;
    }

    /// <summary>A picture and "+20" side by side, centred in the column.</summary>
    private static void Amount(RectTransform column, string name, string icon, int amount)
    {
        var line = UiBuild.Node(column, name, new Vector2(0, 44));
        Widgets.Row(line);
        Widgets.Icon(line, Widgets.IconName, icon, 40);
        UiBuild.Label(line, Names.Count, "+" + amount.ToString(System.Globalization.CultureInfo.InvariantCulture), UiSkin.Texts.Heading, rectSize: new Vector2(0, 44));
    }

    public override void Init()
    {
        Bind(closeBtn, Close);
        Bind(getPackBtn, GetPackReward);
        ShowClaimButton();
    }

    public override void ShowPanel()
    {
        base.ShowPanel();
        ShowClaimButton();
    }

    private void ShowClaimButton()
    {
        bool open = !Claimed;
        getPackBtn.GameObject.SetActive(open);
        offer.Enabled = open;
        claimedMark.SetActive(!open);
    }

    public void GetPackReward()
    {
        Log.Debug("获得礼包");
        ClientIdeSystem.Control(ClientIde.Video, RewardTag, true, (bool granted) =>
        {
            if (!granted)
            {
                AdShow.AdAlert(ShellTexts.PackFailed);
                return;
            }
            GetAllReward();
        });
    }

    /// <summary>Pays the pack and marks it claimed in one save, then shows what was received; a pack already claimed pays nothing.</summary>
    public void GetAllReward()
    {
        if (Claimed)
        {
            Log.Info("The gift pack was claimed already; a further grant pays nothing");
            return;
        }
        BrawnManager.instance.Grant(PackCoins, PackBrawns, () => Prefs.SetInt(PrefKeys.FacefindPackGetState, 1));
        if (!IsDestroyed) ShowClaimButton();
        TipsPanel.Show(ShellTexts.PackName.Now, Icons.Get(Picture));
    }
}
