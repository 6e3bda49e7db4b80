/*
 * Checks how SVG art becomes pixels of an asked size, is kept on disk between stores, and gives
 * way to a placeholder when it cannot be read. xUnit builds a new instance for each case, so each
 * starts with its own temporary folder, three garden drawings and an empty log. A test asks a
 * store for a source by name, then for that source's pixels at a width and height. Stores from
 * NewStore share the assets and cache folders, so a second one in a test stands for a later start
 * of the game, while a store given a null disk cache supplies independently drawn pixels to
 * compare with.
 */
using Spudworks.Desktop.Art;
using Spudworks.Desktop.Tests.Support;
using Spudworks.Engine.Logging;

namespace Spudworks.Desktop.Tests.Art;

public class SpriteStoreTests : IDisposable
{
    // A half-transparent potato-coloured square with an opaque dark border, 100x50 units.
    private const string Svg =
        "<svg xmlns='http://www.w3.org/2000/svg' width='100' height='50' viewBox='0 0 100 50'>" +
        "<rect x='0' y='0' width='100' height='50' fill='#4a2c17'/>" +
        "<rect x='10' y='10' width='80' height='30' fill='#ffffff'/>" +
        "<rect x='10' y='10' width='80' height='30' fill='#e8b860' fill-opacity='0.5'/></svg>";

    private readonly TempFolder _temp = new();
    private readonly MemoryLogSink _logSink = new();
    /// <summary>
    /// One log serves all the stores of a test, so an empty sink at the end speaks for each of
    /// them.
    /// </summary>
    private readonly GameLog _log = new();

    public SpriteStoreTests()
    {
        _log.AddSink(_logSink);
        Directory.CreateDirectory(_temp.File("assets/art/garden"));
        File.WriteAllText(_temp.File("assets/art/garden/potato.svg"), Svg);
        // Unclosed tags make this malformed XML: the file exists and can be read, but cannot be
        // parsed.
        File.WriteAllText(_temp.File("assets/art/garden/broken.svg"), "<svg><g><<<");
        File.WriteAllText(_temp.File("assets/art/garden/faded.svg"),
            "<svg xmlns='http://www.w3.org/2000/svg' width='10' height='10'><rect width='10' height='10' fill='#e8b860' fill-opacity='0.5'/></svg>");
    }

    public void Dispose() => _temp.Dispose();

    /// <summary>
    /// Each call starts a new RasterizeCount over the same cache folder, so only what reached the
    /// disk carries over. The caller disposes the store.
    /// </summary>
    private SpriteStore NewStore() => new(_temp.File("assets"), new SpriteDiskCache(_temp.File("cache")), _log);

    [Fact]
    public void A_sprite_is_rasterised_once_then_served_from_the_disk_cache_on_the_next_start()
    {
        // The block disposes the first store before the second opens, as between two starts.
        using (var cold = NewStore())
        {
            var source = cold.Source("garden/potato");
            Assert.Equal((100f, 50f), (source.NaturalWidth, source.NaturalHeight));
            var image = cold.Pixels(source, 200, 100);
            Assert.Equal((200, 100), (image.Width, image.Height));
            Assert.Equal(1, cold.RasterizeCount);
        }
        using var warm = NewStore();
        var again = warm.Pixels(warm.Source("garden/potato"), 200, 100);
        Assert.Equal(0, warm.RasterizeCount);
        // At twice the natural size, (100, 50) is the centre, where half-transparent fill lies
        // over white. The expected blend comes from a cacheless store, not from a constant.
        Assert.Equal(Pixel(again, 100, 50), Pixel(NewUncachedPixels(200, 100), 100, 50));

        // Changing the file changes its hash: the stale picture is not reused.
        File.WriteAllText(_temp.File("assets/art/garden/potato.svg"), Svg.Replace("#4a2c17", "#5cb85c"));
        using var changed = NewStore();
        var green = changed.Pixels(changed.Source("garden/potato"), 200, 100);
        Assert.Equal(1, changed.RasterizeCount);
        // Pixel (2, 2) at double size is unit (1, 1) of the drawing, inside the 10-unit border
        // whose colour was changed.
        Assert.Equal((0x5c, 0xb8, 0x5c, 255), Pixel(green, 2, 2));
        Assert.Empty(_logSink.Entries);
    }

    [Fact]
    public void Advert_posters_come_from_the_ads_folder_and_everything_else_from_art()
    {
        Directory.CreateDirectory(_temp.File("assets/ads"));
        File.WriteAllText(_temp.File("assets/ads/poster.svg"), Svg);
        using var store = NewStore();
        Assert.Equal(_temp.File("assets/ads/poster.svg"), store.Source("ads/poster").Path);
        Assert.Equal(100f, store.Source("ads/poster").NaturalWidth);
        Assert.Equal(_temp.File("assets/art/garden/potato.svg"), store.Source("garden/potato").Path);
        Assert.Empty(_logSink.Entries);
    }

    [Fact]
    public void Rendering_on_many_threads_at_once_gives_the_same_pixels_and_cache_files()
    {
        using var store = NewStore();
        var source = store.Source("garden/potato");
        Assert.True(store.Prepare(source));
        // Sizes run from 40x20 to 320x160, all different, so none can reuse another's picture and
        // the count must reach 8.
        var sizes = Enumerable.Range(1, 8).Select(i => (W: 40 * i, H: 20 * i)).ToArray();
        var parallel = new RasterImage[sizes.Length];
        Parallel.For(0, sizes.Length, i => parallel[i] = store.Render(source, sizes[i].W, sizes[i].H));
        Assert.Equal(sizes.Length, store.RasterizeCount);
        // Without a disk cache this store must draw for itself; sharing the folder, it could read
        // back the very files under test.
        using var other = new SpriteStore(_temp.File("assets"), null, _log);
        for (var i = 0; i < sizes.Length; i++)
        {
            Assert.Equal(other.Pixels(other.Source("garden/potato"), sizes[i].W, sizes[i].H).Pixels.ToArray(), parallel[i].Pixels.ToArray());
            Assert.Equal(parallel[i].Pixels.ToArray(), store.Cached(source, sizes[i].W, sizes[i].H)!.Pixels.ToArray());
        }
    }

    [Fact]
    public void Pixels_keep_straight_alpha_so_faded_art_keeps_its_colour()
    {
        using var store = NewStore();
        var image = store.Pixels(store.Source("garden/faded"), 10, 10);
        var (r, g, b, a) = Pixel(image, 5, 5);
        Assert.InRange(a, 126, 129);
        // Colour multiplied by alpha would give a red near 116 here instead of 232 (0xe8).
        Assert.Equal((0xe8, 0xb8, 0x60), (r, g, b));
    }

    [Theory]
    [InlineData("garden/missing", "the file is missing")]
    [InlineData("garden/broken", "not a valid SVG")]
    public void Missing_or_broken_art_draws_a_magenta_placeholder_of_the_drawn_size_and_logs_once(string name, string why)
    {
        using var store = NewStore();
        var source = store.Source(name);
        var size = store.BucketSize(source, 120f, 80f);
        // The bucket may exceed the asked 120x80 but not fall short of it, or the picture would be
        // stretched when drawn.
        Assert.True(size.Width >= 120 && size.Height >= 80 && size.Width < 160 && size.Height < 110, $"{size}");
        var image = store.Pixels(source, size.Width, size.Height);
        Assert.Equal((255, 0, 255, 255), Pixel(image, 10, 10));
        // Looked up and drawn a second time, so the single log entry below proves the error is not
        // repeated.
        store.Pixels(store.Source(name), size.Width, size.Height);

        var error = Assert.Single(_logSink.Entries);
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.Contains($"\"{name}\"", error.Text);
        Assert.Contains(Path.Combine(_temp.File("assets/art"), name + ".svg"), error.Text);
        Assert.Contains(why, error.Text);
    }

    [Fact]
    public void An_unwritable_cache_only_costs_time()
    {
        // A plain file at the cache path makes creating anything beneath it fail.
        File.WriteAllText(_temp.File("cache"), "a file where the folder should be");
        using var store = NewStore();
        var image = store.Pixels(store.Source("garden/potato"), 100, 50);
        Assert.Equal((0x4a, 0x2c, 0x17, 255), Pixel(image, 1, 1));
        Assert.Empty(_logSink.Entries);
    }

    /// <summary>
    /// The image is read after its store is disposed, so its pixels must outlive the store.
    /// </summary>
    private RasterImage NewUncachedPixels(int width, int height)
    {
        using var store = new SpriteStore(_temp.File("assets"), null, _log);
        return store.Pixels(store.Source("garden/potato"), width, height);
    }

    private static (int R, int G, int B, int A) Pixel(RasterImage image, int x, int y)
    {
        // Four bytes a pixel, in rows without padding: (2, 2) in a 200-wide image starts at (2 *
        // 200 + 2) * 4 = 1608. An x beyond the width would read from the next row.
        var i = (y * image.Width + x) * 4;
        return (image.Pixels[i], image.Pixels[i + 1], image.Pixels[i + 2], image.Pixels[i + 3]);
    }
}
