using Spudworks.Game.Core;

namespace Spudworks.Game.Stages.Kit;

/// <summary>
/// The handler names that tools, items, animations and the back key call on a scene's main camera, where its
/// controller sits. They are called by name, so a typo would fail silently: <see cref="SentIn"/> lists the scenes
/// that send each, and a test checks that every one of those scenes has a receiver for it.
/// </summary>
public static class StageMessages
{
    /// <summary>A plant has revealed its potato (argument: the potato's object).</summary>
    public const string FoundPotato = "FoundPotato";

    /// <summary>A potato has landed on its target.</summary>
    public const string NextPotato = "NextPotato";

    /// <summary>The peeler has landed on its point.</summary>
    public const string PeelingSlice = "PeelingSlice";

    /// <summary>One step of a stage's work (argument: a text naming the step).</summary>
    public const string NextPhase = "NextPhase";

    /// <summary>A bag has landed on its shelf place.</summary>
    public const string ChipsShelve = "ChipsShelve";

    /// <summary>The spice machine's animation has reached a chip (argument: its index).</summary>
    public const string SpiceOnChipsAnimation = "SpiceOnChipsAnimation";

    /// <summary>A machine's animation has reached the moment of a new task.</summary>
    public const string ChangeTask = "ChangeTask";

    /// <summary>The packing machine's bag has reached its place.</summary>
    public const string BagInPositionAnimation = "BagInPositionAnimation";

    /// <summary>The packing machine's bag is full (argument: its index).</summary>
    public const string BagFullAnimation = "BagFullAnimation";

    /// <summary>The back key on the home screen.</summary>
    public const string ExitGame = "ExitGame";

    /// <summary>Each message and the scenes whose objects send it to their main camera.</summary>
    public static readonly IReadOnlyDictionary<string, string[]> SentIn = new Dictionary<string, string[]>
    {
        [FoundPotato] = [SceneNames.Garden],
        [NextPotato] = [SceneNames.Garden, SceneNames.PeelPotato],
        [PeelingSlice] = [SceneNames.PeelPotato],
        [NextPhase] = [SceneNames.FryChips],
        [ChipsShelve] = [SceneNames.ShelvesScene],
        [ExitGame] = [SceneNames.HomeScene],
        [SpiceOnChipsAnimation] = [SceneNames.AddSpices],
        [ChangeTask] = [SceneNames.AddSpices, SceneNames.PackingMachine],
        [BagInPositionAnimation] = [SceneNames.PackingMachine],
        [BagFullAnimation] = [SceneNames.PackingMachine],
    };
}
