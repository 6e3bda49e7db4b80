/*
 * Plays each scene of the game without a window and checks that the sprites it draws have an SVG
 * file. Scenes supplies the names from the game's own builders, so a new scene is covered by being
 * registered there.
 */
using Spudworks.Desktop.Art;
using Spudworks.Desktop.Tests.Support;
using Spudworks.Engine.Core;
using Spudworks.Engine.Logging;
using Spudworks.Engine.Rendering;
using Spudworks.Game;

namespace Spudworks.Desktop.Tests.Art;

/// <summary>
/// Tests of one xUnit collection do not run in parallel with each other.
/// </summary>
[Collection(WorldCollection.Name)]
public class SceneArtTests
{
    public static TheoryData<string> Scenes()
    {
        var data = new TheoryData<string>();
        foreach (var builder in SpudworksGame.CreateSceneBuilders())
        {
            data.Add(builder.Name);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_sprite_a_scene_draws_in_its_first_seconds_has_its_svg(string scene)
    {
        var world = new World();
        world.Log.AddSink(new MemoryLogSink());
        SpudworksGame.Install(world);
        world.Scenes.LoadNow(scene);
        // The store is used only to turn a sprite name into a file path, so it gets no disk cache.
        using var store = new SpriteStore(Path.Combine(GameProcess.RepoRoot, "assets"), null, new GameLog());
        var commands = new List<DrawCommand>();
        // A set, because a missing sprite turns up again frame after frame; gathering the names
        // reports them together.
        var missing = new SortedSet<string>(StringComparer.Ordinal);
        // 300 steps of a sixtieth of a second play the first five seconds.
        for (var frame = 0; frame < 300; frame++)
        {
            world.Step(1f / 60f);
            world.CollectDrawCommands(commands);
            foreach (var c in commands)
            {
                if (c.Kind == DrawKind.Sprite && !File.Exists(store.FileOf(c.Sprite!)))
                {
                    missing.Add(c.Sprite!);
                }
            }
        }
        Assert.Empty(missing);
    }
}
