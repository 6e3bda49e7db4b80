using Spudworks.Desktop.Cli;
using Spudworks.Engine.Audio;
using Spudworks.Engine.Hosting;
using Spudworks.Engine.Logging;

namespace Spudworks.Desktop.Hosting;

/// <summary>The game without a window or any native library: the loop at a fixed 1/60 s frame time.</summary>
public static class HeadlessRun
{
    /// <summary>Length of every headless frame.</summary>
    public const float FrameTime = 1f / 60f;

    /// <summary>Frames run when neither --frames nor --seconds nor a script bounds the run.</summary>
    public const long DefaultFrames = 600;

    /// <summary>Runs the script or the frames asked for; returns the process exit code.</summary>
    public static int Run(DesktopOptions options, ILogSink logSink)
    {
        var world = GameStart.Create(options, new SilentAudioSink(), logSink);
        // However long the run, no line is kept: the sinks write them out.
        var host = new HeadlessHost(world, FrameTime, keepLog: false);
        using var signals = new QuitSignals(world);
        GameStart.LoadStartScene(world, options);
        var code = ExitCodes.Ok;
        if (options.BotPlays)
        {
            code = BotRun.Run(host, options, () => signals.Received);
        }
        else if (options.ScriptFile is { } script)
        {
            code = ScriptReplay.Run(host, script);
        }
        else if (options.Seconds is { } seconds)
        {
            host.RunSeconds(seconds);
        }
        else
        {
            host.RunFrames(options.Frames ?? DefaultFrames);
        }
        world.NotifyQuit();
        return code;
    }
}
