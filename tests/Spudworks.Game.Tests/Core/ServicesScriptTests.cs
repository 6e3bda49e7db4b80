/*
 * Runs services.script through a HeadlessHost built on the harness's own world, so the test can
 * afterwards read the script's effects there: the quit request, the ExitGame log line and the
 * persistent SoundManager.
 */
using Spudworks.Engine.Hosting;
using Spudworks.Game.Core;
using Spudworks.Game.Tests.TestSupport;

namespace Spudworks.Game.Tests.Core;

public sealed class ServicesScriptTests
{
    [Fact]
    public void The_start_up_script_sees_the_services_start_and_the_intro_hand_over()
    {
        using var h = new GameHarness();
        var host = new HeadlessHost(h.World);
        h.StartGame();

        var result = host.RunScript(File.ReadAllText(RepoFiles.Find("tests/scripts/services.script")));

        Assert.True(result.Succeeded, result.Message);
        Assert.True(h.World.Device.QuitRequested);
        Assert.Contains("1    ExitGame", h.Lines);
        Assert.True(h.Find(nameof(SoundManager)).IsPersistent);
    }
}
