/*
 * Checks two device services: opening web addresses and drawing random integers. The address test
 * puts a RecordingUrlOpener behind DeviceServices, so the opener's list shows what got through,
 * while a refusal returns false and logs one line naming the address. The random tests give
 * GameRandom fixed seeds, so they draw the same values on each run.
 */
using Spudworks.Engine.Device;
using Spudworks.Engine.Tests.TestSupport;

namespace Spudworks.Engine.Tests.Device;

public sealed class DeviceServicesTests
{
    [Theory]
    [InlineData("https://example.org/app", true)]
    [InlineData("http://example.org", true)]
    [InlineData("HTTPS://EXAMPLE.ORG", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("mailto:someone@example.org", false)]
    [InlineData("example.org", false)]
    [InlineData("", false)]
    [InlineData("https://example.org/a b; rm -rf ~", true)]
    public void Only_absolute_http_and_https_addresses_reach_the_opener(string address, bool opened)
    {
        var opener = new RecordingUrlOpener();
        using var t = new TestWorld(new DeviceServices(urlOpener: opener));

        Assert.Equal(opened, t.World.Device.OpenUrl(address));

        Assert.Equal(opened ? 1 : 0, opener.Opened.Count);
        Assert.Equal(opened ? [] : [$"Refused to open address that is not http or https: {address}"], t.Log.Entries.Select(static e => e.Text));
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(5, 6)]
    [InlineData(-2, 2)]
    public void Random_integers_exclude_the_maximum_and_reach_every_other_value(int min, int max)
    {
        // The widest row, -2 to 2, has four values (-2, -1, 0, 1), so 500 draws leave ample room
        // to meet each one.
        var random = new GameRandom(7);
        var seen = new HashSet<int>();

        for (var i = 0; i < 500; i++)
        {
            seen.Add(random.Range(min, max));
        }

        Assert.Equal(Enumerable.Range(min, max - min), seen.Order());
    }

    [Theory]
    [InlineData(4, 4)]
    [InlineData(4, 1)]
    public void Random_integers_give_the_minimum_when_the_range_is_empty(int min, int max)
    {
        // A reversed range such as 4 to 1 counts as empty too and yields 4 instead of throwing.
        Assert.Equal(min, new GameRandom(1).Range(min, max));
    }

    [Fact]
    public void The_same_seed_gives_the_same_numbers()
    {
        var a = new GameRandom(42);
        var b = new GameRandom(42);

        Assert.Equal(Enumerable.Range(0, 20).Select(_ => a.Range(0, 100)), Enumerable.Range(0, 20).Select(_ => b.Range(0, 100)));
    }
}
