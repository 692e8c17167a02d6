using Facefind.Platform;

namespace Facefind.MatchScreen;

/// <summary>Puts a character's picture (a card's texture or a material from "chars/") into a screen image.</summary>
public static class Pictures
{
    /// <summary>A card's picture without the name printed on it, for a slot that labels the portrait itself.</summary>
    public static void ShowFace(Image image, Texture texture)
    {
        image.Material = null;
        float top = Content.CharacterArt.NameBand.Y * texture.Height;
        image.Sprite = new Sprite(texture, new RectF(0, 0, texture.Width, top), texture.Name);
    }

    /// <summary>The material's picture (shared with the cards on the table), or nothing when there is none.</summary>
    public static void Show(Image image, Material? material)
    {
        image.Sprite = null;
        image.Material = material;
    }

    /// <summary>The material loaded from a path; a path with no material clears the picture and says so once in the log.</summary>
    public static void Show(Image image, string path)
    {
        var material = Resources.TryLoad<Material>(path);
        if (material == null) Log.Warn($"No picture at '{path}' for {image.GameObject.Name}");
        Show(image, material);
    }
}
