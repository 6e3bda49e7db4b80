/*
 * Checks easy drag on the frying stage, where a tapped slice follows the unpressed pointer and
 * lands on the tray.
 */
using Spudworks.Game.Core;
using Spudworks.Game.Parents;
using Spudworks.Game.Tests.Fry;
using Spudworks.Game.Tests.TestSupport;

namespace Spudworks.Game.Tests.Parents;

public sealed class EasyDragFryingTests : IDisposable
{
    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_tapped_fried_slice_follows_the_pointer_onto_the_tray()
    {
        // Set before the fixture is built, so the stage starts with easy drag on.
        _game.Settings.SetInt(ParentSettings.EasyDrag.Key, 1);
        var fry = new FryFixture(_game);
        fry.FryWell();
        var slice = fry.Slice(0);
        var at = _game.ScreenPointOf(slice.SceneObject);

        _game.Tap(at);
        Assert.True(slice.IsCarried);
        // The tray place is a world position, while the pointer moves in screen points.
        var place = _game.World.MainCamera!.WorldToScreenPoint(fry.Place(3).Position);
        _game.Hover(at, new System.Numerics.Vector2(place.X, place.Y), 30);
        // No second tap is made: reaching a place on the tray is enough to put the slice down.
        _game.StepSeconds(0.5f);

        Assert.True(slice.bIskoriscen);
        Assert.Same(fry.Place(3), slice.SceneObject.Parent);
        Assert.Equal(1, fry.Fry.chipsColectedCount);
        Assert.False(slice.IsCarried);
    }
}
