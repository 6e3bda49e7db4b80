/*
 * Checks the hand-over between a background rasterising thread and the thread that owns the sprite
 * store, on a small assets folder written for each test. A test queues work by source or by name,
 * calls WaitUntilIdle, and only then looks at the outcome. Finished pictures come out through
 * TryTake and descriptions through TryTakeDescribed; a description changes what the store knows
 * only when it is adopted. The parse and rasterise counts and the log sink show which work was
 * done and when problems were reported.
 */
using Spudworks.Desktop.Art;
using Spudworks.Desktop.Tests.Support;
using Spudworks.Engine.Logging;

namespace Spudworks.Desktop.Tests.Art;

public class BackgroundRasterizerTests : IDisposable
{
    /// <summary>
    /// The natural size is 100 by 50, so the tests ask for sizes of the same two-to-one shape, and
    /// 200 by 100 is exactly twice natural.
    /// </summary>
    private const string Svg =
        "<svg xmlns='http://www.w3.org/2000/svg' width='100' height='50' viewBox='0 0 100 50'>" +
        "<rect width='100' height='50' fill='#4a2c17'/><circle cx='50' cy='25' r='20' fill='#e8b860'/></svg>";

    private readonly TempFolder _temp = new();
    private readonly MemoryLogSink _logSink = new();
    private readonly GameLog _log = new();

    /// <summary>
    /// Writes one good picture and one with malformed XML; "garden/missing" has no file on purpose.
    /// xUnit makes a new instance for each test, so caches and log entries do not carry over.
    /// </summary>
    public BackgroundRasterizerTests()
    {
        _log.AddSink(_logSink);
        Directory.CreateDirectory(_temp.File("assets/art/garden"));
        File.WriteAllText(_temp.File("assets/art/garden/potato.svg"), Svg);
        File.WriteAllText(_temp.File("assets/art/garden/broken.svg"), "<svg><g><<<");
    }

    public void Dispose() => _temp.Dispose();

    [Fact]
    public void Waiting_until_idle_returns_once_every_picture_asked_for_is_finished()
    {
        using var store = new SpriteStore(_temp.File("assets"), new SpriteDiskCache(_temp.File("cache")), _log);
        var source = store.Source("garden/potato");
        Assert.True(store.Prepare(source));
        // Using declarations are disposed in reverse order, so the rasterizer goes before the
        // store it works on.
        using var rasterizer = new BackgroundRasterizer(store);
        // With nothing asked for yet the wait has to return at once instead of blocking.
        rasterizer.WaitUntilIdle();

        // Large sizes, so the thread is still busy when the wait starts; a trim and a read-ahead among them.
        var sizes = new[] { (1600, 800), (1200, 600), (800, 400) };
        rasterizer.Request(source, sizes[0].Item1, sizes[0].Item2, exact: true);
        rasterizer.RequestTrim();
        rasterizer.ReadAhead(source, sizes[1].Item1, sizes[1].Item2);
        rasterizer.Request(source, sizes[2].Item1, sizes[2].Item2, exact: false);
        rasterizer.WaitUntilIdle();

        // Each picture taken belongs to the taker, who disposes it. Both lists are sorted before
        // they are compared, so the order of finishing does not matter, while a lost or doubled
        // picture still fails.
        var finished = new List<(int, int)>();
        while (rasterizer.TryTake(out var done))
        {
            Assert.NotNull(done.Image);
            finished.Add((done.Width, done.Height));
            done.Image.Dispose();
        }
        Assert.Equal(sizes.Order(), finished.Order());
        Assert.Empty(_logSink.Entries);
    }

    [Fact]
    public void A_picture_warmed_lands_in_the_disk_cache_alone_and_only_a_start_that_rasterises_makes_one()
    {
        // One cache object serves both stores, so the second can find only what the first left in
        // it.
        var cache = new SpriteDiskCache(_temp.File("cache"));
        using (var store = new SpriteStore(_temp.File("assets"), cache, _log))
        using (var rasterizer = new BackgroundRasterizer(store))
        {
            // A start that has not loaded the rasteriser looks, and makes nothing.
            rasterizer.Warm("garden/potato", 200f, 100f, parse: false);
            rasterizer.WaitUntilIdle();
            Assert.Equal((0, 0), (store.ParseCount, store.RasterizeCount));

            rasterizer.Warm("garden/potato", 200f, 100f, parse: true);
            // The repeat must find the cached picture, and neither the broken nor the missing file
            // can be drawn, so four calls add up to one rasterisation.
            rasterizer.Warm("garden/potato", 200f, 100f, parse: true);
            rasterizer.Warm("garden/broken", 200f, 100f, parse: true);
            rasterizer.Warm("garden/missing", 200f, 100f, parse: true);
            rasterizer.WaitUntilIdle();

            // Once, into the cache; nothing handed over, nothing known on the main thread, nothing told yet.
            Assert.Equal(1, store.RasterizeCount);
            Assert.False(rasterizer.TryTake(out _));
            Assert.False(rasterizer.TryTakeDescribed(out _));
            Assert.False(store.TryKnown("garden/potato", out _));
            Assert.Empty(_logSink.Entries);
        }
        using var later = new SpriteStore(_temp.File("assets"), cache, _log);
        // The drawn size was 200 by 100, and the picture is found under those same pixel sizes by
        // a store that has parsed nothing.
        using var image = later.Cached(later.Source("garden/potato"), 200, 100);
        Assert.NotNull(image);
        // Its size known, the frame that draws it reads it without parsing the file.
        Assert.Equal(0, later.ParseCount);
    }

    [Fact]
    public void A_sprite_described_in_the_background_is_known_once_adopted_and_its_problems_are_told_then()
    {
        using var store = new SpriteStore(_temp.File("assets"), new SpriteDiskCache(_temp.File("cache")), _log);
        using var rasterizer = new BackgroundRasterizer(store);
        string[] names = ["garden/potato", "garden/broken", "garden/missing"];
        // A coming scene's sprite is described and its picture made at the drawn size's bucket in one go.
        rasterizer.ReadAhead(names[0], 200f, 100f);
        rasterizer.Describe(names[1]);
        rasterizer.ReadAhead(names[2], 200f, 100f);
        rasterizer.WaitUntilIdle();
        // The work is finished, yet the store knows none of the names, because adopting is left to
        // the thread that takes the descriptions.
        Assert.All(names, name => Assert.False(store.TryKnown(name, out _)));
        Assert.Empty(_logSink.Entries);
        Assert.True(rasterizer.TryTake(out var picture));
        using (picture.Image)
        {
            Assert.Equal((names[0], 200, 100, true), (picture.Source.Name, picture.Image!.Width, picture.Image.Height, picture.Ahead));
        }
        // Two names were read ahead but only one picture comes out: the missing file gives a
        // description and no image.
        Assert.False(rasterizer.TryTake(out _));

        var adopted = new Dictionary<string, SpriteSource>();
        while (rasterizer.TryTakeDescribed(out var described))
        {
            // Adopting makes the name known to the store and reports its problem, which is why the
            // log was still empty above and has two entries below.
            adopted[described.Name] = store.Adopt(described);
        }
        Assert.Equal(names.Order(), adopted.Keys.Order());
        Assert.Same(adopted["garden/potato"], store.Source("garden/potato"));
        Assert.Equal((100f, 50f), (adopted["garden/potato"].NaturalWidth, adopted["garden/potato"].NaturalHeight));
        // Parsed off the main thread, once: rasterising it needs no second parse.
        Assert.True(store.Prepare(adopted["garden/potato"]));
        Assert.Equal(1, store.ParseCount);
        Assert.True(adopted["garden/broken"].Broken && adopted["garden/missing"].Broken);
        // Sorted by text, so the check does not depend on the order in which the descriptions
        // arrived.
        Assert.Collection(_logSink.Entries.OrderBy(e => e.Text, StringComparer.Ordinal),
            e => Assert.Contains("\"garden/broken\" drawn as a placeholder", e.Text),
            e => Assert.Contains("\"garden/missing\" drawn as a placeholder", e.Text));

        // A name looked up meanwhile keeps its source.
        var again = store.Describe("garden/potato");
        // The second description is a new one for a known name; Adopt must return the source
        // already held, so that references to it stay valid.
        Assert.Same(adopted["garden/potato"], store.Adopt(again));
    }
}
