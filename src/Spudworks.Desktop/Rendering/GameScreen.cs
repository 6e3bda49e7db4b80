using Raylib_cs;
using Spudworks.Desktop.Art;
using Spudworks.Desktop.Hosting;
using Spudworks.Desktop.Text;
using Spudworks.Engine.Core;
using Spudworks.Engine.Logging;
using Spudworks.Engine.Rendering;
using Spudworks.Engine.Text;

namespace Spudworks.Desktop.Rendering;

/// <summary>What paints a world into the open window: the art, its textures, the font and the painter, made once per window.</summary>
public sealed class GameScreen : IDisposable
{
    /// <summary>
    /// How the game's window is opened (before InitWindow). No multisampling: the art arrives anti-aliased from the
    /// rasteriser and every edge the game draws lies inside a texture, so 4x multisampling changed no pixel of the home
    /// screen and garden, yet it made a frame cost about 2.7 times as much CPU on a software OpenGL.
    /// </summary>
    public const ConfigFlags WindowFlags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint;

    private static readonly Raylib_cs.Color Bars = new(0, 0, 0, 255);

    private readonly GameFont _font;
    private readonly CommandPainter _painter;
    private readonly SoftCopies _softCopies;
    private readonly LetterboxBars _bars;
    private readonly GameLog _log;
    private bool _shown;

    /// <summary>
    /// Readies the font for the letters of <paramref name="words"/> and the art from the shipped assets and the user's
    /// sprite cache; call after the window opened.
    /// </summary>
    public GameScreen(GameLog log, Translations words)
    {
        _log = log;
        Sprites = new SpriteStore(AssetPaths.Root, new SpriteDiskCache(SpriteDiskCache.DefaultFolder()), log);
        Textures = new SpriteTextures(Sprites);
        _font = GameFont.Load(AssetPaths.Font, GameFont.Codepoints(words), log);
        _painter = new CommandPainter(Textures, _font, new TextLayouts());
        _softCopies = new SoftCopies(Sprites);
        _bars = new LetterboxBars(_softCopies);
    }

    public SpriteStore Sprites { get; }

    public SpriteTextures Textures { get; }

    /// <summary>The draw list of the last painted frame.</summary>
    public List<DrawCommand> Commands { get; } = new(512);

    /// <summary>Starts a frame: the world's picture in the letterboxed area and a soft copy of the scene's edges over the bars, unless it is hidden.</summary>
    public void Begin(World world, Letterbox box, bool hidden)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Bars);
        // Nothing is seen while minimised; painting at a near-zero size would only make tiny textures.
        if (!hidden)
        {
            world.CollectDrawCommands(Commands);
            _painter.Paint(Commands, box);
            _bars.Paint(Commands, box, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        }
    }

    /// <summary>Shows the frame and lets textures that fell out of use go.</summary>
    public void End()
    {
        Raylib.EndDrawing();
        if (!_shown)
        {
            // The moment a start is measured to (the log's time stamps): the child sees the game.
            _shown = true;
            _log.Info("First frame shown");
        }
        Textures.EndFrame();
        _softCopies.EndFrame();
    }

    /// <inheritdoc />
    public void Dispose()
    {
        Textures.Dispose();
        _log.Info($"Art of this run: {Sprites.ParseCount} SVG files parsed, {Sprites.RasterizeCount} pictures rasterised");
        _softCopies.Dispose();
        Sprites.Dispose();
        _font.Dispose();
    }
}
