/*
 * Loads each SVG below the assets folder, rasterises it at its own size and gathers the files that
 * fail, so that one run names them together.
 */
using Spudworks.Desktop.Art;
using Spudworks.Desktop.Tests.Support;

namespace Spudworks.Desktop.Tests.Art;

public class ArtFilesTests
{
    [Fact]
    public void Every_svg_of_the_art_and_the_advert_posters_rasterises_with_visible_pixels()
    {
        var folder = Path.Combine(GameProcess.RepoRoot, "assets");
        var failures = new List<string>();
        var files = Directory.EnumerateFiles(folder, "*.svg", SearchOption.AllDirectories).ToList();
        Assert.NotEmpty(files);
        foreach (var file in files)
        {
            var name = Path.GetRelativePath(folder, file);
            try
            {
                using var art = SvgArt.Load(File.ReadAllBytes(file));
                // Sizes round up and stay at least 1, so a picture 24.3 wide gets 25 pixels and
                // none gets zero.
                using var image = art.Rasterize(Math.Max(1, (int)MathF.Ceiling(art.Width)), Math.Max(1, (int)MathF.Ceiling(art.Height)));
                var opaque = 0;
                var pixels = image.Pixels;
                // Alpha is the last of each pixel's four bytes, so starting at 3 and stepping by 4
                // reads alpha alone.
                for (var i = 3; i < pixels.Length; i += 4)
                {
                    opaque += pixels[i] > 0 ? 1 : 0;
                }
                if (opaque == 0)
                {
                    failures.Add($"{name}: nothing visible");
                }
            }
            catch (InvalidDataException e)
            {
                failures.Add($"{name}: {e.Message}");
            }
        }
        Assert.Empty(failures);
    }
}
