using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Spudworks.Desktop.Rendering;

namespace Spudworks.Desktop.Art;

/// <summary>
/// Makes sprites' pictures on a thread of its own, one after another, from the disk cache or else by rasterising them,
/// while the game draws on with what it has (a nearby size, the filtered picture); the main thread picks the finished
/// pictures up, their covers read, and uploads them. Pictures a coming scene will draw go first. Also trims the disk
/// cache when asked, and, when it has nothing else to do, rasterises into the disk cache pictures the game will soon
/// draw (see <see cref="Warm"/>). The thread starts on the first request, and the rasteriser loads only for a picture the cache
/// lacks.
/// </summary>
public sealed class BackgroundRasterizer(SpriteStore store) : IDisposable
{
    /// <summary>
    /// A finished picture and where its paint is; a null image means it could not be made (a broken SVG, a failing
    /// rasteriser). <paramref name="Ahead"/> when it was asked for by <see cref="ReadAhead"/>.
    /// </summary>
    public readonly record struct Finished(SpriteSource Source, int Width, int Height, bool Exact, bool Ahead, RasterImage? Image, TexelCover Cover);

    // A job with a name describes that sprite, then makes its picture when drawn at a size; one with neither name nor
    // source trims the cache.
    private readonly record struct Job(SpriteSource? Source, int Width, int Height, bool Exact, bool Ahead = false, string? Name = null, Vector2 Drawn = default, bool Parse = true, bool Warm = false);

    // Half the cores, leaving the rest to the game's frames (a software renderer paints on all of them).
    private static readonly ParallelOptions AheadOptions = new() { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 2) };

    private readonly object _gate = new();
    private readonly Queue<Job> _jobs = new();
    private readonly Queue<Job> _ahead = new();
    private readonly Queue<Job> _warm = new();
    private readonly Queue<Finished> _finished = new();
    private readonly Queue<SpriteSource> _described = new();
    private Thread? _thread;
    private bool _stopping;
    private bool _working;

    /// <summary>Asks for the sprite at this size; <see cref="TryTake"/> hands it over once rasterised.</summary>
    public void Request(SpriteSource source, int width, int height, bool exact) => Enqueue(new Job(source, width, height, exact));

    /// <summary>
    /// Asks for a picture a coming scene will draw, ahead of every picture only asked to replace what is drawn now.
    /// </summary>
    public void ReadAhead(SpriteSource source, int width, int height) => Enqueue(new Job(source, width, height, false, Ahead: true));

    /// <summary>
    /// Asks for a sprite the game may soon draw to be described (its file read, hashed and, on a cache that lacks its
    /// size, parsed), with the pictures read ahead; <see cref="TryTakeDescribed"/> hands it over. Unless
    /// <paramref name="parse"/>, a file the cache does not know the size of is left alone, and nothing is handed over.
    /// </summary>
    public void Describe(string name, bool parse = true) => Enqueue(new Job(null, 0, 0, false, Ahead: true, Name: name, Parse: parse));

    /// <summary>
    /// <see cref="Describe"/>, then <see cref="ReadAhead(SpriteSource, int, int)"/> at the size bucket of this drawn
    /// size (window pixels), for a sprite of a coming scene not looked up yet.
    /// </summary>
    public void ReadAhead(string name, float drawnWidth, float drawnHeight) =>
        Enqueue(new Job(null, 0, 0, false, Ahead: true, Name: name, Drawn: new Vector2(drawnWidth, drawnHeight)));

    /// <summary>
    /// Asks for the sprite's picture at the size bucket of this drawn size (window pixels) to be put in the disk cache,
    /// after every other job, one picture at a time: a scene's later pictures and the next scene's first ones, so that
    /// drawing them needs only reading them. Nothing is handed over; the picture is let go once written. Unless
    /// <paramref name="parse"/>, only a picture whose file the cache knows is looked at, and none is rasterised.
    /// </summary>
    public void Warm(string name, float drawnWidth, float drawnHeight, bool parse) =>
        Enqueue(new Job(null, 0, 0, false, Name: name, Drawn: new Vector2(drawnWidth, drawnHeight), Parse: parse, Warm: true));

    /// <summary>A sprite described, if one is waiting, for <see cref="SpriteStore.Adopt"/>.</summary>
    public bool TryTakeDescribed([NotNullWhen(true)] out SpriteSource? described)
    {
        lock (_gate)
        {
            return _described.TryDequeue(out described);
        }
    }

    /// <summary>Asks for the disk cache to be trimmed to its cap.</summary>
    public void RequestTrim() => Enqueue(default);

    /// <summary>
    /// Waits until every picture asked for so far is finished (or the rasteriser stops), so what a frame finds ready
    /// depends on the frames before it, not on how fast they ran: two builds' screenshots of a script then match.
    /// </summary>
    public void WaitUntilIdle()
    {
        lock (_gate)
        {
            while ((_working || _jobs.Count > 0 || _ahead.Count > 0 || _warm.Count > 0) && !_stopping)
            {
                Monitor.Wait(_gate);
            }
        }
    }

    /// <summary>A finished picture, if one is waiting; the caller owns its image.</summary>
    public bool TryTake(out Finished finished)
    {
        lock (_gate)
        {
            return _finished.TryDequeue(out finished);
        }
    }

    private void Enqueue(Job job)
    {
        lock (_gate)
        {
            if (_stopping)
            {
                return;
            }
            (job.Ahead ? _ahead : job.Warm ? _warm : _jobs).Enqueue(job);
            if (_thread is null)
            {
                // Below the main thread: drawing the current frame comes first.
                _thread = new Thread(Work) { IsBackground = true, Name = "sprite rasteriser", Priority = ThreadPriority.BelowNormal };
                _thread.Start();
            }
            Monitor.PulseAll(_gate);
        }
    }

    private void Work()
    {
        var batch = new List<Job>();
        while (true)
        {
            lock (_gate)
            {
                while (_jobs.Count == 0 && _ahead.Count == 0 && _warm.Count == 0 && !_stopping)
                {
                    Monitor.Wait(_gate);
                }
                if (_stopping)
                {
                    return;
                }
                batch.Clear();
                while (_ahead.TryDequeue(out var ahead))
                {
                    batch.Add(ahead);
                }
                if (batch.Count == 0)
                {
                    batch.Add(_jobs.TryDequeue(out var job) ? job : _warm.Dequeue());
                }
                _working = true;
            }
            if (batch[0] is { Source: null, Name: null })
            {
                store.TrimCache();
            }
            else if (batch.Count == 1)
            {
                Make(batch[0]);
            }
            else
            {
                // A coming scene's pictures, on several cores: on a first start they must be rasterised while the
                // curtain closes.
                Parallel.ForEach(batch, AheadOptions, Make);
            }
            lock (_gate)
            {
                Done();
            }
        }
    }

    private void Make(Job job)
    {
        if (job.Warm)
        {
            WarmCache(job.Name!, job.Drawn, job.Parse);
            return;
        }
        if (job.Name is not null)
        {
            Look(job.Name, job.Drawn, job.Parse);
            return;
        }
        RasterImage? image;
        TexelCover cover = default;
        try
        {
            image = store.Cached(job.Source!, job.Width, job.Height) ?? store.RenderInBackground(job.Source!, job.Width, job.Height);
            if (image is not null)
            {
                cover = TexelCover.Of(image.Pixels, image.Width, image.Height);
            }
        }
        catch (Exception)
        {
            // Whatever the rasteriser throws, the game draws on from the nearby size; the main thread says so.
            image = null;
        }
        lock (_gate)
        {
            if (_stopping)
            {
                image?.Dispose();
                return;
            }
            _finished.Enqueue(new Finished(job.Source!, job.Width, job.Height, job.Exact, job.Ahead, image, cover));
        }
    }

    // Handed over only once its picture is made: the main thread may let its parsed art go on taking it.
    private void Look(string name, Vector2 drawn, bool parse)
    {
        SpriteSource? described;
        try
        {
            described = store.Describe(name, parse);
        }
        catch (Exception)
        {
            // Whatever went wrong, the main thread describes the sprite itself when a frame draws it, and says so then.
            return;
        }
        if (described is null)
        {
            return;
        }
        if (!described.Broken && drawn != default)
        {
            var (width, height) = store.BucketSize(described, drawn.X, drawn.Y);
            Make(new Job(described, width, height, false, Ahead: true));
        }
        lock (_gate)
        {
            if (_stopping)
            {
                described.Art?.Dispose();
                return;
            }
            _described.Enqueue(described);
        }
    }

    // Described apart from the main thread's sources and let go after: the main thread reads the picture from the cache
    // when it draws it.
    private void WarmCache(string name, Vector2 drawn, bool parse)
    {
        SpriteSource? source = null;
        try
        {
            source = store.Describe(name, parse);
            if (source is { Broken: false })
            {
                var (width, height) = store.BucketSize(source, drawn.X, drawn.Y);
                if (!store.IsCached(source, width, height) && parse)
                {
                    store.RenderInBackground(source, width, height)?.Dispose();
                }
            }
        }
        catch (Exception)
        {
            // Only a head start: the frame that draws it makes the picture and says what is wrong.
        }
        finally
        {
            source?.Art?.Dispose();
        }
    }

    // Under the gate: the job in hand is finished, for whoever waits for the rasteriser to fall idle.
    private void Done()
    {
        _working = false;
        Monitor.PulseAll(_gate);
    }

    /// <summary>Stops the thread after the picture it is making; pictures not taken are freed.</summary>
    public void Dispose()
    {
        Thread? thread;
        lock (_gate)
        {
            _stopping = true;
            thread = _thread;
            Monitor.PulseAll(_gate);
        }
        thread?.Join();
        while (_finished.TryDequeue(out var left))
        {
            left.Image?.Dispose();
        }
        while (_described.TryDequeue(out var unadopted))
        {
            unadopted.Art?.Dispose();
        }
    }
}
