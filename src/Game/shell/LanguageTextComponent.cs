using Facefind.Platform;

namespace Facefind.Shell;

/// <summary>A label with a Chinese and an English text; "*" and a written "\n" break lines.</summary>
public sealed class LanguageTextComponent : Component
{
    public string? ChineseText;
    public string? EnglishText;
    public Text? mText;

    // Short Chinese captions on the templates are swapped for the fuller words the panels should show.
    public readonly string[] TextArr = { "对", "不", "加载", "戏", "附件", "范围" };
    public readonly string[] TextArr2 = { "确定", "取消", "加载中", "开始", "配件", "开始射击" };

    protected override void OnEnable()
    {
        for (int i = 0; i < TextArr.Length; i++)
            if (ChineseText == TextArr[i]) ChineseText = TextArr2[i];
        ChangLanguage(LanguageManager.mLanguage);
    }

    public void ChangLanguage(Language language)
    {
        mText ??= GetComponent<Text>();
        var chosen = language == Language.Chinese ? ChineseText : EnglishText;
        if (mText == null || chosen == null)
        {
            Log.Warn($"{GameObject.Name}: language text without a label or without its {language} text");
            return;
        }
        mText.Value = chosen.Replace("\\n", "\n").Replace("*", "\n");
    }
}
