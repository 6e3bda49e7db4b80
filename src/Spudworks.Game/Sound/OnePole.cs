namespace Spudworks.Game.Sound;

/// <summary>A gentle one-pole low-pass: rounds off the top of a whole mix without colouring it.</summary>
internal sealed class OnePole
{
    private readonly float _coefficient;
    private float _state;

    public OnePole(float cutoffHz)
    {
        _coefficient = 1f - MathF.Exp(-2f * MathF.PI * cutoffHz / SoundFormat.SampleRate);
    }

    public float Process(float x)
    {
        _state += _coefficient * (x - _state);
        return _state;
    }
}
