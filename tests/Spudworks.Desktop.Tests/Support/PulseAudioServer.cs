using System.Diagnostics;

namespace Spudworks.Desktop.Tests.Support;

/// <summary>
/// A private PulseAudio daemon with one null sink, started once for the test run in a runtime folder of its own,
/// so only the games given <see cref="Environment"/> play into it and what they play can be recorded.
/// </summary>
public sealed class PulseAudioServer
{
    private const string Sink = "spudtest";

    private static readonly TimeSpan AnswerTime = TimeSpan.FromSeconds(30);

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

    /// <summary>The sink the games given <see cref="Environment"/> play into.</summary>
    public static string DefaultSink => Sink;

    /// <summary>
    /// Adds a null sink of its own, so several games can play and be recorded at once: a game given
    /// <see cref="EnvironmentFor"/> it plays there, and <see cref="PlayRecorded"/> records it.
    /// </summary>
    public string AddSink()
    {
        var name = Sink + Interlocked.Increment(ref _extraSinks).ToString(System.Globalization.CultureInfo.InvariantCulture);
        var (ok, output) = Pactl("load-module", "module-null-sink", "sink_name=" + name);
        if (!ok && Revived())
        {
            (ok, output) = Pactl("load-module", "module-null-sink", "sink_name=" + name);
        }
        return ok ? name : throw new InvalidOperationException($"no null sink {name}: {output.Trim()}");
    }

    // A busy machine has been seen to lose the daemon between tests: started again in the same folder, once it is gone.
    private bool Revived()
    {
        lock (SharedServer)
        {
            return Run("pulseaudio", "--check").Ok || (Launch().Ok && Answers() && Pactl("set-default-sink", Sink).Ok);
        }
    }

    // A daemon busy with other clients turns a connection away rather than queue it (its queue is short, and a busy
    // machine gives it little time to take them): the command is given again once the daemon answers.
    private (bool Ok, string Output) Pactl(params string[] args)
    {
        var result = Run("pactl", args);
        return !result.Ok && Refused(result.Output) && Answers() ? Run("pactl", args) : result;
    }

    private static bool Refused(string output) => output.Contains("Connection refused", StringComparison.Ordinal) || output.Contains("Connection failure", StringComparison.Ordinal);

    /// <summary>Whether the daemon takes a connection, asked every tenth of a second for up to half a minute while it runs.</summary>
    private bool Answers()
    {
        var waited = Stopwatch.StartNew();
        do
        {
            if (Run("pactl", "info").Ok)
            {
                return true;
            }
            if (!Run("pulseaudio", "--check").Ok)
            {
                return false;
            }
            Thread.Sleep(100);
        }
        while (waited.Elapsed < AnswerTime);
        return false;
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
    /// <remarks>
    /// Returns once the recorder's stream is on the daemon, so nothing a game plays from then on is missed; a recorder
    /// turned away is started again. A daemon that never takes it fails the test, saying so.
    /// </remarks>
    private SoundRecording Record(string sink, int channels)
    {
        var info = Command("parec", "-d", sink + ".monitor", "--format=s16le", $"--rate={SoundRecording.SampleRate}",
            $"--channels={channels}", "--latency-msec=20");
        var waited = Stopwatch.StartNew();
        var recording = new SoundRecording(Process.Start(info)!, channels);
        while (!Records(recording.ProcessId))
        {
            if (waited.Elapsed > AnswerTime)
            {
                recording.Dispose();
                throw new InvalidOperationException($"PulseAudio took no recording of {sink} in {AnswerTime.TotalSeconds:0} s");
            }
            if (recording.Ended)
            {
                recording.Dispose();
                _ = Answers();
                recording = new SoundRecording(Process.Start(info)!, channels);
            }
            Thread.Sleep(20);
        }
        return recording;
    }

    /// <summary>
    /// Plays a game into a sink while recording it, both channels or one, and returns how it ended with what was heard.
    /// A busy machine may keep the server from answering a game's first connection in time, and the game then plays
    /// silent ("No audio device"): such a play is played once more, and a second one fails the test.
    /// </summary>
    public (GameProcess.Result Result, float[][] Samples) PlayRecorded(string sink, int channels, Func<GameProcess.Result> play)
    {
        for (var attempt = 1; ; attempt++)
        {
            using var recording = Record(sink, channels);
            var result = play();
            var samples = recording.StopSamples();
            if (!(result.StandardOutput + result.StandardError).Contains("No audio device", StringComparison.Ordinal))
            {
                return (result, samples);
            }
            Assert.True(attempt < 2, $"the game found no audio device twice: {result.StandardError}");
        }
    }

    // The daemon lists each recording stream with the number of the process that opened it.
    private bool Records(int processId) =>
        Pactl("list", "source-outputs") is (true, var list)
        && list.Contains($"application.process.id = \"{processId.ToString(System.Globalization.CultureInfo.InvariantCulture)}\"", StringComparison.Ordinal);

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
        if (!started || !server.Answers() || !server.Pactl("set-default-sink", Sink).Ok)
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
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        if (!process.WaitForExit(20_000))
        {
            process.Kill(entireProcessTree: true);
            return (false, $"{program} did not finish in 20 s");
        }
        return (process.ExitCode == 0, output + errors.Result);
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
