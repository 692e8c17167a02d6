using System.Numerics;
using Facefind.Host;
using Facefind.Platform;
using Facefind.Scenes;
using Facefind.Texts;

namespace Facefind.Shell;

/// <summary>
/// The seven-day sign-in calendar: today's day signs for free, an earlier day that was missed can be made up
/// with a rewarded video, later days are locked. Each day pays more coins than the one before (see
/// <see cref="SignSheet"/> for the week and what is saved). The back key closes it.
/// </summary>
public sealed class SignPanel : SidePanel
{
    public const string RewardTag = "sign";

    public static class Names
    {
        public const string Window = PanelKit.Window;
        public const string Days = "days";
        public const string Hint = "hint";
        public const string Buttons = "buttons";
        public const string Close = "closeBtn";

        /// <summary>Day n (1–7) of the week.</summary>
        public static string Day(int n) => "day" + n;

        public const string Day1 = "day1";
        public const string DayTitle = SignDay.Names.Title;
        public const string Locked = SignDay.Names.Locked;
        public const string Today = SignDay.Names.Today;
        public const string Signed = SignDay.Names.Signed;
        public const string Sign = SignDay.Names.Sign;
        public const string MakeUp = SignDay.Names.MakeUp;
    }

    public Button closeBtn = null!;

    /// <summary>The seven days of the week, in order.</summary>
    public readonly List<SignDay> checkInButtons = new();

    /// <summary>Each day's state as last read: <see cref="SignSheet.Open"/>, <see cref="SignSheet.Locked"/> or <see cref="SignSheet.Signed"/>.</summary>
    public int[] checkInRecords = new int[SignSheet.Days];

    /// <summary>Today's day of the week (0–6), negative while the computer's clock lies before the week began.</summary>
    public int diffDay;

    /// <summary>The day (0–6) of the last day button pressed.</summary>
    public int signId;

    public int rewardDay = SignSheet.Days;

    public static SignPanel Build(Transform parent)
    {
        var (panel, d) = PanelKit.Dialog<SignPanel>(parent, new Vector2(900, 450), ShellTexts.SignTitle, footer: true);
        var window = d.Window;
        var w = window.Transform;

        var days = UiBuild.Node(w, Names.Days, new Vector2(SignSheet.Days * SignDay.Size.X + (SignSheet.Days - 1) * UiSkin.Spacing, SignDay.Size.Y));
        days.Place(new Vector2(0.5f, 1), new Vector2(0, -Dialog.BandHeight - 16));
        days.GameObject.AddComponent<HorizontalLayout>().Spacing = UiSkin.Spacing;
        for (int n = 1; n <= SignSheet.Days; n++)
        {
            panel.checkInButtons.Add(SignDay.Build(days, Names.Day(n), n, SignSheet.Reward(n - 1)));
        }

        PanelKit.Label(w, Names.Hint, ShellTexts.SignHint, UiSkin.Texts.Muted, new Vector2(800, 30))
            .Rect().Place(new Vector2(0.5f, 0), new Vector2(0, UiSkin.ButtonHeight + UiSkin.Padding + 14));

        var row = d.Footer;
        panel.closeBtn = PanelKit.Button(row, Names.Close, ShellTexts.Close, new Vector2(200, UiSkin.ButtonHeight), ButtonStyle.Neutral);
        return panel;
    }

    public override void Init()
    {
        Bind(closeBtn, Close);
        for (int d = 0; d < checkInButtons.Count; d++)
        {
            int id = d + 1;
            Bind(checkInButtons[d].signBtn, () => Sign(id));
            // The tile itself answers too: today signs, a missed day is made up, any other says why not.
            Bind(checkInButtons[d].dayBtn, () => BuSign(id));
            Bind(checkInButtons[d].makeUpBtn, () => BuSign(id));
        }
        Refresh();
    }

    /// <summary>Signs today, whichever day's sign button was pressed.</summary>
    public void Sign(int id)
    {
        signId = id - 1;
        var sheet = Refresh();
        if (sheet.Today < 0)
        {
            AdShow.AdAlert(ShellTexts.SignClockBehind);
            return;
        }
        if (!sheet.IsOpen(sheet.Today))
        {
            Log.Debug("今日已签到");
            AdShow.AdAlert(ShellTexts.SignedToday);
            return;
        }
        Congratulate(sheet.SignToday(Clock.LocalNow));
        Refresh();
    }

    /// <summary>Makes up an earlier day that was missed, for a rewarded video. Today signs for free; a signed or later day is refused.</summary>
    public void BuSign(int id)
    {
        signId = id - 1;
        Log.Debug("补签" + signId);
        int day = signId;
        var sheet = Refresh();
        if (day == sheet.Today)
        {
            Sign(id);
            return;
        }
        if (Refused(sheet, day)) return;
        ClientIdeSystem.Control(ClientIde.Video, RewardTag, true, (bool granted) =>
        {
            if (!granted)
            {
                AdShow.AdAlert(ShellTexts.SignMakeUpFailed);
                return;
            }
            // The video was watched: pay if the day is still open (the panel may be gone, the date moved on).
            var now = SignSheet.Read(Clock.LocalNow);
            if (Refused(now, day)) return;
            Congratulate(now.MakeUp(day));
            if (!IsDestroyed) Refresh();
        });
    }

    private static bool Refused(SignSheet sheet, int day)
    {
        if (sheet.IsOpen(day)) return false;
        var why = day >= 0 && day < SignSheet.Days && sheet.Records[day] == SignSheet.Signed ? ShellTexts.SignDaySigned
            : sheet.Today < 0 ? ShellTexts.SignClockBehind
            : ShellTexts.SignDayNotYet;
        AdShow.AdAlert(why);
        return true;
    }

    /// <summary>The alert that says what a sign-in paid.</summary>
    private static void Congratulate(int coins) => AdShow.AdAlert(ShellTexts.SignReward.With(coins));

    /// <summary>Reads the week as it stands today and shows each day: signed, today's, open for a make-up, or locked.</summary>
    private SignSheet Refresh()
    {
        var sheet = SignSheet.Read(Clock.LocalNow);
        diffDay = sheet.Today;
        checkInRecords = sheet.Records;
        for (int d = 0; d < checkInButtons.Count; d++)
        {
            int record = sheet.Records[d];
            checkInButtons[d].Show(signed: record == SignSheet.Signed,
                today: record != SignSheet.Signed && d == sheet.Today,
                makeUp: sheet.IsOpen(d) && d < sheet.Today,
                locked: !sheet.IsOpen(d) && record != SignSheet.Signed);
        }
        return sheet;
    }
}

/// <summary>
/// One day of the sign-in week: its title, its coins and, over them, its locked, today and signed markers
/// (children 3, 4 and 5), with today's sign button inside the today marker and the make-up button below.
/// </summary>
public sealed class SignDay : Component
{
    public static readonly Vector2 Size = new(110, 232);

    public static class Names
    {
        public const string Title = "dayTitle";
        public const string Coin = "coin";
        public const string Amount = "amount";
        public const string Locked = "locked";
        public const string Today = "today";
        public const string Signed = "signed";
        public const string Sign = "signBtn";
        public const string MakeUp = "makeUpBtn";
    }

    /// <summary>The whole tile.</summary>
    public Button dayBtn = null!;
    public GameObject lockedMarker = null!;
    public GameObject todayMarker = null!;
    public GameObject signedMarker = null!;
    public Button signBtn = null!;
    public Button makeUpBtn = null!;

    internal static SignDay Build(Transform parent, string name, int number, int coins)
    {
        var tile = UiBuild.Image(parent, name, UiSkin.Fills.PanelInset.Color, Size, UiSkin.ButtonRadius);
        var t = tile.Transform;
        var day = tile.GameObject.AddComponent<SignDay>();
        day.dayBtn = tile.GameObject.AddComponent<Button>();
        day.dayBtn.TargetGraphic = tile;

        PanelKit.Label(t, Names.Title, ShellTexts.SignDay.With(number), UiSkin.Texts.Body, new Vector2(Size.X - 8, 34))
            .Rect().Place(new Vector2(0.5f, 1), new Vector2(0, -8));
        Widgets.Icon(t, Names.Coin, number == SignSheet.Days ? "chest" : "coins", 58).Rect().Place(new Vector2(0.5f, 1), new Vector2(0, -46));
        UiBuild.Label(t, Names.Amount, coins.ToString(System.Globalization.CultureInfo.InvariantCulture), UiSkin.Texts.Heading, rectSize: new Vector2(Size.X - 8, 40))
            .Rect().Place(new Vector2(0.5f, 1), new Vector2(0, -104));

        // Locked: the tile dimmed under a lock.
        var locked = UiBuild.Image(t, Names.Locked, UiSkin.Fills.PanelInset.Color.WithAlpha(0.55f), Size, UiSkin.ButtonRadius);
        locked.RaycastTarget = false;
        Widgets.Icon(locked.Transform, "icon", "lock", 44).Rect().Place(new Vector2(0.5f, 0), new Vector2(0, 18));
        day.lockedMarker = locked.GameObject;

        // Today: a gold frame and the sign button.
        var today = UiBuild.Image(t, Names.Today, UiSkin.Gold.WithAlpha(0.16f), Size, UiSkin.ButtonRadius);
        today.OutlineWidth = 4;
        today.OutlineColor = UiSkin.Gold;
        today.RaycastTarget = false;
        day.signBtn = PanelKit.Button(today.Transform, Names.Sign, ShellTexts.SignIn, new Vector2(Size.X - 12, 52), ButtonStyle.Confirm);
        day.signBtn.Rect().Place(new Vector2(0.5f, 0), new Vector2(0, 8));
        day.todayMarker = today.GameObject;

        // Signed: a green tick over the coins.
        var signed = UiBuild.Node(t, Names.Signed, Size);
        Widgets.Icon(signed, "icon", "si", 64).Rect().Place(new Vector2(0.5f, 0), new Vector2(0, 10));
        day.signedMarker = signed.GameObject;

        // Too narrow for an icon beside its caption: the video mark above it.
        day.makeUpBtn = Widgets.Tile(t, Names.MakeUp, "", "video", new Vector2(Size.X - 12, 72), ButtonStyle.Secondary);
        Scenes.Shell.ShellText.Bilingual(Widgets.Caption(day.makeUpBtn), ShellTexts.SignMakeUp);
        day.makeUpBtn.Rect().Place(new Vector2(0.5f, 0), new Vector2(0, 8));
        return day;
    }

    /// <summary>Shows the day in one of its states (at most one of them is true; none leaves the day plain).</summary>
    public void Show(bool signed, bool today, bool makeUp, bool locked)
    {
        if (signed && !signedMarker.ActiveSelf)
        {
            // Signed this moment: the tick stamps down.
            signedMarker.Transform.LocalScale = new Vector3(1.8f);
            signedMarker.Transform.TweenScale(1f, 0.35f).SetEase(Ease.OutBack).SetRealTime();
        }
        lockedMarker.SetActive(locked);
        todayMarker.SetActive(today);
        signedMarker.SetActive(signed);
        makeUpBtn.GameObject.SetActive(makeUp);
    }
}
