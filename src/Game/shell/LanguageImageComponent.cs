/*
 * Puts the sprite for the given language on its image, which it looks up on first use;
 * LanguageManager calls it after each scene load, on inactive objects too.
 */
using Facefind.Platform;

namespace Facefind.Shell;

/// <summary>A picture with a Chinese and an English variant.</summary>
public sealed class LanguageImageComponent : Component
{
    public Sprite? ChineseSprite;
    public Sprite? EnglishSprite;
    public Image? mImage;

    public void ChangLanguage(Language language)
    {
        mImage ??= GetComponent<Image>();
        if (mImage == null)
        {
            Log.Warn($"{GameObject.Name}: language picture without an image");
            return;
        }
        mImage.Sprite = language == Language.Chinese ? ChineseSprite : EnglishSprite;
    }
}
