/*
 * Drives enumerators in steps. Start runs a routine at once up to its first yield, and Advance
 * turns the yielded value into a wait and puts the sequence in the waiting list. The three resume
 * methods share ResumePass, which uses IsDue to pick sequences and sends them back through
 * Advance. Stopping only clears a flag on the sequence; a later step of the pass drops it from the
 * list.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Spudworks.Engine.Core;

namespace Spudworks.Engine.Sequences;

/// <summary>
/// Runs timed sequences. Each resume pass only wakes sequences that were suspended before the pass began,
/// so a sequence never resumes twice in one pass and a fresh wait never ends in the frame it began.
/// </summary>
public sealed class SequenceScheduler
{
    private readonly World _world;
    /// <summary>
    /// A slot goes null during a pass when its sequence is taken out to run, so the indexes stay
    /// put; the end of the pass removes such slots.
    /// </summary>
    private readonly List<Sequence> _waiting = [];
    // Sequences being advanced right now (nested when one starts another); they are not in the waiting list.
    private readonly List<Sequence> _running = [];
    private readonly Dictionary<(Type, string, bool), SequenceMethod?> _methods = [];
    /// <summary>
    /// Counts resume passes; Advance stamps it on each wait so that a pass can tell older waits
    /// from those begun during it.
    /// </summary>
    private long _tick;

    internal SequenceScheduler(World world) => _world = world;

    /// <summary>Number of sequences still running.</summary>
    public int RunningCount
    {
        get
        {
            var n = 0;
            foreach (var s in _waiting)
            {
                if (s.IsRunning)
                {
                    n++;
                }
            }
            return n;
        }
    }

    /// <summary>
    /// With an inactive or destroyed owner the result is a stopped sequence, not null, so another
    /// sequence that yields it just goes on in the next frame.
    /// </summary>
    internal Sequence Start(Behaviour owner, IEnumerator routine, string? name)
    {
        var sequence = new Sequence(owner, routine, name);
        if (owner.IsDestroyed || !owner.SceneObject.ActiveInHierarchy)
        {
            _world.Log.Error($"Sequence '{name ?? "(unnamed)"}' could not start: '{owner.SceneObject.Name}' is inactive.");
            sequence.Stop();
            return sequence;
        }
        Advance(sequence);
        return sequence;
    }

    internal Sequence? StartByName(Behaviour owner, string name, object? argument)
    {
        var method = FindMethod(owner.GetType(), name, argument is not null);
        if (method is null)
        {
            _world.Log.Error($"Sequence '{name}' not found on {owner.GetType().Name}.");
            return null;
        }
        IEnumerator? routine;
        try
        {
            object?[] args = method.Parameter is null ? [] : [MessageArguments.Convert(argument, method.Parameter)];
            // Calling an iterator method only creates its enumerator; the body first runs in
            // Start, where Advance catches its exceptions.
            routine = (IEnumerator?)method.Method.Invoke(owner, args);
        }
        catch (Exception e)
        {
            _world.ReportException(owner, name, e is TargetInvocationException { InnerException: { } inner } ? inner : e);
            return null;
        }
        return routine is null ? null : Start(owner, routine, name);
    }

    /// <summary>
    /// Looks from the type towards its bases and stops at the first type with a usable match, even
    /// when a base has a closer one. Misses are cached as null, so they are not searched for again.
    /// </summary>
    private SequenceMethod? FindMethod([DynamicallyAccessedMembers(HandlerLookup.Members)] Type type, string name, bool withArgument)
    {
        var key = (type, name, withArgument);
        if (_methods.TryGetValue(key, out var cached))
        {
            return cached;
        }
        MethodInfo? found = null;
        for (var t = type; t is not null && found is null; t = HandlerLookup.BaseOf(t))
        {
            foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (m.Name != name || !typeof(IEnumerator).IsAssignableFrom(m.ReturnType))
                {
                    continue;
                }
                var count = m.GetParameters().Length;
                // The wanted parameter count wins whatever the order: with an argument, Run() may
                // be taken first but Run(int) then replaces it. If the type has only Run(), that
                // is used and the argument is dropped.
                if (count == (withArgument ? 1 : 0) || (found is null && count <= 1))
                {
                    found = m;
                }
            }
        }
        var method = found is null ? null : new SequenceMethod(found, found.GetParameters() is [var p] ? p.ParameterType : null);
        _methods[key] = method;
        return method;
    }

    internal void StopByName(Behaviour owner, string name)
    {
        Stop(_waiting, owner, name);
        // A sequence that stops itself while it runs is found here, as it has left the waiting
        // list.
        Stop(_running, owner, name);
    }

    internal void StopAll(Behaviour owner)
    {
        Stop(_waiting, owner, null);
        Stop(_running, owner, null);
    }

    /// <summary>
    /// A null name matches all of the owner's sequences; a given name never matches one started
    /// without a name.
    /// </summary>
    private static void Stop(List<Sequence> sequences, Behaviour owner, string? name)
    {
        foreach (var s in sequences)
        {
            if (s is not null && s.Owner == owner && (name is null || s.Name == name))
            {
                s.Stop();
            }
        }
    }

    /// <summary>Resumes sequences waiting one frame, on timed waits, custom waits or other sequences.</summary>
    internal void ResumeFrameWaits() => ResumePass(WaitKind.NextFrame);

    /// <summary>Resumes sequences waiting for the fixed step that just ran.</summary>
    internal void ResumeFixedWaits() => ResumePass(WaitKind.FixedStep);

    /// <summary>Resumes sequences waiting to the end of the frame.</summary>
    internal void ResumeEndOfFrameWaits() => ResumePass(WaitKind.EndOfFrame);

    private void ResumePass(WaitKind pass)
    {
        var passTick = ++_tick;
        // Waits queued during the pass land past this count, so the loop does not reach them.
        var count = _waiting.Count;
        for (var i = 0; i < count; i++)
        {
            var s = _waiting[i];
            if (s is null || !s.IsRunning || s.YieldTick >= passTick || !IsDue(s, pass))
            {
                continue;
            }
            // Removed first: Advance re-queues it if it waits again.
            _waiting[i] = null!;
            Advance(s);
        }
        _waiting.RemoveAll(static s => s is null || !s.IsRunning);
    }

    private bool IsDue(Sequence s, WaitKind pass)
    {
        if (pass == WaitKind.FixedStep || pass == WaitKind.EndOfFrame)
        {
            return s.Kind == pass;
        }
        var time = _world.Time;
        // A wait begun in frame 10 is first due in frame 11, even for zero seconds. Fixed-step and
        // end-of-frame waits return before this test, so they can end in the frame they began.
        if (s.YieldFrame >= time.FrameCount)
        {
            return false;
        }
        // An awaited sequence that was stopped counts as finished. If it ends earlier in the list
        // than its waiter, the waiter resumes in the same pass; if later, in the next frame.
        return s.Kind switch
        {
            WaitKind.NextFrame => true,
            WaitKind.ScaledSeconds => time.Time + 1e-6 >= s.WaitUntil,
            WaitKind.RealSeconds => time.RealTime + 1e-6 >= s.WaitUntil,
            WaitKind.Custom => !AskCustom(s),
            WaitKind.OtherSequence => s.Awaited is not { IsRunning: true },
            _ => false,
        };
    }

    private bool AskCustom(Sequence s)
    {
        try
        {
            return s.Custom!.KeepWaiting;
        }
        catch (Exception e)
        {
            _world.ReportException(s.Owner, s.Name ?? "custom wait", e);
            s.Stop();
            // True means not due, so the pass does not advance the stopped sequence and removes it
            // at the end.
            return true;
        }
    }

    private void Advance(Sequence s)
    {
        bool more;
        object? yielded;
        _running.Add(s);
        try
        {
            more = s.MoveNext(out yielded);
        }
        catch (Exception e)
        {
            _world.ReportException(s.Owner, s.Name ?? "sequence", e);
            s.Stop();
            return;
        }
        finally
        {
            // Nested starts add and remove their own entries first, so the last entry is this
            // sequence.
            _running.RemoveAt(_running.Count - 1);
        }
        // A sequence that stopped itself (or its owner's sequences) while it ran does not wait again.
        if (!more || !s.IsRunning)
        {
            return;
        }
        s.YieldTick = _tick;
        s.YieldFrame = _world.Time.FrameCount;
        s.Custom = null;
        s.Awaited = null;
        var time = _world.Time;
        switch (yielded)
        {
            case WaitForSeconds w:
                s.Kind = WaitKind.ScaledSeconds;
                s.WaitUntil = time.Time + w.Seconds;
                break;
            case WaitForSecondsRealtime w:
                s.Kind = WaitKind.RealSeconds;
                s.WaitUntil = time.RealTime + w.Seconds;
                break;
            case WaitForEndOfFrame:
                s.Kind = WaitKind.EndOfFrame;
                break;
            case WaitForFixedStep:
                s.Kind = WaitKind.FixedStep;
                break;
            case CustomWait custom:
                s.Kind = WaitKind.Custom;
                s.Custom = custom;
                break;
            case Sequence other:
                s.Kind = WaitKind.OtherSequence;
                s.Awaited = other;
                break;
            // Null and unrecognised values wait one frame; nested enumerators do not get here, as
            // Sequence.MoveNext runs them itself.
            default:
                s.Kind = WaitKind.NextFrame;
                break;
        }
        _waiting.Add(s);
    }
}
