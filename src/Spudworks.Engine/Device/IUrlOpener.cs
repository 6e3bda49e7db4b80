namespace Spudworks.Engine.Device;

/// <summary>Hands a checked web address to the platform's browser.</summary>
public interface IUrlOpener
{
    /// <summary>Opens an address already checked to be absolute http or https.</summary>
    void Open(Uri address);
}
