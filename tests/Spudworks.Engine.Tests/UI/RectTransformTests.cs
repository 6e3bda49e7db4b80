/*
 * Checks how RectTransform turns anchors, pivot, size delta and anchored position into a size and
 * a local position, and how these follow when the parent or the object itself changes. The
 * rectangles hang under the 1920 by 1080 canvas of a UiWorld, whose origin is its centre, so its
 * edges lie at 960 and 540 either way.
 */
using System.Numerics;
using Spudworks.Engine.UI;

namespace Spudworks.Engine.Tests.UI;

public sealed class RectTransformTests
{
    /// <summary>
    /// Size is the anchors' share of the parent plus the size delta; position is the point between
    /// the anchors at the pivot's fraction, plus the anchored position. In the last row, half of
    /// 1920 and of 1080 gives 960 by 540; pivot y 0 picks the lower anchor at -540, and adding 10
    /// gives -530.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, Vector2, Vector2> Layouts => new()
    {
        // anchor min, anchor max, pivot, anchored position, size delta -> local position, size (canvas 1920x1080, centred)
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(10, 20), new(100, 50), new(10, 20), new(100, 50) },
        { new(0, 0), new(0, 0), new(0, 0), new(0, 0), new(100, 50), new(-960, -540), new(100, 50) },
        { new(1, 1), new(1, 1), new(1, 1), new(-20, -30), new(100, 50), new(940, 510), new(100, 50) },
        { new(0, 0), new(1, 1), new(0.5f, 0.5f), new(0, 0), new(-40, -20), new(0, 0), new(1880, 1060) },
        { new(0, 0.5f), new(1, 0.5f), new(0, 1), new(5, 0), new(0, 80), new(-955, 0), new(1920, 80) },
        { new(0.25f, 0), new(0.75f, 0.5f), new(0.5f, 0), new(0, 10), new(0, 0), new(0, -530), new(960, 540) },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Anchors_pivot_and_offsets_place_and_size_the_rectangle(
        Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchored, Vector2 sizeDelta, Vector2 local, Vector2 size)
    {
        using var ui = new UiWorld();
        var rect = ui.World.CreateObject("Panel", ui.Canvas).AddComponent<RectTransform>();

        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.Pivot = pivot;
        rect.SizeDelta = sizeDelta;
        rect.AnchoredPosition = anchored;

        Assert.Equal(local, new Vector2(rect.SceneObject.LocalPosition.X, rect.SceneObject.LocalPosition.Y));
        Assert.Equal(size, rect.Size);
        // Reading it back shows that the anchored position survives the conversion to a local
        // position.
        Assert.Equal(anchored, rect.AnchoredPosition);
    }

    [Fact]
    public void Fill_parent_covers_the_parent_exactly_whatever_the_pivot()
    {
        using var ui = new UiWorld();
        var parent = ui.Rect("Popups", new Vector2(100, 50), new Vector2(800, 600));
        var popup = ui.World.CreateObject("PopUp", parent).AddComponent<RectTransform>();
        // The pivot is moved to the top left corner and must stay there, while FillParent has to
        // override the size and offset set next.
        popup.Pivot = new Vector2(0f, 1f);
        popup.SizeDelta = new Vector2(10, 10);
        popup.AnchoredPosition = new Vector2(300, 300);

        popup.FillParent();

        Assert.Equal(new Vector2(800, 600), popup.Size);
        // Centres are compared because the two pivots differ; the tolerance allows for rounding in
        // world units.
        Assert.True(Vector3.Distance(parent.GetComponent<RectTransform>()!.WorldCenter, popup.WorldCenter) < 1e-5f);
        // The top left corner of an 800 by 600 parent, seen from its centre.
        Assert.Equal(new Vector3(-400, 300, 0), popup.SceneObject.LocalPosition);
    }

    [Fact]
    public void A_parent_resize_keeps_anchored_positions_and_stretches_children()
    {
        using var ui = new UiWorld();
        var panel = ui.Rect("Panel", Vector2.Zero, new Vector2(400, 300)).GetComponent<RectTransform>()!;
        var corner = ui.World.CreateObject("Close", panel.SceneObject).AddComponent<RectTransform>();
        corner.AnchorMin = corner.AnchorMax = corner.Pivot = Vector2.One;
        corner.AnchoredPosition = new Vector2(-10, -10);
        var body = ui.World.CreateObject("Body", panel.SceneObject).AddComponent<RectTransform>();
        body.FillParent();
        var text = ui.World.CreateObject("Text", body.SceneObject).AddComponent<RectTransform>();
        text.FillParent();

        // Moves the right edge from 200 to 300, so the corner's x becomes 300 - 10 = 290 while y
        // stays 150 - 10 = 140. The text is a grandchild, so the new size has to pass through the
        // body to reach it.
        panel.SizeDelta = new Vector2(600, 300);

        Assert.Equal(new Vector3(290, 140, 0), corner.SceneObject.LocalPosition);
        Assert.Equal(new Vector2(-10, -10), corner.AnchoredPosition);
        Assert.Equal(new Vector2(600, 300), text.Size);
    }

    [Fact]
    public void Moving_the_object_moves_its_anchored_position_and_back()
    {
        using var ui = new UiWorld();
        var rect = ui.World.CreateObject("Reward", ui.Canvas).AddComponent<RectTransform>();
        // Anchored to the middle of the canvas's lower edge, at y = -540: an anchored y of 1970 is
        // a local 1430, and a local y of -540 is an anchored 0.
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0f);

        rect.AnchoredPosition = new Vector2(0, 1970);
        Assert.Equal(new Vector3(0, 1970 - 540, 0), rect.SceneObject.LocalPosition);

        rect.SceneObject.LocalPosition = new Vector3(30, -540, 0);
        Assert.Equal(new Vector2(30, 0), rect.AnchoredPosition);
    }

    [Fact]
    public void Canvas_units_are_reference_pixels_over_the_camera()
    {
        using var ui = new UiWorld();
        var rect = ui.Rect("Hand", new Vector2(216, -108), new Vector2(100, 100));
        ui.Step();

        // One world unit is 108 canvas units: 216 / 108 = 2 and -108 / 108 = -1.
        Assert.Equal(new Vector3(2f, -1f, 0f), rect.Position);
        Assert.Equal(new Vector2(1920, 1080), ui.Canvas.GetComponent<Canvas>()!.Rect.Size);
    }

    [Fact]
    public void A_second_rectangle_on_one_object_is_an_error()
    {
        using var ui = new UiWorld();
        var obj = ui.World.CreateObject("Icon", ui.Canvas);
        // The image brings a RectTransform with it, so the explicit one that follows is the
        // second; it is answered with a logged error, not an exception.
        obj.AddComponent<Image>();

        obj.AddComponent<RectTransform>();

        Assert.Equal(["'Canvas/Icon' already has a RectTransform: add it before its image, or use GetComponent."], ui.Log.Errors.Select(e => e.Text));
        ui.ErrorsExpected = true;
    }
}
