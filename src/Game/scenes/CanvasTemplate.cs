using Facefind.Platform;
using Facefind.Shell;

namespace Facefind.Scenes;

/// <summary>
/// The persistent canvases the panels live on: the shell's, above the scenes' own canvases, and the top one,
/// above everything else (native ads at 700, the privacy question at 800).
/// </summary>
internal static class CanvasTemplate
{
    public const int SortOrder = 100;
    public const int TopSortOrder = 900;

    public static void Register(ResourceRegistry r)
    {
        r.Register(UIManager.CanvasPath, new Template("Canvas", _ => UiBuild.Canvas("Canvas", SortOrder).GameObject));
        r.Register(UIManager.TopCanvasPath, new Template("TopCanvas", _ => UiBuild.Canvas("TopCanvas", TopSortOrder).GameObject));
    }
}
