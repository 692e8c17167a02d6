/*
 * Drives the daily sign-in panel through a whole menu whose calendar the tests can move, starting
 * on 4 May 2027. The nested Calendar forwards to one MenuGame and adds the two moves repeated
 * here, reopening the panel and signing today's place. A test usually signs, takes the alert,
 * moves the date, reopens the panel and only then reads the week again. Results are checked from
 * three sides: the seven letters made by Days, the coins, and the saved keys "checkDay",
 * "checkDayCount" and "CheckInRecord" plus a 0-based day.
 */
using Facefind.Platform;
using Facefind.Shell;

namespace Facefind.Game.Tests.Shell;

/// <summary>The daily sign-in, opened over the menu and pressed as a player presses it, day after day.</summary>
public sealed class SignPanelTests
{
    /// <summary>The menu with the sign-in panel a press away.</summary>
    private sealed class Calendar(string? lang = null, Language shell = Language.English) : IDisposable
    {
        /// <summary>
        /// Owns the running game; the members below only pass calls on to it, so disposing the
        /// Calendar ends that game. The system locale (lang) and the shell's language are separate
        /// settings: one test varies how dates are read, another the words shown.
        /// </summary>
        private readonly MenuGame menu = new(lang, shell);

        public GameFixture game => menu.game;
        public int Coins => menu.Coins;
        public IPreferences Prefs => menu.Prefs;
        public IEnumerable<string> Heard => menu.Heard;
        public void Listen() => menu.Listen();
        public int Logged(string part) => menu.Logged(part);
        public SignPanel Open() => menu.Open<SignPanel>();
        public void Close(SignPanel panel) => menu.Close<SignPanel>(panel.closeBtn);

        /// <summary>
        /// The tests change the date or the saved values while the panel is open, so the week is
        /// read again through a fresh opening. Go on with the panel returned here, not the one
        /// passed in.
        /// </summary>
        public SignPanel Reopen(SignPanel panel)
        {
            Close(panel);
            return Open();
        }

        /// <summary>
        /// Takes negative numbers too: the clock test goes back two days and then forward three,
        /// ending one day after the start.
        /// </summary>
        public void NextDays(int days) => menu.NextDays(days);
        public void Press(Button button) => menu.Press(button);

        /// <summary>Presses today's sign button.</summary>
        public void Sign(SignPanel panel) => Press(panel.checkInButtons[panel.diffDay].signBtn);

        public string Alert() => menu.Alert();
        public void NoAlert() => menu.NoAlert();
        public void Dispose() => menu.Dispose();
    }

    /// <summary>Each day as the player sees it: S signed, T today (to sign), M missed (to make up), L locked.</summary>
    private static string Days(SignPanel panel) => string.Concat(panel.checkInButtons.Select(d =>
        d.signedMarker.ActiveSelf ? 'S' : d.todayMarker.ActiveSelf ? 'T' : d.makeUpBtn.GameObject.ActiveSelf ? 'M' : d.lockedMarker.ActiveSelf ? 'L' : '?'));

    [Fact]
    public void The_first_sign_in_pays_fifty_and_starts_the_week_and_pressing_the_day_again_says_it_is_signed()
    {
        using var c = new Calendar();
        var panel = c.Open();
        Assert.Equal("TLLLLLL", Days(panel));
        // Emptied after opening, so that the last check of this test sees only what signing and
        // pressing the signed day sent.
        c.game.Sent.Clear();
        c.Listen();

        c.Sign(panel);
        Assert.Equal("Congratulations on signing get 50 coin rewards!", c.Alert());
        Assert.Equal(50, c.Coins);
        Assert.Equal("SLLLLLL", Days(panel));
        Assert.Equal("2027-05-04", c.Prefs.GetString("checkDay"));
        Assert.Equal(1, c.Prefs.GetInt("checkDayCount"));
        // Checked before any further press: the list must hold exactly the one click of the sign
        // button.
        Assert.Equal(["Button"], c.Heard);

        // The signed day, pressed again the same day, and again after reopening: said, never paid.
        c.Press(panel.checkInButtons[0].dayBtn);
        Assert.Equal("Signed in!", c.Alert());
        panel = c.Reopen(panel);
        Assert.Equal("SLLLLLL", Days(panel));
        c.Press(panel.checkInButtons[0].dayBtn);
        Assert.Equal("Signed in!", c.Alert());
        Assert.Equal(50, c.Coins);
        Assert.Equal(1, c.Prefs.GetInt("checkDayCount"));
        Assert.DoesNotContain(c.game.Sent, m => m.Method.Contains("Video"));
    }

    [Fact]
    public void A_missed_day_is_made_up_once_for_a_watched_video_and_signed_or_later_days_are_refused_without_one()
    {
        using var c = new Calendar();
        c.Sign(c.Open());
        c.Alert();
        c.NextDays(2);
        // The panel opened for the first sign-in was not kept in a variable, so it is fetched from
        // the manager to be closed. The date is now 6 May, place 2 of a week begun on the 4th,
        // which leaves place 1 missed.
        var panel = c.Reopen(UIManager.Instance.GetPanel<SignPanel>());
        Assert.Equal("SMTLLLL", Days(panel));

        c.Sign(panel);
        Assert.Equal("Congratulations on signing get 120 coin rewards!", c.Alert());
        // 50 from the first day and 120 for the third.
        Assert.Equal(170, c.Coins);

        // A video closed early pays nothing and leaves the day open.
        c.Press(panel.checkInButtons[1].makeUpBtn);
        // The video must be up before it is closed, or the next call would not test an early end.
        Assert.NotNull(c.game.Desktop.Video);
        c.game.CloseVideo();
        Assert.Equal("Only by watching the complete video can the endorsement be successful!", c.Alert());
        Assert.Equal(170, c.Coins);
        Assert.Equal("SMSLLLL", Days(panel));

        c.Press(panel.checkInButtons[1].makeUpBtn);
        // Long enough for the video to reach its end, which is what pays the 80 for the second
        // day: 170 + 80 = 250.
        c.game.Host.Run(1.1f);
        Assert.Equal("Congratulations on signing get 80 coin rewards!", c.Alert());
        Assert.Equal(250, c.Coins);
        Assert.Equal("SSSLLLL", Days(panel));

        // A signed day and a later day: each says why, asks for no video and pays nothing.
        foreach (var (day, said) in new[] { (1, "This day is signed in already."), (0, "This day is signed in already."), (4, "This day has not come yet.") })
        {
            c.Press(panel.checkInButtons[day].dayBtn);
            Assert.Equal(said, c.Alert());
            Assert.Null(c.game.Desktop.Video);
        }
        Assert.Equal(250, c.Coins);
        // Three days are signed but the count is 2: it rises with a sign-in on the day itself, not
        // with a day made up.
        Assert.Equal(2, c.Prefs.GetInt("checkDayCount"));
    }

    [Fact]
    public void A_make_up_video_watched_after_the_panel_closed_still_pays_once()
    {
        using var c = new Calendar();
        c.Sign(c.Open());
        c.Alert();
        c.NextDays(2);
        var panel = c.Reopen(UIManager.Instance.GetPanel<SignPanel>());
        c.Press(panel.checkInButtons[1].makeUpBtn);
        UIManager.Instance.HidePanel<SignPanel>(); // as leaving the menu does, the video still running
        c.game.Host.Run(1.1f);
        Assert.True(panel.IsDestroyed);
        Assert.Equal("Congratulations on signing get 80 coin rewards!", c.Alert());
        // The payment must be announced once, even though the panel that asked for the video is
        // gone. The coins agree: 50 + 80 = 130.
        c.NoAlert();
        Assert.Equal(130, c.Coins);
        // 2 is the saved state of a signed day, so the next opening shows S in that place.
        Assert.Equal(2, c.Prefs.GetInt("CheckInRecord1"));
        Assert.Equal("SSTLLLL", Days(c.Open()));
    }

    [Fact]
    public void The_seventh_day_pays_five_hundred_and_the_eighth_begins_a_new_week()
    {
        using var c = new Calendar();
        c.Sign(c.Open());
        c.Alert();
        // Six days on is 10 May, the last place of the week; the five days between were never
        // signed and can be made up.
        c.NextDays(6);
        var panel = c.Reopen(UIManager.Instance.GetPanel<SignPanel>());
        Assert.Equal("SMMMMMT", Days(panel));
        c.Sign(panel);
        Assert.Equal("Congratulations on signing get 500 coin rewards!", c.Alert());
        Assert.Equal(550, c.Coins);

        c.NextDays(1);
        panel = c.Reopen(panel); // seven days after the first sign-in: a new week, its first day today
        Assert.Equal(0, panel.diffDay);
        Assert.Equal("TLLLLLL", Days(panel));
        c.Sign(panel);
        Assert.Equal("Congratulations on signing get 50 coin rewards!", c.Alert());
        Assert.Equal(600, c.Coins);
        Assert.Equal("2027-05-11", c.Prefs.GetString("checkDay"));
        // The count runs on over the new week: the first day, the seventh and this one make 3.
        Assert.Equal(3, c.Prefs.GetInt("checkDayCount"));

        c.NextDays(30); // a month away: again a fresh week
        Assert.Equal("TLLLLLL", Days(c.Reopen(panel)));
    }

    [Fact]
    public void With_the_clock_set_back_before_the_week_began_nothing_is_signed_and_the_player_is_told_why()
    {
        using var c = new Calendar();
        c.Sign(c.Open());
        c.Alert();
        // 2 May, two days before the saved start, so today has no place in the week. The panel
        // still shows the signed first day and locks the rest.
        c.NextDays(-2);
        var panel = c.Reopen(UIManager.Instance.GetPanel<SignPanel>());
        Assert.Equal("SLLLLLL", Days(panel));
        c.Press(panel.checkInButtons[2].dayBtn);
        Assert.Equal("Your computer's date is before this week's first sign-in. Please check the date and time.", c.Alert());
        c.NoAlert();
        // The refusal must leave everything saved as it was, or setting the clock right could not
        // pick up the same week.
        Assert.Equal(50, c.Coins);
        Assert.Equal(1, c.Prefs.GetInt("checkDayCount"));
        Assert.Equal(2, c.Prefs.GetInt("CheckInRecord0"));
        Assert.Equal("2027-05-04", c.Prefs.GetString("checkDay"));

        // 2 May plus three days is 5 May, the second place, which pays 80.
        c.NextDays(3); // the clock put right: the next day signs as usual
        panel = c.Reopen(panel);
        Assert.Equal("STLLLLL", Days(panel));
        c.Sign(panel);
        Assert.Equal("Congratulations on signing get 80 coin rewards!", c.Alert());
    }

    /// <summary>
    /// Every readable row stands for 2 May, so 4 May is place 2 and shows T. The same digits change
    /// meaning with the locale, as "5/2/2027" and "2/5/2027" show, so each such row carries the
    /// locale it was written under. An impossible date such as 31 February counts as unreadable.
    /// </summary>
    public static TheoryData<string, string?, string> SavedStarts => new()
    {
        // What a save holds as the week's first day, the system's locale, and the week then shown on 4 May 2027.
        { "2027-05-02", null, "SMTLLLL" },
        { "5/2/2027", "en_US.UTF-8", "SMTLLLL" },   // month first in the United States
        { "2/5/2027", "en_GB.UTF-8", "SMTLLLL" },   // day first elsewhere
        { "02.05.2027", "de_DE.UTF-8", "SMTLLLL" },
        { "2027/5/2", "zh_CN.UTF-8", "SMTLLLL" },
        { "5/2/2027 10:31:07 AM", "en_US.UTF-8", "SMTLLLL" },
        { "tuesday", null, "TLLLLLL" },              // unreadable: a new week
        { "2027-02-31", null, "TLLLLLL" },
        { "", null, "TLLLLLL" },
    };

    [Theory]
    [MemberData(nameof(SavedStarts))]
    public void A_saved_week_start_is_read_in_its_older_forms_and_one_that_cannot_be_read_begins_a_new_week(string saved, string? lang, string shown)
    {
        using var c = new Calendar(lang);
        // The same week is saved for each row, with its first day signed, so only the start date
        // decides whether that week is kept or dropped.
        c.Prefs.SetString("checkDay", saved);
        c.Prefs.SetInt("checkDayCount", 1);
        c.Prefs.SetInt("CheckInRecord0", 2);
        c.Prefs.SetInt("CheckInRecord1", 1);
        var panel = c.Open();
        Assert.Equal(shown, Days(panel));
        bool readable = shown != "TLLLLLL";
        // A start that was read is rewritten in the year-month-day form; one that was not is
        // removed, not left in place.
        Assert.Equal(readable ? "2027-05-02" : null, c.Prefs.HasKey("checkDay") ? c.Prefs.GetString("checkDay") : null);
        int logged = c.Logged("Sign-in week start");
        // Reading an older form and failing to read both log one line. The current form and an
        // empty value log none.
        Assert.Equal(saved is "2027-05-02" or "" ? 0 : 1, logged);

        // Read once: neither opening again nor signing logs it again, or throws.
        panel = c.Reopen(panel);
        c.Sign(panel);
        // Only the opening words are compared because the sum differs: 120 on the third day of a
        // kept week, 50 on the first of a new one.
        Assert.StartsWith("Congratulations", c.Alert());
        Assert.Equal(logged, c.Logged("Sign-in week start"));
    }

    [Fact]
    public void A_day_state_or_a_count_that_cannot_be_read_counts_as_absent_and_is_rewritten_once()
    {
        using var c = new Calendar();
        // Yesterday as the start puts today in place 1, the very day whose saved state is bad. It
        // must still be open to sign.
        c.Prefs.SetString("checkDay", "2027-05-03");
        c.Prefs.SetInt("checkDayCount", 1);
        c.Prefs.SetInt("CheckInRecord0", 2);
        c.Prefs.SetInt("CheckInRecord1", 7);       // no such state
        c.Prefs.SetString("CheckInRecord2", "x");  // not a number
        var panel = c.Open();
        Assert.Equal("STLLLLL", Days(panel));
        // The default of -1 tells a stored 0 from a key that is missing, so this proves the value
        // was rewritten.
        Assert.Equal(0, c.Prefs.GetInt("CheckInRecord1", -1));
        Assert.Equal(0, c.Prefs.GetInt("CheckInRecord2", -1));
        Assert.Equal(2, c.Logged("CheckInRecord"));

        c.Prefs.SetInt("checkDayCount", -4); // fewer than none: taken as none made, so no week runs
        panel = c.Reopen(panel);
        // Day 0 is still saved as signed, yet shows T: with no sign-in counted, the old records do
        // not matter.
        Assert.Equal("TLLLLLL", Days(panel));
        Assert.Equal(0, c.Prefs.GetInt("checkDayCount", -1));
        c.Reopen(panel);
        // Two bad day states and one bad count give three lines; the extra opening before this
        // must add none.
        Assert.Equal(3, c.Logged("CheckInRecord") + c.Logged("checkDayCount"));
    }

    [Fact]
    public void The_back_key_closes_it_and_it_speaks_chinese_on_a_chinese_system()
    {
        using var c = new Calendar(shell: Language.Chinese);
        var panel = c.Open();
        Assert.Equal("第1天", panel.checkInButtons[0].Transform.Find(SignPanel.Names.DayTitle)!.GameObject.GetComponent<Text>()!.Value);
        c.Sign(panel);
        Assert.Equal("恭喜签到获得 50 金币奖励!", c.Alert());
        c.Press(panel.checkInButtons[0].dayBtn);
        Assert.Equal("今日已签到!", c.Alert());
        c.game.Host.PressKey(Key.Escape);
        c.game.Host.Run(0.7f);
        Assert.Null(MenuGame.Live<SignPanel>());
        Assert.NotNull(MenuGame.Live<MainPanel>()); // only the topmost panel went
    }
}
