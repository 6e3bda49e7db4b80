using System.Collections;
using Spudworks.Engine.Core;
using Spudworks.Game.Core;

namespace Spudworks.Game.Access;

/// <summary>
/// One-switch play. With the grown-ups' switch access on, the game offers what can be reached one thing after
/// another, a ring around it and the hand pointing at it, each for the seconds the grown-up chose; the switch (Space,
/// Enter, a controller's A or a click) picks the one offered. A thing to carry then has its places offered in turn,
/// and last the thing itself, to choose again; the switch sends it to the place offered, the hand making the stage's
/// gesture through the pointer. A button is pressed at once.
/// </summary>
public sealed class SwitchScanner : Behaviour
{
    /// <summary>Seconds after a move before the next thing is offered, so the child sees what the move did.</summary>
    public const float SettleSeconds = 0.5f;

    // How often an empty screen is looked at again for something to offer.
    private const float LookAgainSeconds = 0.25f;

    /// <summary>The ring around the thing offered or picked.</summary>
    public ScanRing? ThingRing;

    /// <summary>The ring around the place offered.</summary>
    public ScanRing? PlaceRing;

    private readonly List<Choice> _choices = [];
    private readonly List<SceneObject> _places = [];
    private ScanPhase _phase;
    private Choice? _offered;
    private Choice _picked;
    private int _placeIndex;
    private double _nextAt;
    private IEnumerator<PointerStep>? _gesture;

    /// <summary>What the scanner is doing.</summary>
    public ScanPhase Phase => _phase;

    /// <summary>The thing offered now while choosing, or the one picked while its places are offered.</summary>
    public SceneObject? Offered => _phase == ScanPhase.Placing ? _picked.Thing : _offered?.Thing;

    /// <summary>The place offered now (the picked thing itself when the offer is to choose again).</summary>
    public SceneObject? OfferedPlace => _phase == ScanPhase.Placing ? PlaceOffered() : null;

    /// <inheritdoc />
    protected override IEnumerator? Start()
    {
        World.KeepAcrossLoads(SceneObject);
        return null;
    }

    /// <inheritdoc />
    protected override void OnEnable() => World.Scenes.SceneLoaded += OnSceneLoaded;

    /// <inheritdoc />
    protected override void OnDisable() => World.Scenes.SceneLoaded -= OnSceneLoaded;

    private void OnSceneLoaded(string scene)
    {
        if (_phase != ScanPhase.Off)
        {
            Restart(0f);
        }
    }

    /// <inheritdoc />
    protected override void Update()
    {
        var seconds = ParentSettings.Get(World, ParentSettings.SwitchAccess);
        var hand = World.Input.Hand;
        hand.SwitchAccess = seconds > 0;
        if (seconds == 0)
        {
            if (_phase != ScanPhase.Off)
            {
                Stop();
            }
            return;
        }
        if (_phase == ScanPhase.Off)
        {
            Restart(0f);
        }
        if (hand.GrownUpMouse)
        {
            // A grown-up has the mouse: nothing is offered until it rests, and the offers begin again then.
            if (_offered is not null || _phase != ScanPhase.Choosing)
            {
                Restart(0f);
            }
            return;
        }
        var now = World.Time.RealTime;
        switch (_phase)
        {
            case ScanPhase.Choosing:
                Choose(now, seconds, hand.SwitchPressed);
                break;
            case ScanPhase.Placing:
                Place(now, seconds, hand.SwitchPressed);
                break;
            case ScanPhase.Acting:
                Act();
                break;
        }
    }

    private void Choose(double now, int seconds, bool pressed)
    {
        if (pressed && _offered is { } offered && IsLive(offered.Thing))
        {
            Pick(offered, now, seconds);
            return;
        }
        if (now >= _nextAt || _offered is { } gone && !IsLive(gone.Thing))
        {
            OfferNext(now, seconds);
        }
        if (_offered is { } shown)
        {
            World.Input.Hand.Steer(World.Events.ScreenPointOf(shown.Grip), false);
        }
    }

    private void OfferNext(double now, int seconds)
    {
        _choices.Clear();
        Reach.Collect(World, _choices);
        if (_choices.Count == 0)
        {
            _offered = null;
            ShowRings(null, null);
            _nextAt = now + LookAgainSeconds;
            return;
        }
        var at = -1;
        for (var i = 0; _offered is { } last && i < _choices.Count; i++)
        {
            if (_choices[i].Thing == last.Thing)
            {
                at = i;
                break;
            }
        }
        _offered = _choices[(at + 1) % _choices.Count];
        ShowRings(_offered.Value.Thing, null);
        _nextAt = now + seconds;
    }

    private void Pick(Choice choice, double now, int seconds)
    {
        if (!choice.Carried)
        {
            Perform(choice, null);
            return;
        }
        _places.Clear();
        Reach.Places(World, choice, _places);
        if (_places.Count == 0)
        {
            return;
        }
        _picked = choice;
        _placeIndex = 0;
        _phase = ScanPhase.Placing;
        ShowRings(choice.Thing, PlaceOffered());
        _nextAt = now + seconds;
    }

    private void Place(double now, int seconds, bool pressed)
    {
        if (!IsLive(_picked.Thing))
        {
            Restart(0f);
            return;
        }
        if (pressed)
        {
            if (_placeIndex < _places.Count && IsLive(_places[_placeIndex]))
            {
                Perform(_picked, _places[_placeIndex]);
            }
            else
            {
                // The picked thing offered again: choose something else, starting from it.
                _offered = _picked;
                _phase = ScanPhase.Choosing;
                _nextAt = now;
            }
            return;
        }
        if (now >= _nextAt)
        {
            _places.Clear();
            Reach.Places(World, _picked, _places);
            _placeIndex = (_placeIndex + 1) % (_places.Count + 1);
            ShowRings(_picked.Thing, PlaceOffered());
            _nextAt = now + seconds;
        }
        World.Input.Hand.Steer(World.Events.ScreenPointOf(PlaceOffered()), false);
    }

    private SceneObject PlaceOffered() => _placeIndex < _places.Count ? _places[_placeIndex] : _picked.Thing;

    private void Perform(Choice choice, SceneObject? place)
    {
        _gesture = Reach.Perform(World, choice, place).GetEnumerator();
        _phase = ScanPhase.Acting;
        ShowRings(null, null);
        Act();
    }

    private void Act()
    {
        if (_gesture is not null && _gesture.MoveNext())
        {
            var step = _gesture.Current;
            World.Input.Hand.Steer(step.Position, step.Down);
            return;
        }
        var hand = World.Input.Hand;
        hand.Steer(hand.Position, false);
        Restart(SettleSeconds);
    }

    private void Restart(float after)
    {
        _gesture?.Dispose();
        _gesture = null;
        _offered = null;
        _phase = ScanPhase.Choosing;
        _nextAt = World.Time.RealTime + after;
        ShowRings(null, null);
    }

    private void Stop()
    {
        _gesture?.Dispose();
        _gesture = null;
        _offered = null;
        _phase = ScanPhase.Off;
        ShowRings(null, null);
        World.Input.Hand.StopSteering();
    }

    private void ShowRings(SceneObject? thing, SceneObject? place)
    {
        var breathe = !ParentSettings.Calm(World);
        if (ThingRing is not null)
        {
            ThingRing.Target = thing;
            ThingRing.Breathes = breathe;
        }
        if (PlaceRing is not null)
        {
            PlaceRing.Target = place;
            PlaceRing.Breathes = breathe;
        }
    }

    private static bool IsLive(SceneObject obj) => obj is { IsDestroyed: false, ActiveInHierarchy: true };
}
