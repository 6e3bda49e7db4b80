using Spudworks.Engine.Core;

namespace Spudworks.Engine.Scenes;

/// <summary>The data of one scene: creates its objects when the scene loads.</summary>
public abstract class SceneBuilder
{
    /// <summary>The scene's name, as loads ask for it.</summary>
    public abstract string Name { get; }

    /// <summary>Creates the scene's objects; their creation steps run after this returns.</summary>
    public abstract void Build(World world);
}
