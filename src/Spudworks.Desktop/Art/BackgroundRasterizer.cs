using Spudworks.Desktop.Rendering;

namespace Spudworks.Desktop.Art;

/// <summary>
/// Rasterises sprites on a thread of its own, one after another, while the game draws them from a nearby cached size;
/// the main thread picks the finished pictures up, their covers read, and uploads them. Reads ahead, before any of
/// that, the pictures a coming scene will draw. Also trims the disk cache when asked. The thread starts on the first
/// request, so a start that finds all it needs in the cache never makes it (nor loads the rasteriser unless a picture
/// read ahead is not in the cache).
/// </summary>
public sealed class BackgroundRasterizer(SpriteStore store) : IDisposable
{
    /// <summary>
    /// A finished picture and where its paint is; a null image means it could not be made (a broken SVG, a failing
    /// rasteriser). <paramref name="Ahead"/> when it was asked for by <see cref="ReadAhead"/>.
    /// </summary>
    public readonly record struct Finished(SpriteSource Source, int Width, int Height, bool Exact, bool Ahead, RasterImage? Image, TexelCover Cover);

    // A job with no source trims the cache.
    private readonly record struct Job(SpriteSource? Source, int Width, int Height, bool Exact, bool Ahead = false);

    private readonly object _gate = new();
    private readonly Queue<Job> _jobs = new();
    private readonly Queue<Job> _ahead = new();
    private readonly Queue<Finished> _finished = new();
    private Thread? _thread;
    private bool _stopping;
    private bool _working;

    /// <summary>Asks for the sprite at this size; <see cref="TryTake"/> hands it over once rasterised.</summary>
    public void Request(SpriteSource source, int width, int height, bool exact) => Enqueue(new Job(source, width, height, exact));

    /// <summary>
    /// Asks for a picture a coming scene will draw, read from the disk cache (or rasterised when it is not there),
    /// ahead of every picture only asked to replace a stand-in.
    /// </summary>
    public void ReadAhead(SpriteSource source, int width, int height) => Enqueue(new Job(source, width, height, false, Ahead: true));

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
            while ((_working || _jobs.Count > 0 || _ahead.Count > 0) && !_stopping)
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
            (job.Ahead ? _ahead : _jobs).Enqueue(job);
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
        while (true)
        {
            Job job;
            lock (_gate)
            {
                while (_jobs.Count == 0 && _ahead.Count == 0 && !_stopping)
                {
                    Monitor.Wait(_gate);
                }
                if (_stopping)
                {
                    return;
                }
                job = _ahead.Count > 0 ? _ahead.Dequeue() : _jobs.Dequeue();
                _working = true;
            }
            if (job.Source is null)
            {
                store.TrimCache();
                lock (_gate)
                {
                    Done();
                }
                continue;
            }
            RasterImage? image;
            TexelCover cover = default;
            try
            {
                image = (job.Ahead ? store.Cached(job.Source, job.Width, job.Height) : null)
                    ?? store.RenderInBackground(job.Source, job.Width, job.Height);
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
                _finished.Enqueue(new Finished(job.Source, job.Width, job.Height, job.Exact, job.Ahead, image, cover));
                Done();
            }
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
    }
}
