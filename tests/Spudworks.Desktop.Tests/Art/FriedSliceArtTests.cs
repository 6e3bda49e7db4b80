/*
 * Ties the later chip pictures to the fryer's artwork by comparing SVG text. SlicePictures yields
 * the picture names, with a flavour only for the bags; the test then looks in each picture for the
 * outline taken from the fried chip, and in a bag also for its spice colour.
 */
using System.Text.RegularExpressions;
using Spudworks.Desktop.Tests.Support;
using Spudworks.Engine.Core;
using Spudworks.Game.Art;

namespace Spudworks.Desktop.Tests.Art;

// The child follows one potato to the shop: every later picture of the chips is the fryer's golden slice.
public partial class FriedSliceArtTests
{
    /// <summary>
    /// The flavour rows come from Flavours.All, so a new flavour is tested without a change here.
    /// </summary>
    public static TheoryData<string, string?> SlicePictures()
    {
        var data = new TheoryData<string, string?> { { "pack/machine", null }, { "particles/crumb", null }, { "shelves/box_front", null } };
        foreach (var flavour in Flavours.All)
        {
            data.Add(flavour.Bag.Name, flavour.Name);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(SlicePictures))]
    public void The_packing_and_shop_pictures_draw_the_fried_slice_and_a_bag_its_flavour_spice(string picture, string? flavour)
    {
        var svg = Read(picture);
        // The path data must match character for character; the same shape with its numbers
        // written differently fails.
        Assert.Contains(FriedOutline(), svg, StringComparison.Ordinal);
        if (flavour is not null)
        {
            var spice = Flavours.All.Single(f => f.Name == flavour).Spice;
            // Fills are turned into colours before comparing, so the check is on the colour and
            // not on its spelling. Only six-digit fills in double quotes are seen.
            var fills = FillPattern().Matches(svg).Select(m => Color.FromHex(m.Groups[1].Value));
            Assert.Contains(spice, fills);
        }
    }

    private static string FriedOutline() => FirstPath().Match(Read("fry/chip_fried")).Groups[1].Value;

    private static string Read(string picture) =>
        File.ReadAllText(Path.Combine(GameProcess.RepoRoot, "assets", "art", picture + ".svg"));

    [GeneratedRegex("<path d=\"([^\"]+)\"")]
    private static partial Regex FirstPath();

    [GeneratedRegex("fill=\"(#[0-9a-fA-F]{6})\"")]
    private static partial Regex FillPattern();
}
