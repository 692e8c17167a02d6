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
public sealed class PackPanel : BasePanel
{
    public const int PackCoins = 1000, PackBrawns = 20;
    public const string RewardTag = "GetPackItem";

    public static class Names
    {
        public const string Window = PanelKit.Window;
        public const string Item = "itemSprite";
        public const string Name = "name";
        public const string Contents = "contents";
        public const string BrawnsRow = "brawnsRow";
        public const string CoinsRow = "coinsRow";
        public const string Count = "count";
        public const string Offer = "offer";
        public const string Buttons = "buttons";
        public const string Close = "closeBtn";
        public const string GetPack = "getPackBtn";
        public const string Claimed = "claimed";
    }

    public Button closeBtn = null!;
    public Button getPackBtn = null!;

    /// <summary>The picture of the pack, shown again on the tip when it is claimed.</summary>
    public Image itemSprite = null!;

    /// <summary>Where the claim button was, once the pack is claimed.</summary>
    public GameObject claimedMark = null!;

    /// <summary>The saved key of <see cref="Claimed"/>.</summary>
    public string SavePackGetState = PrefKeys.FacefindPackGetState;

    /// <summary>The pack is claimed once in the life of a save (until everything is erased).</summary>
    public static bool Claimed => Prefs.GetInt(PrefKeys.FacefindPackGetState) > 0;

    public static PackPanel Build(Transform parent)
    {
        var (panel, window) = PanelKit.Dialog<PackPanel>(parent, new Vector2(560, 400), ShellTexts.PackTitle);
        var w = window.Transform;

        var contents = UiBuild.Node(w, Names.Contents, new Vector2(480, 150));
        contents.Place(new Vector2(0.5f, 1), new Vector2(0, -Dialog.BandHeight - 100));
        Widgets.Row(contents).Spacing = 28;
        panel.itemSprite = UiBuild.Picture(contents, Names.Item, Icons.Get("star"), new Vector2(140, 140));
        panel.itemSprite.Color = UiSkin.Gold;
        var column = UiBuild.Node(contents, "column", new Vector2(280, 150));
        PanelKit.Label(column, Names.Name, ShellTexts.PackName, UiSkin.Texts.Heading, new Vector2(280, 44))
            .Rect().Place(new Vector2(0.5f, 1), new Vector2(0, -22));
        Amount(column, Names.BrawnsRow, "energy", UiSkin.Gold, PackBrawns, -78);
        Amount(column, Names.CoinsRow, "cara", Color.White, PackCoins, -126);

        var offer = PanelKit.Label(w, Names.Offer, ShellTexts.PackOffer, UiSkin.Texts.Body, new Vector2(500, 40));
        offer.Rect().Place(new Vector2(0.5f, 0), new Vector2(0, UiSkin.ButtonHeight + UiSkin.Padding + 34));
        offer.BestFit = true;
        offer.Wrap = false;

        var row = Dialog.ButtonRow(window, name: Names.Buttons);
        var size = new Vector2(220, UiSkin.ButtonHeight);
        panel.closeBtn = PanelKit.Button(row, Names.Close, ShellTexts.Close, size, ButtonStyle.Neutral);
        panel.getPackBtn = PanelKit.Button(row, Names.GetPack, ShellTexts.PackClaim, size, ButtonStyle.Confirm, "video");
        var mark = UiBuild.Image(row, Names.Claimed, UiSkin.Fills.PanelInset.Color, size, UiSkin.ButtonRadius);
        Widgets.Row(mark.Rect(), padding: 14);
        Widgets.Icon(mark.Transform, "icon", "check", 36, UiSkin.Fills.Confirm.Color);
        PanelKit.Label(mark.Transform, "Text", ShellTexts.PackClaimed, UiSkin.Texts.Body, new Vector2(0, 40));
        panel.claimedMark = mark.GameObject;
        return panel;
    }

    /// <summary>A picture and "+20" side by side, centred in the column.</summary>
    private static void Amount(RectTransform column, string name, string icon, Color tint, int amount, float y)
    {
        var line = UiBuild.Node(column, name, new Vector2(280, 44));
        line.Place(new Vector2(0.5f, 1), new Vector2(0, y));
        Widgets.Row(line);
        Widgets.Icon(line, "icon", icon, 40, tint);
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
        AdShow.AdCom();
    }

    public override void HidePanel(Action? cellBack)
    {
        base.HidePanel(cellBack);
        AdShow.AdHome();
    }

    protected override Action Back => Close;

    private static void Close() => UIManager.Instance.HidePanel<PackPanel>();

    private void ShowClaimButton()
    {
        bool open = !Claimed;
        getPackBtn.GameObject.SetActive(open);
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
            if (!IsDestroyed) ShowClaimButton();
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
        TipsPanel.Show(ShellTexts.PackName.Now, IsDestroyed ? Icons.Get("star") : itemSprite.Sprite);
    }
}
