using Spudworks.Engine.Core;

namespace Spudworks.Engine.Rendering;

/// <summary>Turns the visible drawables of a world into draw commands in paint order.</summary>
internal static class DrawListBuilder
{
    public static void Collect(World world, List<DrawCommand> into)
    {
        _ = world;
        into.Clear();
    }
}
