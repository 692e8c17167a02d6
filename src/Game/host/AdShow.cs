using Facefind.Platform;
using Facefind.Shell;
using Facefind.Texts;

namespace Facefind.Host;

/// <summary>The named ad placements: each place in the flow calls one, and the host decides what to show.</summary>
public static class AdShow
{
    public static void AdCom() => ClientIdeSystem.Control(ClientIde.Native, "101");

    public static void AdPause()
    {
        AdCom();
        ClientIdeSystem.Control(ClientIde.Interstitial, true);
    }

    public static void AdLoad() => ClientIdeSystem.Control(ClientIde.Native, "102");
    public static void AdWin() => ClientIdeSystem.Control(ClientIde.Native, "103", true);
    public static void AdLost() => ClientIdeSystem.Control(ClientIde.Native, "104", true);
    public static void AdLevelChoose() => ClientIdeSystem.Control(ClientIde.Native, "105");
    public static void AdHome() => ClientIdeSystem.Control(ClientIde.Native, "106");
    public static void AdOther() => ClientIdeSystem.Control(ClientIde.Native, "107");
    public static void AdInGame() => ClientIdeSystem.Control(ClientIde.Native, "108");
    public static void AdInGamePause() => ClientIdeSystem.Control(ClientIde.Native, "109");
    public static void AdStartToGame() => ClientIdeSystem.Control(ClientIde.Native, "110");
    public static void AdLoadEnd() => ClientIdeSystem.Control(ClientIde.Native, "144");
    public static void AdQuit() => ClientIdeSystem.Control(ClientIde.Quit);
    public static void AdLogout() => ClientIdeSystem.Control(ClientIde.Logout);
    public static void AdYscl() => ClientIdeSystem.Control(ClientIde.Yscl);
    public static void AdMore() => ClientIdeSystem.Control(ClientIde.MoreExciting);
    public static void AdSideBar() => ClientIdeSystem.Control(ClientIde.onSideBar);
    public static void AdVibLong() => ClientIdeSystem.Control(ClientIde.vibLong);
    public static void AdVibShort() => ClientIdeSystem.Control(ClientIde.vibShort);

    /// <summary>An alert in the shell's language.</summary>
    public static void AdAlert(string ch, string en) => ClientIdeSystem.Control(ClientIde.Alert, AdFanYi(ch, en));

    /// <summary>An alert with a caption of the shell's tables.</summary>
    public static void AdAlert(ShellCaption text) => AdAlert(text.Chinese, text.English);

    /// <summary>The text for the shell's language; sends nothing.</summary>
    public static string AdFanYi(string ch, string en) => LanguageManager.mLanguage == Language.Chinese ? ch : en;

    /// <summary>Runs <paramref name="action"/> when the channel shows an exit dialog, else <paramref name="exitAction"/>.</summary>
    public static void AdQuitFrom(Action action, Action exitAction)
        => ClientIdeSystem.Control(ClientIde.ChannelInfo, (ChannelObj c) => { if (c.showExit) action(); else exitAction(); });

    public static void AdIsOppo(Action action)
        => ClientIdeSystem.Control(ClientIde.ChannelInfo, (ChannelObj c) =>
        {
            Log.Debug("channel: " + c.initChannel);
            if (c.initChannel == Channel.oppo) action();
        });

    /// <summary>Whole days between the calendar dates of two moments (times of day dropped).</summary>
    public static int AdDayDiff(DateTime start, DateTime end)
    {
        int days = (int)(end.Date - start.Date).TotalDays;
        Log.Debug(end + "-" + start + "=" + days);
        return days;
    }
}
