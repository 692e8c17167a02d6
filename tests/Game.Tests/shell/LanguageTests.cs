/*
 * Checks how the shell picks Chinese or English from the system locale and how pictures and labels
 * take on that language. Most tests register small scenes in a Fixture: Boot adds a
 * LanguageManager, which decides once from LANG, and a later Menu scene holds the components to be
 * dressed. The decision lives in the static LanguageManager.mLanguage, which the label tests at
 * the end set directly instead of adding a manager. AddLabel builds a label with both of its
 * texts.
 */
using Facefind.Platform;
using Facefind.Platform.Headless;
using Facefind.Shell;

namespace Facefind.Game.Tests.Shell;

public class LanguageTests
{
    /// <summary>A headless game whose system environment the test controls and may change mid-run.</summary>
    private sealed class Fixture : IDisposable
    {
        public readonly Dictionary<string, string> Env = new();
        public readonly HeadlessHost Host;

        public Fixture(string? lang)
        {
            if (lang != null) Env["LANG"] = lang;
            // The lookup runs on every request, so a change to Env is visible at once; an absent
            // key gives null, like an unset variable.
            Host = new HeadlessHost(new EngineOptions { Device = new DeviceInfo(k => Env.GetValueOrDefault(k)) });
        }

        public SceneManager Scenes => Host.Engine.Scenes;

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// Has the shape of a scene builder, so it can be registered directly or called from inside
    /// another builder.
    /// </summary>
    private static void AddManager(Scene _) => new GameObject("LanguageManager").AddComponent<LanguageManager>();

    private static LanguageTextComponent AddLabel(string name, string? chinese, string? english, Transform? parent = null)
    {
        var go = new GameObject(name, new RectTransform(), parent);
        go.AddComponent<Text>();
        var c = go.AddComponent<LanguageTextComponent>();
        // The texts are set only after the component has been added, so the component must not
        // read them before the builder is done.
        c.ChineseText = chinese;
        c.EnglishText = english;
        return c;
    }

    /// <summary>
    /// Any locale starting with zh gives Chinese, with or without a region. All the others here,
    /// including C and no LANG at all, fall back to English.
    /// </summary>
    [Theory]
    [InlineData("zh_CN.UTF-8", Language.Chinese)]
    [InlineData("zh_TW.UTF-8", Language.Chinese)]
    [InlineData("zh_HK.UTF-8", Language.Chinese)]
    [InlineData("zh", Language.Chinese)]
    [InlineData("ja_JP.UTF-8", Language.English)]
    [InlineData("en_US.UTF-8", Language.English)]
    [InlineData("de_DE.UTF-8", Language.English)]
    [InlineData("C", Language.English)]
    [InlineData(null, Language.English)]
    public void Shell_language_comes_from_the_system_locale(string? lang, Language expected)
    {
        using var f = new Fixture(lang);
        f.Scenes.Add("Boot", AddManager);
        f.Scenes.LoadNow("Boot");
        Assert.Equal(expected, LanguageManager.mLanguage);
        Assert.True(LanguageManager.isLoad);
    }

    [Theory]
    [InlineData("zh_CN.UTF-8", "同意")]
    [InlineData("en_US.UTF-8", "Agree")]
    public void The_first_scene_already_speaks_the_device_language(string lang, string agree)
    {
        using var f = new Fixture(lang);
        // Installs the game's real scenes, so this test covers the actual boot scene and not one
        // built from AddManager.
        Facefind.Scenes.GameSetup.Install(f.Host.Engine);
        f.Scenes.LoadNow(SceneNames.Boot);

        // Keeps only texts whose topmost parent is the privacy agreement, so a matching caption
        // elsewhere on the screen cannot satisfy the check.
        var captions = EngineObject.FindObjectsOfType<Text>()
            .Where(t => t.GameObject.Transform.Root.GameObject.Name == "PrivacyAgreement")
            .Select(t => t.Value).ToList();
        Assert.Contains(agree, captions);
    }

    [Fact]
    public void Saved_language_code_does_not_change_the_shell_language()
    {
        using var f = new Fixture("en_GB.UTF-8");
        // The saved code is neither of the shell's languages; the result has to come from LANG
        // alone.
        f.Host.Engine.Prefs.SetString("LANGUAGE", "ES");
        f.Scenes.Add("Boot", AddManager);
        f.Scenes.LoadNow("Boot");
        Assert.Equal(Language.English, LanguageManager.mLanguage);
    }

    [Fact]
    public void A_second_manager_removes_itself_and_the_first_decision_stays()
    {
        using var f = new Fixture("zh_TW.UTF-8");
        f.Scenes.Add("Boot", AddManager);
        f.Scenes.Add("Menu", s => { AddManager(s); AddLabel("Title", "菜单", "Menu"); });
        f.Scenes.LoadNow("Boot");
        var first = Assert.Single(EngineObject.FindObjectsOfType<LanguageManager>());

        // The locale turns English before the second manager arrives. If that manager decided
        // again, the label would read Menu.
        f.Env["LANG"] = "en_US.UTF-8";
        f.Scenes.Load("Menu");
        // Gives the load and the removal of the second manager frames to happen in.
        f.Host.Steps(2);

        Assert.Same(first, Assert.Single(EngineObject.FindObjectsOfType<LanguageManager>()));
        Assert.False(first.IsDestroyed);
        Assert.Equal(Language.Chinese, LanguageManager.mLanguage);
        Assert.Equal("菜单", GameObject.Find("Title")!.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void Every_scene_load_redresses_pictures_and_texts_shown_or_hidden()
    {
        using var f = new Fixture("zh_CN.UTF-8");
        var chinese = Sprite.Of(new Texture(1, 1), "zh");
        var english = Sprite.Of(new Texture(1, 1), "en");
        f.Scenes.Add("Boot", AddManager);
        f.Scenes.Add("Menu", _ =>
        {
            var panel = new GameObject("Panel", new RectTransform());
            var picture = new GameObject("Banner", new RectTransform(), panel.Transform);
            picture.AddComponent<Image>();
            var lic = picture.AddComponent<LanguageImageComponent>();
            lic.ChineseSprite = chinese;
            lic.EnglishSprite = english;
            // The label is switched off while the scene is being built, so it tests that dressing
            // does not depend on being visible.
            AddLabel("Hidden", "隐藏", "Hidden", panel.Transform).GameObject.SetActive(false);
        });
        f.Scenes.LoadNow("Boot");
        f.Scenes.LoadNow("Menu");

        Assert.Same(chinese, GameObject.Find("Panel/Banner")!.GetComponent<Image>()!.Sprite);
        // includeInactive is needed because the plain search would pass over the switched-off
        // label.
        var hidden = EngineObject.FindObjectsOfType<LanguageTextComponent>(includeInactive: true).Single();
        Assert.False(hidden.GameObject.ActiveSelf);
        Assert.Equal("隐藏", hidden.mText!.Value);
    }

    [Fact]
    public void A_component_without_a_label_fails_alone()
    {
        using var f = new Fixture("zh_CN.UTF-8");
        f.Scenes.Add("Boot", AddManager);
        f.Scenes.Add("Menu", _ =>
        {
            // The two components without a Text or Image come before the good label, so an error
            // that stopped the dressing early would leave Fine without its text.
            new GameObject("Bare", new RectTransform()).AddComponent<LanguageTextComponent>().ChineseText = "无";
            new GameObject("NoPicture", new RectTransform()).AddComponent<LanguageImageComponent>();
            AddLabel("Missing", null, "Only English");
            AddLabel("Fine", "好", "Fine");
        });
        f.Scenes.LoadNow("Boot");
        f.Scenes.LoadNow("Menu");
        f.Host.Step();

        Assert.Equal("好", GameObject.Find("Fine")!.GetComponent<Text>()!.Value);
        // A missing Chinese text shows as empty; the English text is not used as a substitute.
        Assert.Equal("", GameObject.Find("Missing")!.GetComponent<Text>()!.Value);
    }

    /// <summary>
    /// The table replaces a Chinese text only when the whole text matches, whatever the English
    /// text says. Both an asterisk and the two characters backslash and n turn into a line break,
    /// one for each occurrence, so a**b gets two. A backslash followed by anything else stays as it
    /// is.
    /// </summary>
    [Theory]
    [InlineData(Language.Chinese, "戏", "Play", "开始")]
    [InlineData(Language.Chinese, "对", "OK", "确定")]
    [InlineData(Language.Chinese, "不", "No", "取消")]
    [InlineData(Language.Chinese, "加载", "Load", "加载中")]
    [InlineData(Language.Chinese, "附件", "Parts", "配件")]
    [InlineData(Language.Chinese, "范围", "Range", "开始射击")]
    [InlineData(Language.Chinese, "确定", "OK", "确定")]
    [InlineData(Language.Chinese, "游戏", "Game", "游戏")] // only whole texts are replaced
    [InlineData(Language.English, "戏", "戏", "戏")]      // the table serves the Chinese text only
    [InlineData(Language.English, "戏", "Start", "Start")]
    [InlineData(Language.English, "", "Tap here*to start", "Tap here\nto start")]
    [InlineData(Language.English, "", "Tap here\\nto start", "Tap here\nto start")]
    [InlineData(Language.Chinese, "一*二\\n三", "", "一\n二\n三")]
    [InlineData(Language.English, "", "a**b", "a\n\nb")]
    [InlineData(Language.English, "", "no break \\ here", "no break \\ here")]
    public void Text_component_replacement_table_and_line_breaks(Language language, string chinese, string english, string shown)
    {
        using var f = new Fixture(null);
        // Must be set before the scene loads, because the label picks its text during the load.
        LanguageManager.mLanguage = language;
        f.Scenes.Add("Menu", _ => AddLabel("Label", chinese, english));
        f.Scenes.LoadNow("Menu");

        var label = GameObject.Find("Label")!;
        Assert.Equal(shown, label.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void Replacement_is_kept_and_applied_again_on_each_enable()
    {
        using var f = new Fixture(null);
        LanguageManager.mLanguage = Language.Chinese;
        f.Scenes.Add("Menu", _ => AddLabel("Label", "对", "OK"));
        f.Scenes.LoadNow("Menu");
        var c = GameObject.Find("Label")!.GetComponent<LanguageTextComponent>()!;
        // The replacement is written back into ChineseText, so the original 对 is gone. Later
        // passes look up 确定, which the table leaves unchanged, so repeating the step is harmless.
        Assert.Equal("确定", c.ChineseText);

        c.GameObject.SetActive(false);
        // Emptying the text while the label is off proves that switching it on writes the text
        // again.
        c.mText!.Value = "";
        c.GameObject.SetActive(true);
        Assert.Equal("确定", c.mText.Value);
    }
}
