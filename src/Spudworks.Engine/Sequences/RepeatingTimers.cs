/*
 * Holds calls due at a scaled time and makes them when Fire runs. Start checks the method name and
 * adds a timer, Cancel only marks timers, and Fire makes the due calls and then drops the marked
 * timers.
 */
using Spudworks.Engine.Core;

namespace Spudworks.Engine.Sequences;

/// <summary>Named timers that call a behaviour's method after a delay and then every period, in scaled time.</summary>
public sealed class RepeatingTimers
{
    private sealed class Timer
    {
        public required Behaviour Owner;
        public required string Method;
        public double Next;
        public float Period;
        public bool Cancelled;
    }

    private readonly World _world;
    private readonly List<Timer> _timers = [];

    internal RepeatingTimers(World world) => _world = world;

    internal void Start(Behaviour owner, string method, float delay, float period)
    {
        if (!_world.Messages.HasMethod(owner.GetType(), method))
        {
            _world.Log.Error($"Timer method '{method}' not found on {owner.GetType().Name}.");
            return;
        }
        _timers.Add(new Timer { Owner = owner, Method = method, Next = _world.Time.Time + delay, Period = period });
    }

    /// <summary>
    /// Marks without removing, since a method called by Fire may cancel timers while Fire is still
    /// walking the list. A null method cancels all of the owner's timers.
    /// </summary>
    internal void Cancel(Behaviour owner, string? method)
    {
        foreach (var t in _timers)
        {
            if (t.Owner == owner && (method is null || t.Method == method))
            {
                t.Cancelled = true;
            }
        }
    }

    internal bool IsRunning(Behaviour owner, string method)
    {
        foreach (var t in _timers)
        {
            if (!t.Cancelled && t.Owner == owner && t.Method == method)
            {
                return true;
            }
        }
        return false;
    }

    internal void Fire()
    {
        var now = _world.Time.Time + 1e-6;
        // Timers added by the methods called below lie past this count and wait for the next Fire.
        var count = _timers.Count;
        for (var i = 0; i < count; i++)
        {
            var t = _timers[i];
            if (t.Owner.IsDestroyed)
            {
                t.Cancelled = true;
            }
            // A timer that falls behind catches up at most once per frame, like common engines.
            if (t.Cancelled || now < t.Next)
            {
                continue;
            }
            if (t.Period > 0f)
            {
                t.Next += t.Period;
                // With Next 1.0, Period 0.1 and now 1.5, Next becomes 1.1, which is below 1.4, so
                // it moves to 1.5 and the missed calls are dropped.
                if (t.Next < now - t.Period)
                {
                    t.Next = now;
                }
            }
            else
            {
                // A one-shot timer is marked before its call, so IsRunning no longer counts it
                // inside the method.
                t.Cancelled = true;
            }
            _world.Messages.Invoke(t.Owner, t.Method, null);
        }
        _timers.RemoveAll(static t => t.Cancelled);
    }
}
