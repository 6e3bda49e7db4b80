namespace Spudworks.Engine.Tests.TestSupport;

/// <summary>A test of Unix files (pipes, devices, links, modes): skipped, saying so, on Windows.</summary>
public sealed class UnixFactAttribute : FactAttribute
{
    public UnixFactAttribute()
    {
        if (OperatingSystem.IsWindows())
        {
            Skip = "pipes, devices, links and file modes are Unix's";
        }
    }
}
