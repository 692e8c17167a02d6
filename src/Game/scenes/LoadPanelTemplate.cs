/*
 * Registers the loading panel under "UI/LoadPanel"; ProgressScreenLayout builds it beneath
 * whatever parent is passed in.
 */
using Facefind.Platform;
using Facefind.Shell;

namespace Facefind.Scenes;

internal static class LoadPanelTemplate
{
    public static void Register(ResourceRegistry r)
        => r.Register("UI/" + nameof(LoadPanel), new Template(nameof(LoadPanel), parent => ProgressScreenLayout.Build<LoadPanel>(parent)));
}
