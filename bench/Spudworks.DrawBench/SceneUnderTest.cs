using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Spudworks.Desktop.Rendering;
using Spudworks.Engine.Core;
using Spudworks.Engine.Device;
using Spudworks.Engine.Hosting;
using Spudworks.Game;
using Spudworks.Game.Core;

namespace Spudworks.DrawBench;

/// <summary>
/// One of the game's scenes, started the way a development start reaches it (the intro's services running)
/// and drawn in the window exactly as the game draws it, one stepped frame of 1/60 s at a time.
/// </summary>
public sealed class SceneUnderTest
{
    private const float FrameTime = 1f / 60f;
    private const int MaxFramesToArrive = 3600;

    private readonly GameScreen _screen;
    private readonly Action _draw;
    private string? _screenshot;

    private SceneUnderTest(World world, GameScreen screen)
    {
        World = world;
        _screen = screen;
        _draw = Draw;
    }

    public World World { get; }

    /// <summary>Frames stepped, and of those the ones painted and shown (the others looked like the frame before).</summary>
    public (long Stepped, long Painted) Counted { get; private set; }

    /// <summary>The longest wall time of a frame since <see cref="ResetCounts"/>, in milliseconds.</summary>
    public double LongestFrameMs { get; private set; }

    /// <summary>
    /// A fresh game, played an hour ago today (so no daily reward covers the home screen), arrived in the case's
    /// scene, played by its script or settled (with the clock stopped, for a frozen case); null when the game has no
    /// scene of that name.
    /// </summary>
    public static SceneUnderTest? Start(BenchCase moment, GameScreen screen, int settleFrames)
    {
        var scene = moment.Scene;
        var settings = new MemoryKeyValueStore();
        var clock = new ManualClock(new DateTime(2026, 3, 2, 10, 0, 0));
        settings.SetString("VremeIzlaska", clock.Now.AddHours(-1).ToString("o", CultureInfo.InvariantCulture));
        settings.SetInt("LevelReward", 2);
        var world = new World(new DeviceServices(settings, clock, new RecordingUrlOpener(), seed: 1));
        SpudworksGame.Install(world);
        if (!world.Scenes.IsRegistered(scene))
        {
            return null;
        }
        if (moment.Potatoes > 0)
        {
            GameData.potatoesCollected = moment.Potatoes;
        }
        SpudworksGame.LoadFirstScene(world, scene);
        var run = new SceneUnderTest(world, screen);
        for (var i = 0; world.Scenes.ActiveSceneName != scene; i++)
        {
            if (i > MaxFramesToArrive)
            {
                throw new InvalidOperationException($"the game never arrived in '{scene}' (stuck in '{world.Scenes.ActiveSceneName}')");
            }
            run.Frame();
        }
        if (moment.Script.Length > 0)
        {
            var result = new HeadlessHost(world, FrameTime, keepLog: false) { Draw = run._draw }.RunScript(moment.Script);
            if (!result.Succeeded)
            {
                throw new InvalidOperationException($"the script of '{moment.Name}' failed: {result.Message}");
            }
            return run;
        }
        if (moment.Frozen)
        {
            world.Time.TimeScale = 0f;
        }
        run.Frames(settleFrames);
        return run;
    }

    /// <summary>Starts counting frames and the longest one again.</summary>
    public void ResetCounts()
    {
        Counted = (0, 0);
        LongestFrameMs = 0;
    }

    /// <summary>Steps and draws that many frames.</summary>
    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Frame();
        }
    }

    /// <summary>What the last frame drew, for the bare loop to draw alike.</summary>
    public BareLoop.Item[] LastFrameItems() => BareLoop.ItemsOf(_screen, Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));

    /// <summary>Steps and draws one more frame and writes it as a PNG.</summary>
    public void Screenshot(string path)
    {
        _screenshot = path;
        Frame();
        _screenshot = null;
    }

    private void Frame()
    {
        var start = Stopwatch.GetTimestamp();
        World.Step(FrameTime, _draw);
        LongestFrameMs = Math.Max(LongestFrameMs, Stopwatch.GetElapsedTime(start).TotalMilliseconds);
    }

    private void Draw()
    {
        var painted = _screen.Begin(World, Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), hidden: false, mustPaint: _screenshot is not null);
        if (painted && _screenshot is not null)
        {
            DrawBench.Screenshot.Write(_screenshot);
        }
        Counted = (Counted.Stepped + 1, Counted.Painted + (painted ? 1 : 0));
        _screen.End();
        Raylib.PollInputEvents();
    }
}
