/*
 * Exercises the disk cache of rasterised sprites and the trimming that keeps its folder under a
 * byte limit. Pictures are stored under a hash and a pixel size, both part of the file name, which
 * lets a new cache object find earlier sizes. Trimming goes by file times, so the tests set those
 * by hand where age matters. The last test runs writers and trimmers on one folder together, as
 * several running games would.
 */
using Spudworks.Desktop.Art;
using Spudworks.Desktop.Tests.Support;

namespace Spudworks.Desktop.Tests.Art;

public class SpriteDiskCacheTests : IDisposable
{
    private const string Hash = "ABC123";

    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    [Theory]
    [InlineData(200, 100, 200, 100)] // the size itself
    [InlineData(190, 95, 200, 100)] // just under a cached size: that one, shrunk
    [InlineData(220, 110, 200, 100)] // just over: the nearest, a little enlarged
    [InlineData(150, 75, 200, 100)] // halfway between: the larger, as shrinking blurs less
    [InlineData(40, 20, 100, 50)]
    public void The_nearest_cached_size_stands_in_for_a_missing_one(int width, int height, int nearestWidth, int nearestHeight)
    {
        var cache = new SpriteDiskCache(_temp.File("cache"));
        cache.Write(Hash, new RasterImage(100, 50));
        cache.Write(Hash, new RasterImage(200, 100));

        Assert.Equal((nearestWidth, nearestHeight), cache.NearestSize(Hash, width, height));
        // Sizes are kept apart by hash; another picture's sizes never stand in.
        Assert.Null(cache.NearestSize("OTHER", width, height));
        // A later start finds the same sizes from the folder's names.
        Assert.Equal((nearestWidth, nearestHeight), new SpriteDiskCache(_temp.File("cache")).NearestSize(Hash, width, height));
    }

    [Fact]
    public void Writing_past_the_cap_drops_the_pictures_used_longest_ago_and_a_read_counts_as_use()
    {
        // Each 64x64 picture takes 16 KB; the cap holds three of them.
        var cap = 3 * (12 + (64 * 64 * 4));
        var cache = new SpriteDiskCache(_temp.File("cache"), cap);
        for (var i = 0; i < 3; i++)
        {
            cache.Write($"P{i}", new RasterImage(64, 64));
            // Gives P0, P1 and P2 ages of ten, nine and eight minutes, since files written moments
            // apart might not differ enough to be ordered. The name pattern relies on the hash
            // being followed by an underscore.
            File.SetLastWriteTimeUtc(Directory.GetFiles(_temp.File("cache"), $"P{i}_*")[0], DateTime.UtcNow.AddMinutes(i - 10));
        }
        // The read has to refresh P0's place in the order; the image is disposed at once because
        // only that effect is wanted.
        using (cache.TryRead("P0", 64, 64))
        {
            // The oldest, read now: the next write drops P1 instead.
        }
        cache.Write("P3", new RasterImage(64, 64));
        // Four pictures exceed the cap by one, and P1 is now the one unused for longest.
        cache.Trim();

        Assert.Equal(["P0", "P2", "P3"], Directory.GetFiles(_temp.File("cache")).Select(static f => Path.GetFileName(f)[..2]).Order());
        Assert.Null(cache.TryRead("P1", 64, 64));
        Assert.Equal((64, 64), cache.NearestSize("P3", 64, 64));
        // The list of sizes must forget a trimmed picture as well, or a caller would be sent to a
        // file that is gone.
        Assert.Null(cache.NearestSize("P1", 64, 64));
    }

    [Fact]
    public void Trimming_removes_temporary_files_a_crash_left_long_ago_but_not_a_write_in_progress()
    {
        var folder = _temp.File("cache");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "old.rgba.1.1.tmp"), "x");
        // An hour old counts as left behind, while the other file, written just now, must stay
        // because its writer may be about to rename it.
        File.SetLastWriteTimeUtc(Path.Combine(folder, "old.rgba.1.1.tmp"), DateTime.UtcNow.AddHours(-1));
        File.WriteAllText(Path.Combine(folder, "new.rgba.2.1.tmp"), "x");

        var deleted = SpriteCacheTrim.Trim(folder, SpriteCacheTrim.CapBytes, DateTime.UtcNow);

        Assert.Equal(["old.rgba.1.1.tmp"], deleted);
        Assert.True(File.Exists(Path.Combine(folder, "new.rgba.2.1.tmp")));
        // A folder that does not exist gives an empty result rather than an exception.
        Assert.Empty(SpriteCacheTrim.Trim(_temp.File("no-such-folder"), 0, DateTime.UtcNow));
    }

    [Fact]
    public void Games_that_write_and_trim_one_folder_at_once_never_fail_on_a_file_another_took_away()
    {
        var folder = _temp.File("cache");
        Directory.CreateDirectory(folder);
        var failures = new System.Collections.Concurrent.ConcurrentBag<Exception>();
        // Runs on each thread. Exceptions are collected because an assertion cannot see them
        // there, and one that escaped a thread would end the test process.
        void Run(int seed, bool trims)
        {
            var random = new Random(seed);
            for (var i = 0; i < 1500; i++)
            {
                try
                {
                    if (trims)
                    {
                        // Files are 500 to 1999 bytes, so a limit of 20,000 is soon passed and
                        // trims keep deleting while others write.
                        SpriteCacheTrim.Trim(folder, 20_000, DateTime.UtcNow);
                        continue;
                    }
                    // A write as the cache makes it: a temporary file moved over the picture's name.
                    var name = Path.Combine(folder, $"h{random.Next(100)}_{random.Next(4)}x{random.Next(4)}.rgba");
                    // The seed in the temporary name keeps writers off each other's unfinished
                    // files; they may still collide on the final name.
                    File.WriteAllBytes(name + "." + seed + ".tmp", new byte[random.Next(500, 2000)]);
                    File.Move(name + "." + seed + ".tmp", name, overwrite: true);
                }
                catch (IOException) when (!trims)
                {
                    // The writer's own race with a trim; the cache's writer copes with it.
                }
                catch (Exception e)
                {
                    failures.Add(e);
                }
            }
        }

        // Even numbers trim and odd ones write, three threads of each.
        var threads = Enumerable.Range(0, 6).Select(n => new Thread(() => Run(n, trims: n % 2 == 0))).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());

        Assert.Empty(failures);
    }
}
