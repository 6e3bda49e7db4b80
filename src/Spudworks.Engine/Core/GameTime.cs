namespace Spudworks.Engine.Core;

/// <summary>The clocks of one world; advanced only by <see cref="World.Step"/>.</summary>
public sealed class GameTime
{
    /// <summary>Longest scaled frame time a single frame may report, like common engines.</summary>
    public const float MaximumDeltaTime = 1f / 3f;

    /// <summary>Scaled seconds of the current frame (the fixed step while fixed steps run).</summary>
    public float DeltaTime { get; internal set; }

    /// <summary>Unscaled seconds of the current frame, clamped like <see cref="DeltaTime"/>.</summary>
    public float UnscaledDeltaTime { get; internal set; }

    /// <summary>Multiplier of scaled time; 0 freezes scaled waits, timers and frame time.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Length of one fixed-rate step in scaled seconds.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Scaled seconds since the world started, as of the current frame.</summary>
    public double Time { get; internal set; }

    /// <summary>Unscaled, unclamped seconds since the world started.</summary>
    public double RealTime { get; internal set; }

    /// <summary>Number of frames begun so far; the first frame is 1.</summary>
    public long FrameCount { get; internal set; }

    /// <summary>Number of fixed-rate steps run so far.</summary>
    public long FixedStepCount { get; internal set; }

    /// <summary>True while fixed-rate steps run.</summary>
    public bool InFixedStep { get; internal set; }
}
