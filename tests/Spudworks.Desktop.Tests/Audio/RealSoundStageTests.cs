using System.Collections.Concurrent;
using System.Globalization;
using Spudworks.Desktop.Tests.Support;
using Xunit.Abstractions;

namespace Spudworks.Desktop.Tests.Audio;

/// <summary>
/// The sound of every stage as a child hears it, measured from the samples of a real play: each stage's short play
/// (tests/scripts/sound) is recorded from a null sink of its own twice, once as heard and once with the music turned
/// down to nothing in the parents' corner, and the music alone is recorded once. Nothing clips (peaks at most
/// -1 dBFS), every stage sits in a comfortable loudness (-23 to -14 LUFS integrated), and each stage's main actions
/// are heard over the music: the first 200 ms of each action's sound is at least 6 dB louder than the music bed.
/// </summary>
[Collection(RunsAloneCollection.Name)]
public class RealSoundStageTests(ITestOutputHelper output)
{
    private const double Ceiling = -1.0;
    private const double Quietest = -23.0;
    private const double Loudest = -14.0;
    private const double OverMusic = 6.0;
    private const double ActionSeconds = 0.2;

    // Heard stretches closer together than this are one sound.
    private const double Bridge = 0.15;

    // The stages, each with its main actions and which heard sound of its play with the music silent each action's
    // sound is, counted from 0 (or from the end, -1 the last): everything else the play makes is told apart by its order.
    private static readonly (string Stage, (string Action, int Sound)[] Actions)[] Stages =
    [
        ("Garden", [("dig", 0)]),
        ("PeelPotato", [("spray", 3), ("blow", 6), ("peel", -1)]),
        ("CutPotato", [("cut", 0)]),
        ("FryChips", [("plug", 0), ("switch", 1), ("unload", -1)]),
        ("AddSpices", [("machine press", 0)]),
        ("PackingMachine", [("machine press", 0)]),
        ("ShelvesScene", [("bag landing", 0)]),
    ];

    private const string MusicAlone = "music";

    [SoundFact]
    public void Every_stage_is_unclipped_comfortably_loud_and_its_main_actions_are_heard_over_the_music()
    {
        var runs = Stages.SelectMany(static s => new[] { (s.Stage, Music: true), (s.Stage, Music: false) }).Append((Stage: MusicAlone, Music: true)).ToList();
        var recorded = new ConcurrentDictionary<(string, bool), float[][]>();
        // The peeling stage's play is the longest; the others run beside it, a few games at a time.
        Parallel.ForEach(runs, new ParallelOptions { MaxDegreeOfParallelism = Math.Clamp(Environment.ProcessorCount / 2, 2, 4) },
            run => recorded[run] = Play(run.Stage, run.Music));

        var music = Loudness.KWeighted(recorded[(MusicAlone, true)], SoundRecording.SampleRate);
        var bed = Loudness.Integrated(music, SoundRecording.SampleRate);
        var report = new List<string> { Figure($"music bed {bed:0.0} LUFS") };
        var faults = new List<string>();
        foreach (var (stage, actions) in Stages)
        {
            var heard = recorded[(stage, true)];
            var peak = 20.0 * Math.Log10(heard.Max(static c => c.Max(MathF.Abs)));
            var loudness = Loudness.Integrated(Loudness.KWeighted(heard, SoundRecording.SampleRate), SoundRecording.SampleRate);
            report.Add(Figure($"{stage}: peak {peak:0.0} dBFS, {loudness:0.0} LUFS"));
            if (peak > Ceiling)
            {
                faults.Add(Figure($"{stage} peaks at {peak:0.0} dBFS"));
            }
            if (loudness is < Quietest or > Loudest)
            {
                faults.Add(Figure($"{stage} is {loudness:0.0} LUFS"));
            }

            var effects = recorded[(stage, false)];
            var weighted = Loudness.KWeighted(effects, SoundRecording.SampleRate);
            var sounds = Onsets(effects);
            report.Add(Figure($"  sounds at {string.Join(", ", sounds.Select(static s => ((double)s / SoundRecording.SampleRate).ToString("0.00", CultureInfo.InvariantCulture)))} s"));
            foreach (var (action, sound) in actions)
            {
                var index = sound < 0 ? sounds.Count + sound : sound;
                if (index < 0 || index >= sounds.Count)
                {
                    faults.Add($"{stage}: {action} was not heard ({sounds.Count} sounds)");
                    continue;
                }
                var level = ActionLevel(effects, weighted, sounds[index]);
                report.Add(Figure($"  {action}: {level:0.0} LUFS, {level - bed:+0.0;-0.0} dB over the music"));
                if (level - bed < OverMusic)
                {
                    faults.Add(Figure($"{stage}: {action} is only {level - bed:0.0} dB over the music"));
                }
            }
        }

        output.WriteLine(string.Join(Environment.NewLine, report));
        Assert.True(faults.Count == 0, string.Join("; ", faults) + Environment.NewLine + string.Join(Environment.NewLine, report));
    }

    /// <summary>
    /// Plays a stage's short play (or, for the music alone, a whole turn of the tune in the garden with the effects
    /// turned down) into a sink of its own and returns the recording, both channels.
    /// </summary>
    private static float[][] Play(string stage, bool musicOn)
    {
        using var temp = new TempFolder();
        var data = temp.File("data");
        Directory.CreateDirectory(data);
        var alone = stage == MusicAlone;
        var server = PulseAudioServer.Shared;
        var sink = server.AddSink();
        var environment = new Dictionary<string, string?>(server.EnvironmentFor(sink)) { ["XDG_CACHE_HOME"] = temp.File("cache") };
        string[] play = alone
            ? ["--scene", "Garden", "--seconds", "24"]
            : ["--scene", stage, "--script", Path.Combine(GameProcess.RepoRoot, "tests", "scripts", "sound", stage + ".script")];
        var (result, samples) = server.PlayRecorded(sink, 2, () =>
        {
            // Written for each play, so one played again starts as the first did.
            var lastPlayed = DateTime.Now.ToString("o", CultureInfo.InvariantCulture);
            File.WriteAllText(Path.Combine(data, "settings.json"),
                $$"""{ "SoundOn": 1, "MusicOn": 1, "ParentsMusicVolume": {{(musicOn ? 100 : 0)}}, "ParentsSoundVolume": {{(alone ? 0 : 100)}}, "LevelReward": 2, "VremeIzlaska": "{{lastPlayed}}" }""");
            return GameProcess.Run([.. play, "--data-dir", data], environment, VirtualDisplay.Wrapper(), timeoutSeconds: 300);
        });
        Assert.True(result.ExitCode == 0, $"{stage}: exit {result.ExitCode}: {result.StandardOutput} {result.StandardError}");
        return samples;
    }

    /// <summary>
    /// The loudness of the first 200 ms of the sound starting at <paramref name="onset"/>. A busy machine may drop the
    /// audio device's buffer now and then, which the null sink records as exact silence: such a gap with sound after it
    /// in the window is left out, where the silence after a sound that has ended counts.
    /// </summary>
    private static double ActionLevel(float[][] channels, double[][] weighted, int onset)
    {
        const int Step = SoundRecording.SampleRate / 100;
        var end = Math.Min(onset + (int)(ActionSeconds * SoundRecording.SampleRate), channels[0].Length);
        bool Silent(int at) => channels.All(c => c.AsSpan(at, Math.Min(Step, end - at)).IndexOfAnyExcept(0f) < 0);
        var lastSound = end;
        while (lastSound > onset && Silent(Math.Max(onset, lastSound - Step)))
        {
            lastSound -= Step;
        }
        var energy = 0.0;
        var counted = 0;
        for (var at = onset; at < end; at += Step)
        {
            if (at < lastSound && Silent(at))
            {
                continue;
            }
            var count = Math.Min(Step, end - at);
            energy += Loudness.Energy(weighted, at, count);
            counted += count;
        }
        return counted == 0 ? Loudness.Silent : Loudness.ToLufs(energy / counted);
    }

    /// <summary>Where each heard sound starts, in samples: a sound is heard from the first 10 ms with a sample over 1 % of full scale.</summary>
    private static List<int> Onsets(float[][] channels)
    {
        const int Step = SoundRecording.SampleRate / 100;
        var gap = (int)(Bridge * SoundRecording.SampleRate / Step);
        var onsets = new List<int>();
        var lastHeard = int.MinValue / 2;
        for (var s = 0; s < channels[0].Length / Step; s++)
        {
            var heard = channels.Any(c => c.AsSpan(s * Step, Step).ToArray().Any(static v => MathF.Abs(v) >= 0.01f));
            if (!heard)
            {
                continue;
            }
            if (s - lastHeard > gap)
            {
                onsets.Add(s * Step);
            }
            lastHeard = s;
        }
        return onsets;
    }

    private static string Figure(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
