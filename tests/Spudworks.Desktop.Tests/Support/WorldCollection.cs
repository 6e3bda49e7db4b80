namespace Spudworks.Desktop.Tests.Support;

/// <summary>Tests that step worlds run one at a time: the game keeps class-wide state and the current world.</summary>
[CollectionDefinition(Name)]
public sealed class WorldCollection
{
    public const string Name = "Worlds";
}
