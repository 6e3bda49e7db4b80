using Spudworks.Desktop.Rendering;
using Spudworks.Desktop.Tests.Support;

namespace Spudworks.Desktop.Tests.Rendering;

/// <summary>The process a first start on a software GL starts to have the driver's shaders compiled before they are drawn.</summary>
public class GlWarmUpProcessTests
{
    [WindowFact]
    public void The_warm_up_paints_in_a_hidden_window_and_notes_the_driver_and_a_first_start_on_a_software_gl_starts_it()
    {
        var wrapper = VirtualDisplay.Wrapper()!;
        using var temp = new TempFolder();

        var warm = GameProcess.Run([GlWarmUpProcess.Option], new Dictionary<string, string?> { ["XDG_CACHE_HOME"] = temp.File("alone") }, wrapper);
        Assert.True(warm.ExitCode == 0, $"exit {warm.ExitCode}: {warm.StandardError}");
        Assert.Equal("", warm.StandardOutput + warm.StandardError);
        var driver = File.ReadAllText(GlWarmUpProcess.NoteIn(temp.File("alone", "spudworks")));
        var software = driver.Contains("llvmpipe", StringComparison.Ordinal) || driver.Contains("softpipe", StringComparison.Ordinal);
        if (software && Environment.GetEnvironmentVariable("MESA_SHADER_CACHE_DISABLE") is null)
        {
            Assert.NotEmpty(Directory.EnumerateFiles(temp.File("alone", "mesa_shader_cache"), "*", SearchOption.AllDirectories));
        }

        // A start on an empty cache leaves the warm-up to run on after it; its note says it did. The display is kept
        // open (a virtual one goes with the game) until the note is there or a minute has passed.
        var note = GlWarmUpProcess.NoteIn(temp.File("game", "spudworks"));
        string[] waitForNote = ["sh", "-c", "\"$@\" || exit; i=0; while [ ! -e \"$NOTE\" ] && [ $i -lt 600 ]; do sleep 0.1; i=$((i+1)); done", "sh"];
        var game = GameProcess.Run(["--mute", "--frames", "10"], new Dictionary<string, string?> { ["XDG_CACHE_HOME"] = temp.File("game"), ["NOTE"] = software ? note : "/" },
            [.. wrapper, .. waitForNote]);
        Assert.True(game.ExitCode == 0, $"exit {game.ExitCode}: {game.StandardError}");
        Assert.Equal(software, File.Exists(note));
    }
}
