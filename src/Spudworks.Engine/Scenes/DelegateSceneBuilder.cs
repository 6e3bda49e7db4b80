using Spudworks.Engine.Core;

namespace Spudworks.Engine.Scenes;

/// <summary>A scene whose objects are created by a function; handy for tests and small tools.</summary>
public sealed class DelegateSceneBuilder(string name, Action<World> build) : SceneBuilder
{
    /// <inheritdoc />
    public override string Name { get; } = name;

    /// <inheritdoc />
    public override void Build(World world) => build(world);
}
