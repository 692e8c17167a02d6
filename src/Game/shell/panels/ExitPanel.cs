using System.Collections;
using System.Numerics;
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
        public const string Question = "question";
        public const string Buttons = Dialog.Names.Footer;
        public const string No = "noBtn";
        public const string Yes = "yesBtn";
    }

    /// <summary>Real seconds the panel waits for the host's channel answer before it asks by itself.</summary>
    public const float HostWait = 1f;

    public Button noBtn = null!;
    public Button yesBtn = null!;

    private bool asking;

    public static ExitPanel Build(Transform parent)
    {
        var (panel, d) = PanelKit.Dialog<ExitPanel>(parent, new Vector2(480, 240), ShellTexts.QuitTitle, UiSkin.Fills.DangerHeader, footer: true);
        PanelKit.Message(d, Names.Question, ShellTexts.QuitQuestion);
        var size = new Vector2(180, UiSkin.ButtonHeight);
        panel.noBtn = PanelKit.Button(d.Footer, Names.No, ShellTexts.Back, size, ButtonStyle.Neutral, "back");
        panel.yesBtn = PanelKit.Button(d.Footer, Names.Yes, ShellTexts.Quit, size, ButtonStyle.Danger, "home");
        return panel;
    }

    public override void Init()
    {
        Bind(noBtn, Close);
        Bind(yesBtn, ExitGame);
    }

    /// <summary>Asks the host first; the panel stays out of sight (and takes no clicks) until it knows.</summary>
    public override void ShowPanel()
    {
        if (asking) return;
        asking = true;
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
