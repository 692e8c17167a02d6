using Facefind.Platform;
using Facefind.Shell;

namespace Facefind.Scenes.Shell;

/// <summary>Shell captions in the shell's two languages, chosen once per run from the device language.</summary>
internal static class ShellText
{
    /// <summary>Gives a label its Chinese and English texts (shown as the language switch says).</summary>
    public static Text Bilingual(Text label, string chinese, string english)
    {
        var c = label.GameObject.AddComponent<LanguageTextComponent>();
        c.ChineseText = chinese;
        c.EnglishText = english;
        c.mText = label;
        label.Value = LanguageManager.mLanguage == Language.Chinese ? chinese : english;
        return label;
    }
}
