using System.Globalization;

namespace Korvath.Core;

/// <summary>
/// The game's wall clock (local time), read by everything that waits for a day or a minute: the
/// daily reward, the free gifts and their reminders. It follows the system clock unless a start
/// moment was given (`--clock` or <see cref="EnvironmentVariable"/>); from that moment on it runs
/// at the normal pace.
/// </summary>
public static class GameClock
{
    public const string EnvironmentVariable = "KORVATH_CLOCK";

    /// <summary>The forms a start moment may be written in (local time).</summary>
    public static readonly string[] Formats = ["yyyy-MM-ddTHH:mm:ss", "yyyy-MM-ddTHH:mm", "yyyy-MM-dd"];

    private static SessionState S => GameSession.Get<SessionState>();

    /// <summary>The system's local time; tests put a clock of their own here.</summary>
    public static Func<DateTime> SystemNow { get => S.SystemNow; set => S.SystemNow = value; }

    public static DateTime Now => DateTime.SpecifyKind(SystemNow() + S.Offset, DateTimeKind.Local);

    /// <summary>The clock reads <paramref name="moment"/> now and runs on from there.</summary>
    public static void StartAt(DateTime moment) => S.Offset = moment - SystemNow();

    /// <summary>A start moment as the command line or the environment gives it, e.g. "2027-01-05T10:00:00".</summary>
    public static bool TryParse(string? text, out DateTime moment) =>
        DateTime.TryParseExact(text?.Trim(), Formats, CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal, out moment);

    /// <summary>This holder's part of the game session.</summary>
    private sealed class SessionState
    {
        public Func<DateTime> SystemNow = static () => DateTime.Now;
        public TimeSpan Offset;
    }
}
