using System.Globalization;
using Facefind.Platform;

namespace Facefind.Shell;

/// <summary>
/// A calendar day as the preferences keep it: "yyyy-MM-dd", the same on every system. Saves written before
/// that hold the system's own short date ("5/4/2027", "04.05.2027", "2027/5/4"); those are still read, the
/// order of day and month in a slashed date taken from the system's locale as it was written.
/// </summary>
public static class SavedDay
{
    public const string Format = "yyyy-MM-dd";

    public static string Write(DateTime day) => day.ToString(Format, CultureInfo.InvariantCulture);

    /// <summary>Whether the text is a day in the form <see cref="Write"/> gives.</summary>
    public static bool IsCurrentForm(string text)
        => DateTime.TryParseExact(text, Format, CultureInfo.InvariantCulture, DateTimeStyles.None, out _);

    /// <summary>The day a saved text names, in the current form or an older one; false when it names none.</summary>
    public static bool TryRead(string? text, out DateTime day)
    {
        day = default;
        if (string.IsNullOrWhiteSpace(text)) return false;
        // An older save may carry a time of day after the date.
        string date = text.Trim().Split(' ', 'T')[0];
        var parts = date.Split('-', '/', '.');
        if (parts.Length != 3 || !parts.All(p => p.Length is > 0 and <= 4 && p.All(char.IsAsciiDigit))) return false;
        int a = int.Parse(parts[0], CultureInfo.InvariantCulture);
        int b = int.Parse(parts[1], CultureInfo.InvariantCulture);
        int c = int.Parse(parts[2], CultureInfo.InvariantCulture);
        if (parts[0].Length == 4) return Make(a, b, c, out day); // year first: always year, month, day
        if (parts[2].Length != 4) return false;
        bool monthFirst = b > 12 || (a <= 12 && date.Contains('/') && MonthFirstLocale());
        return monthFirst ? Make(c, a, b, out day) : Make(c, b, a, out day);
    }

    private static bool Make(int year, int month, int dayOfMonth, out DateTime day)
    {
        day = default;
        if (year < 1 || month is < 1 or > 12 || dayOfMonth < 1 || dayOfMonth > DateTime.DaysInMonth(year, month)) return false;
        day = new DateTime(year, month, dayOfMonth);
        return true;
    }

    /// <summary>The locales whose short date puts the month first ("5/4/2027" being the 4th of May).</summary>
    private static bool MonthFirstLocale()
    {
        var locale = Engine.Current.Device.LocaleName.Split('.', '@')[0].Replace('-', '_').ToLowerInvariant();
        int cut = locale.IndexOf('_');
        string region = cut < 0 ? "" : locale[(cut + 1)..];
        // The United States, and a system with no locale at all (the invariant short date is month first too).
        return region == "us" || (region == "" && locale is "" or "c" or "posix" or "en");
    }
}
