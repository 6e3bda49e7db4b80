using System.Numerics;
using Spudworks.Engine.Core;
using Spudworks.Engine.Input;
using Spudworks.Game.Access;
using Spudworks.Game.Ads.Networks;
using Spudworks.Game.Core;
using Spudworks.Game.Parents;

namespace Spudworks.Bots;

/// <summary>
/// A child let loose on the game through the real input path, with whichever hands it is given: the mouse or a
/// finger (taps, drags, long holds, back presses, focus changes, window resizes, the odd stalled frame, most of them
/// aimed at things that take input), the keyboard, a game controller and one switch, taking turns every few actions.
/// Every frame it watches for the scene's click blocker or the curtain staying on too long outside an advert, and,
/// with switch access on, for the switch finding nothing to offer or a move it started never ending.
/// </summary>
public sealed class Monkey
{
    /// <summary>Longest the scene's "BlockAll" may stop the pointer, or the curtain stay closed, while no advert poster is up.</summary>
    public const float MaxBlockedSeconds = 5f;

    /// <summary>Longest a move the switch picked may take; the longest (a dig, a wash) end well within it.</summary>
    public const float MaxSwitchMoveSeconds = 30f;

    // Actions one hand plays before the next may take over.
    private const int ShortestTurn = 5;
    private const int LongestTurn = 40;

    private static readonly MonkeyHands[] Kinds = [MonkeyHands.Pointer, MonkeyHands.Keys, MonkeyHands.Controller, MonkeyHands.Switch];

    // How often each hand takes a turn, in the order of Kinds: with switch access off a switch press is one more
    // press among the rest; with it on, the switch is what the child plays with and the others are a grown-up's.
    private static readonly int[] TurnsWithoutSwitch = [50, 20, 20, 10];
    private static readonly int[] TurnsWithSwitch = [10, 10, 10, 70];

    private static readonly Key[] LeanedKeys = [Key.Space, Key.Enter, Key.Left, Key.Down, Key.D, Key.LeftShift, Key.Tab];
    private static readonly GamepadButton[] LeanedButtons = [GamepadButton.A, GamepadButton.DpadRight, GamepadButton.DpadUp, GamepadButton.RightShoulder];

    private readonly BotHands _hands;
    private readonly Random _random;
    private readonly Dictionary<string, int> _framesIn = [];
    private readonly long[] _eventsBy = new long[Kinds.Length];
    private readonly IMonkeyHand?[] _handOf = new IMonkeyHand?[Kinds.Length];
    private int _turn;
    private int _actionsLeft;
    private SwitchScanner? _scanner;
    private int _blockedFrames;
    private int _coveredFrames;
    private int _unofferedFrames;
    private int _switchMoveFrames;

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

    /// <summary>What the monkey plays with; the pointer alone unless told otherwise.</summary>
    public MonkeyHands Hands { get; init; } = MonkeyHands.Pointer;

    /// <summary>Frames seen in each scene.</summary>
    public IReadOnlyDictionary<string, int> FramesIn => _framesIn;

    /// <summary>
    /// The longest stretch the blocker or the curtain stayed on outside an advert, or the switch had nothing to
    /// offer on an open screen, in seconds.
    /// </summary>
    public float LongestBlockedSeconds { get; private set; }

    /// <summary>Where the longest blocked stretch ended.</summary>
    public string LongestBlockedWhere { get; private set; } = "";

    /// <summary>Input events sent by each hand.</summary>
    public IEnumerable<(MonkeyHands Hand, long Events)> EventsByHand => Kinds.Select((kind, i) => (kind, _eventsBy[i])).Where(p => Hands.HasFlag(p.kind));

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

    /// <summary>Lets go of the pointer, every key, button and the stick, and gives focus back.</summary>
    public void Calm()
    {
        // Keys and buttons first: a held Space presses the pointer too.
        for (var i = _handOf.Length - 1; i >= 0; i--)
        {
            _handOf[i]?.LetGo();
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
                GrownUpTap(poster.SceneObject.FindChild(AdPoster.CloseButtonName)!);
                continue;
            }
            if (RestScreen.IsUp(_hands.World))
            {
                LetPlayGoOn();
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

    // With switch access on, a mouse that has not moved clicks as the switch: the grown-up's hand moves it first.
    private void GrownUpTap(SceneObject target)
    {
        var point = _hands.ScreenPointOf(target);
        if (SwitchOn() && _hands.World.Input.MousePosition == point)
        {
            _hands.SetPointer(point + Vector2.UnitX, false);
            Step();
        }
        _hands.Tap(point);
    }

    // The play time a grown-up set is over, and the back key leads nowhere: the grown-up opens the padlock and
    // answers the gate.
    private void LetPlayGoOn()
    {
        if (ParentalGate.Waiting(_hands.World) is { } gate)
        {
            foreach (var digit in gate.Asked.ToArray())
            {
                GrownUpTap(_hands.Find($"{ParentalGate.ObjectName}/Holder/Body/Key{digit}"));
            }
        }
        else if (_hands.World.Find(RestScreen.ObjectName + "/ButtonParents") is { ActiveInHierarchy: true } padlock)
        {
            GrownUpTap(padlock);
        }
        else
        {
            Step();
        }
    }

    /// <summary>What the monkey saw, for failure messages.</summary>
    public string Describe()
    {
        var scenes = string.Join(", ", _framesIn.Select(static p => $"{p.Key} {p.Value}"));
        return $"frames per scene: {scenes}; longest block {LongestBlockedSeconds:0.00} s at {LongestBlockedWhere}; last lines: "
            + string.Join(" | ", _hands.Log.LastLines());
    }

    private void Act()
    {
        var before = _hands.EventsSent;
        if (--_actionsLeft <= 0)
        {
            TakeTurns();
        }
        HandOf(_turn).Act();
        _eventsBy[_turn] += _hands.EventsSent - before;
    }

    // The next hand to play, and for how many actions. A monkey with one hand draws nothing for it, so its play stays
    // what it was before it had others.
    private void TakeTurns()
    {
        var next = Array.IndexOf(Kinds, Hands);
        if (next >= 0)
        {
            _actionsLeft = int.MaxValue;
        }
        else
        {
            next = DrawHand();
            _actionsLeft = _random.Next(ShortestTurn, LongestTurn + 1);
        }
        if (next != _turn)
        {
            _handOf[_turn]?.LetGo();
            _turn = next;
        }
        if (_actionsLeft != int.MaxValue)
        {
            LeanNowAndThen();
        }
    }

    // One turn in ten is played with a key or a button held down all along, or a thumb resting on the stick, as a
    // second child or an elbow on the keyboard does; the next turn lets go.
    private void LeanNowAndThen()
    {
        _hands.LetGoOfKeysAndController();
        if (_random.Next(10) != 0)
        {
            return;
        }
        var keys = Hands.HasFlag(MonkeyHands.Keys);
        var controller = Hands.HasFlag(MonkeyHands.Controller);
        switch (_random.Next(3))
        {
            case 0 when keys:
                _hands.HoldKey(LeanedKeys[_random.Next(LeanedKeys.Length)], true);
                break;
            case 1 when controller:
                _hands.HoldButton(LeanedButtons[_random.Next(LeanedButtons.Length)], true);
                break;
            case 2 when controller:
                var angle = _random.NextSingle() * MathF.Tau;
                _hands.Lean(new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * _random.NextSingle());
                break;
        }
    }

    private int DrawHand()
    {
        var turns = SwitchOn() ? TurnsWithSwitch : TurnsWithoutSwitch;
        var total = 0;
        for (var i = 0; i < Kinds.Length; i++)
        {
            total += Hands.HasFlag(Kinds[i]) ? turns[i] : 0;
        }
        if (total == 0)
        {
            throw new InvalidOperationException("a monkey needs at least one hand");
        }
        var roll = _random.Next(total);
        for (var i = 0; ; i++)
        {
            if (!Hands.HasFlag(Kinds[i]))
            {
                continue;
            }
            if (roll < turns[i])
            {
                return i;
            }
            roll -= turns[i];
        }
    }

    private IMonkeyHand HandOf(int kind) => _handOf[kind] ??= Kinds[kind] switch
    {
        MonkeyHands.Pointer => new MonkeyPointer(_hands, _random, PressesBack, Resize),
        MonkeyHands.Keys => new MonkeyKeys(_hands, _random, PressesBack),
        MonkeyHands.Controller => new MonkeyController(_hands, _random, PressesBack),
        _ => new MonkeySwitch(_hands, _random, PressesBack, Scanner),
    };

    private bool SwitchOn() => _hands.World.Input.Hand.SwitchAccess;

    private SwitchScanner? Scanner()
    {
        if (_scanner is null || _scanner.SceneObject.IsDestroyed)
        {
            _scanner = _hands.World.FindComponent<SwitchScanner>();
        }
        return _scanner;
    }

    private void Watch()
    {
        var scene = _hands.Scene;
        _framesIn[scene] = _framesIn.GetValueOrDefault(scene) + 1;
        var advert = _hands.World.FindComponent<AdPoster>() is not null;
        _blockedFrames = _hands.ClicksBlocked() && !advert ? _blockedFrames + 1 : 0;
        _coveredFrames = IsCurtainClosed() && !advert ? _coveredFrames + 1 : 0;
        WatchTheSwitch(advert);
        var longest = Math.Max(Math.Max(_blockedFrames, _coveredFrames), _unofferedFrames) * _hands.FrameTime;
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

    // With switch access on, an open screen at home or in a stage always has something to offer (a button at least),
    // and a move the switch started always ends; a grown-up's moving mouse puts the offers on hold. The intro and the
    // splash go on by themselves.
    private void WatchTheSwitch(bool advert)
    {
        var scanner = SwitchOn() && !_hands.World.Input.Hand.GrownUpMouse ? Scanner() : null;
        var played = _hands.Scene is not (SceneNames.Intro or SceneNames.Splash or SceneNames.TransitionScene);
        var unoffered = scanner is { Phase: ScanPhase.Choosing, Offered: null } && played && !advert && _hands.ReadyToPlay();
        _unofferedFrames = unoffered ? _unofferedFrames + 1 : 0;
        _switchMoveFrames = scanner is { Phase: ScanPhase.Acting } ? _switchMoveFrames + 1 : 0;
        if (_unofferedFrames * _hands.FrameTime > MaxBlockedSeconds)
        {
            throw new BotStuckException($"The switch had nothing to offer for over {MaxBlockedSeconds} s on an open screen ({Describe()})");
        }
        if (_switchMoveFrames * _hands.FrameTime > MaxSwitchMoveSeconds)
        {
            throw new BotStuckException($"A move the switch picked went on for over {MaxSwitchMoveSeconds} s ({Describe()})");
        }
    }

    private static bool IsCurtainClosed() =>
        LevelTransition.Instance?.anim is { } curtain && curtain.SceneObject.ActiveInHierarchy && curtain.GetBool(LevelTransition.CloseParameter);
}
