using System.Numerics;
using Facefind.Content;
using Facefind.Host;
using Facefind.Platform;
using Facefind.Scenes;
using Facefind.Texts;

namespace Facefind.Shell;

/// <summary>
/// "You got": what was just received, a picture and a count or a name, and a button that takes it. A tip that
/// comes while another is on screen waits its turn, each with its own acknowledgement, so a prize paid when its
/// tip is taken is never lost to the next one. The back key takes the tip, as the button does.
/// </summary>
public sealed class TipsPanel : BasePanel
{
    public static class Names
    {
        public const string Window = PanelKit.Window;
        public const string Content = "content";
        public const string Picture = "image";
        public const string Count = "countText";
        public const string Buttons = Dialog.Names.Footer;
        public const string Get = "getBtn";
    }

    /// <summary>The kinds of a counted tip: coins, or energy (type 2).</summary>
    public const int CoinsTip = 1, EnergyTip = 2;

    public Image image = null!;
    public Text countText = null!;
    public Button getBtn = null!;

    /// <summary>The pictures of the counted tips: coins first, then energy.</summary>
    public readonly List<Sprite> sprites = new();

    /// <summary>What taking the tip on screen runs, once.</summary>
    public Action? GetAction;

    private readonly record struct Tip(string Text, Sprite? Icon, Action? OnTaken);

    private readonly Queue<Tip> waiting = new();
    private bool onScreen, poppedIn;

    public static TipsPanel Build(Transform parent)
    {
        var (panel, d) = PanelKit.Dialog<TipsPanel>(parent, new Vector2(420, 360), ShellTexts.TipTitle, footer: true);
        var content = PanelKit.Stack(d, Names.Content);
        panel.image = UiBuild.Picture(content, Names.Picture, Icons.Get("coins"), new Vector2(0, 120));
        panel.countText = UiBuild.Label(content, Names.Count, "", UiSkin.Texts.Heading, rectSize: new Vector2(0, 44));
        panel.countText.BestFit = true;
        panel.countText.Wrap = false;
        var row = d.Footer;
        panel.getBtn = PanelKit.Button(row, Names.Get, ShellTexts.TipCollect, new Vector2(220, UiSkin.ButtonHeight), ButtonStyle.Confirm, "check");
        panel.sprites.Add(panel.image.Sprite!);
        panel.sprites.Add(Icons.Get("energy"));
        return panel;
    }

    public override void Init() => Bind(getBtn, Take);

    /// <summary>Shown while a tip is on screen, the panel stays as it is (the new tip waits); a hide under way is taken back.</summary>
    public override void ShowPanel()
    {
        if (IsHiding) CancelHide();
        else if (poppedIn && GameObject.ActiveSelf) return;
        poppedIn = true;
        base.ShowPanel();
        AdShow.AdCom();
    }

    /// <summary>Shows a tip naming what was received, with its picture.</summary>
    public static TipsPanel Show(string name, Sprite? icon)
    {
        var tips = UIManager.Instance.ShowPanel<TipsPanel>();
        tips.UpdateContext(name, icon);
        return tips;
    }

    /// <summary>Shows a counted tip of coins or energy; <paramref name="cellBack"/> runs when it is taken.</summary>
    public static TipsPanel Show(int type, int count, Action? cellBack)
    {
        var tips = UIManager.Instance.ShowPanel<TipsPanel>();
        tips.UpdateContext(type, count, cellBack);
        return tips;
    }

    /// <summary>A tip naming what was received, with its picture.</summary>
    public void UpdateContext(string name, Sprite? icon) => Add(new Tip(name, icon, null));

    /// <summary>A counted tip of coins or energy (<see cref="EnergyTip"/>); <paramref name="cellBack"/> runs when it is taken.</summary>
    public void UpdateContext(int type, int count, Action? cellBack)
        => Add(new Tip(count.ToString(System.Globalization.CultureInfo.InvariantCulture), sprites[type == EnergyTip ? 1 : 0], cellBack));

    /// <summary>Tips waiting behind the one on screen.</summary>
    public int Waiting => waiting.Count;

    private void Add(Tip tip)
    {
        if (onScreen)
        {
            waiting.Enqueue(tip);
            return;
        }
        Display(tip);
    }

    private void Display(Tip tip)
    {
        onScreen = true;
        countText.Value = tip.Text;
        image.Sprite = tip.Icon;
        GetAction = tip.OnTaken;
    }

    protected override Action Back => Take;

    /// <summary>Takes the tip on screen: its own action runs, then the next tip shows, or the panel closes.</summary>
    public void Take()
    {
        if (!onScreen) return;
        var taken = GetAction;
        GetAction = null;
        onScreen = false;
        taken?.Invoke();
        if (waiting.Count > 0)
        {
            Display(waiting.Dequeue());
            PanelFadeIn(); // the next tip pops in like a new one
            return;
        }
        UIManager.Instance.HidePanel<TipsPanel>();
    }
}
