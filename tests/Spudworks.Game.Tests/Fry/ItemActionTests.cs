/*
 * Taps the fryer's cable item twice under each mix of arming flag and phase name, then checks that
 * cable position, sound count, fryer button and the item's own enabled state agree on whether it
 * acted.
 */
using Spudworks.Game.Stages.Fry;
using Spudworks.Game.Tests.TestSupport;

namespace Spudworks.Game.Tests.Fry;

public sealed class ItemActionTests : IDisposable
{
    private readonly GameHarness _h = new();
    private readonly FryFixture _f;

    public ItemActionTests() => _f = new FryFixture(_h);

    public void Dispose() => _h.Dispose();

    [Theory]
    [InlineData(true, "Plug", true)]
    [InlineData(true, "Chips", false)]
    [InlineData(true, "", false)]
    [InlineData(false, "Plug", false)]
    public void Only_a_tap_on_an_armed_plug_item_moves_the_stage_on_and_only_once(bool clickForAction, string phase, bool acts)
    {
        var plug = _f.Fry.Cable!.GetComponent<ItemAction>()!;
        plug.bClickForAction = clickForAction;
        plug.gamePhaseState = phase;
        _f.Settle();
        var resting = _f.Fry.Cable.LocalPosition;

        _f.PlugIn();
        // The second tap proves the action is spent: in the acting case the sound count below must
        // still be 1, with the item disabled by then.
        _f.PlugIn();

        Assert.Equal(acts, _f.Fry.Cable.LocalPosition == System.Numerics.Vector3.Zero);
        Assert.Equal(acts, _f.Fry.Cable.LocalPosition != resting);
        Assert.Equal(acts ? 1 : 0, _h.Audio.Plays("PlugInSound"));
        Assert.Equal(acts, _f.Fry.ButtonFryer!.Interactable);
        Assert.Equal(!acts, plug.bEnabled && plug.Enabled);
        Assert.Equal(0, _f.Fry.chipsColectedCount);
    }
}
