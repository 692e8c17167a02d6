using System.Numerics;
using Facefind.Platform;
using Facefind.Scenes;
using Facefind.Texts;

namespace Facefind.Shell;

/// <summary>
/// The question before every saved preference is erased (Ctrl+Shift+R, or the service buttons' logout): what will
/// be lost, cancel, erase all. It stands above everything, across scene changes, until answered; the back key
/// cancels. Only the erase button erases, and only then does what the asker wanted after it.
/// </summary>
public sealed class ResetDataPanel : BasePanel
{
    public static class Names
    {
        public const string Window = PanelKit.Window;
        public const string Message = "Message";
        public const string Buttons = Dialog.Names.Footer;
        public const string Cancel = "Cancel";
        public const string Confirm = "Confirm";
    }

    public Text message = null!;
    public Button cancelBtn = null!;
    public Button confirmBtn = null!;

    public static string Message(Language language) => ShellTexts.EraseMessage.In(language);

    private Action? afterErase;

    /// <summary>Asks with <paramref name="question"/> instead, and runs <paramref name="then"/> once the data is erased.</summary>
    public void Ask(ShellCaption question, Action? then)
    {
        Scenes.Shell.ShellText.Bilingual(message, question);
        afterErase = then;
    }

    public static ResetDataPanel Build(Transform parent)
    {
        var (panel, d) = PanelKit.Dialog<ResetDataPanel>(parent, new Vector2(580, 320), ShellTexts.EraseTitle, UiSkin.Fills.DangerHeader, footer: true);
        panel.message = PanelKit.Message(d, Names.Message, ShellTexts.EraseMessage);
        var size = new Vector2(220, UiSkin.ButtonHeight);
        panel.cancelBtn = PanelKit.Button(d.Footer, Names.Cancel, ShellTexts.Cancel, size, ButtonStyle.Neutral);
        panel.confirmBtn = PanelKit.Button(d.Footer, Names.Confirm, ShellTexts.EraseConfirm, size, ButtonStyle.Danger);
        return panel;
    }

    public override void Init()
    {
        Bind(cancelBtn, Cancel);
        Bind(confirmBtn, Confirm);
    }

    protected override Action Back => Cancel;

    /// <summary>Shown and not yet answered.</summary>
    public bool Pending => !IsDestroyed && GameObject.ActiveSelf && !IsHiding;

    public void Confirm()
    {
        if (!Pending) return;
        UIManager.Instance.HidePanel<ResetDataPanel>();
        BrawnManager.instance.EraseAll();
        Log.Info("Saved data erased at the player's request");
        var then = afterErase;
        afterErase = null;
        then?.Invoke();
    }

    public void Cancel()
    {
        if (Pending) UIManager.Instance.HidePanel<ResetDataPanel>();
    }
}
