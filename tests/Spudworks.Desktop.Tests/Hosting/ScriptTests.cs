/*
 * Runs the headless game on script files and checks its exit code and its error output. One test
 * plays a good script twice and compares the printed logs; the others give scripts that fail,
 * cannot be parsed, are missing or are folders, and expect a single line on standard error that
 * names the cause. Text taken from a script or a path must come out shortened and free of control
 * characters. Every run is a separate process, so the tests share only the constant script.
 */
using Spudworks.Desktop.Hosting;
using Spudworks.Desktop.Tests.Support;

namespace Spudworks.Desktop.Tests.Hosting;

public class ScriptTests
{
    /// <summary>
    /// Every step must succeed in DemoScene, since one that fails ends the run with exit code 1.
    /// </summary>
    private const string Good =
        "# a child taps the button and drags the potato\n" +
        "wait 0.2\n" +
        "tap @Canvas/ButtonPlay\n" +
        "drag @Canvas/DragMe 1300,700 over 0.3 hold 0.1\n" +
        "key Escape\n" +
        "focus lost\n" +
        "focus gained\n" +
        "expect-scene DemoScene within 0.1\n";

    [Fact]
    public void A_script_that_holds_exits_0_and_prints_the_same_log_every_time()
    {
        using var temp = new TempFolder();
        File.WriteAllText(temp.File("good.txt"), Good);
        var args = new[] { "--headless", "--seed", "5", "--scene", "DemoScene", "--script", temp.File("good.txt") };
        var first = GameProcess.Run(args);
        // Same seed, scene and script as the first run, so any difference in the printed log comes
        // from something the seed does not govern.
        var second = GameProcess.Run(args);
        Assert.True(first.ExitCode == 0, first.StandardError);
        Assert.Equal("", first.StandardError);
        Assert.Equal(first.StandardOutput, second.StandardOutput);
    }

    [Theory]
    [InlineData("wait 0.1\nexpect-scene HomeScene within 0.5\n", "line 2: expect-scene HomeScene within 0.5: ")]
    [InlineData("tap @Canvas/Nowhere\n", "line 1: tap @Canvas/Nowhere: ")]
    [InlineData("wait 1\njump 3,4\n", "line 2")]
    public void A_script_that_fails_exits_1_with_one_line_naming_the_script_line(string script, string expected)
    {
        using var temp = new TempFolder();
        File.WriteAllText(temp.File("bad.txt"), script);
        var result = GameProcess.Run(["--headless", "--scene", "DemoScene", "--script", temp.File("bad.txt")]);
        Assert.Equal(ExitCodes.Failed, result.ExitCode);
        // Splitting after TrimEnd gives one element only if the message has no line break inside
        // it.
        var line = Assert.Single(result.StandardError.TrimEnd().Split('\n'));
        Assert.StartsWith($"spudworks: {temp.File("bad.txt")}: ", line);
        Assert.Contains(expected, line);

        var missing = GameProcess.Run(["--headless", "--script", temp.File("none.txt")]);
        Assert.Equal(ExitCodes.Failed, missing.ExitCode);
        Assert.StartsWith($"spudworks: cannot read the script '{temp.File("none.txt")}'", missing.StandardError);
    }

    [Theory]
    [InlineData("binary", "line 1: ")]
    [InlineData("a 5 MB line", "line 1: tap @AAAA")]
    [InlineData("a 5 MB word", "line 2: focus ????")]
    public void A_bad_line_is_quoted_as_a_short_printable_excerpt(string what, string expected)
    {
        using var temp = new TempFolder();
        // Since 37 is odd, i * 37 % 256 takes all 256 byte values before it repeats, so the binary
        // case holds every control byte and many invalid UTF-8 sequences. 5 << 20 is 5,242,880
        // bytes, far more than a message may quote. The escape bytes of the last case must show as
        // question marks.
        byte[] script = what switch
        {
            "binary" => [.. Enumerable.Range(0, 2048).Select(static i => (byte)(i * 37 % 256))],
            "a 5 MB line" => [.. "tap @"u8, .. Enumerable.Repeat((byte)'A', 5 << 20)],
            _ => [.. "wait 1\nfocus "u8, .. Enumerable.Repeat((byte)0x1b, 5 << 20)],
        };
        File.WriteAllBytes(temp.File("bad.txt"), script);

        var result = GameProcess.Run(["--headless", "--scene", "DemoScene", "--script", temp.File("bad.txt")]);

        Assert.Equal(ExitCodes.Failed, result.ExitCode);
        var line = Assert.Single(result.StandardError.TrimEnd().Split('\n'));
        Assert.Contains(expected, line);
        // The limit covers the whole message, including the path of the temporary folder.
        Assert.True(line.Length < 300, $"{what}: {line.Length} characters quoted");
        Assert.DoesNotContain(line, char.IsControl);
    }

    [Fact]
    public void A_folder_given_as_the_script_is_named_as_a_folder()
    {
        using var temp = new TempFolder();

        var result = GameProcess.Run(["--headless", "--script", temp.Path]);

        Assert.Equal(ExitCodes.Failed, result.ExitCode);
        Assert.Equal($"spudworks: the script '{temp.Path}' is a folder, not a file", result.StandardError.TrimEnd());
    }

    [Fact]
    public void Script_and_output_paths_with_control_characters_are_quoted_short_and_printable()
    {
        using var temp = new TempFolder();
        // A plain file used below as if it were a folder: no recording or screenshot can be
        // created under it, so those two runs end with the usage code.
        File.WriteAllText(temp.File("file"), "");
        // A newline, a colour escape and a bell in a name too long to quote whole.
        var odd = "a\nb\u001b[31mc\u0007" + new string('x', 80);
        Directory.CreateDirectory(temp.File("f" + odd));
        File.WriteAllText(temp.File("b" + odd), "jump 3,4\n");
        var cases = new (string[] Args, int Exit)[]
        {
            (["--headless", "--script", temp.File("m" + odd)], ExitCodes.Failed),
            (["--headless", "--script", temp.File("f" + odd)], ExitCodes.Failed),
            (["--headless", "--scene", "DemoScene", "--script", temp.File("b" + odd)], ExitCodes.Failed),
            (["--record", temp.File("file", odd)], ExitCodes.Usage),
            (["--screenshot", temp.File("file", odd), "--at-frame", "3"], ExitCodes.Usage),
        };
        foreach (var (args, exit) in cases)
        {
            var result = GameProcess.Run(args);

            var what = string.Join(' ', args[..2]);
            Assert.True(result.ExitCode == exit, $"{what}: exit {result.ExitCode}");
            var line = Assert.Single(result.StandardError.TrimEnd().Split('\n'));
            Assert.DoesNotContain(line, char.IsControl);
            // Each control character becomes one question mark, while the printable rest of the
            // colour escape, [31m, stays.
            Assert.Contains("a?b?[31mc?xx", line, StringComparison.Ordinal);
            // The name ends in 80 x's; finding them all would mean it was quoted whole.
            Assert.DoesNotContain(new string('x', 80), line, StringComparison.Ordinal);
        }
    }
}
