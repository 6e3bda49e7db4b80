using System.Numerics;
using Spudworks.Bots;
using Spudworks.Engine.Core;
using Spudworks.Engine.Device;
using Spudworks.Engine.Input;
using Spudworks.Engine.Logging;
using Spudworks.Engine.Scenes;
using Spudworks.TestSupport;

namespace Spudworks.Game.Tests.TestSupport;

/// <summary>
/// A headless game world for one test: fresh class-wide state, memory settings, a manual clock, frames of
/// 1/60 s and a log that fails the test on any error it was not told to expect.
/// </summary>
public sealed class GameHarness : IDisposable
{
    /// <summary>The length of one test frame.</summary>
    public const float FrameTime = 1f / 60f;

    private readonly List<string> _expectedErrors = [];
    private int _checkedErrors;
    private BotHands? _hands;

    /// <summary>A world with every game scene registered (or none) and all class-wide state reset.</summary>
    public GameHarness(IKeyValueStore? settings = null, bool installGame = true)
    {
        Settings = settings ?? new MemoryKeyValueStore();
        Clock = new ManualClock(new DateTime(2026, 3, 2, 10, 0, 0));
        UrlOpener = new RecordingUrlOpener();
        Audio = new RecordingAudioSink();
        World = new World(new DeviceServices(Settings, Clock, UrlOpener, seed: 1), Audio);
        Log = new MemoryLogSink();
        World.Log.AddSink(Log);
        if (installGame)
        {
            SpudworksGame.Install(World);
        }
        else
        {
            GameSession.Reset();
        }
    }

    /// <summary>The world under test.</summary>
    public World World { get; }

    /// <summary>The persisted settings the world uses.</summary>
    public IKeyValueStore Settings { get; }

    /// <summary>The local date and time the world sees.</summary>
    public ManualClock Clock { get; }

    /// <summary>Addresses the game asked the browser to open.</summary>
    public RecordingUrlOpener UrlOpener { get; }

    /// <summary>What the sound sources played and stopped.</summary>
    public RecordingAudioSink Audio { get; }

    /// <summary>Every line written so far.</summary>
    public MemoryLogSink Log { get; }

    /// <summary>Texts of the lines written so far, in order.</summary>
    public IReadOnlyList<string> Lines => Log.Entries.Select(static e => e.Text).ToList();

    /// <summary>A bot's hands on this world: every frame they run is a harness frame, errors and all.</summary>
    public BotHands Hands => _hands ??= new BotHands(World, t => Step(1, t), FrameTime);

    /// <summary>The active scene's name.</summary>
    public string ActiveScene => World.Scenes.ActiveSceneName;

    /// <summary>Allows error lines containing this text from now on.</summary>
    public void ExpectError(string fragment) => _expectedErrors.Add(fragment);

    /// <summary>Loads the first scene of the game, as a plain start does.</summary>
    public void StartGame() => LoadScene(SpudworksGame.FirstScene);

    /// <summary>
    /// Starts the game and, a frame later, with the intro's services running, loads the stage at once (its start has not
    /// run yet); returns the stage's controller on the main camera.
    /// </summary>
    public T EnterStage<T>(string stage) where T : class
    {
        StartGame();
        Step();
        LoadScene(stage);
        return World.MainCamera!.SceneObject.GetComponent<T>()!;
    }

    /// <summary>A development start in the stage, as `--scene` does, run until a child could play it (clicks free, curtain open).</summary>
    public void StartStageReady(string stage)
    {
        SpudworksGame.LoadFirstScene(World, stage);
        Hands.WaitUntil(() => ActiveScene == stage, 1f, "the stage loaded");
        Hands.Step(2);
        Hands.WaitUntil(Hands.ReadyToPlay, 10f, "the stage ready");
    }

    /// <summary>Loads a registered scene at once.</summary>
    public void LoadScene(string name)
    {
        World.Scenes.LoadNow(name);
        CheckErrors();
    }

    /// <summary>Registers a small scene built by the given function (replacing one of that name) and loads it.</summary>
    public void BuildScene(string name, Action<World> build)
    {
        World.Scenes.Register(new DelegateSceneBuilder(name, build));
        LoadScene(name);
    }

    /// <summary>Registers a small scene without loading it.</summary>
    public void RegisterScene(string name, Action<World> build) => World.Scenes.Register(new DelegateSceneBuilder(name, build));

    /// <summary>Runs frames of the given length.</summary>
    public void Step(int frames = 1, float frameTime = FrameTime)
    {
        for (var i = 0; i < frames; i++)
        {
            World.Step(frameTime);
            CheckErrors();
        }
    }

    /// <summary>Runs as many test frames as the given seconds hold.</summary>
    public void StepSeconds(float seconds) => Step(FramesFor(seconds));

    /// <summary>The number of test frames in the given seconds.</summary>
    public static int FramesFor(float seconds) => BotHands.FramesFor(seconds, FrameTime);

    /// <summary>Steps until the condition holds and returns the frames it took; fails after the limit.</summary>
    public int RunUntil(Func<bool> condition, int maxFrames = 3600)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return i;
            }
            Step();
        }
        Assert.Fail($"Condition not met within {maxFrames} frames (scene '{ActiveScene}').");
        return maxFrames;
    }

    /// <summary>Presses the back key and runs the frame that sees it.</summary>
    public void PressEscape()
    {
        World.Input.PressKey(Key.Escape);
        Step();
    }

    /// <summary>Presses and releases the pointer at a screen point (reference pixels), one frame each.</summary>
    public void Tap(Vector2 screenPoint)
    {
        World.Input.SetPointer(screenPoint, true);
        Step();
        World.Input.SetPointer(screenPoint, false);
        Step();
    }

    /// <summary>Taps the middle of an object (a layout rectangle's centre, else its position) through the event system.</summary>
    public void Tap(SceneObject target) => Tap(ScreenPointOf(target));

    /// <summary>Taps the middle of the active object at the path.</summary>
    public void Tap(string path) => Tap(Find(path));

    /// <summary>Where an object's middle is on the reference screen, seen by the main camera.</summary>
    public Vector2 ScreenPointOf(SceneObject target) => World.Events.ScreenPointOf(target);

    /// <summary>The active object at the path; fails when there is none.</summary>
    public SceneObject Find(string path) => World.Find(path) ?? throw new Xunit.Sdk.XunitException($"No active object '{path}'.");

    /// <summary>How many lines have exactly this text.</summary>
    public int Count(string text) => Log.Count(text);

    /// <inheritdoc />
    public void Dispose() => CheckErrors();

    private void CheckErrors()
    {
        var entries = Log.Entries;
        for (; _checkedErrors < entries.Count; _checkedErrors++)
        {
            var entry = entries[_checkedErrors];
            if (entry.Level == LogLevel.Error && !_expectedErrors.Exists(f => entry.Text.Contains(f, StringComparison.Ordinal)))
            {
                _checkedErrors++;
                Assert.Fail($"Unexpected error logged: {entry.Text}");
            }
        }
    }
}
