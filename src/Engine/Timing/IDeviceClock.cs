namespace Engine.Timing;

/// <summary>
/// The device's wall clock, separate from the frame clocks. Daily rules (sign-in, energy, spins) read it;
/// it can be shifted by a whole number of seconds so those rules can be checked by hand.
/// </summary>
public interface IDeviceClock
{
    /// <summary>Seconds since 1970-01-01T00:00:00Z, offset included.</summary>
    long UnixSeconds { get; }

    /// <summary>The current instant in UTC, offset included.</summary>
    DateTimeOffset UtcNow { get; }

    /// <summary>The current instant in the device's time zone, offset included.</summary>
    DateTimeOffset Now { get; }

    /// <summary>The device's time zone, with its summer-time rules.</summary>
    TimeZoneInfo Zone { get; }
}
