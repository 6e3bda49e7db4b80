using System.Collections;
using System.Numerics;
using Spudworks.Engine.Core;
using Spudworks.Engine.Sequences;
using Spudworks.Engine.UI;

namespace Spudworks.Game.DevTools;

/// <summary>
/// Lays out the children of a scrolling list's content in one column (or row) of equal items, spaced evenly from
/// the positive end, and sizes the content to fit them.
/// </summary>
public class DynamicContentSize : Behaviour
{
    /// <summary>Items in one column (true) or one row (false).</summary>
    public bool isVertical = true;

    /// <summary>Gap before, between and after the items.</summary>
    public float itemSpacing = 10f;

    /// <summary>Extent of one item along the list; taken from the first child at each layout.</summary>
    public float itemSize;

    /// <summary>Lays the items out at the end of this frame, once they all exist.</summary>
    public void SetSizeAndChildern() => StartSequence(nameof(WaitAndDoWork));

    /// <summary>The wait behind <see cref="SetSizeAndChildern"/>; a content without children is left alone.</summary>
    public IEnumerator WaitAndDoWork()
    {
        yield return Wait.EndOfFrame;
        if (SceneObject.ChildCount > 0)
        {
            Layout();
        }
    }

    private void Layout()
    {
        var content = SceneObject.GetComponent<RectTransform>();
        var first = SceneObject.GetChild(0);
        var firstRect = first.GetComponent<RectTransform>();
        if (content is null || firstRect is null)
        {
            return;
        }
        var n = SceneObject.ChildCount;
        var s = itemSpacing;
        var across = isVertical ? content.Size.X : content.Size.Y;
        content.SetSize(Along(1f, across));
        first.LocalScale = Vector3.One;
        itemSize = isVertical ? firstRect.Size.Y : firstRect.Size.X;
        var total = s * (n + 1) + itemSize * n;
        content.SetSize(Along(total, across));
        var p = total * 0.5f - s - itemSize * 0.5f;
        for (var i = 0; i < n; i++)
        {
            var child = SceneObject.GetChild(i);
            child.LocalScale = Vector3.One;
            child.GetComponent<RectTransform>()?.SetSize(Along(itemSize, across));
            child.LocalPosition = isVertical ? new Vector3(0f, p, 0f) : new Vector3(p, 0f, 0f);
            p -= s + itemSize;
        }
    }

    private Vector2 Along(float along, float across) => isVertical ? new Vector2(across, along) : new Vector2(along, across);
}
