using System.Globalization;

namespace Korvath.Economy.Gifts;

/// <summary>
/// The gift dates as they are stored (the binary form of a local date-time as decimal text) and
/// the rule that keeps a clock set back from paying twice or locking the gifts: a due moment
/// further away than it could ever have been set is brought back to the longest real wait,
/// counted from the clock as it reads now.
/// </summary>
public static class GiftDates
{
    public static string Encode(DateTime local) =>
        DateTime.SpecifyKind(local, DateTimeKind.Local).ToBinary().ToString(CultureInfo.InvariantCulture);

    /// <summary>The local date-time of a stored text; text <see cref="Encode"/> could not have written raises a <see cref="FormatException"/>.</summary>
    public static DateTime Decode(string text)
    {
        if (!long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long binary))
            throw new FormatException($"\"{text}\" is not a stored date");
        DateTime value;
        try
        {
            value = DateTime.FromBinary(binary);
        }
        catch (ArgumentException e)
        {
            throw new FormatException($"\"{text}\" is not a stored date ({e.Message})", e);
        }
        return value.Kind == DateTimeKind.Utc ? value.ToLocalTime() : DateTime.SpecifyKind(value, DateTimeKind.Local);
    }

    /// <summary>The next midnight after <paramref name="now"/>: when a reward claimed now lets the next one come.</summary>
    public static DateTime NextMidnight(DateTime now) => now.Date.AddDays(1);

    /// <summary>
    /// When the daily reward falls due. A claim sets the next midnight, so a stored moment beyond
    /// the next midnight means the clock was set back since: the wait ends at the next midnight
    /// of the clock as it reads now (never at once, so nothing is paid twice).
    /// </summary>
    public static DateTime DailyDue(DateTime stored, DateTime now)
    {
        var latest = NextMidnight(now);
        return stored > latest ? latest : stored;
    }

    /// <summary>When the free gift falls due: never later than its own delay from now, for the same reason.</summary>
    public static DateTime FreeGiftDue(DateTime stored, DateTime now, int delayMinutes)
    {
        var latest = now.AddMinutes(Math.Max(0, delayMinutes));
        return stored > latest ? latest : stored;
    }
}
