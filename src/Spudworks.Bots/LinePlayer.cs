using System.Diagnostics;
using Spudworks.Game.Core;
using Spudworks.Game.Stages.Cut;
using Spudworks.Game.Stages.Garden;
using Spudworks.Game.Stages.Peel;
using Spudworks.Game.Stages.Shelves;

namespace Spudworks.Bots;

/// <summary>
/// Plays the whole line as a child would, only through the pointer: from the home screen's play button through every
/// stage that has a player, tapping each next button and closing each advert when it offers its close button, back to
/// the home screen. Each stage must end within <see cref="StageBound"/> seconds of game time.
/// </summary>
public sealed class LinePlayer(BotHands hands)
{
    /// <summary>Seconds of game time a stage may take before the bot gives up on it.</summary>
    public const float StageBound = 240f;

    /// <summary>The player of each stage, in the line's order.</summary>
    public static readonly IReadOnlyList<IStagePlayer> Players = [
        new MovesPlayer(new GardenMoves(), mostMoves: 12),
        new MovesPlayer(new PeelMoves(), mostMoves: 40),
        new MovesPlayer(new CutMoves(), mostMoves: 60),
        new FryPlayer(),
        new FlavourMachinePlayer(SceneNames.AddSpices),
        new FlavourMachinePlayer(SceneNames.PackingMachine),
        new MovesPlayer(new ShelvesMoves(), mostMoves: 40),
    ];

    /// <summary>The player of the stage's scene.</summary>
    public static IStagePlayer PlayerOf(string scene) =>
        Players.FirstOrDefault(p => p.Scene == scene) ?? throw new BotStuckException($"{scene}: no player for this stage");

    /// <summary>Each stage played, with the game time and wall time it took, in line order.</summary>
    public List<(string Stage, float GameSeconds, TimeSpan Wall)> Times { get; } = [];

    /// <summary>Waits for the home screen, taps play and plays every stage in turn; throws naming the stage that did not finish.</summary>
    public void PlayFromHome()
    {
        WaitForHands(SceneNames.HomeScene, 30f);
        Home.TapPlay(hands);
        while (true)
        {
            var scene = NextScene();
            if (scene == SceneNames.HomeScene)
            {
                return;
            }
            var player = PlayerOf(scene);
            var started = hands.World.Time.Time;
            var wall = Stopwatch.StartNew();
            try
            {
                player.Play(hands);
                hands.Wait(0.6f);
                hands.Tap(hands.Find("Canvas/ButtonNext/Button"));
            }
            catch (BotStuckException e)
            {
                throw new BotStuckException($"{scene}: {e.Message}");
            }
            if (hands.World.Time.Time - started > StageBound)
            {
                throw new BotStuckException($"{scene}: took {hands.World.Time.Time - started:0} s, over the bound of {StageBound} s");
            }
            Times.Add((scene, (float)(hands.World.Time.Time - started), wall.Elapsed));
        }
    }

    // Through the curtain and the advert to the next scene, until a child could touch it.
    private string NextScene()
    {
        var left = hands.Scene;
        hands.WaitUntil(() => !Tidy.CloseAdvert(hands) && hands.Scene != left && hands.Scene != SceneNames.TransitionScene, 30f, $"{left}: leaving for the next scene");
        var scene = hands.Scene;
        WaitForHands(scene, 30f);
        return scene;
    }

    private void WaitForHands(string scene, float seconds)
    {
        hands.WaitUntil(() => hands.Scene == scene, seconds, $"{scene}: loaded");
        // The stage blocks clicks on its first frame while it sets itself up; wait until it lets them through.
        hands.Step(2);
        hands.WaitUntil(() => !Tidy.CloseAdvert(hands) && hands.ReadyToPlay(), seconds, $"{scene}: ready to play");
    }
}
