using Facefind.Host;
using Facefind.Platform;
using Facefind.Texts;

namespace Facefind.Shell;

/// <summary>
/// "Log out?" with back and log out. Logging out is the host's: the game asks it to, closes the question and
/// says so; nothing saved on this computer is touched. The back key answers "back".
/// </summary>
public sealed class LogoutPanel : SidePanel
{
    public static class Names
    {
        public const string Window = PanelKit.Window;
        public const string Question = PanelKit.QuestionText;
        public const string Buttons = Scenes.Dialog.Names.Footer;
        public const string No = PanelKit.QuestionNo;
        public const string Yes = PanelKit.QuestionYes;
    }

    public Button noBtn = null!;
    public Button yesBtn = null!;

    public static LogoutPanel Build(Transform parent)
    {
        var (panel, no, yes) = PanelKit.Question<LogoutPanel>(parent, ShellTexts.LogoutTitle, ShellTexts.LogoutQuestion,
            ShellTexts.Logout, ButtonStyle.Secondary, "check");
        (panel.noBtn, panel.yesBtn) = (no, yes);
        return panel;
    }

    public override void Init()
    {
        Bind(noBtn, Close);
        Bind(yesBtn, LogoutGame);
    }

    /// <summary>Asks the host to log the player out; the question closes and a toast says it is done.</summary>
    public void LogoutGame()
    {
        AdShow.AdLogout();
        Close();
        ClientIdeSystem.Control(ClientIde.Toast, ShellTexts.LoggedOut.Now);
    }
}
