using Facefind.Host;
using Facefind.Menu;
using Facefind.Platform;

namespace Facefind.Shell;

/// <summary>
/// The seven-day sign-in sheet as saved: the day its week began ("checkDay"), the sign-ins made so far
/// ("checkDayCount") and each day's state ("CheckInRecord" + d). Read whole from the preferences against
/// today's date; every change is paid and saved in one go through the store.
/// A week runs seven calendar days from its first sign-in; from the eighth day on a new week begins, whose
/// first day is the next day the player signs in. A clock set back before the week's start leaves no day
/// to sign until it catches up (one set back by a week or more starts a new week). A date or a day's state
/// that cannot be read counts as absent and is rewritten, with one log line.
/// </summary>
internal sealed class SignSheet
{
    public const int Days = 7;

    /// <summary>A day's state: open (today or an earlier day not signed), locked (a later day), signed.</summary>
    public const int Open = 0, Locked = 1, Signed = 2;

    /// <summary>What a sign-in pays on each day of the week.</summary>
    public static readonly IReadOnlyList<int> Rewards = [50, 80, 120, 150, 200, 300, 500];

    /// <summary>The coins of day <paramref name="day"/>; 10 for a day outside the week.</summary>
    public static int Reward(int day) => day >= 0 && day < Days ? Rewards[day] : 10;

    private SignSheet(int today, int[] records, int count)
    {
        Today = today;
        Records = records;
        Count = count;
    }

    /// <summary>Today's day of the week (0–6); negative while the clock lies before the week's first day.</summary>
    public int Today { get; }

    /// <summary>Each day's state, later days locked.</summary>
    public int[] Records { get; }

    /// <summary>Sign-ins made, all weeks together.</summary>
    public int Count { get; }

    public bool IsOpen(int day) => day >= 0 && day < Days && Records[day] != Signed && day <= Today;

    /// <summary>Today's sheet, mending what the save holds that cannot be read.</summary>
    public static SignSheet Read(DateTime now)
    {
        var today = now.Date;
        int count = SavedChoices.InRange(PrefKeys.CheckDayCount, 0, int.MaxValue, 0);
        var records = new int[Days];
        for (int d = 0; d < Days; d++) records[d] = SavedChoices.InRange(PrefKeys.CheckInRecord(d), Open, Signed, Open);

        int day = 0;
        if (count > 0 && StartOfWeek() is { } start)
        {
            int days = AdShow.AdDayDiff(start, today);
            if (days >= Days || days <= -Days) NewWeek(records, days);
            else day = days; // from −6 to 6: negative while the clock is behind
        }
        else if (records.Any(r => r != Open))
        {
            // No week is running (never signed, or its date was lost): nothing of an old week stays.
            NewWeek(records, null);
        }
        for (int d = 0; d < Days; d++)
            if (records[d] != Signed) records[d] = d > day ? Locked : Open;
        Log.Debug(day.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return new SignSheet(day, records, count);
    }

    /// <summary>Signs today: pays its coins and saves the day, the count and, on a week's first day, its date.</summary>
    public int SignToday(DateTime now)
    {
        Records[Today] = Signed;
        Log.Debug("今日签到成功，未签到天数为" + Records.Count(r => r == Open));
        int coins = Reward(Today);
        BrawnManager.instance.Grant(coins: coins, alongside: () =>
        {
            Prefs.SetInt(PrefKeys.CheckDayCount, SavedCounts.Sum(Count, 1));
            if (Today == 0) Prefs.SetString(PrefKeys.CheckDay, SavedDay.Write(now.Date));
            WriteRecords(Records);
        });
        return coins;
    }

    /// <summary>Signs an earlier day that was missed: pays its coins and saves it.</summary>
    public int MakeUp(int day)
    {
        Records[day] = Signed;
        int coins = Reward(day);
        BrawnManager.instance.Grant(coins: coins, alongside: () => WriteRecords(Records));
        return coins;
    }

    /// <summary>The week's first day; absent when never saved. A text that names no day is removed, with one log line.</summary>
    private static DateTime? StartOfWeek()
    {
        string text = Prefs.GetString(PrefKeys.CheckDay);
        if (SavedDay.TryRead(text, out var day))
        {
            if (!SavedDay.IsCurrentForm(text))
            {
                Prefs.SetString(PrefKeys.CheckDay, SavedDay.Write(day));
                Prefs.Save();
                Log.Info($"Sign-in week start '{text}' rewritten as {SavedDay.Write(day)}");
            }
            return day;
        }
        if (!Prefs.HasKey(PrefKeys.CheckDay)) return null;
        Prefs.DeleteKey(PrefKeys.CheckDay);
        Prefs.Save();
        if (text.Length > 0) Log.Warn($"Sign-in week start '{text}' cannot be read; a new week begins");
        return null;
    }

    private static void NewWeek(int[] records, int? daysSinceStart)
    {
        Array.Clear(records);
        Prefs.DeleteKey(PrefKeys.CheckDay);
        WriteRecords(records);
        Prefs.Save();
        if (daysSinceStart is { } days)
            Log.Info($"The sign-in week began {days} days {(days < 0 ? "ahead of" : "before")} today; a new week begins");
    }

    private static void WriteRecords(int[] records)
    {
        for (int d = 0; d < Days; d++) Prefs.SetInt(PrefKeys.CheckInRecord(d), records[d]);
    }
}
