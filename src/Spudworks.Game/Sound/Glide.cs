namespace Spudworks.Game.Sound;

/// <summary>A frequency that slides exponentially (evenly in pitch) and then holds its target.</summary>
internal readonly record struct Glide(float From, float To, float Time)
{
    public static Glide Steady(float hz)
    {
        return new Glide(hz, hz, 0f);
    }

    public float At(float time)
    {
        if (time >= Time || From == To)
        {
            return To;
        }

        return From * MathF.Pow(To / From, time / Time);
    }
}
