using Spudworks.Desktop.Art;
using Spudworks.Desktop.Hosting;
using Spudworks.Engine.Logging;

namespace Spudworks.Desktop.Rendering;

/// <summary>
/// The pictures the first frames draw (the first scene's, as its plan lists them, at their sizes in a window of the
/// size asked for, and the window's icon), put into the art cache on other cores from before the window opens, which
/// takes a good part of a start on a software renderer. On a first start the first frame would otherwise load the
/// rasteriser and rasterise them itself, about half a second. Only ever a head start: whatever is not in the cache
/// when it is wanted is made as before.
/// </summary>
public sealed class FirstArt
{
    /// <summary>A picture to ready: a sprite, and the pixel size it is wanted at, known once its natural size is.</summary>
    public readonly record struct Picture(string Sprite, Func<SpriteStore, SpriteSource, (int Width, int Height)> Size);

    // Half the cores: the main thread makes the world and opens the window meanwhile.
    private static readonly ParallelOptions Cores = new() { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 2) };

    private readonly Task _first;
    private readonly Task _all;

    private FirstArt(SpriteDiskCache cache, Task first, Task all)
    {
        Cache = cache;
        _first = first;
        _all = all;
    }

    /// <summary>The art cache the screen reads: the one the pictures go into.</summary>
    public SpriteDiskCache Cache { get; }

    /// <summary>True once the first scene's pictures and the others given with them are in the cache (or proved impossible to make here).</summary>
    public bool Ready => _first.IsCompleted;

    /// <summary>
    /// Starts readying, scene by scene, the pictures <paramref name="scenes"/> draw first in a window of that size, and
    /// with the first scene's <paramref name="more"/>, into the user's art cache; returns at once.
    /// </summary>
    public static FirstArt Start(IReadOnlyList<string> scenes, int windowWidth, int windowHeight, params Picture[] more)
    {
        var cache = new SpriteDiskCache(SpriteDiskCache.DefaultFolder());
        return Start(cache, AssetPaths.Root, PlansOf(cache), scenes, Letterbox.Fit(windowWidth, windowHeight), more);
    }

    /// <summary>As the other <see cref="Start(IReadOnlyList{string}, int, int, Picture[])"/>, with the art, plans and cache given.</summary>
    public static FirstArt Start(SpriteDiskCache cache, string assetsFolder, ScenePlans plans, IReadOnlyList<string> scenes, Letterbox box, params Picture[] more)
    {
        var first = new TaskCompletionSource();
        var all = Task.Run(() =>
        {
            try
            {
                // A store of its own (the screen's is the main thread's): what it learns reaches the screen through the
                // cache, natural sizes included, so the first frames neither parse nor rasterise. Its problems are told
                // by the screen when it meets them.
                using var store = new SpriteStore(assetsFolder, cache, new GameLog());
                for (var i = 0; i < scenes.Count; i++)
                {
                    var pictures = new List<Picture>(i == 0 ? more : []);
                    foreach (var sprite in plans.Read(scenes[i]))
                    {
                        pictures.Add(new Picture(sprite.Name, (store, source) => store.BucketSize(source, sprite.Width * box.Scale, sprite.Height * box.Scale)));
                    }
                    Make(store, cache, pictures);
                    first.TrySetResult();
                }
            }
            catch (Exception)
            {
                // A head start only: whatever failed here is made, or told about, when the screen wants it.
            }
            finally
            {
                first.TrySetResult();
            }
        });
        return new FirstArt(cache, first.Task, all);
    }

    /// <summary>Waits until every scene's pictures are done, for tests: the game never waits for them.</summary>
    public void WaitUntilDone() => _all.Wait();

    /// <summary>What each scene drew first: noted beside the cache, else as shipped.</summary>
    public static ScenePlans PlansOf(SpriteDiskCache cache) => new(Path.Combine(cache.Folder, "scenes"), AssetPaths.Plans);

    private static void Make(SpriteStore store, SpriteDiskCache cache, List<Picture> pictures)
    {
        try
        {
            var missing = new HashSet<(SpriteSource Source, int Width, int Height)>();
            foreach (var picture in pictures)
            {
                var source = store.Source(picture.Sprite);
                if (source.Broken)
                {
                    continue;
                }
                var (w, h) = picture.Size(store, source);
                if (cache.NearestSize(source.Hash!, w, h) != (w, h) && store.Prepare(source))
                {
                    missing.Add((source, w, h));
                }
            }
            Parallel.ForEach(missing, Cores, m => store.Render(m.Source, m.Width, m.Height).Dispose());
        }
        catch (Exception)
        {
            // Whatever the rasteriser throws, the screen makes that scene's pictures itself.
        }
    }
}
