namespace Spudworks.Engine.Core;

/// <summary>A component (animator, particle effect, sound source) that the engine advances once per frame after the every-frame step.</summary>
public interface IFrameAdvance
{
    /// <summary>False while the component should not advance (disabled).</summary>
    bool IsAdvancing { get; }

    /// <summary>Moves the component on by the frame's scaled and unscaled time.</summary>
    void Advance(float deltaTime, float unscaledDeltaTime);
}
