using System.Numerics;
using Spudworks.Engine.Core;
using Spudworks.Engine.Input;
using Spudworks.Engine.Physics;
using Spudworks.Game.Ads.Networks;
using Spudworks.Game.Core;
using Spudworks.Game.Stages.Garden;
using Spudworks.Game.Stages.Kit;

namespace Spudworks.Bots;

/// <summary>
/// A child let loose on the game: seeded random taps, drags, long holds, back presses, focus changes, window resizes
/// and the odd stalled frame through the real input path, most of them aimed at things that take input. Every frame
/// it watches for the scene's click blocker or the curtain staying on too long outside an advert.
/// </summary>
public sealed class Monkey
{
    /// <summary>Longest the scene's "BlockAll" may stop the pointer, or the curtain stay closed, while no advert poster is up.</summary>
    public const float MaxBlockedSeconds = 5f;

    private readonly BotHands _hands;
    private readonly Random _random;
    private readonly List<Vector2> _targets = [];
    private readonly List<(Vector2 Point, List<Vector2>? Aims)> _grips = [];
    private readonly List<Vector2> _drops = [];
    private readonly Dictionary<string, int> _framesIn = [];
    private int _blockedFrames;
    private int _coveredFrames;
    private bool _focusLost;

    /// <summary>A monkey playing through the hands with its own seeded choices.</summary>
    public Monkey(BotHands hands, int seed)
    {
        _hands = hands;
        _random = new Random(seed);
        hands.Watch(Watch);
    }

    /// <summary>Whether random play includes the back key; without it a stage is rarely left, so play goes deeper.</summary>
    public bool PressesBack { get; init; } = true;

    /// <summary>Resizes the window to a width and height in pixels, where there is a window.</summary>
    public Action<int, int>? Resize { get; init; }

    /// <summary>Frames seen in each scene.</summary>
    public IReadOnlyDictionary<string, int> FramesIn => _framesIn;

    /// <summary>The longest stretch the blocker or the curtain stayed on outside an advert, in seconds.</summary>
    public float LongestBlockedSeconds { get; private set; }

    /// <summary>Where the longest blocked stretch ended.</summary>
    public string LongestBlockedWhere { get; private set; } = "";

    /// <summary>Plays random actions until at least the given frames have run.</summary>
    public void Play(int frames)
    {
        var end = _hands.World.Time.FrameCount + frames;
        while (_hands.World.Time.FrameCount < end)
        {
            Act();
        }
        Calm();
    }

    /// <summary>Plays random actions until the hands have sent at least the given number of input events.</summary>
    public void PlayEvents(long events)
    {
        var end = _hands.EventsSent + events;
        while (_hands.EventsSent < end)
        {
            Act();
        }
        Calm();
    }

    /// <summary>Plays random actions, but whenever the game leaves the scene, walks back into it the way a player would.</summary>
    public void PlayIn(string scene, int frames, Action<Monkey> reenter)
    {
        var end = _hands.World.Time.FrameCount + frames;
        while (_hands.World.Time.FrameCount < end)
        {
            if (_hands.Scene != scene)
            {
                Calm();
                reenter(this);
                continue;
            }
            Act();
        }
        Calm();
    }

    /// <summary>Lets go of the pointer and gives focus back.</summary>
    public void Calm()
    {
        if (_hands.World.Input.PointerDown)
        {
            _hands.Release();
        }
        if (_focusLost)
        {
            FocusGained();
        }
    }

    /// <summary>Runs frames.</summary>
    public void Step(int frames = 1) => _hands.Step(frames);

    /// <summary>Runs frames until the condition holds; throws after the limit.</summary>
    public void StepUntil(Func<bool> condition, float seconds, string what) => _hands.WaitUntil(condition, seconds, $"{what} ({Describe()})");

    /// <summary>
    /// Walks home from wherever the game is, like a parent would: close an advert when it offers its close button,
    /// otherwise press back every 2.2 s (the back key rests 2 s after each press).
    /// </summary>
    public void GoHome(float seconds = 30f)
    {
        Calm();
        var limit = _hands.FramesFor(seconds);
        var backRest = _hands.FramesFor(2.2f);
        var sinceBack = backRest;
        for (var i = 0; i < limit; i++)
        {
            var poster = _hands.World.FindComponent<AdPoster>();
            if (_hands.Scene == SceneNames.HomeScene && !_hands.ClicksBlocked() && poster is null)
            {
                return;
            }
            if (poster is { CanClose: true })
            {
                _hands.Tap(poster.SceneObject.FindChild(AdPoster.CloseButtonName)!);
                continue;
            }
            if (poster is null && ++sinceBack >= backRest)
            {
                sinceBack = 0;
                _hands.PressKey(Key.Escape);
            }
            Step();
        }
        throw new BotStuckException($"Home not reached within {seconds} s (scene '{_hands.Scene}', {Describe()})");
    }

    /// <summary>A press and release at a screen point, a frame each.</summary>
    public void Tap(Vector2 point) => _hands.Tap(point);

    /// <summary>What the monkey saw, for failure messages.</summary>
    public string Describe()
    {
        var scenes = string.Join(", ", _framesIn.Select(static p => $"{p.Key} {p.Value}"));
        return $"frames per scene: {scenes}; longest block {LongestBlockedSeconds:0.00} s at {LongestBlockedWhere}; last lines: "
            + string.Join(" | ", _hands.Log.LastLines());
    }

    private void Act()
    {
        var roll = _random.Next(100);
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
            case < 77 when PressesBack:
                _hands.PressKey(Key.Escape);
                Step();
                break;
            case < 77:
                DragSomething();
                break;
            case < 82:
                FocusLost();
                Step(_random.Next(1, 60));
                FocusGained();
                break;
            case < 84:
                // A stall: the machine was busy and one long frame arrives (the engine clamps it to a third of a second).
                _hands.StepLong(0.05f + 0.5f * _random.NextSingle());
                break;
            case < 85 when Resize is not null:
                Resize(_random.Next(320, 2000), _random.Next(240, 1200));
                Step();
                break;
            default:
                Step(_random.Next(1, 90));
                break;
        }
    }

    private void TapSomething()
    {
        var point = PickPoint(_targets);
        // Now and then the same spot twice in quick succession, as eager hands do.
        var taps = _random.Next(5) == 0 ? 2 : 1;
        for (var t = 0; t < taps; t++)
        {
            _hands.SetPointer(point, true);
            Step(_random.Next(1, 6));
            _hands.SetPointer(point, false);
            Step(_random.Next(1, 4));
        }
    }

    private void DragSomething()
    {
        CollectTargets();
        Vector2 from;
        List<Vector2>? aims = null;
        if (_grips.Count > 0 && _random.Next(4) > 0)
        {
            var grip = _grips[_random.Next(_grips.Count)];
            from = Jitter(grip.Point);
            aims = grip.Aims;
        }
        else
        {
            from = PickPoint(_targets);
        }
        // Things with places to go are often carried there.
        var to = aims is { Count: > 0 } && _random.Next(2) == 0 ? Jitter(aims[_random.Next(aims.Count)]) : PickPoint(_drops);
        var frames = _random.Next(2, 60);
        _hands.SetPointer(from, true);
        Step();
        // Hands start a drag gently: the drag begins a little past the threshold, where the thing was grabbed.
        if (Vector2.Distance(from, to) > 2f * BotHands.GrabNudge)
        {
            var nudge = Vector2.Normalize(to - from) * BotHands.GrabNudge;
            from += nudge;
            _hands.SetPointer(from, true);
            Step();
            // A careful hand brings the grabbed spot itself onto the aim.
            if (_random.Next(2) == 0)
            {
                to += nudge;
            }
        }
        for (var i = 1; i <= frames; i++)
        {
            _hands.SetPointer(Vector2.Lerp(from, to, i / (float)frames), true);
            Step();
            MaybeLoseFocusMidway();
        }
        // Half the drags rest where they arrive, long enough to dig.
        Hold(to, _random.Next(2) == 0 ? _random.Next(0, 30) : _random.Next(30, 300));
        Release(to);
    }

    private void HoldSomething()
    {
        var point = PickPoint(_targets);
        _hands.SetPointer(point, true);
        Hold(point, _random.Next(60, 300));
        Release(point);
    }

    private void Hold(Vector2 point, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            // A small hand does not keep still.
            var jitter = new Vector2(_random.Next(-3, 4), _random.Next(-3, 4));
            _hands.SetPointer(point + jitter, true);
            Step();
            MaybeLoseFocusMidway();
        }
    }

    private void Release(Vector2 point)
    {
        _hands.SetPointer(point, false);
        Step();
        if (_focusLost)
        {
            FocusGained();
        }
    }

    private void MaybeLoseFocusMidway()
    {
        if (!_focusLost && _random.Next(400) == 0)
        {
            FocusLost();
        }
    }

    private void FocusLost()
    {
        _focusLost = true;
        _hands.Focus(false);
    }

    private void FocusGained()
    {
        _focusLost = false;
        _hands.Focus(true);
    }

    /// <summary>Three times in four a point on something from the list (things that take input, or places to drop), else anywhere.</summary>
    private Vector2 PickPoint(List<Vector2> from)
    {
        if (_random.Next(4) > 0)
        {
            CollectTargets();
            if (from.Count == 0)
            {
                from = _targets;
            }
            if (from.Count > 0)
            {
                return Jitter(from[_random.Next(from.Count)]);
            }
        }
        return new Vector2(_random.NextSingle() * Camera.ScreenWidth, _random.NextSingle() * Camera.ScreenHeight);
    }

    private Vector2 Jitter(Vector2 aim) => aim + new Vector2(_random.Next(-8, 9), _random.Next(-8, 9));

    private void CollectTargets()
    {
        _targets.Clear();
        _grips.Clear();
        _drops.Clear();
        if (_hands.World.MainCamera is null)
        {
            return;
        }
        foreach (var root in _hands.World.Roots)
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
                    _grips.Add((_hands.ScreenPointOf(obj), null));
                    _grips.Add((_hands.ScreenPointOf(tip), null));
                    break;
                case DragItem item:
                    var aims = new List<Vector2>();
                    foreach (var target in item.TargetPoint)
                    {
                        if (target is { ActiveInHierarchy: true })
                        {
                            aims.Add(_hands.ScreenPointOf(target));
                        }
                    }
                    _drops.AddRange(aims);
                    _grips.Add((_hands.ScreenPointOf(obj), aims));
                    break;
                case DragTool { TestPoint: { } point } tool when point != tool.SceneObject:
                    _grips.Add((_hands.ScreenPointOf(obj), null));
                    _grips.Add((_hands.ScreenPointOf(point), null));
                    break;
                case IBeginDragHandler:
                    _grips.Add((_hands.ScreenPointOf(obj), null));
                    break;
            }
        }
        if (takesInput)
        {
            _targets.Add(_hands.ScreenPointOf(obj));
            _drops.Add(_hands.ScreenPointOf(obj));
        }
        foreach (var child in obj.Children)
        {
            CollectTargets(child);
        }
    }

    private void Watch()
    {
        var scene = _hands.Scene;
        _framesIn[scene] = _framesIn.GetValueOrDefault(scene) + 1;
        var advert = _hands.World.FindComponent<AdPoster>() is not null;
        _blockedFrames = _hands.ClicksBlocked() && !advert ? _blockedFrames + 1 : 0;
        _coveredFrames = IsCurtainClosed() && !advert ? _coveredFrames + 1 : 0;
        var longest = Math.Max(_blockedFrames, _coveredFrames) * _hands.FrameTime;
        if (longest > LongestBlockedSeconds)
        {
            LongestBlockedSeconds = longest;
            LongestBlockedWhere = $"{scene} frame {_hands.World.Time.FrameCount}";
        }
        if (_blockedFrames * _hands.FrameTime > MaxBlockedSeconds)
        {
            throw new BotStuckException($"'BlockAll' kept the pointer out for over {MaxBlockedSeconds} s ({Describe()})");
        }
        if (_coveredFrames * _hands.FrameTime > MaxBlockedSeconds)
        {
            throw new BotStuckException($"The curtain stayed closed for over {MaxBlockedSeconds} s ({Describe()})");
        }
    }

    private static bool IsCurtainClosed() =>
        LevelTransition.Instance?.anim is { } curtain && curtain.SceneObject.ActiveInHierarchy && curtain.GetBool(LevelTransition.CloseParameter);
}
