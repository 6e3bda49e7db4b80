using System.Diagnostics;

namespace Spudworks.Desktop.Tests.Support;

/// <summary>
/// A private PulseAudio daemon with one null sink, started once for the test run in a runtime folder of its own,
/// so only the games given <see cref="Environment"/> play into it and what they play can be recorded.
/// </summary>
public sealed class PulseAudioServer
{
    private const string Sink = "spudtest";

    private static int _extraSinks;

    private static readonly Lazy<PulseAudioServer> SharedServer = new(Start);

    private PulseAudioServer(string? runtimeFolder, string? failure)
    {
        RuntimeFolder = runtimeFolder;
        Failure = failure;
    }

    public static PulseAudioServer Shared => SharedServer.Value;

    /// <summary>Why there is no server (a missing program, a daemon that would not start); null when it runs.</summary>
    public string? Failure { get; }

    private string? RuntimeFolder { get; }

    /// <summary>What a game needs in its environment to play into the null sink.</summary>
    public IReadOnlyDictionary<string, string?> Environment => new Dictionary<string, string?> { ["XDG_RUNTIME_DIR"] = RuntimeFolder };

    /// <summary>Starts recording the sink's output: 16-bit mono samples at <see cref="SoundRecording.SampleRate"/>.</summary>
    public SoundRecording Record() => Record(Sink, 1);

    /// <summary>
    /// Adds a null sink of its own, so several games can play and be recorded at once: a game given
    /// <see cref="EnvironmentFor"/> it plays there, and <see cref="Record(string, int)"/> records it.
    /// </summary>
    public string AddSink()
    {
        var name = Sink + Interlocked.Increment(ref _extraSinks).ToString(System.Globalization.CultureInfo.InvariantCulture);
        var (ok, output) = Run("pactl", "load-module", "module-null-sink", "sink_name=" + name);
        if (!ok && Revived())
        {
            (ok, output) = Run("pactl", "load-module", "module-null-sink", "sink_name=" + name);
        }
        return ok ? name : throw new InvalidOperationException($"no null sink {name}: {output.Trim()}");
    }

    // A busy machine has been seen to lose the daemon between tests: started again in the same folder, once it is gone.
    private bool Revived()
    {
        lock (SharedServer)
        {
            return Run("pulseaudio", "--check").Ok || (Launch().Ok && Run("pactl", "set-default-sink", Sink).Ok);
        }
    }

    private (bool Ok, string Output) Launch() =>
        // The daemon starts as the tests are found, and may wait a run's length for the sound tests; should the run end
        // without stopping it (a test host killed), it still goes once idle for twenty minutes. Without real-time
        // threads, a machine busy with builds cannot get it killed for holding the processor too long.
        Run("pulseaudio", "--daemonize=yes", "--exit-idle-time=1200", "--realtime=no", "--high-priority=no", "--system=false", "-n",
            $"--load=module-null-sink sink_name={Sink}", "--load=module-native-protocol-unix");

    /// <summary>What a game needs in its environment to play into the given sink.</summary>
    public IReadOnlyDictionary<string, string?> EnvironmentFor(string sink) =>
        new Dictionary<string, string?> { ["XDG_RUNTIME_DIR"] = RuntimeFolder, ["PULSE_SINK"] = sink };

    /// <summary>Starts recording a sink's output: 16-bit samples at <see cref="SoundRecording.SampleRate"/>, in as many channels as asked.</summary>
    public SoundRecording Record(string sink, int channels)
    {
        var info = Command("parec", "-d", sink + ".monitor", "--format=s16le", $"--rate={SoundRecording.SampleRate}",
            $"--channels={channels}", "--latency-msec=20");
        return new SoundRecording(Process.Start(info)!, channels);
    }

    /// <summary>
    /// Starts a daemon of its own, for a test that stops it under a playing game; null where none can start
    /// (<see cref="Shared"/> tells why).
    /// </summary>
    public static PulseAudioServer? StartOwn() => Start() is { Failure: null } own ? own : null;

    private static PulseAudioServer Start()
    {
        foreach (var program in new[] { "pulseaudio", "pactl", "parec" })
        {
            if (GameProcess.FindOnPath(program) is null)
            {
                return new PulseAudioServer(null, $"{program} is missing: install pulseaudio and pulseaudio-utils (apt-get install -y pulseaudio pulseaudio-utils) to run the sound tests");
            }
        }
        var folder = Directory.CreateTempSubdirectory("spudworks-pulse-").FullName;
        var server = new PulseAudioServer(folder, null);
        var (started, output) = server.Launch();
        if (!started || !server.Run("pactl", "set-default-sink", Sink).Ok)
        {
            server.Stop();
            return new PulseAudioServer(null, $"PulseAudio would not start here: {output.Trim()}");
        }
        AppDomain.CurrentDomain.ProcessExit += (_, _) => server.Stop();
        return server;
    }

    /// <summary>Stops the daemon, as a player's sound server may stop, and removes its folder.</summary>
    public void Stop()
    {
        _ = Run("pulseaudio", "--kill");
        // The daemon tidies its own files as it goes; the folder is removed once it has gone.
        for (var i = 0; i < 40 && Run("pulseaudio", "--check").Ok; i++)
        {
            Thread.Sleep(50);
        }
        try
        {
            Directory.Delete(RuntimeFolder!, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left for the system's temp cleaner.
        }
    }

    private (bool Ok, string Output) Run(string program, params string[] args)
    {
        var info = Command(program, args);
        info.RedirectStandardOutput = true;
        using var process = Process.Start(info)!;
        var output = process.StandardError.ReadToEndAsync();
        _ = process.StandardOutput.ReadToEnd();
        if (!process.WaitForExit(20_000))
        {
            process.Kill(entireProcessTree: true);
            return (false, $"{program} did not finish in 20 s");
        }
        return (process.ExitCode == 0, output.Result);
    }

    private ProcessStartInfo Command(string program, params string[] args)
    {
        var info = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in args)
        {
            info.ArgumentList.Add(arg);
        }
        info.Environment["XDG_RUNTIME_DIR"] = RuntimeFolder;
        return info;
    }
}
