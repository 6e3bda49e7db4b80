using System.Diagnostics;
using System.Globalization;
using System.Text;
using Spudworks.Desktop.Tests.Support;

namespace Spudworks.Desktop.Tests.Audio;

/// <summary>
/// The game started for real in the window, playing into a PulseAudio null sink whose output is recorded: what a
/// child hears is checked from the samples themselves. Both tests share the one sink, so they run one after another.
/// </summary>
[Collection(RunsAloneCollection.Name)]
public class RealSoundTests
{
    private const double Step = SoundRecording.Step;

    [SoundFact]
    public void A_pressed_button_clicks_and_nothing_else_is_heard_with_the_music_off()
    {
        using var temp = new TempFolder();
        var script = temp.File("press.script");
        // A tap on a home screen button (it opens a pop-up), then the back key (it closes it); both click.
        File.WriteAllText(script, "wait 2.5\ntap @ButtonMoreGames\nwait 1.5\nkey Escape\nwait 1.5\n");
        var steps = Play(temp, musicOn: false, ["--script", script]);

        var sounds = SoundRecording.Sounds(steps);
        Assert.True(sounds.Count == 2, $"expected two clicks, heard {Describe(sounds)}");
        foreach (var (start, length) in sounds)
        {
            Assert.True(length * Step <= 0.5, $"a click is short, heard {Describe(sounds)}");
        }
        // Silence until the press, and the two presses 1.5 s of game time apart: more in the recording's time when the
        // window draws slowly, as on a busy machine, where a replay's frames stretch.
        Assert.True(sounds[0].Start * Step >= 1.0, $"sound before any press: {Describe(sounds)}");
        var apart = (sounds[1].Start - sounds[0].Start) * Step;
        Assert.InRange(apart, 1.2, 12.0);
        Assert.True(steps.Max() >= 0.05, $"the clicks are barely audible: peak {steps.Max():0.000}");
    }

    [SoundFact]
    public void The_music_plays_from_the_start_while_music_is_on()
    {
        using var temp = new TempFolder();
        var steps = Play(temp, musicOn: true, ["--frames", "300"]);

        var sounds = SoundRecording.Sounds(steps);
        var longest = sounds.Count == 0 ? 0 : sounds.Max(s => s.Length) * Step;
        Assert.True(longest >= 3.0, $"expected the music to play on for seconds, heard {Describe(sounds)}");
    }

    [SoundFact]
    public void A_game_whose_sound_server_stops_mid_play_plays_on_and_ends_when_asked()
    {
        var server = PulseAudioServer.StartOwn();
        Assert.NotNull(server);
        using var temp = new TempFolder();
        var data = temp.File("data");
        Directory.CreateDirectory(data);
        var environment = new Dictionary<string, string?>(server.Environment) { ["XDG_CACHE_HOME"] = temp.File("cache") };
        var info = GameProcess.StartInfo(["--scene", "Garden", "--seconds", "8", "--verbose", "--data-dir", data], environment, VirtualDisplay.Wrapper());
        using var game = Process.Start(info)!;
        var errors = game.StandardError.ReadToEndAsync();
        var output = new StringBuilder();
        // The device opens before the first frame, so the server goes while the game is playing into it.
        while (game.StandardOutput.ReadLine() is { } line)
        {
            output.AppendLine(line);
            if (line.Contains("First frame shown", StringComparison.Ordinal))
            {
                server.Stop();
                break;
            }
        }
        var rest = game.StandardOutput.ReadToEndAsync();
        var ended = game.WaitForExit(120_000);
        if (!ended)
        {
            game.Kill(entireProcessTree: true);
        }
        server.Stop();
        output.Append(rest.Result);
        Assert.True(ended, $"the game never ended: {output}");
        Assert.True(game.ExitCode == 0, $"exit {game.ExitCode}: {output} {errors.Result}");
        Assert.Contains("Frames painted", output.ToString(), StringComparison.Ordinal);
    }

    /// <summary>Runs the game in the home screen (played earlier today, so no daily reward covers it) and returns the recorded loudness per step.</summary>
    private static double[] Play(TempFolder temp, bool musicOn, string[] args)
    {
        var data = temp.File("data");
        Directory.CreateDirectory(data);
        var lastPlayed = DateTime.Now.ToString("o", CultureInfo.InvariantCulture);
        File.WriteAllText(Path.Combine(data, "settings.json"),
            $$"""{ "SoundOn": 1, "MusicOn": {{(musicOn ? 1 : 0)}}, "LevelReward": 2, "VremeIzlaska": "{{lastPlayed}}" }""");
        var server = PulseAudioServer.Shared;
        var environment = new Dictionary<string, string?>(server.Environment) { ["XDG_CACHE_HOME"] = temp.File("cache") };
        var (result, samples) = server.PlayRecorded(PulseAudioServer.DefaultSink, 1,
            () => GameProcess.Run(["--scene", "HomeScene", "--data-dir", data, .. args], environment, VirtualDisplay.Wrapper()));
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.StandardError}");
        return SoundRecording.Steps(samples[0]);
    }

    private static string Describe(List<(int Start, int Length)> sounds) =>
        sounds.Count == 0
            ? "silence"
            : string.Join(", ", sounds.Select(s => string.Create(CultureInfo.InvariantCulture, $"{s.Length * Step:0.00} s at {s.Start * Step:0.00} s")));
}
