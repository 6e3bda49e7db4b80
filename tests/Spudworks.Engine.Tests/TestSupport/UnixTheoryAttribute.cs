namespace Spudworks.Engine.Tests.TestSupport;

/// <summary>A theory about Unix files (pipes, devices, links, modes): skipped, saying so, on Windows.</summary>
public sealed class UnixTheoryAttribute : TheoryAttribute
{
    public UnixTheoryAttribute()
    {
        if (OperatingSystem.IsWindows())
        {
            Skip = "pipes, devices, links and file modes are Unix's";
        }
    }
}
