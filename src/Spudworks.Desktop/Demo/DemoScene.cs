using Spudworks.Engine.Core;
using Spudworks.Engine.Scenes;

namespace Spudworks.Desktop.Demo;

/// <summary>A small scene that shows what the desktop can draw, until the game's own scenes exist.</summary>
public sealed class DemoScene : SceneBuilder
{
    public const string SceneName = "DemoScene";

    /// <inheritdoc />
    public override string Name => SceneName;

    /// <inheritdoc />
    public override void Build(World world)
    {
        world.CreateObject("Demo");
    }
}
