using System.Collections;
using Spudworks.Engine.Core;

namespace Spudworks.Engine.Sequences;

/// <summary>A running timed sequence; yield it from another sequence to wait until it has finished.</summary>
public sealed class Sequence
{
    private IEnumerator? _current;

    // Enumerators below the running one, made only when a sequence nests another.
    private Stack<IEnumerator>? _outer;

    internal Sequence(Behaviour owner, IEnumerator routine, string? name)
    {
        Owner = owner;
        Name = name;
        _current = routine;
    }

    /// <summary>The behaviour the sequence belongs to.</summary>
    public Behaviour Owner { get; }

    /// <summary>The name it was started by, or null.</summary>
    public string? Name { get; }

    /// <summary>False once it has finished or been stopped.</summary>
    public bool IsRunning { get; private set; } = true;

    internal WaitKind Kind { get; set; }

    internal double WaitUntil { get; set; }

    internal CustomWait? Custom { get; set; }

    internal Sequence? Awaited { get; set; }

    internal long YieldTick { get; set; }

    internal long YieldFrame { get; set; }

    /// <summary>Stops the sequence; it never resumes.</summary>
    public void Stop() => IsRunning = false;

    /// <summary>Runs the sequence until its next wait; returns false when it has ended.</summary>
    internal bool MoveNext(out object? yielded)
    {
        while (_current is not null && IsRunning)
        {
            if (_current.MoveNext())
            {
                if (_current.Current is IEnumerator nested)
                {
                    (_outer ??= new Stack<IEnumerator>()).Push(_current);
                    _current = nested;
                    continue;
                }
                yielded = _current.Current;
                return true;
            }
            _current = _outer is { Count: > 0 } ? _outer.Pop() : null;
        }
        IsRunning = false;
        yielded = null;
        return false;
    }
}
