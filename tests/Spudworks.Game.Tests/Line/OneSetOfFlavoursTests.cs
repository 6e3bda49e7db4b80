using Spudworks.Engine.Core;
using Spudworks.Engine.Rendering;
using Spudworks.Engine.UI;
using Spudworks.Game.Art;
using Spudworks.Game.Core;
using Spudworks.Game.Stages.Kit;
using Spudworks.Game.Stages.Pack;
using Spudworks.Game.Stages.Shelves;
using Spudworks.Game.Stages.Spice;
using Spudworks.Game.Tests.Scenes;
using Spudworks.Game.Tests.TestSupport;

namespace Spudworks.Game.Tests.Line;

/// <summary>
/// The chips a child seasons are the chips the child bags and shelves: each stage's flavours, read from what the stage
/// shows (buttons, task pictures, spice colours, bags, the pictures on the shop's places), are the line's one list.
/// </summary>
public sealed class OneSetOfFlavoursTests
{
    private static readonly string[] Pictures = [.. Flavours.All.Select(static f => f.Picture.Name)];
    private static readonly string[] Bags = [.. Flavours.All.Select(static f => f.Bag.Name)];

    [Fact]
    public void The_spice_machine_offers_the_flavours_of_the_list_in_its_order()
    {
        using var h = new GameHarness();
        SceneWalk.StartIn(h, SceneNames.AddSpices);
        var machine = h.World.MainCamera!.SceneObject.GetComponent<AddSpicesScene>()!;

        Assert.Equal(Pictures, ButtonPictures(h));
        Assert.Equal(Pictures, machine.SpritesTask);
        Assert.Equal(Flavours.All.Select(static f => f.Spice), machine.spiceColor);
    }

    [Fact]
    public void The_packing_machine_offers_the_same_flavours_and_bags_each_of_them_in_its_own_bag()
    {
        using var h = new GameHarness();
        SceneWalk.StartIn(h, SceneNames.PackingMachine);
        var machine = h.World.MainCamera!.SceneObject.GetComponent<PackingMachineScene>()!;

        Assert.Equal(Pictures, ButtonPictures(h));
        Assert.Equal(Pictures, machine.SpritesTask);
        Assert.Equal(Bags, machine.SpritesBags);
    }

    [Fact]
    public void The_shop_shelves_two_bags_of_each_flavour_of_the_list_under_that_flavours_picture()
    {
        using var h = new GameHarness();
        SceneWalk.StartIn(h, SceneNames.ShelvesScene);
        var shelves = h.World.MainCamera!.SceneObject.GetComponent<ShelvesScene>()!;

        // Each bag with the picture marking its own place on the shelf: together they must be the list, twice over.
        var shelved = shelves.ChipsBags
            .Select(bag => (Picture: PictureOfOwnPlace(h, bag), Bag: bag.GetComponent<SpriteRenderer>()!.Sprite!))
            .OrderBy(static p => Array.IndexOf(Bags, p.Bag));
        var expected = Flavours.All.SelectMany(static f => Enumerable.Repeat((Picture: f.Picture.Name, Bag: f.Bag.Name), 2));

        Assert.Equal(expected, shelved);
    }

    private static IEnumerable<string?> ButtonPictures(GameHarness h) =>
        Enumerable.Range(1, FlavourMachineScene.FlavourCount)
            .Select(k => h.Find(FlavourMachineScene.ButtonsName + "/" + FlavourMachineScene.ButtonName(k) + "/Flavour").GetComponent<Image>()!.Sprite);

    // Place "PlaceNN" of the shelf is marked by the picture on "SlotNN".
    private static string PictureOfOwnPlace(GameHarness h, SceneObject bag)
    {
        var place = bag.GetComponent<DragItem>()!.TargetPoint[0]!.Name;
        return h.Find("Shelf/Slots/Slot" + place["Place".Length..] + "/Icon").GetComponent<SpriteRenderer>()!.Sprite!;
    }
}
