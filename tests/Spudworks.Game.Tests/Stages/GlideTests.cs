/*
 * Pins Glide.Arc at its ends and middle: a flight to x = 4 with height 4 is lifted by 1 at t =
 * 0.5, and t outside 0..1 gives the nearer end.
 */
using System.Numerics;
using Spudworks.Game.Stages.Kit;

namespace Spudworks.Game.Tests.Stages;

public sealed class GlideTests
{
    [Theory]
    [InlineData(-0.5f, 0f, 0f)]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0.5f, 2f, 1f)]
    [InlineData(1f, 4f, 0f)]
    [InlineData(1.5f, 4f, 0f)]
    public void An_arc_flight_lifts_by_a_quarter_of_its_height_halfway_and_lands_exactly_on_its_ends(float t, float x, float y)
    {
        var at = Glide.Arc(Vector3.Zero, new Vector3(4f, 0f, 0f), new Vector3(0f, 4f, 0f), t);

        Assert.Equal(new Vector3(x, y, 0f), at);
    }
}
