using System.Numerics;
using Spudworks.Engine.Core;

namespace Spudworks.Engine.Input;

/// <summary>The pointer as an event sees it; one instance per world, reused for every event (copy what you keep).</summary>
public sealed class PointerEventData
{
    internal PointerEventData(World world) => World = world;

    /// <summary>The world the event happens in.</summary>
    public World World { get; }

    /// <summary>The pointer's position now, in reference pixels (origin top left).</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Where the pointer went down.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>How far the pointer moved since the previous frame.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>The object that took the press (handles presses or clicks), or null.</summary>
    public SceneObject? PressedObject { get; internal set; }

    /// <summary>The object that handles the drag begun at the press point, or null.</summary>
    public SceneObject? DraggedObject { get; internal set; }

    /// <summary>True once a drag has begun for the current press.</summary>
    public bool IsDragging { get; internal set; }
}
