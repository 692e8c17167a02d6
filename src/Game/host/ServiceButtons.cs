using System.Collections;
using Facefind.Platform;
using Facefind.Shell;
using Facefind.Texts;

namespace Facefind.Host;

/// <summary>The service buttons of a scene: privacy, more games, e-mail, logout and quit.</summary>
public sealed class ADEvent : Component
{
    public GameObject? Email, MoreGame, YsclBtn, ShowLogout;

    protected override void Start()
        => ClientIdeSystem.Control(ClientIde.ChannelInfo, (ChannelObj c) =>
        {
            if (IsDestroyed) return;
            YsclBtn?.SetActive(c.ysclBtn);
            MoreGame?.SetActive(c.moreGames);
            Email?.SetActive(c.showMail);
            ShowLogout?.SetActive(c.showLogout);
            var label = Email?.GetComponentInChildren<Text>(includeInactive: true);
            if (label != null) label.Value = ShellTexts.Email.Now + c.mail;
        });

    public void More() => ClientIdeSystem.Control(ClientIde.MoreExciting);

    public void yinsi() => ClientIdeSystem.Control(ClientIde.Yscl);

    public void Quit() => ClientIdeSystem.Control(ClientIde.Quit);

    public void OnOtherEvent() => ClientIdeSystem.Control(ClientIde.Quit);

    public void Open()
    {
        ClientIdeSystem.Control(ClientIde.Native, "101");
        ClientIdeSystem.Control(ClientIde.TestNative, "101");
    }

    public void Close()
    {
        ClientIdeSystem.Control(ClientIde.Native, "108");
        ClientIdeSystem.Control(ClientIde.TestInterstitial);
    }

    /// <summary>
    /// Asks first, since it erases everything: once the player confirms, every saved preference is deleted at once,
    /// the player is told, and the host quits 3 s later. Cancelling keeps everything.
    /// </summary>
    public void Logout()
        => UIManager.Instance.ShowPanel<ResetDataPanel>().Ask(ShellTexts.LogoutEraseMessage, () =>
        {
            // The runner is kept across scene loads so the quit still goes out if the scene changes during the wait.
            ClientIdeSystem.Control(ClientIde.Toast, ShellTexts.DataErased.Now);
            var runner = new GameObject("LogoutSequence").AddComponent<LogoutSequence>();
            DontDestroyOnLoad(runner.GameObject);
        });

    private sealed class LogoutSequence : Component
    {
        protected override void Start() => StartCoroutine(Run());

        private IEnumerator Run()
        {
            yield return new WaitForSecondsRealtime(3f);
            ClientIdeSystem.Control(ClientIde.Quit);
            Destroy(GameObject);
        }
    }
}

/// <summary>Holder of the icon ad: asks the host to show it.</summary>
public sealed class AdShowNotBtnView : Component
{
    public GameObject? iconCamera;

    protected override void Start() => ClientIdeSystem.Control(ClientIde.iconNative, "0" + "_" + "100");
}

/// <summary>Shows or hides every live component of its kind from the channel answer.</summary>
public abstract class ChannelDriven<TSelf> : Component where TSelf : ChannelDriven<TSelf>
{
    protected abstract bool Visible(ChannelObj c);

    protected override void Start()
        => ClientIdeSystem.Control(ClientIde.ChannelInfo, (ChannelObj c) =>
        {
            foreach (var each in FindObjectsOfType<TSelf>())
                if (!each.IsDestroyed) each.GameObject.SetActive(each.Visible(c));
        });
}

public sealed class AdShowIcon : ChannelDriven<AdShowIcon>
{
    protected override bool Visible(ChannelObj c) => c.showAdIcon;
}

public sealed class AdShowSideBar : ChannelDriven<AdShowSideBar>
{
    protected override bool Visible(ChannelObj c) => c.showSideCard;
}

public sealed class AdShowTurn : ChannelDriven<AdShowTurn>
{
    protected override bool Visible(ChannelObj c) => c.initChannel is not (Channel.oppo or Channel.oppo_rpk or Channel.oppo_o_rpk);
}

/// <summary>Service buttons of the shell panels, shown by the channel answer.</summary>
public sealed class AdShowView : Component
{
    public GameObject? iconCamera, policyButton, moreButton, resButton, emailText;

    protected override void Start()
    {
        policyButton?.GetComponent<Button>()?.OnClick.AddListener(OnClickPolicyButton);
        moreButton?.GetComponent<Button>()?.OnClick.AddListener(OnClickMoreButton);
        ClientIdeSystem.Control(ClientIde.ChannelInfo, (ChannelObj c) =>
        {
            if (IsDestroyed) return;
            moreButton?.SetActive(c.moreGames);
            policyButton?.SetActive(c.ysclBtn);
            resButton?.SetActive(c.showLogout);
            emailText?.SetActive(c.showMail);
            var label = emailText?.GetComponent<Text>();
            if (label != null) label.Value = ShellTexts.Email.Now + c.mail;
        });
    }

    public void OnClickPolicyButton() => AdShow.AdYscl();

    public void OnClickMoreButton() => AdShow.AdMore();
}
