using Facefind.Platform;

namespace Facefind.Shell;

/// <summary>Opens the erase question on Ctrl+Shift+R (a stray R must not wipe a player's coins and purchases).</summary>
public sealed class ResetDataConfirm : Component
{
    /// <summary>The question's root object while it is open.</summary>
    public const string DialogName = nameof(ResetDataPanel);

    /// <summary>R pressed this frame with Ctrl and Shift held.</summary>
    public static bool ChordPressed(InputState input) => input.Control && input.Shift && input.GetKeyDown(Key.R);

    /// <summary>The open question, if any.</summary>
    public ResetDataPanel? Dialog => UIManager.Existing?.panelDic.GetValueOrDefault(nameof(ResetDataPanel)) as ResetDataPanel;

    /// <summary>Waiting for the player to confirm or cancel.</summary>
    public bool Pending => Dialog is { Pending: true };

    public void Request()
    {
        if (!Pending) UIManager.Instance.ShowPanel<ResetDataPanel>();
    }

    public void Confirm() => Dialog?.Confirm();

    public void Cancel() => Dialog?.Cancel();

    protected override void OnDestroy() => Cancel();
}
