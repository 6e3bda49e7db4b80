using Spudworks.Engine.Animation;
using Spudworks.Engine.Core;
using Spudworks.Engine.Particles;
using Spudworks.Game.Core;
using Spudworks.Game.Frontend;

namespace Spudworks.Game.Stages.Kit;

/// <summary>The shared pieces of a stage, for its builder to hand to its controller.</summary>
/// <param name="ButtonNext">The next button's animator (the controller's <c>animButtonNext</c>), hidden until shown.</param>
/// <param name="LevelCompleted">The level-completed confetti (the controller's <c>psLevelCompleted</c>).</param>
/// <param name="Tutorial">The tutorial pointer.</param>
/// <param name="StartAnchors">The tutorial pointer's start anchors, by hint.</param>
/// <param name="EndAnchors">The tutorial pointer's end anchors, by hint.</param>
/// <param name="SettingsMenu">The in-game settings menu.</param>
/// <param name="Canvas">The stage's screen root "Canvas".</param>
public sealed record StageParts(
    Animator ButtonNext,
    ParticleEffect LevelCompleted,
    Tutorial Tutorial,
    IReadOnlyList<SceneObject> StartAnchors,
    IReadOnlyList<SceneObject> EndAnchors,
    SettingsMenu SettingsMenu,
    SceneObject Canvas);
