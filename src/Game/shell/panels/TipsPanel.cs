using System.Numerics;
using Facefind.Host;
using Facefind.Platform;
using Facefind.Scenes;
using Facefind.Texts;

namespace Facefind.Shell;

/// <summary>
/// What was just received: a picture and a count (or a name), acknowledged with one button, which runs the
/// giver's callback once. Kept to the shape the reward panels call until the tip panel of the pack and coin
/// panels replaces it.
/// </summary>
public sealed class TipsPanel : BasePanel
{
    public static class Names
    {
        public const string Window = PanelKit.Window;
        public const string Image = "image";
        public const string Count = "countText";
        public const string Buttons = "buttons";
        public const string Get = "getBtn";
    }

    public Image image = null!;
    public Text countText = null!;
    public Button getBtn = null!;

    /// <summary>The pictures of typed tips: [0] coins, [1] energy.</summary>
    public readonly List<Sprite> sprites = new();

    public Action? GetAction;

    public static TipsPanel Build(Transform parent)
    {
        var (panel, d) = PanelKit.Dialog<TipsPanel>(parent, new Vector2(420, 340), ShellTexts.TipTitle, footer: true);
        var window = d.Window;
        var w = window.Transform;
        panel.image = Widgets.Icon(w, Names.Image, "coins", 110);
        panel.image.Rect().Place(new Vector2(0.5f, 1), new Vector2(0, -Dialog.BandHeight - 16));
        panel.countText = UiBuild.Label(w, Names.Count, "", UiSkin.Texts.Heading, rectSize: new Vector2(380, 44));
        panel.countText.Rect().Place(new Vector2(0.5f, 1), new Vector2(0, -Dialog.BandHeight - 136));
        panel.sprites.Add(Content.Icons.Get("coins"));
        panel.sprites.Add(Content.Icons.Get("energy"));
        var row = d.Footer;
        panel.getBtn = PanelKit.Button(row, Names.Get, ShellTexts.Ok, new Vector2(200, UiSkin.ButtonHeight), ButtonStyle.Confirm, "check");
        return panel;
    }

    public override void Init() => Bind(getBtn, Acknowledge);

    public override void ShowPanel()
    {
        base.ShowPanel();
        AdShow.AdCom();
    }

    protected override Action Back => Acknowledge;

    private void Acknowledge()
    {
        var done = GetAction;
        GetAction = null;
        UIManager.Instance.HidePanel<TipsPanel>();
        done?.Invoke();
    }

    public void UpdateContext(string name, Sprite icon)
    {
        countText.Value = name;
        image.Sprite = icon;
    }

    public void UpdateContext(int type, int count, Action? cellBack)
    {
        countText.Value = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        image.Sprite = sprites[type == 2 ? 1 : 0];
        GetAction = cellBack;
    }
}
