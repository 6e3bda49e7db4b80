namespace Spudworks.Desktop.Tests.Support;

/// <summary>
/// Tests that measure wall-clock time (what was heard, and when) run alone once the others have finished:
/// beside dozens of game processes a software-drawn window falls far below 60 frames per second.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RealTimeCollection
{
    public const string Name = "Real time";
}
