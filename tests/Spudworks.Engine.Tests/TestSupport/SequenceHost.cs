using System.Collections;
using Spudworks.Engine.Core;

namespace Spudworks.Engine.Tests.TestSupport;

/// <summary>A behaviour with named sequences and timers that write "name:frame" into the journal.</summary>
public sealed class SequenceHost : Behaviour
{
    /// <summary>Where the sequences write.</summary>
    public Journal Journal { get; set; } = new();

    /// <summary>Frame in which the last <see cref="WaitOnce"/> resumed, or -1.</summary>
    public long ResumedFrame { get; private set; } = -1;

    private void Write(string what) => Journal.Add($"{what}:{World.Time.FrameCount}");

    /// <summary>Waits once on the given wait and notes the frame it resumed in.</summary>
    public IEnumerator WaitOnce(object? wait)
    {
        yield return wait;
        ResumedFrame = World.Time.FrameCount;
    }

    /// <summary>Writes "tick n" every frame, forever.</summary>
    public IEnumerator Ticker(string label)
    {
        for (var n = 1; ; n++)
        {
            Write($"{label} {n}");
            yield return null;
        }
    }

    /// <summary>Writes "Counted" each frame for n frames.</summary>
    public IEnumerator Count(int n)
    {
        for (var i = 0; i < n; i++)
        {
            Write("Count");
            yield return null;
        }
    }

    /// <summary>A sequence started by name without argument.</summary>
    public IEnumerator Pulse()
    {
        while (true)
        {
            Write("Pulse");
            yield return null;
        }
    }

    /// <summary>A timer target.</summary>
    public void Tick() => Write("Tick");

    /// <summary>Another timer target.</summary>
    public void Tock() => Write("Tock");
}
