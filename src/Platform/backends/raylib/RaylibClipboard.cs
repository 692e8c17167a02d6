using static Raylib_cs.Raylib;

namespace Facefind.Platform.Window;

/// <summary>The window system's clipboard, read and written on the thread that owns the window.</summary>
internal sealed class RaylibClipboard : IClipboard
{
    public string GetText() => GetClipboardText_() ?? "";

    public void SetText(string text) => SetClipboardText(text ?? "");
}
