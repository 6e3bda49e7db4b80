using Spudworks.Engine.Audio;
using Spudworks.Game.Core;

namespace Spudworks.Game.Stages.Kit;

/// <summary>
/// How a draggable item of one type sounds when grabbed and lands on its target: it may be marked used first and play a sound, glides there
/// at <see cref="Speed"/> × frame time per frame (its scale easing to 1 when <see cref="ScalesToOne"/>), becomes the
/// target's child, may stop the tutorial pointer, tells the scene controller by <see cref="Handler"/> and ends as
/// <see cref="End"/> says.
/// </summary>
/// <param name="GrabSound">The sound played when a drag of the item begins, or none.</param>
/// <param name="PlacedForGood">Whether the item is marked used before the glide, so it refuses every later drag.</param>
/// <param name="Sound">The sound played before the glide, picked from the sound service, or none.</param>
/// <param name="Speed">How fast t grows per second of frame time.</param>
/// <param name="ScalesToOne">Whether the local scale eases to (1, 1, 1) with the glide.</param>
/// <param name="StopsTutorial">Whether the tutorial pointer is stopped once the item is on its target.</param>
/// <param name="Handler">The handler called by name on the main camera's object, without a receiver required.</param>
/// <param name="End">What becomes of the item's behaviour at the end.</param>
/// <param name="LandSound">The sound played the moment the item lands, or none.</param>
/// <param name="Sparkles">Whether stars twinkle where the item lands, so a small child sees it arrive.</param>
public sealed record ItemArrival(
    Func<SoundManager, SoundSource?>? GrabSound,
    bool PlacedForGood,
    Func<SoundManager, SoundSource?>? Sound,
    float Speed,
    bool ScalesToOne,
    bool StopsTutorial,
    string Handler,
    ItemArrivalEnd End,
    Func<SoundManager, SoundSource?>? LandSound = null,
    bool Sparkles = false);
