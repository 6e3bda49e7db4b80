using Spudworks.Desktop.Cli;
using Spudworks.Engine.Audio;
using Spudworks.Engine.Logging;

namespace Spudworks.Desktop.Hosting;

/// <summary>The game without a window or any native library: the loop at a fixed 1/60 s frame time.</summary>
public static class HeadlessRun
{
    /// <summary>Length of every headless frame.</summary>
    public const float FrameTime = 1f / 60f;

    /// <summary>Frames run when neither --frames nor --seconds nor a script bounds the run.</summary>
    public const long DefaultFrames = 600;

    /// <summary>Runs until the limit; returns the process exit code.</summary>
    public static int Run(DesktopOptions options, ILogSink logSink)
    {
        var world = GameStart.Create(options, new SilentAudioSink(), logSink);
        GameStart.LoadStartScene(world, options);
        var frames = options.Frames ?? (options.Seconds is { } s ? (long)Math.Ceiling(s / FrameTime - 1e-6) : DefaultFrames);
        for (long i = 0; i < frames && !world.Device.QuitRequested; i++)
        {
            world.Step(FrameTime);
        }
        world.NotifyQuit();
        return ExitCodes.Ok;
    }
}
