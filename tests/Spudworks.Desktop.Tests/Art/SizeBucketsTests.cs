/*
 * Pins how a drawn size is rounded to one of a few raster sizes, so that a sprite being scaled is
 * not rasterised anew for each frame.
 */
using Spudworks.Desktop.Art;

namespace Spudworks.Desktop.Tests.Art;

public class SizeBucketsTests
{
    /// <summary>
    /// With a natural size of 100 the steps seen are 80, 100 and 125, a ratio of 1.25; 300 stops at
    /// 200, and a zero on either side gives 1.
    /// </summary>
    [Theory]
    [InlineData(100f, 100f, 100)]
    [InlineData(100f, 101f, 125)]
    [InlineData(100f, 125f, 125)]
    [InlineData(100f, 80f, 80)]
    [InlineData(100f, 79f, 80)]
    [InlineData(100f, 300f, 200)]
    [InlineData(100f, 0f, 1)]
    [InlineData(0f, 50f, 1)]
    public void A_drawn_size_rounds_up_to_a_step_and_never_beyond_twice_the_natural_size(float natural, float drawn, int expected)
    {
        Assert.Equal(expected, SizeBuckets.Bucket(natural, drawn));
    }

    [Fact]
    public void A_scale_animation_rasterises_only_a_few_sizes()
    {
        var sizes = new HashSet<int>();
        for (var frame = 0; frame <= 60; frame++)
        {
            var drawn = 120f * (0.5f + frame / 60f);
            var bucket = SizeBuckets.Bucket(120f, drawn);
            // Drawn sizes run from 60 to 180. The bucket may exceed the drawn size by one step,
            // plus a pixel for rounding up to a whole number.
            Assert.True(bucket >= drawn - 0.01f && bucket <= drawn * SizeBuckets.Step + 1f, $"{drawn} -> {bucket}");
            sizes.Add(bucket);
        }
        Assert.InRange(sizes.Count, 2, 6);
    }
}
