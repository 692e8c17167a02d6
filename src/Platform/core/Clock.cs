using System.Globalization;

namespace Facefind.Platform;

/// <summary>Wall clock; the game reads dates only through this so tests can set them.</summary>
public interface IClock
{
    DateTime LocalNow { get; }
    DateTime UtcNow { get; }
}

public sealed class SystemClock : IClock
{
    public DateTime LocalNow => DateTime.Now;
    public DateTime UtcNow => DateTime.UtcNow;
}

/// <summary>A clock that only moves when told to.</summary>
public sealed class ManualClock : IClock
{
    private DateTime utc;

    public ManualClock(DateTime utc, TimeSpan? localOffset = null)
    {
        this.utc = DateTime.SpecifyKind(utc, DateTimeKind.Utc);
        LocalOffset = localOffset ?? TimeSpan.Zero;
    }

    public TimeSpan LocalOffset { get; set; }

    public DateTime UtcNow => utc;

    public DateTime LocalNow => DateTime.SpecifyKind(utc + LocalOffset, DateTimeKind.Local);

    public void Advance(TimeSpan by) => utc += by;

    public void Set(DateTime newUtc) => utc = DateTime.SpecifyKind(newUtc, DateTimeKind.Utc);
}

/// <summary>Shortcuts to the running engine's clock.</summary>
public static class Clock
{
    public static DateTime LocalNow => Engine.Current.Clock.LocalNow;
    public static DateTime UtcNow => Engine.Current.Clock.UtcNow;
}

/// <summary>
/// The one text form of saved dates: "yyyy-MM-dd HH:mm:ss", culture-independent. The clock (UTC or local)
/// is the caller's; the text does not record it.
/// </summary>
public static class DateText
{
    public const string Format = "yyyy-MM-dd HH:mm:ss";

    public static string Write(DateTime value) => value.ToString(Format, CultureInfo.InvariantCulture);

    /// <summary>Reads a date written by <see cref="Write"/>; throws <see cref="FormatException"/> otherwise.</summary>
    public static DateTime Read(string text)
        => TryRead(text, out var d) ? d : throw new FormatException($"Not a saved date: '{text}'");

    public static bool TryRead(string? text, out DateTime value)
        => DateTime.TryParseExact(text, Format, CultureInfo.InvariantCulture, DateTimeStyles.None, out value);
}
