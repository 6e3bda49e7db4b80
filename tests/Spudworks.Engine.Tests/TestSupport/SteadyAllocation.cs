namespace Spudworks.Engine.Tests.TestSupport;

/// <summary>
/// What a scenario's steady frames allocate on the test's thread. The engine's tests run beside one another in one
/// process, and on a heavily loaded machine a few kilobytes now and then land on a test's thread in the middle of its
/// frames with no collection and no compile on that thread, while the tests beside it have the runtime compiling; a
/// process running the scenario alone never shows it. So a scenario whose frames allocated is built once more from
/// scratch and measured again: what the engine allocates comes back in a fresh world frame for frame, a one-off of
/// the process does not.
/// </summary>
public static class SteadyAllocation
{
    /// <summary>
    /// Runs <paramref name="scenario"/>, which builds its world, warms it up and hands its steady frames to the measure
    /// it is given, returning what they allocated; 0, or what a second, fresh run's frames allocated too.
    /// </summary>
    public static long Of(Func<Func<Action, long>, long> scenario)
    {
        var allocated = scenario(Measure);
        return allocated == 0 ? 0 : scenario(Measure);
    }

    private static long Measure(Action frames)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        frames();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
