using Facefind.Platform;
using Facefind.Shell;

namespace Facefind.Scenes;

/// <summary>The persistent canvas every panel lives on, above the scenes' own canvases.</summary>
internal static class CanvasTemplate
{
    public const int SortOrder = 100;

    public static void Register(ResourceRegistry r)
        => r.Register(UIManager.CanvasPath, new Template("Canvas", _ => UiBuild.Canvas("Canvas", SortOrder).GameObject));
}
