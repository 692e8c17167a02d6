using Facefind.Platform;

namespace Facefind.MatchScreen;

/// <summary>Puts a character's picture (a card's texture or a material from "chars/") into a screen image.</summary>
public static class Pictures
{
    public static void Show(Image image, Texture texture)
    {
        image.Material = null;
        image.Sprite = Sprite.Of(texture, texture.Name);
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
