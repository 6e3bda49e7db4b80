/*
 * Checks the command line at two levels: the parser alone, called in process, and the game itself,
 * started as a child process and judged by its exit code and standard error. The in-process tests
 * cover accepted values, defaults and the wording of each refusal. The child-process tests cover
 * what the parser's result cannot show: the program's prefix and hint around a message, scene
 * names, a missing display, and output paths that are refused before a display is looked for. Most
 * expectations are message prefixes, so rewording the start of a message breaks them while a
 * changed ending often does not.
 */
using Spudworks.Desktop.Cli;
using Spudworks.Desktop.Hosting;
using Spudworks.Desktop.Tests.Support;

namespace Spudworks.Desktop.Tests.Cli;

public class OptionParserTests
{
    [Fact]
    public void Every_option_is_read()
    {
        // The -7 shows that a value may begin with a single dash; a following word with two dashes
        // counts as the next option, as the "--scene --mute" case below shows.
        var o = OptionParser.Parse(
            ("--window 1600x900 --fullscreen --scene HomeScene --data-dir /tmp/d --seed -7 --mute " +
             "--frames 120 --screenshot s.png --at-frame 30").Split(' '));
        Assert.Equal((1600, 900), (o.WindowWidth, o.WindowHeight));
        Assert.True(o.Fullscreen && o.Mute && !o.Headless);
        Assert.Equal(("HomeScene", "/tmp/d", -7), (o.Scene, o.DataDir, o.Seed));
        Assert.Equal(120L, o.Frames);
        Assert.Equal(("s.png", 30L), (o.ScreenshotFile, o.ScreenshotFrame));

        // These need command lines of their own because the parser refuses --headless with
        // --fullscreen or --screenshot, and --seconds with --frames.
        var headless = OptionParser.Parse(["--headless", "--seconds", "2.5"]);
        Assert.True(headless.Headless);
        Assert.Equal(2.5, headless.Seconds);
        Assert.Equal("r.txt", OptionParser.Parse(["--record", "r.txt"]).RecordFile);
        Assert.Equal("a.txt", OptionParser.Parse(["--headless", "--script", "a.txt"]).ScriptFile);
        // An empty command line is valid and yields the defaults.
        Assert.Equal((1280, 720), (OptionParser.Parse([]).WindowWidth, OptionParser.Parse([]).WindowHeight));
        Assert.True(OptionParser.Parse(["--autoplay"]).Autoplay);
        Assert.True(OptionParser.Parse(["--touch"]).Touch && !OptionParser.Parse([]).Touch);
        Assert.True(OptionParser.Parse(["--switch"]).Switch && !OptionParser.Parse([]).Switch);
        // A monkey may start in a named scene, whereas --autoplay with --scene is refused.
        Assert.Equal(500L, OptionParser.Parse(["--monkey", "500", "--scene", "Garden"]).MonkeyEvents);
        // Without --lang the language stays null, so a caller can tell "not given" from a chosen
        // one.
        Assert.Equal(("sr@latin", null), (OptionParser.Parse(["--lang", "sr@latin"]).Language, OptionParser.Parse([]).Language));
    }

    /// <summary>
    /// Each row is split at single spaces, so a trailing or doubled space makes an empty argument:
    /// "--data-dir " becomes "--data-dir" and "". Rows also pin how bad input is echoed: an escape
    /// character is shown as '?', and an overlong argument is cut and ended with dots. Numbers take
    /// a point as the decimal sign, so "1,5" is refused, and a seed too large for 32 bits gets the
    /// same message as one that is not a number.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "unknown option '--bogus'")]
    [InlineData("stray", "unexpected argument 'stray'")]
    [InlineData("--seed", "--seed needs a value")]
    [InlineData("--lang", "--lang needs a value")]
    [InlineData("--scene --mute", "--scene needs a value")]
    [InlineData("--data-dir ", "--data-dir needs a value, not an empty one")]
    [InlineData("--script  --headless", "--script needs a value, not an empty one")]
    [InlineData("--window 1280", "--window wants WIDTHxHEIGHT")]
    [InlineData("--window 1280x720x3", "--window wants WIDTHxHEIGHT")]
    [InlineData("--window -5x720", "--window wants WIDTHxHEIGHT")]
    [InlineData("--window 100x50", "--window sides must be from 160")]
    [InlineData("--seed many", "--seed wants a whole number")]
    [InlineData("--seed \u001b[2Jred", "--seed wants a whole number, not '?[2Jred'")]
    [InlineData("--xxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxx", "unknown option '--xxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxx...'")]
    [InlineData("--seed 99999999999", "--seed wants a whole number")]
    [InlineData("--frames 0", "--frames wants a whole number of at least 1")]
    [InlineData("--frames 2.5", "--frames wants a whole number of at least 1")]
    [InlineData("--at-frame -1 --screenshot a.png", "--at-frame wants a whole number of at least 1")]
    [InlineData("--seconds 0", "--seconds wants a number of seconds above 0")]
    [InlineData("--seconds NaN", "--seconds wants a number of seconds above 0")]
    [InlineData("--seconds 1,5", "--seconds wants a number of seconds above 0")]
    [InlineData("--mute --mute", "--mute given twice")]
    [InlineData("--frames 5 --seconds 1", "--frames and --seconds cannot be used together")]
    [InlineData("--screenshot a.png", "--screenshot FILE and --at-frame N go together")]
    [InlineData("--at-frame 3", "--screenshot FILE and --at-frame N go together")]
    [InlineData("--headless --screenshot a.png --at-frame 3", "--screenshot needs a window")]
    [InlineData("--headless --record r.txt", "--record records a player at the window")]
    [InlineData("--headless --fullscreen", "--fullscreen needs a window")]
    [InlineData("--headless --touch", "--touch needs a window")]
    [InlineData("--script a.txt --record r.txt", "--script and --record cannot be used together")]
    [InlineData("--script a.txt --seconds 3", "--script runs to the script's end")]
    [InlineData("--monkey 0", "--monkey wants a whole number of at least 1")]
    [InlineData("--autoplay --monkey 5", "--autoplay and --monkey cannot be used together")]
    [InlineData("--monkey 5 --frames 9", "a bot (--autoplay or --monkey) plays by itself")]
    [InlineData("--autoplay --script a.txt", "a bot (--autoplay or --monkey) plays by itself")]
    [InlineData("--autoplay --scene Garden", "--autoplay plays from a fresh start")]
    [InlineData("--autoplay --switch", "--autoplay plays with aimed taps")]
    public void Bad_command_lines_say_what_is_wrong_in_one_line(string args, string expected)
    {
        // Assert.Throws accepts this exact type only, so a FormatException or OverflowException
        // escaping from number parsing would fail the row.
        var e = Assert.Throws<UsageException>(() => OptionParser.Parse(args.Split(' ')));
        Assert.StartsWith(expected, e.Message);
        Assert.DoesNotContain('\n', e.Message);
    }

    [Fact]
    public void The_game_exits_2_with_one_line_for_a_usage_error_and_3_without_a_display()
    {
        var usage = GameProcess.Run(["--window", "big"]);
        Assert.Equal(ExitCodes.Usage, usage.ExitCode);
        // Compared whole, unlike the parser's rows, to pin the program name in front and the help
        // hint behind.
        Assert.Equal("spudworks: --window wants WIDTHxHEIGHT, like 1280x720, not 'big' (see --help)", usage.StandardError.TrimEnd());

        var unknownScene = GameProcess.Run(["--headless", "--scene", "NoSuchScene"]);
        Assert.Equal(ExitCodes.Usage, unknownScene.ExitCode);
        Assert.StartsWith("spudworks: unknown scene 'NoSuchScene'; scenes are: ", unknownScene.StandardError);

        // The in-between scene only a transition leaves: started alone, its curtain would never open.
        var transition = GameProcess.Run(["--headless", "--scene", "TransitionScene"]);
        Assert.Equal(ExitCodes.Usage, transition.ExitCode);
        // TrimEnd drops the final line break, so Single proves that the refusal is one line.
        var refusal = Assert.Single(transition.StandardError.TrimEnd().Split('\n'));
        Assert.StartsWith("spudworks: scene 'TransitionScene' only runs between two others and cannot be started alone; scenes are: ", refusal);
        // The 12 is the length of "scenes are: ", so the slice starts at the first name. The help
        // hint is cut off because it would otherwise cling to the last name, and a TransitionScene
        // listed last would then slip past the check below.
        var startable = refusal[(refusal.IndexOf("scenes are: ", StringComparison.Ordinal) + 12)..].Replace(" (see --help)", "").Split(", ");
        Assert.Contains("HomeScene", startable);
        Assert.DoesNotContain("TransitionScene", startable);

        // With both variables null, neither X11 nor Wayland names a display.
        var noDisplay = GameProcess.Run(["--frames", "1"], new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });
        Assert.Equal(ExitCodes.NoDisplay, noDisplay.ExitCode);
        Assert.Equal(DisplayCheck.NoDisplayMessage, noDisplay.StandardError.TrimEnd());
        Assert.Contains("--headless", noDisplay.StandardError);
        Assert.Contains("xvfb-run", noDisplay.StandardError);

        // A display that is named but does not answer must end like no display at all, so finding
        // the variable set is not enough.
        var unreachable = GameProcess.Run(["--frames", "1"], new Dictionary<string, string?> { ["DISPLAY"] = ":987" });
        Assert.Equal(ExitCodes.NoDisplay, unreachable.ExitCode);
        Assert.Equal(DisplayCheck.NoDisplayMessage, unreachable.StandardError.TrimEnd());
    }

    [Fact]
    public void Output_files_that_cannot_be_written_and_an_empty_data_folder_are_refused_before_the_game_starts()
    {
        using var temp = new TempFolder();
        // This plain file is used as a parent folder in two cases below. A path through a file
        // fails even for root, whom permission bits would not stop.
        File.WriteAllText(temp.File("file"), "");
        Directory.CreateDirectory(temp.File("folder"));
        // XDG_DATA_HOME points into the temporary folder, so a default data folder made by mistake
        // would show up there and not in the user's home.
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null, ["XDG_DATA_HOME"] = temp.File("xdg") };
        // The "cannot write" cases end at the colon because the system's own reason follows it.
        var cases = new (string[] Args, string Expected)[]
        {
            (["--screenshot", temp.File("folder"), "--at-frame", "3"], $"spudworks: --screenshot wants a file, but '{temp.File("folder")}' is a folder"),
            (["--screenshot", temp.File("file", "shot.png"), "--at-frame", "3"], $"spudworks: --screenshot cannot write '{temp.File("file", "shot.png")}': "),
            (["--record", temp.File("folder")], $"spudworks: --record wants a file, but '{temp.File("folder")}' is a folder"),
            (["--record", temp.File("file", "deeper", "session.txt")], $"spudworks: --record cannot write '{temp.File("file", "deeper", "session.txt")}': "),
            (["--headless", "--frames", "5", "--data-dir", ""], "spudworks: --data-dir needs a value, not an empty one"),
        };
        foreach (var (args, expected) in cases)
        {
            // No display either: refused before the display is even looked for.
            var result = GameProcess.Run(args, environment);
            // The exit code proves the order of the checks: looking for the display first would
            // give NoDisplay here.
            Assert.True(result.ExitCode == ExitCodes.Usage, $"{string.Join(' ', args)}: exit {result.ExitCode}: {result.StandardError}");
            Assert.StartsWith(expected, Assert.Single(result.StandardError.TrimEnd().Split('\n')));
        }
        Assert.False(Directory.Exists(temp.File("xdg")));
        // Only the two entries made above may remain, so a refused run leaves no stray output
        // beside them. They are sorted because the file system promises no order; "file" comes
        // before "folder".
        Assert.Equal([temp.File("file"), temp.File("folder")], Directory.GetFileSystemEntries(temp.Path).Order(StringComparer.Ordinal));
    }
}
