/*
 * Runs the stage scripts as one table-driven test, where each row names a script, its stage, the
 * potatoes already collected, the expected next scene and the expected counts of log lines and
 * sounds. The test starts the game, loads the stage, hands the script to a headless host and then
 * compares the counts. Expectations are written as "text=count" and taken apart by Split.
 */
using Spudworks.Engine.Hosting;
using Spudworks.Game.Core;
using Spudworks.Game.Stages.Spice;
using Spudworks.Game.Tests.TestSupport;

namespace Spudworks.Game.Tests.Stages;

/// <summary>
/// Each stage's script under tests/scripts, played through the real input path from its stage started after the
/// intro's services, to the next stage of the line with an advert; a line ending in * counts lines starting so.
/// </summary>
public sealed class StageScriptTests
{
    /// <summary>
    /// A count of 0 asserts absence, as in "ZAGORELO=0" for the clean frying run. The two cutting
    /// rows differ in potatoes: 3 give 12 knife sounds, while 0 still gives 4.
    /// </summary>
    public static TheoryData<string, string, int, string, string[], string[]> Scripts => new()
    {
        { "garden.script", SceneNames.Garden, 0, SceneNames.PeelPotato, ["Dig Potato=12", "potatoes collected 3=1"], [] },
        { "peel.script", SceneNames.PeelPotato, 3, SceneNames.CutPotato, ["WashNextPotato=3", "DryNextPotato=3", "Ljustilica=1", "KRAJ=1"], [] },
        { "cut.script", SceneNames.CutPotato, 3, SceneNames.FryChips, ["Kraj=1"], ["KnifeCutSound=12"] },
        { "cut-alone.script", SceneNames.CutPotato, 0, SceneNames.FryChips, ["Kraj=1"], ["KnifeCutSound=4"] },
        { "fry.script", SceneNames.FryChips, 0, SceneNames.AddSpices, ["ZAGORELO=0", "NIJE PECENO=0"], [] },
        { "fry-burned-replay.script", SceneNames.FryChips, 0, SceneNames.AddSpices, ["ZAGORELO=1", "NIJE PECENO=0"], [] },
        { "spice.script", SceneNames.AddSpices, 0, SceneNames.PackingMachine, [FlavourMachineScene.ChangeTaskLine + "=3", FlavourMachineScene.EndLine + "=1", "POGRESNO*=1"], [] },
        { "pack.script", SceneNames.PackingMachine, 0, SceneNames.ShelvesScene, [FlavourMachineScene.ChangeTaskLine + "=3", FlavourMachineScene.EndLine + "=1", "POGRESNO*=1"], [] },
        { "shelves.script", SceneNames.ShelvesScene, 0, SceneNames.HomeScene, ["Show14=2", "Kraj=1"], [] },
    };

    [Theory]
    [MemberData(nameof(Scripts))]
    public void The_stage_script_plays_its_stage_to_the_next_one_with_an_advert(string script, string stage, int potatoes, string next, string[] lines, string[] sounds)
    {
        using var h = new GameHarness();
        var host = new HeadlessHost(h.World);
        h.StartGame();
        h.Step();
        // Set after the game has started and before the stage loads, so that the stage finds the
        // row's number when it is built.
        GameData.potatoesCollected = potatoes;
        h.LoadScene(stage);

        var path = RepoFiles.Find("tests/scripts/" + script);
        var result = host.RunScript(File.ReadAllText(path), Path.GetDirectoryName(path));

        Assert.True(result.Succeeded, result.Message);
        Assert.Equal(next, h.ActiveScene);
        Assert.Equal(1, h.Count("HandleAdOpened event received"));
        foreach (var (text, count) in lines.Select(Split))
        {
            // A trailing * is cut off and the rest compared as a prefix; without it the whole line
            // must match.
            var seen = text.EndsWith('*') ? h.Lines.Count(l => l.StartsWith(text[..^1], StringComparison.Ordinal)) : h.Count(text);
            // Reports script, text and both counts, since a bare equality failure would not say
            // which entry of the row was off.
            Assert.True(seen == count, $"{script}: \"{text}\" seen {seen} times, not {count}");
        }
        foreach (var (name, plays) in sounds.Select(Split))
        {
            Assert.Equal(plays, h.Audio.Plays(name));
        }
    }

    /// <summary>
    /// Splits at the last '=', so the text may contain one itself: "potatoes collected 3=1" becomes
    /// "potatoes collected 3" and 1. An entry without '=' throws.
    /// </summary>
    private static (string Text, int Count) Split(string entry)
    {
        var at = entry.LastIndexOf('=');
        return (entry[..at], int.Parse(entry[(at + 1)..], System.Globalization.CultureInfo.InvariantCulture));
    }
}
