using Facefind.Platform;
using Facefind.Shell;

namespace Facefind.Scenes;

/// <summary>The persistent canvas every panel lives on.</summary>
internal static class CanvasTemplate
{
    public static void Register(ResourceRegistry r)
        => r.Register(UIManager.CanvasPath, new Template("Canvas", parent =>
        {
            var go = new GameObject("Canvas", new RectTransform(), parent);
            ((RectTransform)go.Transform).Fill();
            return go;
        }));
}
