using System.Numerics;
using Raylib_cs;
using Spudworks.Desktop.Art;
using Spudworks.Desktop.Audio;
using Spudworks.Desktop.Cli;
using Spudworks.Desktop.Rendering;
using Spudworks.Engine.Core;
using Spudworks.Engine.Hosting;
using Spudworks.Engine.Input;
using Spudworks.Engine.Logging;
using Spudworks.Game;
using Spudworks.Game.Scenes.Kit;
using Spudworks.Game.Stages.Garden;

namespace Spudworks.Desktop.Hosting;

/// <summary>The game in a real window: raylib drawing, mouse and keys, audio, until the window closes.</summary>
public sealed class WindowedRun : IDisposable
{
    private readonly DesktopOptions _options;
    private readonly World _world;
    private readonly RaylibAudioSink _audio;
    private readonly GameScreen _screen;
    private readonly Action _draw;
    private readonly InputRecorder? _recorder;
    private readonly RaylibInput _input;
    private readonly ScreenAwake _screenAwake = new();
    private readonly FramePacer _pacer = new();
    private readonly FirstArt _first;
    private Letterbox _box;
    private bool _focused = true;
    private bool _minimised;
    private bool _iconSet;

    private WindowedRun(DesktopOptions options, RaylibAudioSink audio, World world, FirstArt first)
    {
        _options = options;
        _audio = audio;
        _world = world;
        _screen = new GameScreen(world.Log, world.Device.Translations, first);
        _draw = Draw;
        _first = first;
        SetIconOnceReady();
        _recorder = options.RecordFile is null ? null : new InputRecorder(RecordingHeader(options));
        _input = new RaylibInput(world.Input, _recorder);
    }

    /// <summary>Opens the window and plays until it closes; returns the process exit code.</summary>
    public static int Run(DesktopOptions options, ILogSink logSink)
    {
        // The sounds are synthesised on other cores while the world is made and the window opens.
        _ = Task.Run(SoundServiceKit.PrepareClips);
        CodeWarmUp.Start();
        var first = FirstArt.Start(SpudworksGame.OpeningScenes(options.Scene), options.WindowWidth, options.WindowHeight, new FirstArt.Picture(IconSprite, static (_, source) => IconSize(source)));
        var audio = new RaylibAudioSink();
        var world = GameStart.Create(options, audio, logSink);
        // A wrong scene name is a usage error, told before any window flashes up.
        GameStart.CheckStartScene(world, options);
        if (ShaderDiskCache.OffWhereDiskFull())
        {
            world.Log.Warning("The disk is nearly full: the graphics driver keeps no shaders on it this time");
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(GameScreen.WindowFlags);
        Raylib.InitWindow(options.WindowWidth, options.WindowHeight, "Spudworks");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("spudworks: the window could not open on this display (it needs OpenGL 3.3); use --headless to run without one");
            return ExitCodes.NoDisplay;
        }
        // Escape is the game's back key, not a way out of the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        if (options.Touch)
        {
            // A finger needs no arrow under it, and a child would only try to catch one.
            Raylib.HideCursor();
        }
        Raylib.SetWindowMinSize(320, 180);
        audio.Open(options.Mute, world.Log);
        using var run = new WindowedRun(options, audio, world, first);
        using var signals = new QuitSignals(world);
        if (options.Fullscreen)
        {
            Raylib.ToggleBorderlessWindowed();
        }
        GameStart.LoadStartScene(world, options);
        return run.Loop(signals);
    }

    private static readonly string IconSprite = GardenArt.Potato.Name;
    private const int IconPixels = 64;

    private static (int Width, int Height) IconSize(SpriteSource source)
    {
        var aspect = source.NaturalWidth > 0f && source.NaturalHeight > 0f ? source.NaturalHeight / source.NaturalWidth : 1f;
        return (IconPixels, Math.Clamp((int)MathF.Round(IconPixels * aspect), 1, IconPixels));
    }

    // The icon's picture is readied with the first frames' art; until it is in the cache the window keeps the
    // desktop's own icon a moment longer, rather than the frames waiting for it to be rasterised.
    private unsafe void SetIconOnceReady()
    {
        if (_iconSet || !_first.Ready)
        {
            return;
        }
        _iconSet = true;
        var sprites = _screen.Sprites;
        var source = sprites.Source(IconSprite);
        var (width, height) = IconSize(source);
        using var icon = sprites.Pixels(source, width, height);
        Raylib.SetWindowIcon(new Image { Data = (void*)icon.Address, Width = icon.Width, Height = icon.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
    }

    private static string RecordingHeader(DesktopOptions options) =>
        $"# Recorded at the window; replay with: spudworks --headless --seed {options.Seed}"
        + (options.Scene is null ? "" : $" --scene {options.Scene}") + $" --script {Path.GetFileName(options.RecordFile)}\n";

    private int Loop(QuitSignals signals)
    {
        var code = _options.BotPlays ? BotRun.Run(FixedStepHost(), _options, () => Raylib.WindowShouldClose() || signals.Received, static (w, h) => Raylib.SetWindowSize(w, h))
            : _options.ScriptFile is { } script ? ScriptReplay.Run(FixedStepHost(), script)
            : Play();
        if (_options.ScreenshotFrame > _world.Time.FrameCount)
        {
            _world.Log.Warning($"No screenshot written: the run ended at frame {_world.Time.FrameCount}, before frame {_options.ScreenshotFrame}");
        }
        var (frames, painted) = _screen.Counts;
        _world.Log.Info($"Frames painted: {painted} of {frames} (the others looked like the frame before)");
        _world.NotifyQuit();
        _recorder?.Save(_options.RecordFile!, _world.Log);
        return code;
    }

    private int Play()
    {
        while (!Raylib.WindowShouldClose() && !_world.Device.QuitRequested && !LimitReached())
        {
            HandleWindowKeys();
            PollFocus();
            FeedInput();
            _world.Step(_pacer.FrameTime, _draw);
            _audio.Update();
            _screenAwake.Update(_world.Device.KeepScreenAwake, _pacer.FrameTime);
        }
        return ExitCodes.Ok;
    }

    /// <summary>A host at the headless frame time, drawn as it goes, for scripts and bots; closing the window ends it as a quit.</summary>
    private HeadlessHost FixedStepHost()
    {
        return new HeadlessHost(_world, HeadlessRun.FrameTime, keepLog: false)
        {
            Draw = () =>
            {
                if (Raylib.WindowShouldClose())
                {
                    _world.Device.Quit();
                }
                HandleWindowKeys();
                Draw();
                _audio.Update();
            },
        };
    }

    private bool LimitReached()
    {
        var time = _world.Time;
        return (_options.Frames is { } frames && time.FrameCount >= frames)
            || (_options.Seconds is { } seconds && time.RealTime >= seconds);
    }

    private void HandleWindowKeys()
    {
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && Raylib.IsKeyPressed(KeyboardKey.Enter)))
        {
            Raylib.ToggleBorderlessWindowed();
        }
        // A new window size changes every sprite's drawn size; the textures follow by size bucket.
        _box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    private void PollFocus()
    {
        var minimised = Raylib.IsWindowMinimized();
        if (minimised != _minimised)
        {
            _minimised = minimised;
            _world.NotifyPause(minimised);
        }
        var focused = Raylib.IsWindowFocused();
        if (focused != _focused)
        {
            _focused = focused;
            _world.NotifyFocus(focused);
            _recorder?.Focus(focused);
        }
    }

    private void FeedInput()
    {
        var (window, down) = PointerInWindow();
        var pointer = _box.ToReference(window);
        _world.Input.SetPointer(pointer, down);
        _input.Feed();
        _recorder?.Frame(_pacer.FrameTime, pointer, down);
    }

    // On a touch screen the first touch is the pointer; where no touch is reported (a lifted finger, or touches the
    // system hands over as mouse presses) the mouse stands in for it, so the pointer stays where the finger was.
    private (Vector2 Position, bool Down) PointerInWindow()
    {
        if (_options.Touch && Raylib.GetTouchPointCount() > 0)
        {
            return (Raylib.GetTouchPosition(0), true);
        }
        return (Raylib.GetMousePosition(), Raylib.IsMouseButtonDown(MouseButton.Left));
    }

    // A frame that looks like the last is not shown, yet waits out its time and takes input as a shown one does.
    private void Draw()
    {
        var screenshot = _options.ScreenshotFrame == _world.Time.FrameCount;
        if (_screen.Begin(_world, _box, _minimised, mustPaint: screenshot) && screenshot)
        {
            ScreenshotWriter.Write(_options.ScreenshotFile!, _world.Log);
        }
        _screen.End();
        SetIconOnceReady();
        _pacer.Wait();
        Raylib.PollInputEvents();
    }

    /// <inheritdoc />
    public void Dispose()
    {
        _screenAwake.Dispose();
        _screen.Dispose();
        _audio.Dispose();
        Raylib.CloseWindow();
    }
}
