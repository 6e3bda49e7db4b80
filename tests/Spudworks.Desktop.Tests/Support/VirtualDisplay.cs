namespace Spudworks.Desktop.Tests.Support;

/// <summary>How to give the game a display: none needed, xvfb-run, or no way at all.</summary>
public static class VirtualDisplay
{
    /// <summary>An empty wrapper when a display is there, xvfb-run when it can make one, null when neither.</summary>
    public static string[]? Wrapper()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return [];
        }
        return GameProcess.FindOnPath("xvfb-run") is { } xvfb ? [xvfb, "-a", "-s", "-screen 0 1280x720x24"] : null;
    }
}
