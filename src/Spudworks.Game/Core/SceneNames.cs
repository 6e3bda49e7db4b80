namespace Spudworks.Game.Core;

/// <summary>The scene names, in the order of the production line after the front end.</summary>
public static class SceneNames
{
    /// <summary>The first scene: persistent services and the intro.</summary>
    public const string Intro = "Intro";

    /// <summary>Splash and loading bar.</summary>
    public const string Splash = "Splash";

    /// <summary>The home screen.</summary>
    public const string HomeScene = "HomeScene";

    /// <summary>Stage 1: dig potatoes.</summary>
    public const string Garden = "Garden";

    /// <summary>Stage 2: wash, peel, dry.</summary>
    public const string PeelPotato = "PeelPotato";

    /// <summary>Stage 3: slice.</summary>
    public const string CutPotato = "CutPotato";

    /// <summary>Stage 4: load the fryer, fry.</summary>
    public const string FryChips = "FryChips";

    /// <summary>Stage 5: spice machine.</summary>
    public const string AddSpices = "AddSpices";

    /// <summary>Stage 6: bagging.</summary>
    public const string PackingMachine = "PackingMachine";

    /// <summary>Stage 7: bags onto shelves.</summary>
    public const string ShelvesScene = "ShelvesScene";

    /// <summary>The empty scene every transition passes through.</summary>
    public const string TransitionScene = "TransitionScene";
}
