using Spudworks.Engine.Rendering;
using Spudworks.Game.Art;
using Spudworks.Game.Core;
using Spudworks.Game.Tests.TestSupport;

namespace Spudworks.Game.Tests.Scenes;

/// <summary>
/// Every picture a scene draws comes from the art catalogue and has its file: each scene is played for a few seconds
/// and every sprite of its real draw list is checked (a missing file would draw a placeholder in the window).
/// </summary>
public sealed class SceneArtTests
{
    public static TheoryData<string> Scenes => SceneWalk.SceneNames();

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_sprite_drawn_is_in_the_catalogue_and_on_disk(string scene)
    {
        using var h = new GameHarness();
        SceneWalk.StartIn(h, scene);
        var commands = new List<DrawCommand>();
        var drawn = new HashSet<string>(StringComparer.Ordinal);
        for (var frame = 0; frame < GameHarness.FramesFor(4f); frame++)
        {
            h.Step();
            h.World.CollectDrawCommands(commands);
            foreach (var command in commands)
            {
                if (command.Sprite is { } sprite)
                {
                    drawn.Add(sprite);
                }
            }
        }

        // The empty scene between two others has no camera and draws nothing of its own.
        if (scene != SceneNames.TransitionScene)
        {
            Assert.NotEmpty(drawn);
        }
        Assert.DoesNotContain(drawn, static s => !ArtCatalogue.Contains(s));
        Assert.DoesNotContain(drawn, static s => !File.Exists(FileOf(s)));
    }

    [Fact]
    public void Every_catalogue_entry_has_its_file()
    {
        Assert.DoesNotContain(ArtCatalogue.All.Keys, static s => !File.Exists(FileOf(s)));
    }

    [Fact]
    public void The_catalogue_holds_the_pictures_of_every_art_class()
    {
        var pictures = typeof(ArtCatalogue).Assembly.GetTypes()
            .Where(static t => t.Name.EndsWith("Art", StringComparison.Ordinal) && t is { IsAbstract: true, IsSealed: true })
            .SelectMany(static t => t.GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static))
            .Select(static f => f.GetValue(null))
            .OfType<SpriteArt>()
            .ToList();

        Assert.NotEmpty(pictures);
        Assert.DoesNotContain(pictures, static p => !ArtCatalogue.All.TryGetValue(p.Name, out var listed) || listed != p);
    }

    private static string FileOf(string sprite)
    {
        var assets = Path.GetDirectoryName(Path.GetDirectoryName(RepoFiles.Find("assets/art/README.md")))!;
        return sprite.StartsWith("ads/", StringComparison.Ordinal)
            ? Path.Combine(assets, "ads", sprite["ads/".Length..] + ".svg")
            : Path.Combine(assets, "art", sprite + ".svg");
    }
}
