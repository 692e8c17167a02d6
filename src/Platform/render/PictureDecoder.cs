namespace Facefind.Platform;

/// <summary>
/// Turns the bytes of a picture file into a CPU texture; the host's backend supplies one. It may be called from
/// any thread.
/// </summary>
public interface IPictureDecoder
{
    /// <summary>
    /// The picture in <paramref name="bytes"/>, whose header says it is of <paramref name="type"/> (".png", ".jpg",
    /// ".gif", ".bmp"), as RGBA pixels; null when the bytes do not decode.
    /// </summary>
    Texture? Decode(byte[] bytes, string type, string name);
}
