using System.Numerics;
using Facefind.Menu;
using Facefind.Platform;
using Facefind.Scenes;
using Facefind.Texts;

namespace Facefind.Shell;

/// <summary>
/// The shop: it has nothing for sale yet and says so, with a close button. The first time it shows, the
/// starting item (id 0) is recorded as owned, so a shop that later sells items finds it there. The back key
/// closes it.
/// </summary>
public sealed class GunShopPanel : SidePanel
{
    public static class Names
    {
        public const string Window = PanelKit.Window;
        public const string Icon = "icon";
        public const string Message = "message";
        public const string Buttons = Dialog.Names.Footer;
        public const string Close = "closeBtn";
    }

    /// <summary>The item every player owns from the first visit.</summary>
    public const int StartingItem = 0;

    public Button closeBtn = null!;

    public static GunShopPanel Build(Transform parent)
    {
        var (panel, d) = PanelKit.Dialog<GunShopPanel>(parent, new Vector2(480, 330), ShellTexts.ShopTitle, footer: true);
        var w = d.Window.Transform;
        Widgets.Icon(w, Names.Icon, "shop", 84).Rect().Place(new Vector2(0.5f, 1), new Vector2(0, -Dialog.BandHeight - 18));
        PanelKit.Label(w, Names.Message, ShellTexts.ShopEmpty, UiSkin.Texts.Body, new Vector2(420, 70))
            .Rect().Place(new Vector2(0.5f, 0.5f), new Vector2(0, -52));
        panel.closeBtn = PanelKit.Button(d.Footer, Names.Close, ShellTexts.Close, new Vector2(200, UiSkin.ButtonHeight), ButtonStyle.Neutral);
        return panel;
    }

    public override void Init() => Bind(closeBtn, Close);

    public override void ShowPanel()
    {
        base.ShowPanel();
        string starting = PrefKeys.QuarrowGun(StartingItem);
        if (Prefs.GetInt(starting) == 1) return;
        Prefs.SetInt(starting, 1);
        Prefs.Save();
    }
}
