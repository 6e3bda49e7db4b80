using System.Diagnostics;
using Raylib_cs;
using Spudworks.Desktop.Art;
using Spudworks.Desktop.Hosting;
using Spudworks.Desktop.Text;
using Spudworks.Engine.Core;
using Spudworks.Engine.Logging;
using Spudworks.Engine.Rendering;
using Spudworks.Engine.Text;

namespace Spudworks.Desktop.Rendering;

/// <summary>
/// What paints a world into the open window: the art, its textures, the font and the painter, made once per window.
/// A frame that would look just like the last one is neither painted nor shown; one where little changed paints
/// only the squares that changed, when the window keeps its picture between frames, and shows just those where the
/// window's OpenGL can; what stands still at the bottom of the picture is kept in a layer.
/// </summary>
public sealed class GameScreen : IDisposable
{
    /// <summary>
    /// How the game's window is opened (before InitWindow). No multisampling: the art arrives anti-aliased from the
    /// rasteriser and every edge the game draws lies inside a texture, so 4x multisampling changed no pixel of the home
    /// screen and garden, yet it made a frame cost about 2.7 times as much CPU on a software OpenGL.
    /// </summary>
    public const ConfigFlags WindowFlags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint;

    // A frame that took less than this to paint and show leaves the next one room to upload pictures read ahead.
    private const double QuickFrameMs = 10.0;

    // Making the still layer's window-sized texture takes a frame several milliseconds at a large window (5-10 ms at
    // 1920x1080 on a software renderer): when it is about to be needed, a frame after one that took less than this
    // makes it ahead.
    private const double RoomToMakeLayerMs = 6.0;

    // Changed squares scattered wider than this are painted as one rectangle round them all.
    private const int MostPieces = 8;

    private static readonly Raylib_cs.Color Black = new(0, 0, 0, 255);

    private readonly GameFont _font;
    private readonly CommandPainter _painter;
    private readonly SoftCopies _softCopies;
    private readonly LetterboxBars _bars;
    private readonly DrawListChanges _changes = new();
    private readonly StillLayer _layer = new();
    private readonly OpaqueArt _opaque = new();
    private readonly TileCover _damage = new();
    // The squares painted this frame, the bars among them when painted: what is shown when not shown whole.
    private readonly List<PixelRect> _pieces = new(MostPieces + 4);
    private readonly bool _windowKeepsPicture;
    private readonly SubBufferCopy? _copier;
    private readonly WindowShowing _showing;
    private bool _showPieces;
    private Shown _shown;
    private long _shownAt;
    private bool _painting;
    private long _painted;
    private long _paintedWhole;
    private long _shownWhole;
    // Whether OpenGL may have read the window's size again since it was last checked: it does after a whole showing,
    // and after painting into the layer, and a window being resized may have a new size by then.
    private bool _sizeUnchecked = true;
    private readonly GameLog _log;
    private readonly ScenesAhead _ahead;
    private bool _firstShown;
    private long _begun;
    private double _lastFrameMs;

    /// <summary>
    /// Readies the font for the letters of <paramref name="words"/> and the art from the shipped assets and the user's
    /// sprite cache (that of <paramref name="first"/>, when the first frames' art was readied before); call after the
    /// window opened.
    /// </summary>
    public GameScreen(GameLog log, Translations words, FirstArt? first = null)
    {
        _log = log;
        var cache = first?.Cache ?? new SpriteDiskCache(SpriteDiskCache.DefaultFolder());
        Sprites = new SpriteStore(AssetPaths.Root, cache, log);
        Textures = new SpriteTextures(Sprites);
        _font = GameFont.Load(AssetPaths.Font, GameFont.Codepoints(words), log);
        _ahead = new ScenesAhead(FirstArt.PlansOf(cache), Sprites, Textures, _font);
        _painter = new CommandPainter(Textures, _font, new TextLayouts(), _opaque);
        _softCopies = new SoftCopies(Sprites);
        _bars = new LetterboxBars(_softCopies);
        _windowKeepsPicture = BackBuffer.KeptAfterShowing();
        _copier = _windowKeepsPicture ? SubBufferCopy.Open() : null;
        _showing = new WindowShowing(_copier is not null);
        GlWarmUp.Run();
        GlWarmUpProcess.StartIfNeeded(Path.GetDirectoryName(cache.Folder)!);
    }

    public SpriteStore Sprites { get; }

    /// <summary>False shows every painted frame whole, as a window that cannot show pieces does: to measure against.</summary>
    public bool ShowsPieces { get; set; } = true;

    public SpriteTextures Textures { get; }

    /// <summary>Frames begun, and of those the ones painted and shown.</summary>
    public (long Frames, long Painted) Counts => (_changes.Frame, _painted);

    /// <summary>What the frames so far took beyond the drawing itself, for telling why a frame was slow.</summary>
    public DrawWork Work => new(_painted, _paintedWhole, Textures.Uploads, Textures.PixelsUploaded, _layer.Composed.Times,
        _layer.Composed.Pixels, Sprites.RasterizedWhileDrawing, _font.SizesLoaded, _font.SizesMadeAhead, _shownWhole);

    /// <summary>The draw list of the last frame.</summary>
    public List<DrawCommand> Commands { get; } = new(512);

    /// <summary>
    /// Starts a frame: the world's picture in the letterboxed area and a soft copy of the scene's edges over the bars,
    /// unless it is hidden. False, with nothing painted, when the frame would look exactly like the one on show and
    /// <paramref name="mustPaint"/> (a screenshot of this frame) is not asked; call <see cref="End"/> either way.
    /// </summary>
    public bool Begin(World world, Letterbox box, bool hidden, bool mustPaint = false)
    {
        // Nothing is seen while minimised; painting at a near-zero size would only make tiny textures.
        if (hidden)
        {
            Commands.Clear();
        }
        else
        {
            world.CollectDrawCommands(Commands);
        }
        _ahead.See(world.Scenes, box);
        _begun = Stopwatch.GetTimestamp();
        var uploaded = Textures.PixelsUploaded;
        Textures.Prepare(Commands, box, roomToReadAhead: _lastFrameMs < QuickFrameMs);
        _ahead.Learn(Commands);
        if (!hidden)
        {
            Textures.ReadyAhead(world.Ahead.Sprites, box);
        }
        _opaque.See(Commands, box, Textures);
        _changes.See(Commands, Textures.ExactPlaces, Textures.NewPictures, _opaque);
        // Kept up to date on frames not painted too, so a scene that settles fills the layer while it stands still.
        var composed = _layer.Composed.Times;
        // The layer's texture is made ahead only on a frame that has room to spare: after a quick one, uploading nothing.
        _layer.Plan(_painter, Commands, _changes, _opaque, box, roomToMake: _lastFrameMs < RoomToMakeLayerMs && Textures.PixelsUploaded == uploaded);
        _sizeUnchecked |= _layer.Composed.Times != composed;
        var now = new Shown(box, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), true);
        // A screenshot reads the window's picture, whole in the window that keeps it, however little was painted.
        var whole = now != _shown || !_windowKeepsPicture;
        // A still picture too is shown again now and then, as a window uncovered by another may have lost it.
        var due = _changes.Frame - _shownAt >= WindowShowing.FramesBetweenWholeShowings;
        _showing.See(hidden, Raylib.IsWindowFocused());
        _painting = now != _shown || mustPaint || _changes.Changed || due || _showing.WholeOwed;
        if (!_painting)
        {
            return false;
        }
        _showPieces = !_showing.ShowsWhole(_changes.Frame, whole, mustPaint) && ShowsPieces;
        _shown = now;
        _shownAt = _changes.Frame;
        _painted++;
        Raylib.BeginDrawing();
        if (whole)
        {
            _paintedWhole++;
            var window = new PixelRect(0, 0, now.WindowWidth, now.WindowHeight);
            _layer.Lay(window, _opaque);
            _layer.PaintOver(_painter, Commands, box, window);
            _bars.Paint(Commands, box, now.WindowWidth, now.WindowHeight);
        }
        else
        {
            PaintChanges(box, now.WindowWidth, now.WindowHeight);
        }
        return true;
    }

    /// <summary>
    /// Shows the frame, when one was painted, and lets textures that fell out of use go. It neither waits nor takes
    /// input: the window's loop does both, painted frame or not.
    /// </summary>
    public void End()
    {
        if (_painting)
        {
            Rlgl.DrawRenderBatchActive();
            Show();
            _painting = false;
            if (!_firstShown)
            {
                // The moment a start is measured to (the log's time stamps): the child sees the game.
                _firstShown = true;
                _log.Info("First frame shown");
            }
        }
        Textures.EndFrame();
        _softCopies.EndFrame();
        _lastFrameMs = Stopwatch.GetElapsedTime(_begun).TotalMilliseconds;
    }

    /// <inheritdoc />
    public void Dispose()
    {
        _layer.Dispose();
        Textures.Dispose();
        _log.Info($"Art of this run: {Sprites.ParseCount} SVG files parsed, {Sprites.RasterizeCount} pictures rasterised, {Textures.ReadAheadUploads} read ahead for coming scenes, at most {Textures.MostWaitingPixelsInAFrame} pixels a frame of pictures that could wait, {_font.SizesMadeAhead} of {_font.SizesLoaded} font sizes made ahead");
        _softCopies.Dispose();
        Sprites.Dispose();
        _font.Dispose();
    }

    // Without a swap the back buffer stays the picture on show, as the next frame's painting of changes needs.
    private void Show()
    {
        if (_showPieces && (_pieces.Count == 0 || _copier!.Show(AroundPieces(), _shown.WindowWidth, _shown.WindowHeight, _sizeUnchecked)))
        {
            _sizeUnchecked &= _pieces.Count == 0;
            return;
        }
        _sizeUnchecked = true;
        _shownWhole++;
        Raylib.SwapScreenBuffer();
    }

    // One rectangle round them all: each copy waits once on the display server, and on a busy machine that wait costs
    // far more than copying the squares between the pieces too.
    private PixelRect AroundPieces()
    {
        var (left, top, right, bottom) = (int.MaxValue, int.MaxValue, int.MinValue, int.MinValue);
        foreach (var piece in _pieces)
        {
            (left, top) = (Math.Min(left, piece.X), Math.Min(top, piece.Y));
            (right, bottom) = (Math.Max(right, piece.X + piece.Width), Math.Max(bottom, piece.Y + piece.Height));
        }
        return new PixelRect(left, top, right - left, bottom - top);
    }

    // The window holds the last frame: only the squares where something changed are painted again, inside the game
    // area; the bars too when a change reaches the game's edge they are drawn out from.
    private void PaintChanges(Letterbox box, int windowWidth, int windowHeight)
    {
        _damage.Start(windowWidth, windowHeight);
        _changes.MarkDamage(_damage, box);
        _damage.Finish(MostPieces);
        var (left, top) = ((int)MathF.Round(box.OffsetX), (int)MathF.Round(box.OffsetY));
        var (right, bottom) = (left + (int)MathF.Round(box.Width), top + (int)MathF.Round(box.Height));
        // A picture the bars are drawn out from reaches the game's edge, and so does its change.
        const int edge = 1;
        var bars = false;
        _pieces.Clear();
        foreach (var piece in _damage.Pieces)
        {
            var clip = Intersect(piece, left, top, right, bottom);
            if (!clip.IsEmpty)
            {
                _pieces.Add(clip);
                _layer.Lay(clip, _opaque);
                bars |= clip.X < left + edge || clip.Y < top + edge || clip.X + clip.Width > right - edge || clip.Y + clip.Height > bottom - edge;
            }
        }
        foreach (var clip in _pieces)
        {
            _layer.PaintOver(_painter, Commands, box, clip);
        }
        // A window of the game's shape has no bars to paint.
        if (bars && (left > 0 || top > 0 || right < windowWidth || bottom < windowHeight))
        {
            // The bars are painted whole, on black as in a whole frame: their shading blends.
            Raylib.DrawRectangle(0, 0, windowWidth, top, Black);
            Raylib.DrawRectangle(0, bottom, windowWidth, windowHeight - bottom, Black);
            Raylib.DrawRectangle(0, top, left, bottom - top, Black);
            Raylib.DrawRectangle(right, top, windowWidth - right, bottom - top, Black);
            _bars.Paint(Commands, box, windowWidth, windowHeight);
            AddPiece(new PixelRect(0, 0, windowWidth, top));
            AddPiece(new PixelRect(0, bottom, windowWidth, windowHeight - bottom));
            AddPiece(new PixelRect(0, top, left, bottom - top));
            AddPiece(new PixelRect(right, top, windowWidth - right, bottom - top));
        }
    }

    private void AddPiece(PixelRect piece)
    {
        if (!piece.IsEmpty)
        {
            _pieces.Add(piece);
        }
    }

    private static PixelRect Intersect(PixelRect piece, int left, int top, int right, int bottom)
    {
        var (x0, y0) = (Math.Max(piece.X, left), Math.Max(piece.Y, top));
        var (x1, y1) = (Math.Min(piece.X + piece.Width, right), Math.Min(piece.Y + piece.Height, bottom));
        return new PixelRect(x0, y0, x1 - x0, y1 - y0);
    }

    // What the frame on show was painted for, beside its draw commands.
    private readonly record struct Shown(Letterbox Box, int WindowWidth, int WindowHeight, bool Painted);
}
