/*
 * Steps a garden stage for 600 frames and demands that not one byte is allocated, once with the
 * switch scanner making offers and once with the arrow keys moving the hand.
 */
using Spudworks.Engine.Input;
using Spudworks.Game.Access;
using Spudworks.Game.Core;
using Spudworks.Game.Parents;
using Spudworks.Game.Tests.TestSupport;

namespace Spudworks.Game.Tests.Access;

/// <summary>One-switch play and the keys' hand cost nothing per frame while the child watches: offers go round, rings follow.</summary>
public sealed class ScanSteadyFrameTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Offering_things_in_turn_or_moving_the_hand_allocates_nothing(bool scanning)
    {
        using var h = new GameHarness();
        h.Settings.SetInt(ParentSettings.SwitchAccess.Key, scanning ? 1 : 0);
        h.StartStageReady(SceneNames.Garden);
        var scanner = h.World.FindComponent<SwitchScanner>()!;
        var offered = new HashSet<string>();
        // Taken off so that log entries kept by the test do not count as the game's allocations;
        // it goes back on after the measurement.
        h.World.Log.RemoveSink(h.Log);

        void Run(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                // Without the switch, the hand goes round in a square with the arrows.
                var side = i / 30 % 4;
                // Each side lasts 30 frames, so a round takes 120 and a run of 600 makes five.
                // While scanning, all four keys stay up.
                h.World.Input.SetKey(Key.Right, !scanning && side == 0);
                h.World.Input.SetKey(Key.Down, !scanning && side == 1);
                h.World.Input.SetKey(Key.Left, !scanning && side == 2);
                h.World.Input.SetKey(Key.Up, !scanning && side == 3);
                h.Step();
                if (scanner.Offered is { } thing)
                {
                    offered.Add(thing.Name);
                }
            }
        }

        // A warm-up outside the count: one-time costs such as compiling methods and adding new
        // names to the set fall here, leaving the second run with the steady cost.
        Run(600);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Run(600);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        h.World.Log.AddSink(h.Log);
        Assert.True(allocated == 0, $"{allocated} bytes in 600 frames");
        Assert.Equal(scanning ? 2 : 0, offered.Count);
        Assert.True(h.World.Input.Hand.InCharge);
    }
}
