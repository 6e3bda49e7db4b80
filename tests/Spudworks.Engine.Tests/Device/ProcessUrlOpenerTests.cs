/*
 * Checks the process start details built for opening a web address: an http or https address
 * becomes one argument to the platform's opener, and other schemes throw.
 */
using Spudworks.Engine.Device;

namespace Spudworks.Engine.Tests.Device;

public sealed class ProcessUrlOpenerTests
{
    [Fact]
    public void The_address_goes_to_the_platform_opener_as_one_argument_without_a_shell()
    {
        var info = ProcessUrlOpener.StartInfo(new Uri("https://example.org/a b;$(reboot)"));

        Assert.False(info.UseShellExecute);
        Assert.Contains(info.FileName, new[] { "xdg-open", "open", "explorer.exe" });
        // Uri escapes the space as %20 but leaves ";$()" alone, so these characters must travel
        // inside a single argument that no shell interprets.
        Assert.Equal(["https://example.org/a%20b;$(reboot)"], info.ArgumentList);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://example.org")]
    public void Other_schemes_are_refused(string address)
    {
        Assert.Throws<ArgumentException>(() => ProcessUrlOpener.StartInfo(new Uri(address)));
    }
}
