namespace Facefind.Platform;

/// <summary>The system's clipboard as the game reads and writes text on it.</summary>
public interface IClipboard
{
    /// <summary>The text on the clipboard; empty when there is none or it holds no text.</summary>
    string GetText();

    void SetText(string text);
}

/// <summary>A clipboard of this engine alone, for engines without a window (tests put text on it).</summary>
public sealed class MemoryClipboard : IClipboard
{
    private string text = "";

    public string GetText() => text;

    public void SetText(string value) => text = value ?? "";
}
