using Spudworks.Engine.Core;
using Spudworks.Engine.Logging;

namespace Spudworks.Engine.Hosting;

/// <summary>
/// Runs a world without a window at a fixed frame time: for a number of frames, for seconds of host time
/// (whole frames, whatever the game's time scale), or through an input script; every run stops early when
/// the game asks to quit. Scripts see the log from the moment the host is made; the host keeps every line
/// for tests unless told not to, as a long run must be.
/// </summary>
public sealed class HeadlessHost
{
    /// <summary>The frame time a host runs at unless told otherwise.</summary>
    public const float DefaultFrameTime = 1f / 60f;

    /// <summary>Takes over stepping the world; the frame time must be positive. Without <paramref name="keepLog"/>, <see cref="Log"/> stays empty.</summary>
    public HeadlessHost(World world, float frameTime = DefaultFrameTime, bool keepLog = true)
    {
        if (!(frameTime > 0f) || !float.IsFinite(frameTime))
        {
            throw new ArgumentOutOfRangeException(nameof(frameTime), frameTime, "The frame time must be a positive number of seconds.");
        }
        World = world;
        FrameTime = frameTime;
        world.Log.AddSink(LogWatch);
        if (keepLog)
        {
            world.Log.AddSink(Log);
        }
    }

    /// <summary>The world being run.</summary>
    public World World { get; }

    /// <summary>Seconds of every frame.</summary>
    public float FrameTime { get; }

    /// <summary>Every line the world logged since the host was made, when the host keeps its log.</summary>
    public MemoryLogSink Log { get; } = new();

    /// <summary>What script expectations match log lines against.</summary>
    internal ScriptLogWatch LogWatch { get; } = new();

    /// <summary>Called at the drawing point of every frame (for screenshots), or null.</summary>
    public Action? Draw { get; set; }

    /// <summary>Frames this host has run.</summary>
    public long FramesRun { get; private set; }

    /// <summary>True once the game asked to quit.</summary>
    public bool QuitRequested => World.Device.QuitRequested;

    /// <summary>The whole number of frames nearest to the given seconds.</summary>
    public long FramesFor(double seconds) => (long)Math.Round(seconds / FrameTime, MidpointRounding.AwayFromZero);

    /// <summary>Runs one frame, whether or not the game asked to quit.</summary>
    public void Step()
    {
        World.Step(FrameTime, Draw);
        FramesRun++;
    }

    /// <summary>Runs up to the given number of frames, fewer when the game quits; returns how many ran.</summary>
    public long RunFrames(long frames)
    {
        long ran = 0;
        while (ran < frames && !QuitRequested)
        {
            Step();
            ran++;
        }
        return ran;
    }

    /// <summary>Runs the frames that make up the given seconds, fewer when the game quits; returns how many ran.</summary>
    public long RunSeconds(double seconds) => RunFrames(FramesFor(seconds));

    /// <summary>Plays a parsed script.</summary>
    public InputScriptResult RunScript(InputScript script) => new InputScriptRunner(this).Run(script);

    /// <summary>
    /// Reads and plays a script, its includes read from <paramref name="folder"/>; a line that cannot be read fails the
    /// run before any frame.
    /// </summary>
    public InputScriptResult RunScript(string text, string? folder = null)
    {
        InputScript script;
        try
        {
            script = InputScript.Parse(text, folder);
        }
        catch (InputScriptException e)
        {
            return new InputScriptResult(false, e.Message, e.Line, 0);
        }
        return RunScript(script);
    }
}
