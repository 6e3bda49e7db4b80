using Spudworks.Engine.Core;
using Spudworks.Engine.Scenes;
using Spudworks.Game.Core;
using Spudworks.Game.Scenes.Kit;

namespace Spudworks.Game.Scenes;

/// <summary>The empty scene between two scenes: its transition object loads the target as soon as it exists.</summary>
public sealed class TransitionSceneBuilder : SceneBuilder
{
    /// <inheritdoc />
    public override string Name => SceneNames.TransitionScene;

    /// <inheritdoc />
    public override void Build(World world)
    {
        // A camera only so the closed curtain stays on screen for the frame this scene lives.
        SceneKit.CreateMainCamera(world);
        world.CreateObject(nameof(LevelTransition)).AddComponent<LevelTransition>();
    }
}
