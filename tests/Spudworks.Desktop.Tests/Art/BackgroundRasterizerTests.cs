using Spudworks.Desktop.Art;
using Spudworks.Desktop.Tests.Support;
using Spudworks.Engine.Logging;

namespace Spudworks.Desktop.Tests.Art;

public class BackgroundRasterizerTests : IDisposable
{
    private const string Svg =
        "<svg xmlns='http://www.w3.org/2000/svg' width='100' height='50' viewBox='0 0 100 50'>" +
        "<rect width='100' height='50' fill='#4a2c17'/><circle cx='50' cy='25' r='20' fill='#e8b860'/></svg>";

    private readonly TempFolder _temp = new();
    private readonly MemoryLogSink _logSink = new();
    private readonly GameLog _log = new();

    public BackgroundRasterizerTests()
    {
        _log.AddSink(_logSink);
        Directory.CreateDirectory(_temp.File("assets/art/garden"));
        File.WriteAllText(_temp.File("assets/art/garden/potato.svg"), Svg);
    }

    public void Dispose() => _temp.Dispose();

    [Fact]
    public void Waiting_until_idle_returns_once_every_picture_asked_for_is_finished()
    {
        using var store = new SpriteStore(_temp.File("assets"), new SpriteDiskCache(_temp.File("cache")), _log);
        var source = store.Source("garden/potato");
        Assert.True(store.Prepare(source));
        using var rasterizer = new BackgroundRasterizer(store);
        rasterizer.WaitUntilIdle();

        // Large sizes, so the thread is still busy when the wait starts; a trim and a read-ahead among them.
        var sizes = new[] { (1600, 800), (1200, 600), (800, 400) };
        rasterizer.Request(source, sizes[0].Item1, sizes[0].Item2, exact: true);
        rasterizer.RequestTrim();
        rasterizer.ReadAhead(source, sizes[1].Item1, sizes[1].Item2);
        rasterizer.Request(source, sizes[2].Item1, sizes[2].Item2, exact: false);
        rasterizer.WaitUntilIdle();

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
}
