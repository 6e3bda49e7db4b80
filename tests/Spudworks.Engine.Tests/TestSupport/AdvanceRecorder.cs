using Spudworks.Engine.Core;

namespace Spudworks.Engine.Tests.TestSupport;

/// <summary>A component advanced like an animator; writes "advance" each time.</summary>
public sealed class AdvanceRecorder : Component, IFrameAdvance
{
    /// <summary>Where the advances are written.</summary>
    public Journal Journal { get; set; } = new();

    /// <inheritdoc />
    public bool IsAdvancing => true;

    /// <inheritdoc />
    public void Advance(float deltaTime, float unscaledDeltaTime) => Journal.Add("advance");
}
