/*
 * Registers the "UI/StartPanel" template, whose delegate has ProgressScreenLayout build the tree
 * for StartPanel.
 */
using Facefind.Platform;
using Facefind.Shell;

namespace Facefind.Scenes;

internal static class StartPanelTemplate
{
    public static void Register(ResourceRegistry r)
        => r.Register("UI/" + nameof(StartPanel), new Template(nameof(StartPanel), parent => ProgressScreenLayout.Build<StartPanel>(parent)));
}
