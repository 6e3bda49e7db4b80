/*
 * Checks that running sequences and timers allocates no memory once warmed up. Fifty Busy
 * behaviours each keep two endless sequences and one timer going, which together use every kind of
 * wait listed here. The world first runs 120 frames so that setup costs fall outside the
 * measurement, and then 600 frames are measured.
 */
using System.Collections;
using Spudworks.Engine.Core;
using Spudworks.Engine.Sequences;
using Spudworks.Engine.Tests.TestSupport;

namespace Spudworks.Engine.Tests.Sequences;

public sealed class SequenceAllocationTests
{
    private sealed class Busy : Behaviour
    {
        protected internal override IEnumerator? Start()
        {
            StartSequence(nameof(Cycle));
            StartRepeating(nameof(Tick), 0.05f, 0.1f);
            // The returned enumerator runs as a sequence of its own, beside Cycle.
            return Waits();
        }

        private IEnumerator Waits()
        {
            while (true)
            {
                yield return Wait.FixedStep;
                yield return Wait.EndOfFrame;
            }
        }

        private IEnumerator Cycle()
        {
            while (true)
            {
                yield return null;
                yield return Wait.ForSeconds(0.05f);
                yield return Wait.ForRealSeconds(0.03f);
                yield return Wait.EndOfFrame;
            }
        }

        private void Tick()
        {
        }
    }

    [Fact]
    public void Steady_frames_with_sequences_of_every_wait_and_timers_allocate_nothing()
    {
        var allocated = SteadyAllocation.Of(measure =>
        {
            using var t = new TestWorld();
            for (var i = 0; i < 50; i++)
            {
                t.Add<Busy>("Busy" + i);
            }
            t.Step(120);

            var bytes = measure(() => t.Step(600));

            // Two endless sequences for each of 50 objects; a lower count would mean that some had
            // died and the zero proved little.
            Assert.Equal(100, t.World.Sequences.RunningCount);
            return bytes;
        });

        Assert.Equal(0, allocated);
    }
}
