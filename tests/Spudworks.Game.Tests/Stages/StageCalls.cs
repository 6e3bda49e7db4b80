using Spudworks.Engine.Core;

namespace Spudworks.Game.Tests.Stages;

/// <summary>Stands in for a stage controller on the main camera and writes down the stage handlers called on it.</summary>
public sealed class StageCalls : Behaviour
{
    /// <summary>Handler names in call order.</summary>
    public List<string> Calls { get; } = [];

    /// <summary>The garden's and the peeling stage's delivered-potato handler.</summary>
    public void NextPotato() => Calls.Add(nameof(NextPotato));

    /// <summary>The peeling stage's slice handler.</summary>
    public void PeelingSlice() => Calls.Add(nameof(PeelingSlice));

    /// <summary>The shelves' bag handler.</summary>
    public void ChipsShelve() => Calls.Add(nameof(ChipsShelve));

    /// <summary>The garden's found-potato handler.</summary>
    public void FoundPotato(SceneObject potato) => Calls.Add(nameof(FoundPotato) + ":" + potato.Name);
}
