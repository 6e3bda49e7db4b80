using Spudworks.Engine.Core;

namespace Spudworks.Engine.Input;

/// <summary>Finds what lies under the pointer and delivers press, click and drag events to it.</summary>
public sealed class EventSystem
{
    private readonly World _world;

    internal EventSystem(World world) => _world = world;

    internal void Process()
    {
        _ = _world;
    }
}
