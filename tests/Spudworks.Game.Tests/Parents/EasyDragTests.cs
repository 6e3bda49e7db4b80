/*
 * Plays the garden stage with easy drag on, using taps and a pointer that moves unpressed. The
 * constructor turns the setting on and then builds and settles the garden, so each test starts
 * with the shovel at home. Tests read screen points from the scene's objects, tap or hover there,
 * and wait for the stage's log lines to learn that a potato was freed or counted. The last test
 * turns the setting off again to show that a tap alone then does nothing.
 */
using System.Numerics;
using Spudworks.Bots;
using Spudworks.Game.Core;
using Spudworks.Game.Parents;
using Spudworks.Game.Stages.Kit;
using Spudworks.Game.Tests.Garden;
using Spudworks.Game.Tests.TestSupport;

namespace Spudworks.Game.Tests.Parents;

/// <summary>Easy drag: a tap picks a tool or item up, it follows the pointer with no button held, the next tap puts it down.</summary>
public sealed class EasyDragTests : IDisposable
{
    private readonly GameHarness _game = new();
    private readonly GardenFixture _garden;

    public EasyDragTests()
    {
        _game.Settings.SetInt(ParentSettings.EasyDrag.Key, 1);
        _garden = new GardenFixture(_game);
        _garden.Settle();
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_tapped_shovel_digs_where_the_pointer_leads_and_the_tapped_potato_is_put_down_in_the_basket()
    {
        var shovel = _garden.Shovel;
        var tip = _game.ScreenPointOf(shovel.TestPoint!);
        _game.Tap(tip);
        Assert.True(shovel.bDrag && shovel.IsCarried);

        var plant = _game.ScreenPointOf(_garden.Garden.PotatoPositions[0]);
        // The pointer goes to height 300, then sideways, then onto the plant, shifted by GrabNudge
        // because the shovel was picked up at its tip.
        _game.Hover(tip, new Vector2(tip.X, 300f));
        _game.Hover(new Vector2(tip.X, 300f), new Vector2(plant.X + BotHands.GrabNudge, 300f));
        _game.Hover(new Vector2(plant.X + BotHands.GrabNudge, 300f), plant + new Vector2(BotHands.GrabNudge, 0f));
        _game.RunUntil(() => _game.Count(" Enable Drag Potato") == 1, 600);

        // Found: the shovel is used up and goes home by itself, no longer carried.
        Assert.False(shovel.IsCarried);
        // The potato is tapped only after this line is logged and the shovel's return is over.
        _game.RunUntil(() => _game.Count("MOVING BACK FALSE") >= 1, 240);
        var potato = _garden.Plant(0).potato!.SceneObject;
        var at = _game.ScreenPointOf(potato);
        _game.Tap(at);
        var item = potato.GetComponent<DragItem>()!;
        Assert.True(item.IsCarried);
        _game.Hover(at, _game.ScreenPointOf(_game.Find("TutorialAnchors/End0")), 30);
        _game.Step(10);
        // Tapping where the pointer already is puts the potato down without moving it first.
        _game.Tap(_game.World.Input.PointerPosition);

        _game.RunUntil(() => _game.Count("NEXT POTATO") == 1, 120);
        Assert.False(item.IsCarried);
        Assert.Equal(1, GameData.potatoesCollected);
    }

    [Fact]
    public void A_tapped_potato_put_down_away_from_the_basket_glides_back()
    {
        _garden.DigOut(0);
        _game.StepSeconds(1f);
        var potato = _garden.Plant(0).potato!.SceneObject;
        // The resting place is read after a second's wait, as the glide back must end exactly
        // here.
        var home = potato.Position;
        var at = _game.ScreenPointOf(potato);

        _game.Tap(at);
        _game.Hover(at, at + new Vector2(0f, -200f));
        // Without this check the test would also pass if the potato had never left its place.
        Assert.NotEqual(home, potato.Position);
        _game.Tap(_game.World.Input.PointerPosition);
        _game.StepSeconds(1.5f);

        Assert.Equal(home, potato.Position);
        Assert.Equal(0, GameData.potatoesCollected);
        // The tap that put it down was not a new pick-up.
        Assert.False(potato.GetComponent<DragItem>()!.bDrag);
    }

    /// <summary>
    /// Only taps are used here, so the pointer jumps from point to point with no frames of hovering
    /// in between.
    /// </summary>
    [Fact]
    public void On_a_touch_screen_with_no_hover_each_tap_on_a_plant_digs_once_and_a_tap_on_the_basket_puts_the_potato_there()
    {
        var plant = _game.ScreenPointOf(_garden.Garden.PotatoPositions[0]) + new Vector2(0f, -30f);
        for (var dig = 1; dig <= 4; dig++)
        {
            // The shovel must be exactly back at its start before it can be picked up there for
            // the next dig.
            _game.RunUntil(() => _garden.Shovel.SceneObject.Position == _garden.Shovel.StartPosition, 300);
            _game.Tap(_game.ScreenPointOf(_garden.Shovel.TestPoint!));
            _game.Tap(plant);
            _game.StepSeconds(0.2f);
            // The count covers all rounds, so being equal to the round number means each tap dug
            // once, no more and no less.
            Assert.Equal(dig, _game.Count("Dig Potato"));
            _game.StepSeconds(1.3f);
        }
        _game.RunUntil(() => _game.Count(" Enable Drag Potato") == 1, 300);

        _game.StepSeconds(1f);
        _game.Tap(_game.ScreenPointOf(_garden.Plant(0).potato!.SceneObject));
        // The basket is tapped directly, so the carried potato has to land from this one jump of
        // the pointer.
        _game.Tap(_game.ScreenPointOf(_game.Find("TutorialAnchors/End0")));

        _game.RunUntil(() => _game.Count("NEXT POTATO") == 1, 120);
    }

    [Fact]
    public void With_easy_drag_off_a_tap_picks_nothing_up()
    {
        // The garden was built with easy drag on, so this also shows that a later change of the
        // setting counts at the next tap.
        _game.Settings.SetInt(ParentSettings.EasyDrag.Key, 0);
        var shovel = _garden.Shovel;

        _game.Tap(_game.ScreenPointOf(shovel.TestPoint!));
        _game.Step(5);

        Assert.False(shovel.bDrag || shovel.IsCarried);
    }
}
