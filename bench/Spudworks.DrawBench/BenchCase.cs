namespace Spudworks.DrawBench;

/// <summary>
/// A moment of the game to measure: a scene started on its own, played by a short input script up to the moment
/// (the pointer left where the script leaves it, pressed or not), or with the game's clock stopped so nothing moves;
/// a later stage started alone works on as many potatoes as a garden would have given it.
/// </summary>
public sealed record BenchCase(string Name, string Scene, string Script = "", bool Frozen = false, int Potatoes = 0)
{
    /// <summary>
    /// The still and the animating home screen, a settled stage, and a busy moment of each stage: the moments the
    /// drawing benchmark measures unless told which scenes to take.
    /// </summary>
    public static readonly BenchCase[] Default =
    [
        new("home, still", "HomeScene", Frozen: true),
        new("home", "HomeScene"),
        new("garden, settled", "Garden"),
        new("garden, digging", "Garden", "wait 1.2\ndown @Shovel/TestPoint\nmove @Plants/Plant1 over 0.6\n"),
        new("peel, hose on", "PeelPotato", Lines(
            "wait 3.2",
            "drag @Basket/Potato1/Body @TutorialAnchors/End0 over 0.8 hold 0.5", "wait 4.2",
            "drag @Basket/Potato2/Body @TutorialAnchors/End0 over 0.8 hold 0.5", "wait 4.2",
            "drag @Basket/Potato3/Body @TutorialAnchors/End0 over 0.8 hold 0.5", "wait 3.2",
            "down @TutorialAnchors/Start1", "move @TutorialAnchors/End1 over 0.8", "hold 0.5"), Potatoes: 3),
        new("cut, pieces out", "CutPotato", Lines(
            "wait 3.2",
            "drag 890,248 890,950 over 1.2", "wait 1.1", "drag 1009,248 1009,950 over 1.2", "wait 1.1",
            "drag 1127,248 1127,950 over 1.2", "wait 1.1", "drag 1246,248 1246,950 over 1.2", "wait 0.2")),
        new("fry, frying", "FryChips", Lines("wait 1.8", "tap @Socket/Cable", "wait 0.8", "tap @Canvas/ButtonFryer", "wait 7")),
        new("spice, machine on", "AddSpices", Lines("wait 1.7", "tap @TutorialAnchors/Start0", "wait 0.5")),
        new("pack, bags flying", "PackingMachine", Lines("wait 1.7", "tap @TutorialAnchors/Start0", "wait 0.5")),
        new("shelves, bags in", "ShelvesScene"),
    ];

    private static string Lines(params string[] lines) => string.Join('\n', lines) + "\n";
}
