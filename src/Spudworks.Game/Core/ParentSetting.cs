namespace Spudworks.Game.Core;

/// <summary>
/// One choice a grown-up makes in the parents' corner: the key it is kept under in the settings file, the value
/// that keeps the game as it plays without the corner, and the values the corner steps through, in order.
/// </summary>
/// <param name="Key">The settings file key.</param>
/// <param name="Default">The value when nothing usable is stored.</param>
/// <param name="Choices">Every value the setting can take, in the order the corner steps through them.</param>
public sealed record ParentSetting(string Key, int Default, int[] Choices)
{
    /// <summary>The stored value if it is one of the choices (a damaged or hand-edited file reads as the default).</summary>
    public int Read(Spudworks.Engine.Device.IKeyValueStore settings)
    {
        if (!settings.HasKey(Key))
        {
            return Default;
        }
        var value = settings.GetInt(Key, Default);
        return Array.IndexOf(Choices, value) >= 0 ? value : Default;
    }

    /// <summary>The choice <paramref name="steps"/> places after <paramref name="value"/>, held at the first and last.</summary>
    public int Step(int value, int steps)
    {
        var at = Array.IndexOf(Choices, value);
        if (at < 0)
        {
            at = Array.IndexOf(Choices, Default);
        }
        return Choices[Math.Clamp(at + steps, 0, Choices.Length - 1)];
    }
}
