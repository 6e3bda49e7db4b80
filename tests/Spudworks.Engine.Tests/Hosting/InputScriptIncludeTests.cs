/*
 * Checks the include line of input scripts, which puts another file's actions in its own place.
 * Tests write small scripts into a temporary folder, then load the main one from its path or parse
 * text with that folder as the base for names. The parsed actions carry where they came from, and
 * errors carry the chain of files that led to them.
 */
using Spudworks.Engine.Hosting;
using Spudworks.Engine.Tests.TestSupport;

namespace Spudworks.Engine.Tests.Hosting;

public sealed class InputScriptIncludeTests : IDisposable
{
    /// <summary>
    /// Made anew for each test case, since xUnit builds an instance per case, and removed by
    /// Dispose afterwards.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("spudworks-include-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Included_lines_play_in_place_read_relative_to_the_including_file()
    {
        Directory.CreateDirectory(Path.Combine(_folder, "stages"));
        File.WriteAllText(Path.Combine(_folder, "stages", "one.script"), "tap 1,1\ninclude two.script\n");
        File.WriteAllText(Path.Combine(_folder, "stages", "two.script"), "# nothing but a tap\ntap 2,2\n");
        var main = Write("main.script", "wait 1\ninclude stages/one.script\nwait 2\n");

        // "two.script" is found because names resolve against the folder of the file that includes
        // them, here "stages".
        var actions = InputScript.Load(main).Actions;

        Assert.Equal(["wait 1", "tap 1,1", "tap 2,2", "wait 2"], actions.Select(static a => a.Text));
        Assert.Equal(["line 1", "stages/one.script line 1", "two.script line 2", "line 3"], actions.Select(static a => a.Where));
    }

    [Fact]
    public void A_failing_included_line_is_reported_with_its_file()
    {
        Write("stage.script", "wait 0.1\nexpect-log \"never\"\n");
        using var test = new TestWorld();

        var result = new HeadlessHost(test.World).RunScript("include stage.script\n", _folder);

        Assert.False(result.Succeeded);
        // Only the start is compared: the file and line within the included script, not the line
        // of the include.
        Assert.StartsWith("stage.script line 2: expect-log \"never\": ", result.Message);
    }

    [Theory]
    [InlineData("include", "line 1: include: include takes one file name")]
    [InlineData("include missing.script", "line 1: include missing.script: cannot read 'missing.script': *")]
    [InlineData("include self.script", "line 1: include self.script: in self.script: line 1: include self.script: 'self.script' includes itself")]
    [InlineData("include bad.script", "line 1: include bad.script: in bad.script: line 2: jump: unknown action 'jump'")]
    public void An_include_that_cannot_be_read_is_reported_at_its_line(string text, string message)
    {
        Write("self.script", "include self.script\n");
        Write("bad.script", "wait 1\njump\n");

        var e = Assert.Throws<InputScriptException>(() => InputScript.Parse(text, _folder));

        // A trailing star marks a message compared only up to that point, because the rest of a
        // read error comes from the system and varies.
        if (message.EndsWith('*'))
        {
            Assert.StartsWith(message[..^1], e.Message);
        }
        else
        {
            Assert.Equal(message, e.Message);
        }
    }

    [Fact]
    public void A_script_given_as_text_alone_cannot_include()
    {
        // Without a folder argument there is nothing to resolve a name against, so the line is
        // refused before any file is looked for.
        var e = Assert.Throws<InputScriptException>(() => InputScript.Parse("include a.script"));

        Assert.Equal("line 1: include a.script: include needs the script to be read from a file", e.Message);
    }

    private string Write(string name, string text)
    {
        var path = Path.Combine(_folder, name);
        File.WriteAllText(path, text);
        return path;
    }
}
