using Spudworks.Engine.Core;
using Spudworks.Engine.Scenes;

namespace Spudworks.TestSupport;

/// <summary>A scene whose objects are created by a function, for tests.</summary>
public sealed class DelegateSceneBuilder(string name, Action<World> build) : SceneBuilder
{
    /// <inheritdoc />
    public override string Name { get; } = name;

    /// <inheritdoc />
    public override void Build(World world) => build(world);
}
