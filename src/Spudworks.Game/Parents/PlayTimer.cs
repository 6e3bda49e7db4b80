using Spudworks.Engine.Core;
using Spudworks.Game.Core;

namespace Spudworks.Game.Parents;

/// <summary>
/// The play timer a grown-up sets in the parents' corner: it counts real time from the start of the run (or from the
/// moment it was set or a grown-up let play go on), and once the minutes are over the next stage to end rests instead
/// of going on.
/// </summary>
public static class PlayTimer
{
    private static double _startedAt;

    /// <summary>Counts the minutes from now.</summary>
    public static void Restart(World world) => _startedAt = world.Time.RealTime;

    /// <summary>True once a limit is set and that many minutes have passed since the count began.</summary>
    public static bool IsUp(World world)
    {
        var minutes = ParentSettings.Get(world, ParentSettings.PlayMinutes);
        return minutes > 0 && world.Time.RealTime - _startedAt >= minutes * 60.0;
    }

    internal static void ResetClassState() => _startedAt = 0;
}
