using Facefind.Platform;

namespace Facefind.Shell;

/// <summary>
/// The shell's calls to the host SDK that the bridge has not taken over yet: the loading-screen ad
/// placements and the "onReqOperate" report. Each forwards to a hook the bridge installs for the running
/// engine; with no hook installed the call does nothing, as on a host without ads.
/// </summary>
public static class HostSeams
{
    private static readonly PerEngine<Action<string>?> placement = new();
    private static readonly PerEngine<Action<string>?> reqOperate = new();

    /// <summary>Receives the name of every ad placement the shell asks for ("AdLoad", "AdLoadEnd", "AdHome").</summary>
    public static Action<string>? Placement { get => placement.Value; set => placement.Value = value; }

    /// <summary>Receives the argument of every "onReqOperate" the shell sends ("1" from the menu, "2" from the match).</summary>
    public static Action<string>? ReqOperate { get => reqOperate.Value; set => reqOperate.Value = value; }

    public static void AdLoad() => Placement?.Invoke(nameof(AdLoad));

    public static void AdLoadEnd() => Placement?.Invoke(nameof(AdLoadEnd));

    public static void AdHome() => Placement?.Invoke(nameof(AdHome));

    public static void OnReqOperate(int operate) => ReqOperate?.Invoke(operate.ToString(System.Globalization.CultureInfo.InvariantCulture));
}
