using System.Numerics;
using Spudworks.Game.Stages.Kit;
using Spudworks.Game.Tests.TestSupport;

namespace Spudworks.Game.Tests.Peel;

/// <summary>Each hint starts on the thing it shows: a basket potato, the hose, the blower, the peeler.</summary>
public sealed class PeelHintTests
{
    [Fact]
    public void Every_hint_starts_on_what_it_shows_and_ends_where_that_thing_does_its_work()
    {
        using var h = new GameHarness();
        var f = new PeelFixture(h, potatoes: 1);
        f.UntilHangingOpens();
        Assert.Equal("Basket/Potato1", Under("Start0"));

        f.HangAll();
        Assert.Equal("WaterHose", Under("Start1"));
        f.WorkAll(() => f.Hose, "WashNextPotato");
        h.RunUntil(() => f.Ready(f.Peel.airBlower), 900);
        Assert.Equal("AirBlower", Under("Start1"));
        f.WorkAll(() => f.Blower, "DryNextPotato");
        h.RunUntil(() => DragItem.OneItemEnabledNo == 1 && f.Peel.phase == 4, 900);
        Assert.Equal("Peeler", Under("Start2"));

        // Moved along the peeler's hint, the blade comes onto the first ring.
        var blade = f.Peeler.TestPoint!.Position - f.Peeler.SceneObject.Position;
        var moved = f.Peeler.SceneObject.Position + f.Anchor("End2").Position - f.Anchor("Start2").Position;
        Assert.True(Vector3.Distance(moved + blade, f.Peel.peelerTestPoints[0]!.Position) < 1e-3f);

        string? Under(string anchor) => h.World.Events.HitTest(h.ScreenPointOf(f.Anchor(anchor)), out _)?.Path;
    }
}
