/*
 * Drives buttons through simulated taps and presses in a UiWorld and checks who receives the click
 * and how the button looks meanwhile. Setup puts a 200 by 200 button in the middle of the canvas
 * and a Handlers component on the camera object, where BindClick finds its methods by name.
 * Handlers.Calls records the clicks in order.
 */
using System.Numerics;
using Spudworks.Engine.Core;
using Spudworks.Engine.Rendering;
using Spudworks.Engine.UI;

namespace Spudworks.Engine.Tests.UI;

public sealed class ButtonTests
{
    private static readonly Vector2 Centre = new(960f, 540f);

    private sealed class Handlers : Behaviour
    {
        public List<string> Calls { get; } = [];

        public void PlayClicked() => Calls.Add("play");

        public void SelectFlavour(int index) => Calls.Add("flavour " + index);
    }

    /// <summary>
    /// The caller takes over the UiWorld and must dispose it.
    /// </summary>
    private static (UiWorld Ui, Button Button, Handlers Handlers) Setup()
    {
        var ui = new UiWorld();
        var handlers = ui.CameraObject.AddComponent<Handlers>();
        var button = ui.Image("ButtonPlay", Vector2.Zero, new Vector2(200, 200)).SceneObject.AddComponent<Button>();
        return (ui, button, handlers);
    }

    [Fact]
    public void A_click_runs_actions_then_handlers_bound_by_name()
    {
        var (ui, button, handlers) = Setup();
        using var _ = ui;
        button.OnClick.Add(() => handlers.Calls.Add("action"));
        button.BindClick(ui.CameraObject, "PlayClicked");
        button.BindClick(ui.CameraObject, "SelectFlavour", 2);

        ui.Tap(Centre);

        Assert.Equal(["action", "play", "flavour 2"], handlers.Calls);
    }

    [Fact]
    public void A_handler_name_nobody_takes_is_logged_as_an_error()
    {
        var (ui, button, _) = Setup();
        using var __ = ui;
        button.BindClick(ui.CameraObject, "btnPlayClik");

        ui.Tap(Centre);

        Assert.Equal(["SendMessage btnPlayClik has no receiver!"], ui.Log.Errors.Select(e => e.Text));
        ui.ErrorsExpected = true;
    }

    [Fact]
    public void Only_interactable_active_buttons_take_clicks_and_a_dead_one_still_stops_the_pointer()
    {
        var (ui, button, handlers) = Setup();
        using var _ = ui;
        button.BindClick(ui.CameraObject, "PlayClicked");
        var below = ui.World.CreateObject("Below", ui.Canvas).AddComponent<Button>();
        below.SceneObject.AddComponent<RectTransform>().SizeDelta = new Vector2(500, 500);
        // Puts the button above the larger one, which also covers the centre; otherwise the taps
        // would not test what the upper button stops.
        button.SceneObject.SetAsLastSibling();
        var group = ui.World.CreateObject("Group", ui.Canvas).AddComponent<InputBlocker>(b => b.BlocksInput = false);
        below.OnClick.Add(() => handlers.Calls.Add("below"));

        // Four taps follow. The first meets a disabled button and the second a disabled group:
        // both are swallowed, and "below" hears nothing. The third gives "play". The fourth finds
        // the button inactive and so reaches "below".
        button.Interactable = false;
        ui.Tap(Centre);
        button.Interactable = true;
        button.SceneObject.SetParent(group.SceneObject);
        group.Interactable = false;
        ui.Tap(Centre);
        group.Interactable = true;
        ui.Tap(Centre);
        button.SceneObject.SetActive(false);
        ui.Tap(Centre);

        Assert.Equal(["play", "below"], handlers.Calls);
    }

    [Fact]
    public void A_pressed_button_shrinks_and_springs_back_to_its_scale_on_release()
    {
        var (ui, button, _) = Setup();
        using var __ = ui;
        var obj = button.SceneObject;
        // A scale other than 1 shows that pressing multiplies the button's own scale and that
        // release returns to it, not to 1.
        obj.LocalScale = new Vector3(2f, 2f, 1f);

        ui.Pointer(Centre, true, frames: 30);
        Assert.Equal(2f * Button.PressedScale, obj.LocalScale.X, 0.01f);
        Assert.True(button.IsPressed);
        var commands = new List<DrawCommand>();
        ui.World.CollectDrawCommands(commands);
        Assert.Equal(Button.PressedTint, commands[0].Tint);

        ui.Pointer(Centre, false, frames: 3);
        // Three frames after release the scale must have left the pressed value by more than the
        // tolerance; after 60 more it must equal the old scale exactly, with no remainder of the
        // spring.
        Assert.NotEqual(2f * Button.PressedScale, obj.LocalScale.X, 0.01f);
        ui.Step(60);
        Assert.Equal(new Vector3(2f, 2f, 1f), obj.LocalScale);
    }
}
