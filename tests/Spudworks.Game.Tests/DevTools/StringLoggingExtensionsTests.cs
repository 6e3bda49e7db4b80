/*
 * Pins the exact tags the string helpers put round a text and the numbers behind the Colors names.
 */
using Spudworks.Game.DevTools;

namespace Spudworks.Game.Tests.DevTools;

public sealed class StringLoggingExtensionsTests
{
    [Fact]
    public void The_helpers_wrap_the_text_in_their_tags_and_nest()
    {
        Assert.Equal("<color=red>abc</color>", "abc".Colored(Colors.red));
        Assert.Equal("<color=#ff8800>abc</color>", "abc".Colored("#ff8800"));
        Assert.Equal("<size=20>abc</size>", "abc".Sized(20));
        Assert.Equal("<b>abc</b>", "abc".Bold());
        Assert.Equal("<i>abc</i>", "abc".Italics());
        // Each call wraps the result of the one before, so Bold, called last, is outermost, and
        // {0} stays usable as a format placeholder.
        Assert.Equal("<b><i><color=darkblue>{0}</color></i></b>", "{0}".Colored(Colors.darkblue).Italics().Bold());
    }

    [Fact]
    public void The_colour_names_run_from_aqua_to_yellow_in_order()
    {
        Assert.Equal(21, Enum.GetValues<Colors>().Length);
        Assert.Equal(0, (int)Colors.aqua);
        // A value from the middle shows up a name moved from one side of red to the other.
        Assert.Equal(16, (int)Colors.red);
        Assert.Equal(20, (int)Colors.yellow);
    }
}
