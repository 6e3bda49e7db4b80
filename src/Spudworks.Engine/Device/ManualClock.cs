namespace Spudworks.Engine.Device;

/// <summary>A clock that shows whatever it is set to; for tests and replays.</summary>
public sealed class ManualClock(DateTime now) : IClock
{
    /// <inheritdoc />
    public DateTime Now { get; set; } = now;
}
