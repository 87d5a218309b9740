namespace Vantorel.Engine.Core;

/// <summary>
/// The wall clock: the date and time the game saves and compares (offer clocks, the time of the last advert),
/// as opposed to the scaled game time a frame advances by. It is the system clock unless a test puts its own in place.
/// </summary>
public static class Clock
{
    private static Func<DateTimeOffset> _now = SystemNow;

    /// <summary>Local date and time.</summary>
    public static DateTime Now => _now().LocalDateTime;

    public static DateTimeOffset UtcNow => _now().ToUniversalTime();

    /// <summary>Reads <paramref name="now"/> instead of the system clock until the result is disposed.</summary>
    public static IDisposable Use(Func<DateTimeOffset> now)
    {
        ArgumentNullException.ThrowIfNull(now);
        var before = _now;
        _now = now;
        return new Restore(() => _now = before);
    }

    private static DateTimeOffset SystemNow() => DateTimeOffset.Now;
}
