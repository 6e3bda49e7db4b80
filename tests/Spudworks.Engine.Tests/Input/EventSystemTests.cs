/*
 * Pins down which object receives a pointer event and in what order events arrive. Each test
 * builds a UiWorld, places images or colliders around the screen centre, moves the pointer through
 * frames and compares the recorded strings with an exact list. The hit order covers sibling
 * images, canvases, blocking layers and world colliders; the gesture rules cover clicks, drags and
 * bubbling to ancestors. The last tests check the mapping between screen, canvas and world that
 * the hits depend on, where 108 pixels make one world unit and screen y grows downward.
 */
using System.Numerics;
using Spudworks.Engine.Core;
using Spudworks.Engine.Input;
using Spudworks.Engine.Physics;
using Spudworks.Engine.Tests.UI;
using Spudworks.Engine.UI;

namespace Spudworks.Engine.Tests.Input;

public sealed class EventSystemTests
{
    /// <summary>
    /// Screen point of canvas position zero, so an image at offset (100, 0) is centred on pixel
    /// (1060, 540).
    /// </summary>
    private static readonly Vector2 Centre = new(960f, 540f);

    /// <summary>
    /// Swaps the recorder's own list for the caller's, so several objects write into one sequence.
    /// </summary>
    private static EventRecorder Record(SceneObject obj, List<string> events)
    {
        var recorder = obj.AddComponent<EventRecorder>();
        recorder.Events = events;
        return recorder;
    }

    [Fact]
    public void Tap_delivers_press_release_then_click_to_the_topmost_image()
    {
        using var ui = new UiWorld();
        var events = new List<string>();
        Record(ui.Image("Below", Vector2.Zero, new Vector2(300, 300)).SceneObject, events);
        Record(ui.Image("Above", new Vector2(100, 0), new Vector2(300, 300)).SceneObject, events);

        // Below covers -150 to 150 and Above -50 to 250, so offset 50 lies in both and the image
        // created later wins, while -120 lies in Below alone.
        ui.Tap(Centre + new Vector2(50, 0));
        ui.Tap(Centre + new Vector2(-120, 0));

        Assert.Equal(["down:Above", "up:Above", "click:Above", "down:Below", "up:Below", "click:Below"], events);
    }

    [Fact]
    public void Release_away_from_the_pressed_object_gives_release_but_no_click()
    {
        using var ui = new UiWorld();
        var events = new List<string>();
        var button = ui.Image("Button", Vector2.Zero, new Vector2(100, 100)).SceneObject;
        Record(button, events);
        events.Clear();

        ui.Pointer(Centre, true);
        // The move and the release both happen before the next step, so no frame sees the button
        // held at the new place. The press therefore ends 200 pixels away without a drag, and
        // without a click because the point is outside the button.
        ui.World.Input.SetPointer(Centre + new Vector2(0, 200), true);
        ui.World.Input.SetPointer(Centre + new Vector2(0, 200), false);
        ui.Step();

        Assert.Equal(["down:Button", "up:Button"], events);
    }

    /// <summary>
    /// The two distances sit on either side of the limit, which is inclusive: 9.99 pixels is still
    /// a click and 10 is a drag.
    /// </summary>
    [Theory]
    [InlineData(9.99f, false)]
    [InlineData(10f, true)]
    public void A_drag_begins_exactly_at_ten_pixels_and_cancels_the_click(float distance, bool drags)
    {
        using var ui = new UiWorld();
        var events = new List<string>();
        Record(ui.Image("Tool", Vector2.Zero, new Vector2(400, 400)).SceneObject, events);

        ui.Pointer(Centre, true);
        ui.Pointer(Centre + new Vector2(0, distance), true);
        // A held frame without movement, which must not add a second drag event.
        ui.Pointer(Centre + new Vector2(0, distance), true);
        ui.Pointer(Centre + new Vector2(0, distance), false);

        // Release comes before the end of the drag, and a drag takes the place of the click.
        string[] expected = drags
            ? ["down:Tool", "begin:Tool", "drag:Tool", "up:Tool", "end:Tool"]
            : ["down:Tool", "up:Tool", "click:Tool"];
        Assert.Equal(expected, events);
    }

    [Fact]
    public void Drag_moves_come_only_in_frames_the_pointer_moves_and_go_to_the_object_pressed()
    {
        using var ui = new UiWorld();
        var events = new List<string>();
        Record(ui.Image("Tool", Vector2.Zero, new Vector2(100, 100)).SceneObject, events);
        Record(ui.Image("Target", new Vector2(500, 0), new Vector2(100, 100)).SceneObject, events);

        ui.Pointer(Centre, true);
        // Three frames at the same point give one begin and one drag, since the pointer moves only
        // in the first of them.
        ui.Pointer(Centre + new Vector2(20, 0), true, frames: 3);
        ui.Pointer(Centre + new Vector2(500, 0), true);
        // Let go over Target, yet the release and the end go to Tool, because the object pressed
        // keeps the gesture.
        ui.Pointer(Centre + new Vector2(500, 0), false);

        Assert.Equal(["down:Tool", "begin:Tool", "drag:Tool", "drag:Tool", "up:Tool", "end:Tool"], events);
        Assert.Null(ui.World.Events.Pointer.DraggedObject);
    }

    /// <summary>
    /// The press and the drag find different receivers: the button takes the press, and the drag
    /// passes up to the card, the nearest object that handles drags.
    /// </summary>
    [Fact]
    public void A_drag_from_a_button_on_a_draggable_card_moves_the_card_and_cancels_the_click()
    {
        using var ui = new UiWorld();
        var card = ui.Image("Card", Vector2.Zero, new Vector2(400, 400)).SceneObject;
        var drags = new List<string>();
        card.AddComponent<DragOnly>().Events = drags;
        var button = ui.Image("Button", Vector2.Zero, new Vector2(100, 100), card).SceneObject.AddComponent<Button>();
        var clicks = 0;
        button.OnClick.Add(() => clicks++);

        ui.Pointer(Centre, true);
        Assert.True(button.IsPressed);
        ui.Pointer(Centre + new Vector2(30, 0), true);
        // The pointer is back on the button when it lets go, so only the drag can be what
        // cancelled the click. The move in this release frame adds no drag event.
        ui.Pointer(Centre, false);

        Assert.Equal(["begin:Card", "drag:Card", "end:Card"], drags);
        Assert.Equal(0, clicks);
        Assert.False(button.IsPressed);
    }

    /// <summary>
    /// Has drag handlers but none for press or click, so the list on the card holds nothing but the
    /// drag.
    /// </summary>
    private sealed class DragOnly : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public List<string> Events { get; set; } = [];

        public void OnBeginDrag(PointerEventData eventData) => Events.Add("begin:" + Name);

        public void OnDrag(PointerEventData eventData) => Events.Add("drag:" + Name);

        public void OnEndDrag(PointerEventData eventData) => Events.Add("end:" + Name);
    }

    [Fact]
    public void Events_bubble_to_the_nearest_ancestor_with_a_handler()
    {
        using var ui = new UiWorld();
        var events = new List<string>();
        var panel = ui.Image("Panel", Vector2.Zero, new Vector2(600, 600));
        Record(panel.SceneObject, events);
        // The icon lies on top and is hit, but has no handler, so its parent panel gets the events
        // under the panel's own name.
        ui.Image("Icon", Vector2.Zero, new Vector2(100, 100), panel.SceneObject);

        ui.Tap(Centre);

        Assert.Equal(["down:Panel", "up:Panel", "click:Panel"], events);
    }

    [Fact]
    public void Ui_is_hit_before_colliders_and_colliders_take_the_rest()
    {
        using var ui = new UiWorld();
        var events = new List<string>();
        var tool = ui.World.CreateObject("Shovel");
        // A radius of one unit is 108 pixels on screen. The button reaches 25 pixels from the
        // centre, so a tap at 80 misses it and lands on the shovel.
        tool.AddComponent<CircleCollider2D>(c => c.Radius = 1f);
        Record(tool, events);
        Record(ui.Image("Button", new Vector2(0, 0), new Vector2(50, 50)).SceneObject, events);

        ui.Tap(Centre);
        ui.Tap(Centre + new Vector2(80, 0));

        Assert.Equal(["down:Button", "up:Button", "click:Button", "down:Shovel", "up:Shovel", "click:Shovel"], events);
    }

    [Fact]
    public void A_blocking_layer_swallows_input_by_its_flag_but_not_what_is_drawn_over_it()
    {
        using var ui = new UiWorld();
        var events = new List<string>();
        var under = ui.Image("Under", Vector2.Zero, new Vector2(200, 200));
        Record(under.SceneObject, events);
        var world = ui.World.CreateObject("WorldTool");
        // Twenty units are wider and higher than the screen, so a point that no UI takes falls on
        // this object.
        world.AddComponent<BoxCollider2D>(b => b.Size = new Vector2(20, 20));
        Record(world, events);
        var blockAll = ui.World.CreateObject("BlockAll", ui.Canvas);
        blockAll.AddComponent<RectTransform>().FillParent();
        blockAll.AddComponent<Image>(i => i.Color = Color.Clear);
        var layer = blockAll.AddComponent<InputBlocker>();
        // A child of the blocking layer is drawn over it and stays reachable.
        Record(ui.Image("OnTop", new Vector2(500, 0), new Vector2(100, 100), blockAll).SceneObject, events);

        ui.Tap(Centre);
        // OnTop spans 450 to 550, so 400 misses it and is swallowed by the layer instead of
        // reaching WorldTool.
        ui.Tap(Centre + new Vector2(400, 0));
        ui.Tap(Centre + new Vector2(500, 0));
        Assert.Equal(["down:OnTop", "up:OnTop", "click:OnTop"], events);
        // A blocked hit still returns an object, the layer itself; the out flag is what tells it
        // apart from an ordinary hit.
        Assert.Equal(blockAll, ui.World.Events.HitTest(Centre, out var blocked));
        Assert.True(blocked);

        events.Clear();
        // With the flag off, the layer's clear image no longer stops the pointer, though it still
        // covers the canvas: the centre reaches Under and offset 400 reaches WorldTool.
        layer.BlocksInput = false;
        ui.Tap(Centre);
        ui.Tap(Centre + new Vector2(400, 0));
        Assert.Equal(["down:Under", "up:Under", "click:Under", "down:WorldTool", "up:WorldTool", "click:WorldTool"], events);
    }

    [Fact]
    public void A_layer_that_starts_blocking_during_a_press_stops_the_click()
    {
        using var ui = new UiWorld();
        var events = new List<string>();
        Record(ui.Image("Button", Vector2.Zero, new Vector2(200, 200)).SceneObject, events);
        var layer = ui.World.CreateObject("BlockAll", ui.Canvas).AddComponent<InputBlocker>(b => b.BlocksInput = false);

        ui.Pointer(Centre, true);
        // The press has already reached the button. Its release is still delivered there, so the
        // button isn't left held, but the click is dropped because the layer now covers the point.
        layer.BlocksInput = true;
        ui.Pointer(Centre, false);

        Assert.Equal(["down:Button", "up:Button"], events);
    }

    [Fact]
    public void Higher_canvases_are_hit_first_and_inactive_or_disabled_targets_are_skipped()
    {
        using var ui = new UiWorld();
        var events = new List<string>();
        var top = ui.World.CreateObject("TopCanvas");
        // Curtain is created before Button and still wins, so the sorting order counts for more
        // than the order of creation.
        top.AddComponent<Canvas>(c => c.SortingOrder = 5);
        Record(ui.Image("Curtain", Vector2.Zero, new Vector2(100, 100), top).SceneObject, events);
        Record(ui.Image("Button", Vector2.Zero, new Vector2(100, 100)).SceneObject, events);

        ui.Tap(Centre);
        top.SetActive(false);
        ui.Tap(Centre);
        // The third tap finds nothing to hit, which is why the expected list ends with the
        // button's first click.
        ui.World.Find("Button")!.GetComponent<Image>()!.RaycastTarget = false;
        ui.Tap(Centre);

        Assert.Equal(["down:Curtain", "up:Curtain", "click:Curtain", "down:Button", "up:Button", "click:Button"], events);
    }

    [Fact]
    public void The_canvas_follows_the_camera_so_screen_points_stay_put()
    {
        using var ui = new UiWorld();
        var events = new List<string>();
        Record(ui.Image("Button", new Vector2(100, 0), new Vector2(100, 100)).SceneObject, events);
        // The camera moves in the world but the button keeps its screen point. Its world position
        // shifts along: 3 from the camera plus 100 / 108 from its canvas offset.
        ui.CameraObject.LocalPosition = new Vector3(3f, 1f, -10f);

        ui.Tap(Centre + new Vector2(100, 0));

        Assert.Equal(["down:Button", "up:Button", "click:Button"], events);
        Assert.Equal(new Vector3(3f + 100f / 108f, 1f, 0f), ui.World.Find("Button")!.Position);
    }

    [Fact]
    public void The_screen_point_of_an_object_is_its_rectangle_centre_or_its_position()
    {
        using var ui = new UiWorld();
        var button = ui.Image("Button", new Vector2(100, 0), new Vector2(200, 100));
        // With the pivot at the top left, the 200 by 100 rectangle hangs right and down from
        // canvas x 100. Its centre is thus 200 right of and 50 below the screen centre, not at the
        // pivot.
        button.Rect.Pivot = new Vector2(0f, 1f);
        var plant = ui.World.CreateObject("Plant");
        plant.LocalPosition = new Vector3(-2f, 1f, 0f);
        ui.CameraObject.LocalPosition = new Vector3(5f, 0f, -10f);

        Assert.Equal(new Vector2(960 + 200, 540 + 50), ui.World.Events.ScreenPointOf(button.SceneObject));
        // The plant has no rectangle, so its position counts: 7 units left of the camera is 756
        // pixels, and 1 unit up is 108.
        Assert.Equal(new Vector2(960 - 7 * 108, 540 - 108), ui.World.Events.ScreenPointOf(plant));
    }

    [Fact]
    public void Screen_points_at_depth_ten_keep_their_world_x_and_y()
    {
        using var ui = new UiWorld();
        ui.CameraObject.LocalPosition = new Vector3(1f, 2f, -10f);

        // One unit right and two up from a camera at (1, 2) gives (2, 4). Depth 10 from z -10
        // lands on the z 0 plane, and the way back must return the same depth.
        var world = ui.Camera.ScreenToWorldPoint(new Vector3(960f + 108f, 540f - 216f, 10f));

        Assert.Equal(new Vector3(2f, 4f, 0f), world);
        Assert.Equal(new Vector3(960f + 108f, 540f - 216f, 10f), ui.Camera.WorldToScreenPoint(world));
    }
}
