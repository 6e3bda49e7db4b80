namespace Spudworks.Engine.Device;

/// <summary>Remembers the addresses it was asked to open instead of opening them.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    /// <summary>Addresses opened so far.</summary>
    public List<Uri> Opened { get; } = [];

    /// <inheritdoc />
    public void Open(Uri address) => Opened.Add(address);
}
