/*
 * Covers the small text files that remember, for each scene, the sprites of its first frame, those
 * drawn later, the scene that follows and the font sizes used. ScenePlans reads from a folder it
 * writes to and, where that has no file yet, from an optional shipped folder that it leaves
 * untouched. Most tests write through one instance or by hand and read back, often through a new
 * instance so that the answer has to come from disk. The last test checks the plans in the
 * repository against the game's scenes and artwork.
 */
using Spudworks.Desktop.Art;
using Spudworks.Desktop.Tests.Support;
using Spudworks.Engine.Logging;
using Spudworks.Game;

namespace Spudworks.Desktop.Tests.Art;

public class ScenePlansTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    [Fact]
    public void A_plan_comes_back_as_written_and_a_later_one_replaces_it()
    {
        var plans = new ScenePlans(_temp.File("scenes"));
        // A scene without a file gives an empty list, not an exception.
        Assert.Empty(plans.Read("Garden"));

        plans.Write("Garden", [new("Background", 1920f, 1080f), new("Plant", 171.5f, 210.25f)]);
        // A new instance over the same folder shows that the sizes survive the trip through the
        // file, fractions included.
        Assert.Equal([new("Background", 1920f, 1080f), new("Plant", 171.5f, 210.25f)], new ScenePlans(_temp.File("scenes")).Read("Garden"));
        plans.Write("Garden", [new("Shovel", 90f, 300f)]);

        // The second write replaces the list; Background and Plant are gone, not added to.
        Assert.Equal([new ScenePlans.Sprite("Shovel", 90f, 300f)], plans.Read("Garden"));
        Assert.Empty(plans.Read("HomeScene"));
    }

    [Fact]
    public void Lines_that_are_no_sprite_or_name_a_file_outside_the_art_are_skipped_and_a_name_that_leaves_the_folder_is_neither_read_nor_written()
    {
        var plans = new ScenePlans(_temp.File("scenes"));
        Directory.CreateDirectory(plans.Folder);
        // Of these lines only three hold: "Plant 10 20", "Pot 1e3 2", which reads as 1000 by 2,
        // and "home/mascot 4 4". The others fail for a missing field, a size that is no number,
        // negative or NaN, or a name that is rooted or climbs with "..", with either kind of
        // slash.
        File.WriteAllText(_temp.File("scenes", "Garden.plan"), "Plant\t10\t20\n\nbroken line\nPlant\tten\t20\nPlant\t-1\t20\nPlant\tNaN\t5\nPot\t1e3\t2\n"
            + "../../secret\t1\t1\nhome/../../secret\t1\t1\n/etc/secret\t1\t1\nhome\\..\\x\t1\t1\nhome/mascot\t4\t4\n");
        // This file really exists one level above the plans folder, so the empty result for
        // "../Outside" comes from refusing the name and not from a missing file.
        File.WriteAllText(_temp.File("Outside.plan"), "Plant\t10\t20\n");

        Assert.Equal([new("Plant", 10f, 20f), new("Pot", 1000f, 2f), new("home/mascot", 4f, 4f)], plans.Read("Garden"));
        Assert.Empty(plans.Read("../Outside"));
        // A refused write is silent: it neither throws nor leaves a file.
        plans.Write("../Elsewhere", [new("Plant", 1f, 1f)]);
        Assert.False(File.Exists(_temp.File("Elsewhere.plan")));
    }

    [Fact]
    public void A_shipped_plan_stands_in_until_the_game_writes_its_own()
    {
        Directory.CreateDirectory(_temp.File("shipped"));
        File.WriteAllText(_temp.File("shipped", "Garden.plan"), "Plant\t10\t20\n");
        var plans = new ScenePlans(_temp.File("scenes"), _temp.File("shipped"));
        Assert.Equal([new ScenePlans.Sprite("Plant", 10f, 20f)], plans.Read("Garden"));

        plans.Write("Garden", [new("Shovel", 90f, 300f)]);

        // Once the game has its own plan the shipped one no longer counts; the two are not merged.
        Assert.Equal([new ScenePlans.Sprite("Shovel", 90f, 300f)], plans.Read("Garden"));
        Assert.Equal("Plant\t10\t20\n", File.ReadAllText(_temp.File("shipped", "Garden.plan")));
    }

    [Fact]
    public void What_a_scene_drew_later_and_the_scene_after_it_come_back_as_written_the_shipped_ones_standing_in_until_then()
    {
        Directory.CreateDirectory(_temp.File("shipped"));
        File.WriteAllText(_temp.File("shipped", "Garden.later"), "Shovel\t90\t300\n");
        File.WriteAllText(_temp.File("shipped", "Garden.next"), "PeelPotato\n");
        // The scene name is fine here but the content climbs out of the folder, so ReadNext gives
        // null, as it does for a scene with no file.
        File.WriteAllText(_temp.File("shipped", "Odd.next"), "../Elsewhere\n");
        var plans = new ScenePlans(_temp.File("scenes"), _temp.File("shipped"));
        Assert.Equal([new ScenePlans.Sprite("Shovel", 90f, 300f)], plans.ReadLater("Garden"));
        Assert.Equal("PeelPotato", plans.ReadNext("Garden"));
        Assert.Null(plans.ReadNext("Odd"));
        Assert.Null(plans.ReadNext("HomeScene"));
        Assert.Empty(plans.ReadLater("HomeScene"));

        plans.WriteLater("Garden", [new("Shovel", 90f, 300f), new("garden/potato", 130f, 100f)]);
        plans.WriteNext("Garden", "HomeScene");
        // The refused value must leave the line before it in force, so "HomeScene" is read back
        // below. The next call has the bad name as the scene itself.
        plans.WriteNext("Garden", "../Elsewhere");
        plans.WriteNext("../Elsewhere", "Garden");

        var again = new ScenePlans(_temp.File("scenes"), _temp.File("shipped"));
        Assert.Equal([new("Shovel", 90f, 300f), new("garden/potato", 130f, 100f)], again.ReadLater("Garden"));
        Assert.Equal("HomeScene", again.ReadNext("Garden"));
        // The first frame's plan is a file of its own.
        Assert.Empty(again.Read("Garden"));
        Assert.False(File.Exists(_temp.File("Elsewhere.next")));
    }

    [Fact]
    public void Font_sizes_noted_for_a_scene_add_up_once_each_and_the_shipped_ones_stand_in_until_then()
    {
        Directory.CreateDirectory(_temp.File("shipped"));
        // Lines that are not a positive number are dropped and the order is kept, which leaves 56
        // and 34.5.
        File.WriteAllText(_temp.File("shipped", "HomeScene.fonts"), "56\nbig\n-3\nNaN\n\n34.5\n");
        var plans = new ScenePlans(_temp.File("scenes"), _temp.File("shipped"));
        Assert.Equal([56f, 34.5f], plans.ReadFonts("HomeScene"));

        // The first size added starts the scene's own list, and the shipped 56 and 34.5 stop
        // counting. The repeated 40.32 is stored once and NaN is ignored, leaving 40.32 and 20 in
        // the order they were added.
        plans.AddFont("HomeScene", 40.32f);
        plans.AddFont("HomeScene", 40.32f);
        plans.AddFont("HomeScene", 20f);
        plans.AddFont("HomeScene", float.NaN);
        plans.AddFont("../Elsewhere", 20f);

        Assert.Equal([40.32f, 20f], new ScenePlans(_temp.File("scenes"), _temp.File("shipped")).ReadFonts("HomeScene"));
        Assert.Empty(plans.ReadFonts("Garden"));
        Assert.False(File.Exists(_temp.File("Elsewhere.fonts")));
    }

    [Fact]
    public void Every_shipped_plan_is_of_a_scene_of_the_game_and_names_sprites_that_have_their_svg_and_scenes_that_are()
    {
        var folder = Path.Combine(GameProcess.RepoRoot, "assets", "plans");
        using var store = new SpriteStore(Path.Combine(GameProcess.RepoRoot, "assets"), null, new GameLog());
        var scenes = SpudworksGame.CreateSceneBuilders().Select(static b => b.Name).ToHashSet();
        // The first folder is never created, so what is read comes from the shipped plans.
        var plans = new ScenePlans(_temp.File("none"), folder);
        var files = Directory.GetFiles(folder, "*.plan");
        Assert.NotEmpty(files);
        foreach (var file in files)
        {
            var scene = Path.GetFileNameWithoutExtension(file);
            Assert.Contains(scene, scenes);
            var sprites = plans.Read(scene);
            // Read skips bad lines without a word, so an unreadable plan would show up here as an
            // empty one.
            Assert.NotEmpty(sprites);
            Assert.All(sprites, s => Assert.True(File.Exists(store.FileOf(s.Name)), $"{scene}: {s.Name}"));
            // An advert's pictures are readied when one is coming, not with every scene it may open over.
            Assert.DoesNotContain(sprites, static s => s.Name.StartsWith(SpriteStore.AdsPrefix, StringComparison.Ordinal));
        }
        foreach (var file in Directory.GetFiles(folder, "*.later"))
        {
            var scene = Path.GetFileNameWithoutExtension(file);
            Assert.Contains(scene, scenes);
            // A later list may be empty, unlike a first-frame plan: Assert.All passes when there
            // is nothing to check.
            Assert.All(plans.ReadLater(scene), s => Assert.True(File.Exists(store.FileOf(s.Name)), $"{scene} later: {s.Name}"));
        }
        foreach (var file in Directory.GetFiles(folder, "*.next"))
        {
            var scene = Path.GetFileNameWithoutExtension(file);
            Assert.Contains(scene, scenes);
            // A null, from an empty or refused name, is replaced by a word that then has to be a
            // scene name, so it fails the check.
            Assert.Contains(plans.ReadNext(scene) ?? "none", scenes);
        }
        foreach (var file in Directory.GetFiles(folder, "*.fonts"))
        {
            var scene = Path.GetFileNameWithoutExtension(file);
            Assert.Contains(scene, scenes);
            Assert.NotEmpty(plans.ReadFonts(scene));
        }
    }
}
