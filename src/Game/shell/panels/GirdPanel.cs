using System.Numerics;
using Facefind.Content;
using Facefind.Host;
using Facefind.Menu;
using Facefind.Platform;
using Facefind.Scenes;
using Facefind.Texts;

namespace Facefind.Shell;

/// <summary>
/// Nine closed boxes over nine fixed prizes; each draw opens a random closed one for good. The first two
/// boxes are free, every further one costs a rewarded video. What is open is saved ("GirdBox" + id), and the
/// free draws left are counted from it, so closing and reopening the panel gives none back. With every box
/// open, either button says so without asking for a video. The back key closes it.
/// </summary>
public sealed class GirdPanel : BasePanel
{
    public const string RewardTag = "GirdDraw";
    public const int Boxes = 9;

    /// <summary>What each box holds, box 0 first (type 1 coins, 2 energy).</summary>
    public static readonly IReadOnlyList<Prize> Prizes =
        [new(1, 100), new(2, 1), new(1, 200), new(2, 2), new(1, 300), new(2, 3), new(1, 400), new(2, 4), new(1, 2000)];

    public static class Names
    {
        public const string Window = PanelKit.Window;
        public const string Grid = "grid";
        public const string Side = "side";
        public const string Info = "info";
        public const string Free = "freeBtn";
        public const string Open = "openBtn";
        public const string Close = "closeBtn";

        /// <summary>Box id (0–8).</summary>
        public static string Box(int id) => "box" + id;

        public const string Box0 = "box0";
        public const string Reward = GirdImg.NodeName;
        public const string Cover = GirdItem.CoverName;
    }

    public Button closeBtn = null!;

    /// <summary>The video draw.</summary>
    public Button openBtn = null!;

    /// <summary>The free draw.</summary>
    public Button freeBtn = null!;

    public readonly List<GirdItem> Items = new();
    public readonly List<GirdImg> imgs = new();

    /// <summary>The prize pictures: [0] coins, [1] energy.</summary>
    public readonly List<Sprite> sprites = new();

    /// <summary>The ids of the boxes still closed.</summary>
    public readonly List<int> dwIds = new();

    /// <summary>Free draws made, counted from the boxes open (the first ones opened are always the free ones).</summary>
    public int drawCount;

    public int drawLimitCount = 2;

    /// <summary>Free boxes left, or what a video does, or that everything is open.</summary>
    public Text info = null!;

    public static GirdPanel Build(Transform parent)
    {
        var (panel, d) = PanelKit.Dialog<GirdPanel>(parent, new Vector2(780, 500), ShellTexts.GirdTitle);
        var window = d.Window;
        var w = window.Transform;
        panel.sprites.Add(Icons.Get("coins"));
        panel.sprites.Add(Icons.Get("energy"));

        var grid = UiBuild.Node(w, Names.Grid, new Vector2(3 * GirdItem.Size + 2 * UiSkin.Spacing, 3 * GirdItem.Size + 2 * UiSkin.Spacing));
        grid.Place(new Vector2(0, 0), new Vector2(32, 26));
        var layout = grid.GameObject.AddComponent<GridLayout>();
        layout.Columns = 3;
        layout.CellSize = new Vector2(GirdItem.Size, GirdItem.Size);
        layout.Spacing = new Vector2(UiSkin.Spacing, UiSkin.Spacing);
        for (int id = 0; id < Boxes; id++)
        {
            var (item, img) = GirdItem.Build(grid, Names.Box(id), id, Prizes[id], panel.sprites);
            panel.Items.Add(item);
            panel.imgs.Add(img);
        }

        var side = UiBuild.Node(w, Names.Side, new Vector2(300, 400));
        side.Place(new Vector2(1, 0), new Vector2(-32, UiSkin.Padding));
        Widgets.Icon(side, "icon", "ninebox", 120).Rect().Place(new Vector2(0.5f, 1), new Vector2(0, -6));
        panel.info = UiBuild.Label(side, Names.Info, "", UiSkin.Texts.Message, rectSize: new Vector2(300, 70));
        panel.info.Rect().Place(new Vector2(0.5f, 1), new Vector2(0, -136));
        var size = new Vector2(280, UiSkin.ButtonHeight);
        // The free and the video button take turns in one place.
        panel.freeBtn = PanelKit.Button(side, Names.Free, ShellTexts.GirdFree, size, ButtonStyle.Confirm, "gift");
        panel.freeBtn.Rect().Place(new Vector2(0.5f, 0), new Vector2(0, UiSkin.ButtonHeight + 3 * UiSkin.Spacing));
        panel.openBtn = PanelKit.Button(side, Names.Open, ShellTexts.GirdVideo, size, ButtonStyle.Secondary, "video");
        panel.openBtn.Rect().Place(new Vector2(0.5f, 0), new Vector2(0, UiSkin.ButtonHeight + 3 * UiSkin.Spacing));
        panel.closeBtn = PanelKit.Button(side, Names.Close, ShellTexts.Close, size, ButtonStyle.Neutral);
        panel.closeBtn.Rect().Place(new Vector2(0.5f, 0), Vector2.Zero);
        return panel;
    }

    public override void Init()
    {
        dwIds.Clear();
        foreach (var item in Items)
        {
            item.state = Opened(item.id) ? 1 : 0;
            item.InitItem();
            if (item.state == 0) dwIds.Add(item.id);
        }
        foreach (var img in imgs)
        {
            img.type = GetDrawType(img.id);
            img.state = Items[img.id].state;
            img.InitItem();
        }
        Bind(closeBtn, Close);
        Bind(openBtn, AdDrawBox);
        Bind(freeBtn, DrawBox);
        ShowButtons();
    }

    public override void ShowPanel()
    {
        base.ShowPanel();
        AdShow.AdInGame();
    }

    protected override Action Back => Close;

    private static void Close() => UIManager.Instance.HidePanel<GirdPanel>();

    /// <summary>Whether box <paramref name="id"/> is open, as saved (a value that cannot be read counts as closed).</summary>
    public static bool Opened(int id) => SavedChoices.InRange(PrefKeys.GirdBox(id), 0, 1, 0) == 1;

    /// <summary>The ids of the boxes closed, as saved.</summary>
    private static List<int> ClosedBoxes() => Enumerable.Range(0, Boxes).Where(id => !Opened(id)).ToList();

    public static int GetDrawType(int id) => id >= 0 && id < Boxes ? Prizes[id].Type : 1;

    public Sprite GetImg(int type) => sprites[type == 2 ? 1 : 0];

    /// <summary>Free boxes left: the allowance less the boxes already open.</summary>
    private int FreeLeft => Math.Max(0, drawLimitCount - (Boxes - dwIds.Count));

    /// <summary>A free draw, while the first two boxes are not yet open.</summary>
    public void DrawBox()
    {
        if (dwIds.Count == 0)
        {
            AdShow.AdAlert(ShellTexts.GirdAllReceived);
            return;
        }
        if (FreeLeft == 0)
        {
            ShowButtons(); // the allowance was used elsewhere meanwhile
            return;
        }
        OpenRandomBox(this);
        ShowButtons();
    }

    /// <summary>A draw for a rewarded video; with every box open there is nothing to watch for.</summary>
    public void AdDrawBox()
    {
        if (dwIds.Count == 0)
        {
            AdShow.AdAlert(ShellTexts.GirdAllReceived);
            return;
        }
        ClientIdeSystem.Control(ClientIde.Video, RewardTag, true, (bool granted) =>
        {
            if (!granted)
            {
                AdShow.AdAlert(ShellTexts.GirdFailed);
                return;
            }
            // The video was watched: a box opens even if the panel has gone meanwhile.
            var live = IsDestroyed ? null : this;
            if ((live?.dwIds ?? ClosedBoxes()).Count == 0) AdShow.AdAlert(ShellTexts.GirdAllReceived);
            else OpenRandomBox(live);
            live?.ShowButtons();
        });
    }

    /// <summary>Opens a random closed box: pays it, saves it open, shows it opening (when the panel is up) and its tip.</summary>
    private static void OpenRandomBox(GirdPanel? panel)
    {
        var closed = panel?.dwIds ?? ClosedBoxes();
        int id = closed[Platform.Random.RangeExclusive(0, closed.Count)];
        OnDraw(id, panel);
        if (panel == null) return;
        panel.Items[id].UpdateState(1);
        panel.imgs[id].state = 1;
        panel.imgs[id].ShowImg();
    }

    private static void OnDraw(int id, GirdPanel? panel)
    {
        var prize = Prizes[id];
        prize.Pay(() => Prefs.SetInt(PrefKeys.GirdBox(id), 1));
        panel?.dwIds.Remove(id);
        prize.Tip(null);
    }

    private void ShowButtons()
    {
        drawCount = Math.Min(drawLimitCount, Boxes - dwIds.Count);
        bool free = FreeLeft > 0;
        freeBtn.GameObject.SetActive(free);
        openBtn.GameObject.SetActive(!free);
        info.Value = free ? ShellTexts.GirdFreeLeft.With(FreeLeft).Now
            : dwIds.Count > 0 ? ShellTexts.GirdVideoEach.Now
            : ShellTexts.GirdAllOpen.Now;
    }
}

/// <summary>One box of the nine: its prize beneath and the closed cover over it, which goes once it is opened.</summary>
public sealed class GirdItem : Component
{
    public const float Size = 128;
    public const string CoverName = "cover";

    public int id;

    /// <summary>1 once opened.</summary>
    public int state;

    /// <summary>The closed box's cover.</summary>
    public GameObject box = null!;

    internal static (GirdItem item, GirdImg img) Build(Transform parent, string name, int id, Prize prize, List<Sprite> sprites)
    {
        var tile = UiBuild.Image(parent, name, UiSkin.Fills.PanelInset.Color, new Vector2(Size, Size), UiSkin.ButtonRadius);
        tile.RaycastTarget = false;
        var item = tile.GameObject.AddComponent<GirdItem>();
        item.id = id;
        var img = GirdImg.Build(tile.Transform, id, prize, sprites);

        var cover = UiBuild.Image(tile.Transform, CoverName, UiSkin.Fills.Secondary.Color, new Vector2(Size, Size), UiSkin.ButtonRadius);
        cover.Rect().Stretch();
        cover.Gloss = UiSkin.ButtonGloss;
        cover.RaycastTarget = false;
        Widgets.Icon(cover.Transform, "icon", "gift", Size * 0.62f);
        item.box = cover.GameObject;
        return (item, img);
    }

    public void UpdateState(int state)
    {
        this.state = state;
        box.SetActive(state != 1);
    }

    public void InitItem() => UpdateState(state);
}

/// <summary>A box's prize: its picture and amount, shown growing out of the box once it is opened.</summary>
public sealed class GirdImg : Component
{
    public const string NodeName = "reward";

    public int id;

    /// <summary>1 coins, 2 energy.</summary>
    public int type;

    /// <summary>1 once opened.</summary>
    public int state;

    /// <summary>The prize picture.</summary>
    public Image reward = null!;

    private List<Sprite> sprites = null!;

    internal static GirdImg Build(Transform parent, int id, Prize prize, List<Sprite> sprites)
    {
        var node = UiBuild.Node(parent, NodeName, new Vector2(GirdItem.Size, GirdItem.Size));
        node.Stretch();
        var img = node.GameObject.AddComponent<GirdImg>();
        img.id = id;
        img.sprites = sprites;
        img.reward = Widgets.Icon(node, "icon", "coins", 70);
        img.reward.Rect().Place(new Vector2(0.5f, 1), new Vector2(0, -10));
        UiBuild.Label(node, "amount", prize.Amount.ToString(System.Globalization.CultureInfo.InvariantCulture), UiSkin.Texts.Heading,
            rectSize: new Vector2(GirdItem.Size - 8, 38)).Rect().Place(new Vector2(0.5f, 0), new Vector2(0, 8));
        return img;
    }

    public void InitItem()
    {
        reward.Sprite = sprites[type == 2 ? 1 : 0];
        Transform.LocalScale = Vector3.Zero;
        GameObject.SetActive(false); // nothing of it is drawn under the cover
        if (state == 1) ShowImg();
    }

    /// <summary>Grows the prize to its size over a second of real time.</summary>
    public void ShowImg()
    {
        GameObject.SetActive(true);
        Tweens.Kill(Transform);
        Transform.TweenScale(1f, 1f).SetEase(Ease.OutBack).SetRealTime();
    }
}
