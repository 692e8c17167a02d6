using Raylib_cs;

namespace Facefind.Platform.Window;

/// <summary>Decodes pictures with raylib's image loaders, on the CPU: no window is needed, so the headless host uses it too.</summary>
public sealed class RaylibPictures : IPictureDecoder
{
    public static readonly RaylibPictures Decoder = new();

    private RaylibPictures() { }

    public Texture? Decode(byte[] bytes, string type, string name)
    {
        var img = Raylib.LoadImageFromMemory(type, bytes);
        try
        {
            if (img.Width <= 0 || img.Height <= 0) return null;
            Raylib.ImageFormat(ref img, PixelFormat.UncompressedR8G8B8A8);
            var pixels = new byte[img.Width * img.Height * 4];
            unsafe { new ReadOnlySpan<byte>(img.Data, pixels.Length).CopyTo(pixels); }
            return new Texture(img.Width, img.Height, pixels, name) { Mipmaps = false };
        }
        finally
        {
            if (img.Width > 0) Raylib.UnloadImage(img);
        }
    }
}
