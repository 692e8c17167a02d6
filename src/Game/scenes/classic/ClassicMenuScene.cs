using Facefind.Content;
using Facefind.Menu;
using Facefind.Platform;
using Facefind.Scenes.Match;
using Facefind.Texts;

namespace Facefind.Scenes.Classic;

/// <summary>
/// Every part of the classic menu as its builders made it, and the captions that speak the game's language
/// (refilled each time the menu redraws, so a language chosen shows at once).
/// </summary>
internal sealed class ClassicMenuParts
{
    public HomeScreen.Parts? home;
    public ConfigPanel.Parts? config;
    public LanguagesPanel.Parts? languages;
    public GiftsPanel.Parts? gifts;
    public LootPanel.Parts? loot;
    public ExitConfirmPanel.Parts? exit;

    public readonly List<(Text Label, Func<string> Text)> captions = new();

    /// <summary>A label that shows <paramref name="text"/> now and after every redraw.</summary>
    public Text Caption(Text label, Func<string> text)
    {
        captions.Add((label, text));
        label.Value = text();
        return label;
    }
}

/// <summary>
/// The classic menu's scene: the table, the home screen with its switches, players, language and gifts, and
/// the panels over it (configuration, languages, gifts and their prize, the quit question, the loading veil),
/// all driven by <see cref="menuControl"/>.
/// </summary>
internal static class ClassicMenuScene
{
    public static class Names
    {
        public const string Canvas = "ClassicMenu";
        public const string Panels = "panels";
    }

    public static void Build(Scene scene) => BuildMenu();

    /// <summary>Builds the menu in the active scene and returns its controller.</summary>
    public static menuControl BuildMenu()
    {
        new GameObject(Tags.Sfx) { Tag = Tags.Sfx }.AddComponent<AudioSource>();
        var canvas = UiBuild.Canvas(Names.Canvas);
        canvas.GameObject.AddComponent<options>();
        var owner = canvas.GameObject.AddComponent<menuControl>();
        owner.SoundClick = Resources.TryLoad<AudioClip>(GameSounds.Click);
        owner.SoundBuy = Resources.TryLoad<AudioClip>(GameSounds.Buy);

        var tables = Backgrounds.Tables;
        TableStyle.Table(canvas.Transform, tables[Math.Min(1, tables.Count - 1)]);
        var p = owner.parts;
        p.home = HomeScreen.Build(canvas.Transform, owner);

        var panels = UiBuild.Node(canvas.Transform, Names.Panels).Stretch();
        p.config = ConfigPanel.Build(panels, owner);
        p.languages = LanguagesPanel.Build(panels, owner);
        p.gifts = GiftsPanel.Build(panels, owner);
        p.loot = LootPanel.Build(panels, owner);
        p.exit = ExitConfirmPanel.Build(panels, owner);
        var loading = UiBuild.Backdrop(panels, "panelLoading");
        owner.panelLoading = loading.GameObject;

        foreach (var panel in new[] { owner.panelConfig, owner.panelLanguages, owner.panelGifts, p.loot.Root, owner.panelConfirmExit, owner.panelLoading })
            panel?.SetActive(false);
        return owner;
    }

    /// <summary>A dialog of the classic menu: the kit's shape, its title a caption in the game's language, popping in.</summary>
    public static Dialog.Parts Dialog(Transform parent, ClassicMenuParts parts, string name, System.Numerics.Vector2 size,
        Func<string> title, bool footer = false, Action? onClose = null, SkinFill? band = null)
    {
        var d = Scenes.Dialog.Build(parent, name, size, "", band: band, footer: footer, onClose: onClose);
        parts.Caption(d.Title!, title);
        d.Root.GameObject.AddComponent<PanelPop>().window = d.Window.Rect();
        return d;
    }

    /// <summary>The switch shape of the match's options: a round button and the mark it shows while off.</summary>
    public static OptionsPanel.Switch Switch(Transform parent, string name, string icon, Action flip, Func<bool> isOn, ShellCaption whenOn, ShellCaption whenOff)
        => OptionsPanel.MakeSwitch(parent, name, icon, flip, isOn, whenOn, whenOff);
}
