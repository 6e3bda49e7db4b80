using Spudworks.Engine.Core;

namespace Spudworks.Engine.UI;

/// <summary>Finds the top-level canvases that draw and take input, in paint order, and keeps them over the camera.</summary>
internal static class CanvasOrder
{
    private static readonly Comparison<CanvasEntry> Order = CompareEntries;

    /// <summary>The canvas when the object roots a canvas subtree (enabled or not), else null.</summary>
    public static Canvas? CanvasOf(SceneObject obj) => obj.GetComponent<Canvas>();

    /// <summary>Fills the list (cleared first) with the enabled top-level canvases on active objects, in paint order.</summary>
    public static void Collect(World world, List<CanvasEntry> into)
    {
        into.Clear();
        var roots = world.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            Walk(roots[i], into);
        }
        Sort(into, world.MainCamera);
    }

    /// <summary>Puts the canvases in paint order (sorting order, then hierarchy order) and over the camera.</summary>
    public static void Sort(List<CanvasEntry> entries, Camera? camera)
    {
        if (entries.Count > 1)
        {
            entries.Sort(Order);
        }
        for (var i = 0; i < entries.Count; i++)
        {
            entries[i].Canvas.Follow(camera);
        }
    }

    private static void Walk(SceneObject obj, List<CanvasEntry> into)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed)
        {
            return;
        }
        var canvas = CanvasOf(obj);
        if (canvas is not null)
        {
            if (canvas.Enabled)
            {
                into.Add(new CanvasEntry(canvas, into.Count));
            }
            return;
        }
        var children = obj.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Walk(children[i], into);
        }
    }

    private static int CompareEntries(CanvasEntry a, CanvasEntry b)
    {
        var order = a.Canvas.SortingOrder.CompareTo(b.Canvas.SortingOrder);
        return order != 0 ? order : a.Index.CompareTo(b.Index);
    }
}
