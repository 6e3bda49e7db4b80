using System.Numerics;
using Spudworks.Engine.Core;

namespace Spudworks.Game.Stages.Kit;

/// <summary>Where a stage puts the pieces every stage has.</summary>
/// <param name="NextButton">The next button's centre, in reference pixels from the screen's centre.</param>
/// <param name="LevelCompleted">Where the level-completed confetti bursts, in world units.</param>
/// <param name="Hints">The tutorial pointer's anchor pairs in world units, one per hint: "StartN" and "EndN".</param>
/// <param name="FillCanvas">Adds the stage's own screen controls; they draw under the hand and the settings menu.</param>
public sealed record StageLayout(
    Vector2 NextButton,
    Vector3 LevelCompleted,
    IReadOnlyList<(Vector3 Start, Vector3 End)> Hints,
    Action<SceneObject>? FillCanvas = null);
