/*
 * Checks the hand, which moves and presses the pointer from keys, a controller or a single switch.
 * Tests set key, button and stick states on the world's input, step frames, then read the pointer
 * position, the hand's state or the events that come out of the normal event system. Input takes
 * effect only when a frame is stepped, so the steps between calls are part of each scenario. Mouse
 * and hand share one pointer, and several tests check who is in charge of it.
 */
using System.Numerics;
using Spudworks.Engine.Input;
using Spudworks.Engine.Tests.UI;

namespace Spudworks.Engine.Tests.Input;

public sealed class PointerHandTests
{
    private static readonly Vector2 Centre = new(960f, 540f);

    /// <summary>
    /// Offers one list of points for an empty hand and another for a hand that is holding, and
    /// notes which was asked for on each call, so a test can check the calls as well as the places.
    /// </summary>
    private sealed class FixedTargets(params Vector2[] points) : IHandTargets
    {
        public List<bool> Asked { get; } = [];

        public Vector2[] Places { get; set; } = [];

        public void Collect(bool holding, List<Vector2> into)
        {
            Asked.Add(holding);
            into.AddRange(holding ? Places : points);
        }
    }

    private static float X(UiWorld ui) => ui.World.Input.PointerPosition.X;

    [Fact]
    public void A_held_arrow_moves_the_hand_faster_the_longer_it_is_held_and_it_stops_soon_after()
    {
        using var ui = new UiWorld();
        var input = ui.World.Input;

        input.SetKey(Key.Right, true);
        ui.Step(30);
        // Distance over the first 30 frames, which is half a second at 60 frames a second.
        var firstHalfSecond = X(ui) - Centre.X;
        ui.Step(30);
        // Takes off the first distance, so only the second half second is compared. At constant
        // speed the two would be equal; the test wants more than double.
        var secondHalfSecond = X(ui) - Centre.X - firstHalfSecond;
        input.SetKey(Key.Right, false);
        // The hand may coast a little after the key is let go, but must be at rest within these 20
        // frames, as the next 10 may not move it at all.
        ui.Step(20);
        var stoppedAt = X(ui);
        ui.Step(10);

        Assert.InRange(firstHalfSecond, 100f, 250f);
        Assert.True(secondHalfSecond > 2f * firstHalfSecond, $"{firstHalfSecond} then {secondHalfSecond}");
        Assert.Equal(stoppedAt, X(ui));
        Assert.True(input.Hand.InCharge);
        Assert.Equal(540f, input.PointerPosition.Y);
    }

    [Fact]
    public void The_mouse_takes_over_when_it_moves_and_the_hand_goes_on_from_where_it_is()
    {
        using var ui = new UiWorld();
        var input = ui.World.Input;
        input.SetKey(Key.D, true);
        ui.Step(10);
        input.SetKey(Key.D, false);
        ui.Step(10);

        // Moving the mouse takes charge from the hand and puts the shared pointer at the mouse.
        ui.Pointer(new Vector2(300f, 300f), false);
        Assert.Equal(new Vector2(300f, 300f), input.PointerPosition);
        Assert.False(input.Hand.InCharge);

        input.SetKey(Key.S, true);
        ui.Step(10);
        Assert.Equal(300f, input.PointerPosition.X);
        // S moves down from the mouse's 300, not from where the hand had stopped earlier, and X
        // stays exactly as the mouse left it.
        Assert.InRange(input.PointerPosition.Y, 310f, 360f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Press_move_and_let_go_drags_through_the_event_system_from_keys_or_controller(bool controller)
    {
        using var ui = new UiWorld();
        var events = new List<string>();
        ui.Image("Tool", Vector2.Zero, new Vector2(100, 100)).SceneObject.AddComponent<EventRecorder>().Events = events;
        var input = ui.World.Input;

        void Press(bool down)
        {
            if (controller)
            {
                input.SetButton(GamepadButton.A, down);
            }
            else
            {
                input.SetKey(Key.Enter, down);
            }
        }

        Press(true);
        // The press needs its own frame while the pointer is still on the tool; otherwise the
        // movement could carry it off first.
        ui.Step();
        if (controller)
        {
            // A stick Y of -1 is up, like the Up key, and so lowers the screen y.
            input.SetLeftStick(new Vector2(0f, -1f));
        }
        else
        {
            input.SetKey(Key.Up, true);
        }
        ui.Step(20);
        input.SetLeftStick(Vector2.Zero);
        input.SetKey(Key.Up, false);
        Press(false);
        ui.Step();

        Assert.Equal("down:Tool", events[0]);
        Assert.Equal("begin:Tool", events[1]);
        Assert.Contains("drag:Tool", events);
        // The number of drag events depends on the hand's speed, so only the first two and last
        // two events are fixed.
        Assert.Equal(["up:Tool", "end:Tool"], events[^2..]);
        Assert.True(input.PointerPosition.Y < 500f);
    }

    [Fact]
    public void A_stick_leaning_inside_its_dead_zone_does_not_move_the_hand()
    {
        using var ui = new UiWorld();
        // A lean of about 0.22 in length, which has to count as no input at all.
        ui.World.Input.SetLeftStick(new Vector2(0.2f, 0.1f));
        ui.Step(30);

        Assert.False(ui.World.Input.Hand.InCharge);
        Assert.Equal(Centre, ui.World.Input.Hand.Position);
    }

    [Fact]
    public void Tab_and_the_shoulders_glide_to_the_next_and_previous_target_and_to_places_while_holding()
    {
        using var ui = new UiWorld();
        var input = ui.World.Input;
        var a = new Vector2(100f, 100f);
        var b = new Vector2(500f, 800f);
        var c = new Vector2(1500f, 200f);
        var targets = new FixedTargets(a, b, c) { Places = [new Vector2(1800f, 1000f)] };
        input.Hand.Targets = targets;

        // Fifteen frames are enough for a glide to arrive, so the exact target can be compared.
        Vector2 After(Action press)
        {
            press();
            ui.Step(15);
            return input.PointerPosition;
        }

        Assert.Equal(a, After(() => input.PressKey(Key.Tab)));
        Assert.Equal(b, After(() => input.PressKey(Key.Tab)));
        Assert.Equal(c, After(() => input.PressButton(GamepadButton.RightShoulder)));
        // Tab goes on from c to a, so the list wraps at its end; with Shift held it wraps back
        // from a to c.
        Assert.Equal(a, After(() => input.PressKey(Key.Tab)));
        input.SetKey(Key.LeftShift, true);
        Assert.Equal(c, After(() => input.PressKey(Key.Tab)));
        input.SetKey(Key.LeftShift, false);
        Assert.Equal(b, After(() => input.PressButton(GamepadButton.LeftShoulder)));
        // Space must be down for a frame before Tab, so that the hand counts as holding and asks
        // for places instead of targets.
        input.SetKey(Key.Space, true);
        ui.Step();
        Assert.Equal(new Vector2(1800f, 1000f), After(() => input.PressKey(Key.Tab)));
        // Seven jumps make seven calls, so targets are collected once for each jump and not in
        // each frame of the glide.
        Assert.Equal([false, false, false, false, false, false, true], targets.Asked);
    }

    [Theory]
    [InlineData(GamepadButton.B)]
    [InlineData(GamepadButton.Back)]
    public void The_controllers_back_buttons_are_the_back_key(GamepadButton button)
    {
        using var ui = new UiWorld();
        var input = ui.World.Input;

        input.PressButton(button);
        ui.Step();
        // Read between the two steps, because the press lasts for one frame only.
        var pressed = input.IsKeyPressed(Key.Escape);
        ui.Step();

        Assert.True(pressed);
        Assert.False(input.IsKeyPressed(Key.Escape));
    }

    [Fact]
    public void With_switch_access_a_press_of_any_kind_is_only_the_switch_and_the_game_steers_the_pointer()
    {
        using var ui = new UiWorld();
        var events = new List<string>();
        ui.Image("Button", Vector2.Zero, new Vector2(200, 200)).SceneObject.AddComponent<EventRecorder>().Events = events;
        var input = ui.World.Input;
        // The mouse lies still where a switch interface would click.
        ui.Pointer(Centre, false);
        // Switched on after the mouse has been placed, so the later mouse press comes without a
        // move and counts as the switch.
        input.Hand.SwitchAccess = true;
        var switches = 0;

        // Adds up the frames in which the switch reads as pressed, so a press reported for two
        // frames would show as an extra one.
        void Count(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                ui.Step();
                switches += input.Hand.SwitchPressed ? 1 : 0;
            }
        }

        input.PressKey(Key.Space);
        Count(2);
        input.PressButton(GamepadButton.A);
        Count(2);
        // Held for five frames but counted once. With Space, A and the mouse press that makes
        // four.
        input.SetKey(Key.Enter, true);
        Count(5);
        input.SetKey(Key.Enter, false);
        ui.Pointer(Centre, true);
        // Read directly, since the Pointer call has already stepped the frame and Count would step
        // past it.
        switches += input.Hand.SwitchPressed ? 1 : 0;
        ui.Pointer(Centre, false);
        // An arrow key is no switch press and doesn't move the pointer here, so the total stays at
        // four.
        input.SetKey(Key.Right, true);
        Count(10);
        Assert.Equal(4, switches);
        Assert.Empty(events);
        Assert.Equal(Centre, input.PointerPosition);

        // Steering is what reaches the event system: one frame pressed and one released at the
        // same point make a full tap.
        input.Hand.Steer(Centre, true);
        ui.Step();
        input.Hand.Steer(Centre, false);
        ui.Step();
        input.Hand.StopSteering();
        ui.Step();
        Assert.Equal(["down:Button", "up:Button", "click:Button"], events);
    }

    [Fact]
    public void With_switch_access_a_moving_mouse_is_a_grown_ups_until_it_rests()
    {
        using var ui = new UiWorld();
        var events = new List<string>();
        ui.Image("Button", Vector2.Zero, new Vector2(200, 200)).SceneObject.AddComponent<EventRecorder>().Events = events;
        var input = ui.World.Input;
        input.Hand.SwitchAccess = true;

        // A real move marks the mouse as a grown-up's, so the tap that follows clicks the button
        // as usual.
        ui.Pointer(Centre + new Vector2(30f, 0f), false);
        ui.Tap(Centre);
        var grownUp = input.Hand.GrownUpMouse;
        // One frame more than the full waiting time, because the cast drops any fraction of a
        // frame.
        ui.Step((int)(PointerHand.GrownUpMouseSeconds * 60f) + 1);
        var rested = input.Hand.GrownUpMouse;
        // The same point as the tap, so the mouse hasn't moved and the press is the switch. The
        // event list must not grow.
        ui.Pointer(Centre, true);
        var switched = input.Hand.SwitchPressed;
        ui.Pointer(Centre, false);

        Assert.True(grownUp && !rested && switched);
        Assert.Equal(["down:Button", "up:Button", "click:Button"], events);
    }

    [Fact]
    public void Moving_and_pressing_with_keys_and_the_stick_allocates_nothing()
    {
        using var ui = new UiWorld();
        ui.Image("Tool", Vector2.Zero, new Vector2(100, 100)).SceneObject.AddComponent<EventRecorder>();
        var input = ui.World.Input;

        void Play()
        {
            input.SetKey(Key.Space, true);
            input.SetLeftStick(new Vector2(0.7f, -0.4f));
            ui.Step(20);
            input.SetLeftStick(Vector2.Zero);
            input.SetKey(Key.Left, true);
            ui.Step(20);
            input.SetKey(Key.Left, false);
            input.SetKey(Key.Space, false);
            ui.Step(5);
        }

        // The first run takes the one-time costs, so that only the second is measured.
        Play();
        var before = GC.GetAllocatedBytesForCurrentThread();
        Play();

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }
}
