/*
 * Defines the channel and device names the host can report, and the record that carries them with
 * the other channel settings to a requester. ClientIdeMessage fills one through Snapshot for each
 * request it answers.
 */
namespace Facefind.Host;

/// <summary>The publisher channel the game was shipped through.</summary>
public enum Channel
{
    /// <summary>
    /// ChannelRecord matches the host's text against these names exactly, case included, so
    /// renaming a member makes it reject that channel. Null stands in when the key is absent.
    /// </summary>
    Null = 0, vivo = 1, huawei = 2, huawei_o = 3, huawei_blank = 4, test = 5, xiaomi = 6, oppo = 7,
    honor = 8, honor_o = 9, douyin = 10, douyin_rpk = 11, vivo_rpk = 12, vivo_o_rpk = 13, oppo_rpk = 14,
    oppo_o_rpk = 15, xiaomi_rpk = 16, xiaomi_o_rpk = 17, huawei_rpk = 18, huawei_o_rpk = 19, honor_rpk = 20,
    honor_o_rpk = 21, google = 22, g233 = 23, wx = 24, other = 25,
}

/// <summary>The kind of device the host runs on ("Ohter" is the name the host sends).</summary>
public enum Platform
{
    Android = 0, Ios = 1, WebGL = 2, Rpk = 3, Ohter = 4, Pc = 5, Null = 6,
}

/// <summary>A snapshot of the channel information, handed to each channel-info requester.</summary>
public sealed record ChannelObj
{
    /// <summary>
    /// Snapshot passes these by position, and seven neighbouring parameters are bool, so a changed
    /// order still compiles but mixes up the flags.
    /// </summary>
    public ChannelObj(Channel initChannel, Platform platform, string mail, bool moreGames, bool ysclBtn, bool showMail,
        bool showAdIcon, bool showLogout, bool showExit, bool showSideCard, int safeSize)
    {
        this.initChannel = initChannel;
        this.platform = platform;
        this.mail = mail;
        this.moreGames = moreGames;
        this.ysclBtn = ysclBtn;
        this.showMail = showMail;
        this.showAdIcon = showAdIcon;
        this.showLogout = showLogout;
        this.showExit = showExit;
        this.showSideCard = showSideCard;
        this.safeSize = safeSize;
    }

    /// <summary>
    /// Setting a property changes only this snapshot, not ClientIdeMessage's fields.
    /// </summary>
    public Channel initChannel { get; set; }
    public string mail { get; set; }
    public bool moreGames { get; set; }
    public bool ysclBtn { get; set; }
    public bool showMail { get; set; }
    public bool showAdIcon { get; set; }
    public bool showLogout { get; set; }
    public bool showExit { get; set; }
    public bool showSideCard { get; set; }
    public Platform platform { get; set; }
    public int safeSize { get; set; }
}
