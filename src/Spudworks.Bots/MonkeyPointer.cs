using System.Numerics;
using Spudworks.Engine.Core;
using Spudworks.Engine.Input;
using Spudworks.Engine.Physics;
using Spudworks.Game.Stages.Garden;
using Spudworks.Game.Stages.Kit;

namespace Spudworks.Bots;

/// <summary>
/// The monkey's mouse or finger: seeded random taps, drags, long holds, back presses, focus changes, window resizes
/// and the odd stalled frame, most of them aimed at things that take input, and things to carry often carried to
/// their places.
/// </summary>
internal sealed class MonkeyPointer(BotHands hands, Random random, bool pressesBack, Action<int, int>? resize) : IMonkeyHand
{
    private readonly List<Vector2> _targets = [];
    private readonly List<(Vector2 Point, List<Vector2>? Aims)> _grips = [];
    private readonly List<Vector2> _drops = [];
    private bool _focusLost;

    /// <inheritdoc />
    public void LetGo()
    {
        if (hands.World.Input.PointerDown)
        {
            hands.Release();
        }
        if (_focusLost)
        {
            FocusGained();
        }
    }

    /// <inheritdoc />
    public void Act()
    {
        var roll = random.Next(100);
        switch (roll)
        {
            case < 40:
                TapSomething();
                break;
            case < 65:
                DragSomething();
                break;
            case < 73:
                HoldSomething();
                break;
            case < 77 when pressesBack:
                hands.PressKey(Key.Escape);
                hands.Step();
                break;
            case < 77:
                DragSomething();
                break;
            case < 82:
                FocusLost();
                hands.Step(random.Next(1, 60));
                FocusGained();
                break;
            case < 84:
                // A stall: the machine was busy and one long frame arrives (the engine clamps it to a third of a second).
                hands.StepLong(0.05f + 0.5f * random.NextSingle());
                break;
            case < 85 when resize is not null:
                resize(random.Next(320, 2000), random.Next(240, 1200));
                hands.Step();
                break;
            default:
                hands.Step(random.Next(1, 90));
                break;
        }
    }

    private void TapSomething()
    {
        var point = PickPoint(_targets);
        // Now and then the same spot twice in quick succession, as eager hands do.
        var taps = random.Next(5) == 0 ? 2 : 1;
        for (var t = 0; t < taps; t++)
        {
            hands.SetPointer(point, true);
            hands.Step(random.Next(1, 6));
            hands.SetPointer(point, false);
            hands.Step(random.Next(1, 4));
        }
    }

    private void DragSomething()
    {
        CollectTargets();
        Vector2 from;
        List<Vector2>? aims = null;
        if (_grips.Count > 0 && random.Next(4) > 0)
        {
            var grip = _grips[random.Next(_grips.Count)];
            from = Jitter(grip.Point);
            aims = grip.Aims;
        }
        else
        {
            from = PickPoint(_targets);
        }
        // Things with places to go are often carried there.
        var to = aims is { Count: > 0 } && random.Next(2) == 0 ? Jitter(aims[random.Next(aims.Count)]) : PickPoint(_drops);
        var frames = random.Next(2, 60);
        hands.SetPointer(from, true);
        hands.Step();
        // Hands start a drag gently: the drag begins a little past the threshold, where the thing was grabbed.
        if (Vector2.Distance(from, to) > 2f * BotHands.GrabNudge)
        {
            var nudge = Vector2.Normalize(to - from) * BotHands.GrabNudge;
            from += nudge;
            hands.SetPointer(from, true);
            hands.Step();
            // A careful hand brings the grabbed spot itself onto the aim.
            if (random.Next(2) == 0)
            {
                to += nudge;
            }
        }
        for (var i = 1; i <= frames; i++)
        {
            hands.SetPointer(Vector2.Lerp(from, to, i / (float)frames), true);
            hands.Step();
            MaybeLoseFocusMidway();
        }
        // Half the drags rest where they arrive, long enough to dig.
        Hold(to, random.Next(2) == 0 ? random.Next(0, 30) : random.Next(30, 300));
        Release(to);
    }

    private void HoldSomething()
    {
        var point = PickPoint(_targets);
        hands.SetPointer(point, true);
        Hold(point, random.Next(60, 300));
        Release(point);
    }

    private void Hold(Vector2 point, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            // A small hand does not keep still.
            var jitter = new Vector2(random.Next(-3, 4), random.Next(-3, 4));
            hands.SetPointer(point + jitter, true);
            hands.Step();
            MaybeLoseFocusMidway();
        }
    }

    private void Release(Vector2 point)
    {
        hands.SetPointer(point, false);
        hands.Step();
        if (_focusLost)
        {
            FocusGained();
        }
    }

    private void MaybeLoseFocusMidway()
    {
        if (!_focusLost && random.Next(400) == 0)
        {
            FocusLost();
        }
    }

    private void FocusLost()
    {
        _focusLost = true;
        hands.Focus(false);
    }

    private void FocusGained()
    {
        _focusLost = false;
        hands.Focus(true);
    }

    /// <summary>Three times in four a point on something from the list (things that take input, or places to drop), else anywhere.</summary>
    private Vector2 PickPoint(List<Vector2> from)
    {
        if (random.Next(4) > 0)
        {
            CollectTargets();
            if (from.Count == 0)
            {
                from = _targets;
            }
            if (from.Count > 0)
            {
                return Jitter(from[random.Next(from.Count)]);
            }
        }
        return new Vector2(random.NextSingle() * Camera.ScreenWidth, random.NextSingle() * Camera.ScreenHeight);
    }

    private Vector2 Jitter(Vector2 aim) => aim + new Vector2(random.Next(-8, 9), random.Next(-8, 9));

    private void CollectTargets()
    {
        _targets.Clear();
        _grips.Clear();
        _drops.Clear();
        if (hands.World.MainCamera is null)
        {
            return;
        }
        foreach (var root in hands.World.Roots)
        {
            CollectTargets(root);
        }
    }

    private void CollectTargets(SceneObject obj)
    {
        if (!obj.ActiveInHierarchy)
        {
            return;
        }
        var takesInput = false;
        foreach (var component in obj.Components)
        {
            takesInput |= component is IPointerClickHandler or IPointerDownHandler or IBeginDragHandler or Collider2D;
            switch (component)
            {
                // The shovel digs with its tip: held by the tip, it digs where the pointer rests.
                case ShovelDragScript { TestPoint: { } tip }:
                    _grips.Add((hands.ScreenPointOf(obj), null));
                    _grips.Add((hands.ScreenPointOf(tip), null));
                    break;
                case DragItem item:
                    var aims = new List<Vector2>();
                    foreach (var target in item.TargetPoint)
                    {
                        if (target is { ActiveInHierarchy: true })
                        {
                            aims.Add(hands.ScreenPointOf(target));
                        }
                    }
                    _drops.AddRange(aims);
                    _grips.Add((hands.ScreenPointOf(obj), aims));
                    break;
                case DragTool { TestPoint: { } point } tool when point != tool.SceneObject:
                    _grips.Add((hands.ScreenPointOf(obj), null));
                    _grips.Add((hands.ScreenPointOf(point), null));
                    break;
                case IBeginDragHandler:
                    _grips.Add((hands.ScreenPointOf(obj), null));
                    break;
            }
        }
        if (takesInput)
        {
            _targets.Add(hands.ScreenPointOf(obj));
            _drops.Add(hands.ScreenPointOf(obj));
        }
        foreach (var child in obj.Children)
        {
            CollectTargets(child);
        }
    }
}
