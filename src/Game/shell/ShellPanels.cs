using Facefind.Platform;

namespace Facefind.Shell;

/// <summary>
/// Every shell panel: its type, its template (registered as "UI/" + type name) and its builder, which fills
/// the panel's parts. A new panel is one file (its builder, its <c>Names</c> and its controller) and one line here.
/// </summary>
public static class ShellPanels
{
    public static readonly PanelTemplate[] All =
    [
        PanelTemplate.Of(ProgressPanel.Build<StartPanel>),
        PanelTemplate.Of(ProgressPanel.Build<LoadPanel>),
        PanelTemplate.Of(PausePanel.Build),
        PanelTemplate.Of(BrawnPanel.Build),
        PanelTemplate.Of(ExitPanel.Build),
        PanelTemplate.Of(MainPanel.Build),
        PanelTemplate.Of(ConfigGamePanel.Build),
        PanelTemplate.Of(GunShopPanel.Build),
        PanelTemplate.Of(SignPanel.Build),
        PanelTemplate.Of(TurnPanel.Build),
        PanelTemplate.Of(GirdPanel.Build),
        PanelTemplate.Of(PackPanel.Build),
        PanelTemplate.Of(GetCoinsPanel.Build),
        PanelTemplate.Of(TipsPanel.Build),
        PanelTemplate.Of(SettingPanel.Build),
        PanelTemplate.Of(LogoutPanel.Build),
        PanelTemplate.Of(StatsPanel.Build),
        PanelTemplate.Of(HowToPlayPanel.Build),
        PanelTemplate.Of(ResetDataPanel.Build, PanelLayer.Top),
        PanelTemplate.Of(OnlinePanel.Build),
        PanelTemplate.Of(WaitingRoomPanel.Build),
    ];

    public static void Register(ResourceRegistry r)
    {
        foreach (var panel in All) r.Register(panel.Path, panel);
    }
}
