namespace Spudworks.Desktop.Tests.Support;

/// <summary>
/// Tests that measure the whole machine or process run alone once the others have finished: what was heard and
/// when (beside dozens of game processes a software-drawn window falls far below 60 frames per second), and the
/// size of the heap, which every test running beside it would change.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RunsAloneCollection
{
    public const string Name = "Runs alone";
}
