using System.Diagnostics;

namespace Spudworks.Engine.Device;

/// <summary>
/// Opens addresses with the platform's opener (xdg-open, open, or the Windows shell through explorer.exe),
/// passing the address as a single argument and never through a shell command line.
/// </summary>
public sealed class ProcessUrlOpener : IUrlOpener
{
    /// <inheritdoc />
    public void Open(Uri address)
    {
        using var process = Process.Start(StartInfo(address));
    }

    /// <summary>How the opener is started for an address; anything but absolute http or https is refused.</summary>
    public static ProcessStartInfo StartInfo(Uri address)
    {
        if (!address.IsAbsoluteUri || (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps))
        {
            throw new ArgumentException($"Only http and https addresses are opened, not '{address}'.", nameof(address));
        }
        var program = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var info = new ProcessStartInfo(program)
        {
            UseShellExecute = false,
            CreateNoWindow = true,
        };
        info.ArgumentList.Add(address.AbsoluteUri);
        return info;
    }
}
