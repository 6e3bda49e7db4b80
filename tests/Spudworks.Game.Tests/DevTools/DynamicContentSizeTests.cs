/*
 * Checks the layout helper that sizes a scroll content to its children and lines them up in a
 * column or a row. List builds the content with items of given sizes, runs SetSizeAndChildern and
 * returns the component for the checks.
 */
using System.Numerics;
using Spudworks.Engine.Core;
using Spudworks.Engine.UI;
using Spudworks.Game.DevTools;
using Spudworks.Game.Scenes.Kit;
using Spudworks.Game.Tests.TestSupport;

namespace Spudworks.Game.Tests.DevTools;

public sealed class DynamicContentSizeTests : IDisposable
{
    private readonly GameHarness _h = new(installGame: false);

    public void Dispose() => _h.Dispose();

    private DynamicContentSize List(bool vertical, params Vector2[] items)
    {
        DynamicContentSize sizer = null!;
        _h.BuildScene("List", w =>
        {
            SceneKit.CreateMainCamera(w);
            SceneKit.CreateCanvas(w, canvas =>
            {
                var content = UiKit.Rect(w, canvas, "Content", new Vector2(400, 300), Vector2.Zero).SceneObject;
                sizer = content.AddComponent<DynamicContentSize>(d => d.isVertical = vertical);
                for (var i = 0; i < items.Length; i++)
                {
                    // Items start off centre and at double scale, so the tests can see that the
                    // layout resets both.
                    UiKit.Rect(w, content, "Item" + i, items[i], new Vector2(7, 7)).SceneObject.LocalScale = new Vector3(2, 2, 1);
                }
            });
        });
        sizer.SetSizeAndChildern();
        _h.Step();
        return sizer;
    }

    private static RectTransform Rect(SceneObject o) => o.GetComponent<RectTransform>()!;

    [Fact]
    public void A_column_of_three_fits_the_content_and_steps_down_from_the_top()
    {
        // The first item's height, 100, is used for all three. With gaps of 10 between items and
        // at both ends the content is 3 * 100 + 4 * 10 = 340 high. Its top is at 170, so the first
        // centre is 170 - 10 - 50 = 110, and the next ones follow 110 apart.
        var sizer = List(true, new Vector2(80, 100), new Vector2(50, 60), new Vector2(90, 120));
        var content = sizer.SceneObject;

        Assert.Equal(new Vector2(400, 340), Rect(content).Size);
        Assert.Equal([110f, 0f, -110f], content.Children.Select(c => c.LocalPosition.Y));
        Assert.All(content.Children, c =>
        {
            Assert.Equal(new Vector2(400, 100), Rect(c).Size);
            Assert.Equal(0f, c.LocalPosition.X);
            Assert.Equal(Vector3.One, c.LocalScale);
        });
        Assert.Equal(100f, sizer.itemSize);
    }

    [Fact]
    public void A_row_starts_at_the_right_end()
    {
        // The same sum across: 2 * 200 + 3 * 10 = 430, and the first centre is 215 - 10 - 100 =
        // 105. The items take the content's full height of 300.
        var sizer = List(false, new Vector2(200, 50), new Vector2(200, 50));

        Assert.Equal(new Vector2(430, 300), Rect(sizer.SceneObject).Size);
        Assert.Equal([105f, -105f], sizer.SceneObject.Children.Select(c => c.LocalPosition.X));
        Assert.Equal(new Vector2(200, 300), Rect(sizer.SceneObject.GetChild(1)).Size);
    }

    [Fact]
    public void A_content_without_children_is_left_unchanged()
    {
        // With no first item to measure, itemSize stays 0 and the content keeps its size.
        var sizer = List(true);

        Assert.Equal(new Vector2(400, 300), Rect(sizer.SceneObject).Size);
        Assert.Equal(0f, sizer.itemSize);
    }
}
