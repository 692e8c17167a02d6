using Facefind.Platform;
using Facefind.Shell;
using Facefind.Texts;

namespace Facefind.Scenes.Shell;

/// <summary>Shell captions in the shell's two languages, chosen once per run from the device language.</summary>
internal static class ShellText
{
    /// <summary>Gives a label a caption of the shell's tables (shown as the language switch says).</summary>
    public static Text Bilingual(Text label, ShellCaption caption)
    {
        var c = label.GameObject.GetComponent<LanguageTextComponent>() ?? label.GameObject.AddComponent<LanguageTextComponent>();
        c.ChineseText = caption.Chinese;
        c.EnglishText = caption.English;
        c.mText = label;
        label.Value = caption.Now;
        return label;
    }
}
