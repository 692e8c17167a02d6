using Facefind.Host;

namespace Facefind.Shell;

/// <summary>
/// A panel the player opens and closes again (over the menu, or the energy panel over a match): it tells the host
/// when it is shown (the common placement unless the panel names another) and when it goes (the home placement),
/// and the back key closes it.
/// </summary>
public abstract class SidePanel : BasePanel
{
    /// <summary>The placement sent when the panel shows.</summary>
    protected virtual void ShownPlacement() => AdShow.AdCom();

    public override void ShowPanel()
    {
        base.ShowPanel();
        ShownPlacement();
    }

    public override void HidePanel(Action? cellBack)
    {
        base.HidePanel(cellBack);
        AdShow.AdHome();
    }

    protected override Action? Back => Close;

    /// <summary>Hides the live panel of this type through the manager (nothing if it is gone already).</summary>
    protected void Close() => UIManager.Instance.HidePanel(GetType().Name);
}
