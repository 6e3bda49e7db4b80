using System.Globalization;
using Raylib_cs;
using Spudworks.Desktop.Rendering;
using Spudworks.Engine.Core;
using Spudworks.Engine.Device;
using Spudworks.Game;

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

    /// <summary>
    /// A fresh game, played an hour ago today (so no daily reward covers the home screen), arrived in the scene
    /// and settled; null when the game has no scene of that name.
    /// </summary>
    public static SceneUnderTest? Start(string scene, GameScreen screen, int settleFrames)
    {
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
        run.Frames(settleFrames);
        return run;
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

    private void Frame() => World.Step(FrameTime, _draw);

    private void Draw()
    {
        _screen.Begin(World, Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), hidden: false);
        if (_screenshot is not null)
        {
            DrawBench.Screenshot.Write(_screenshot);
        }
        _screen.End();
    }
}
