using Spudworks.Desktop.Cli;
using Spudworks.Desktop.Hosting;
using Spudworks.Desktop.Tests.Support;
using Spudworks.Engine.Logging;

namespace Spudworks.Desktop.Tests.Hosting;

// Alone: the heap is the whole process's, and the game's class-wide state is shared with other worlds.
[Collection(RunsAloneCollection.Name)]
public class LongRunMemoryTests
{
    /// <summary>Counts lines and weighs the live heap now and then, keeping no line.</summary>
    private sealed class HeapSampler(int every) : ILogSink
    {
        public long Lines { get; private set; }

        public List<long> Heap { get; } = [];

        public void Write(LogEntry entry)
        {
            if (++Lines % every == 0)
            {
                Heap.Add(GC.GetTotalMemory(forceFullCollection: true));
            }
        }
    }

    [Fact]
    public void A_headless_replay_holding_the_shovel_for_hours_of_game_time_keeps_its_memory_flat()
    {
        using var temp = new TempFolder();
        // The shovel carried above the plants logs a line every frame it is held: 300,000 frames here.
        File.WriteAllText(temp.File("hold.script"), "expect-scene Garden within 0.5\nwait 1.2\ndown @Shovel/TestPoint\nmove 960,300 over 0.5\nhold 5000\n");
        var sampler = new HeapSampler(every: 50_000);

        var code = HeadlessRun.Run(new DesktopOptions { Headless = true, Scene = "Garden", Seed = 1, ScriptFile = temp.File("hold.script") }, sampler);

        Assert.Equal(ExitCodes.Ok, code);
        Assert.True(sampler.Lines >= 300_000, $"{sampler.Lines} lines");
        var growth = sampler.Heap[^1] - sampler.Heap[0];
        Assert.True(growth < 1_000_000, $"the heap grew by {growth:N0} bytes over {sampler.Lines:N0} lines: {string.Join(", ", sampler.Heap)}");
    }
}
