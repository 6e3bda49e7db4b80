using Spudworks.Engine.Core;
using Spudworks.Engine.Device;
using Spudworks.Engine.Logging;
using Spudworks.Engine.Scenes;
using Spudworks.TestSupport;

namespace Spudworks.Engine.Tests.TestSupport;

/// <summary>
/// A world for one test, stepped in frames of known length, with its log captured. Disposing it fails the
/// test when an error was logged that the test did not announce with <see cref="ExpectError"/>.
/// </summary>
public sealed class TestWorld : IDisposable
{
    /// <summary>One frame at 60 frames per second.</summary>
    public const float Frame = 1f / 60f;

    private readonly List<string> _expectedErrors = [];

    /// <summary>Makes a world over the given device services (in-memory defaults otherwise).</summary>
    public TestWorld(DeviceServices? device = null)
    {
        World = new World(device);
        World.Log.AddSink(Log);
    }

    /// <summary>The world under test.</summary>
    public World World { get; }

    /// <summary>Every line logged so far.</summary>
    public MemoryLogSink Log { get; } = new();

    /// <summary>What the probes and recorders of this test wrote, in order.</summary>
    public Journal Journal { get; } = new();

    /// <summary>Number of frames begun so far.</summary>
    public long FrameCount => World.Time.FrameCount;

    /// <summary>Allows one error line with exactly this text (the test checks it was logged).</summary>
    public void ExpectError(string text) => _expectedErrors.Add(text);

    /// <summary>Runs frames of the given length.</summary>
    public void Step(int frames = 1, float frameTime = Frame)
    {
        for (var i = 0; i < frames; i++)
        {
            World.Step(frameTime);
        }
    }

    /// <summary>Creates an object with one behaviour; <paramref name="init"/> runs before its first call.</summary>
    public T Add<T>(string name, Action<T>? init = null, SceneObject? parent = null) where T : Component, new()
    {
        return World.CreateObject(name, parent).AddComponent(init);
    }

    /// <summary>Creates an object with a probe that writes its lifecycle calls into the journal.</summary>
    public Probe Probe(string name, SceneObject? parent = null, bool enabled = true)
    {
        return Add<Probe>(name, p =>
        {
            p.Journal = Journal;
            p.Enabled = enabled;
        }, parent);
    }

    /// <summary>Registers a scene made by the function.</summary>
    public void Register(string name, Action<World> build) => World.Scenes.Register(new DelegateSceneBuilder(name, build));

    /// <summary>Texts of the error lines logged so far.</summary>
    public List<string> Errors => [.. Log.Errors.Select(static e => e.Text)];

    /// <inheritdoc />
    public void Dispose()
    {
        var unexpected = Errors.Where(e => !_expectedErrors.Contains(e)).ToList();
        Assert.True(unexpected.Count == 0, "Unexpected errors logged:\n" + string.Join("\n", unexpected));
    }
}
