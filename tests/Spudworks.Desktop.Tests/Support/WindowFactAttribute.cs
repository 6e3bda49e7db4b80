namespace Spudworks.Desktop.Tests.Support;

/// <summary>A test that needs a display: skipped, with the reason, only when there is none and xvfb-run is missing too.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (VirtualDisplay.Wrapper() is null)
        {
            Skip = "no display and no xvfb-run: install xvfb (apt-get install -y xvfb) to run the window tests";
        }
    }
}
