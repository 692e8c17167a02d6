using System.Collections;
using Facefind.Host;
using Facefind.Platform;
using Facefind.Scenes;
using Facefind.Texts;

namespace Facefind.Shell;

/// <summary>
/// "Quit the game?" with back and quit. Before it shows, the host's channel says whether it wants the question
/// asked at all; when it does not, the game quits at once. A host that does not answer within
/// <see cref="HostWait"/> seconds gets the question anyway, so the quit button is never dead. The back key
/// answers "back".
/// </summary>
public sealed class ExitPanel : BasePanel
{
    public static class Names
    {
        public const string Window = PanelKit.Window;
        public const string Question = PanelKit.QuestionText;
        public const string Buttons = Dialog.Names.Footer;
        public const string No = PanelKit.QuestionNo;
        public const string Yes = PanelKit.QuestionYes;
    }

    /// <summary>Real seconds the panel waits for the host's channel answer before it asks by itself.</summary>
    public const float HostWait = 1f;

    public Button noBtn = null!;
    public Button yesBtn = null!;

    private bool asking;

    public static ExitPanel Build(Transform parent)
    {
        var (panel, no, yes) = PanelKit.Question<ExitPanel>(parent, ShellTexts.QuitTitle, ShellTexts.QuitQuestion,
            ShellTexts.Quit, ButtonStyle.Danger, "exit", UiSkin.Fills.DangerHeader);
        (panel.noBtn, panel.yesBtn) = (no, yes);
        return panel;
    }

    public override void Init()
    {
        Bind(noBtn, Close);
        Bind(yesBtn, ExitGame);
    }

    /// <summary>
    /// Asks the host first; the panel stays out of sight (and takes no clicks) until it knows. A panel made hidden
    /// (the settings make it so) is switched on first, or its wait for the host would never run.
    /// </summary>
    public override void ShowPanel()
    {
        if (asking) return;
        asking = true;
        GameObject.SetActive(true);
        panelCanvasGroup.Alpha = 0f;
        panelCanvasGroup.BlocksRaycasts = false;
        AdShow.AdQuitFrom(() => Answered(true), () => Answered(false));
        StartCoroutine(WaitForHost());
    }

    private IEnumerator WaitForHost()
    {
        yield return new WaitForSecondsRealtime(HostWait);
        if (!asking) yield break;
        Log.Info($"The host did not say within {HostWait} s whether to ask before quitting; the game asks");
        Answered(true);
    }

    private void Answered(bool ask)
    {
        if (!asking || IsDestroyed) return; // a late answer after the question is up changes nothing
        asking = false;
        if (!ask)
        {
            ExitGame();
            return;
        }
        AdShow.AdCom();
        PanelFadeIn();
    }

    protected override Action? Back => asking ? null : Close;

    private static void Close() => UIManager.Instance.HidePanel<ExitPanel>();

    public void ExitGame()
    {
        Close();
        AdShow.AdQuit();
    }
}
