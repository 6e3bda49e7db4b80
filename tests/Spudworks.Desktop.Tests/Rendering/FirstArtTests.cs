/*
 * Exercises FirstArt against real files in a temporary folder: the constructor lays out the art
 * and scene plans, then Ready runs one start to its end. A SpriteStore opened on the same cache
 * folder then stands in for the screen and must find each good picture there without parsing it. A
 * second start on that folder must leave the cached files untouched.
 */
using Spudworks.Desktop.Art;
using Spudworks.Desktop.Rendering;
using Spudworks.Desktop.Tests.Support;
using Spudworks.Engine.Logging;

namespace Spudworks.Desktop.Tests.Rendering;

/// <summary>The opening scenes' pictures, readied in the art cache before the window opens.</summary>
public sealed class FirstArtTests : IDisposable
{
    private const string Potato =
        "<svg xmlns='http://www.w3.org/2000/svg' width='200' height='100'><rect width='200' height='100' fill='#e8b860'/></svg>";

    /// <summary>
    /// Natural size 40x40, but the Splash plan draws it 80 wide, so a mix-up of natural and planned
    /// size would show in the cache lookup.
    /// </summary>
    private const string Square =
        "<svg xmlns='http://www.w3.org/2000/svg' width='40' height='40'><circle cx='20' cy='20' r='20' fill='#4a2c17'/></svg>";

    /// <summary>
    /// Half of the 1920x1080 reference area, so Scale is 0.5 and the potato's planned 200x100
    /// becomes 100x50 window pixels.
    /// </summary>
    private static readonly Letterbox HalfSize = Letterbox.Fit(960, 540);

    private readonly TempFolder _temp = new();

    public FirstArtTests()
    {
        Directory.CreateDirectory(_temp.File("assets", "art", "garden"));
        File.WriteAllText(_temp.File("assets", "art", "garden", "potato.svg"), Potato);
        File.WriteAllText(_temp.File("assets", "art", "garden", "square.svg"), Square);
        File.WriteAllText(_temp.File("assets", "art", "garden", "broken.svg"), "<svg><g><<<");
        Directory.CreateDirectory(_temp.File("shipped"));
        File.WriteAllText(_temp.File("shipped", "Intro.plan"), "garden/potato\t200\t100\n");
        // The next scene's plan names a broken picture and a missing one beside a good one.
        File.WriteAllText(_temp.File("shipped", "Splash.plan"), "garden/broken\t10\t10\ngarden/gone\t5\t5\ngarden/square\t80\t80\n");
    }

    public void Dispose() => _temp.Dispose();

    private SpriteDiskCache Cache() => new(_temp.File("cache"));

    /// <summary>
    /// Nothing here writes plans to the cache's scenes folder, so both scenes are read from the
    /// shipped one. The extra Picture ignores its arguments and asks for the square at a fixed
    /// 16x16. The wait comes before the return so that callers look at a finished cache.
    /// </summary>
    private FirstArt Ready(SpriteDiskCache cache)
    {
        var first = FirstArt.Start(cache, _temp.File("assets"), new ScenePlans(_temp.File("cache", "scenes"), _temp.File("shipped")), ["Intro", "Splash"], HalfSize,
            new FirstArt.Picture("garden/square", static (_, _) => (16, 16)));
        first.WaitUntilDone();
        return first;
    }

    [Fact]
    public void A_first_start_finds_the_opening_scenes_pictures_and_the_icon_in_the_cache_and_the_next_start_makes_none_again()
    {
        Assert.True(Ready(Cache()).Ready);

        var log = new GameLog();
        var lines = new MemoryLogSink();
        log.AddSink(lines);
        using (var store = new SpriteStore(_temp.File("assets"), Cache(), log))
        {
            var potato = store.Source("garden/potato");
            var square = store.Source("garden/square");
            // Natural sizes from the cache: the screen parses nothing.
            Assert.Equal((200f, 100f, 40f, 40f), (potato.NaturalWidth, potato.NaturalHeight, square.NaturalWidth, square.NaturalHeight));
            Assert.Equal(0, store.ParseCount);
            // Sizes are asked for as the screen would, in window pixels: the square's planned 80
            // becomes 40. They must land in the same bucket that the start filled, or Cached has
            // nothing to give.
            var (pw, ph) = store.BucketSize(potato, 200f * HalfSize.Scale, 100f * HalfSize.Scale);
            var (sw, sh) = store.BucketSize(square, 80f * HalfSize.Scale, 80f * HalfSize.Scale);
            using var potatoPixels = store.Cached(potato, pw, ph);
            using var squarePixels = store.Cached(square, sw, sh);
            using var icon = store.Cached(square, 16, 16);
            Assert.NotNull(potatoPixels);
            Assert.NotNull(squarePixels);
            Assert.NotNull(icon);
        }
        // Nothing was told about the broken and missing pictures: the screen tells of them when it draws them.
        Assert.Empty(lines.Entries);

        // Three files: the potato, the square at its scene size and the square at icon size. The
        // broken and missing pictures leave none. Write times are kept beside the paths, so a file
        // made again under the same name would also fail the comparison below.
        var made = Directory.GetFiles(_temp.File("cache"), "*.rgba").ToDictionary(static f => f, File.GetLastWriteTimeUtc);
        Assert.Equal(3, made.Count);
        Ready(Cache());
        Assert.Equal(made, Directory.GetFiles(_temp.File("cache"), "*.rgba").ToDictionary(static f => f, File.GetLastWriteTimeUtc));
    }
}
