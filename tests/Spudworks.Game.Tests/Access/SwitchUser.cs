using Spudworks.Engine.Core;
using Spudworks.Engine.Input;
using Spudworks.Game.Access;
using Spudworks.Game.Ads.Networks;
using Spudworks.Game.Core;
using Spudworks.Game.Stages.Fry;
using Spudworks.Game.Stages.Kit;
using Spudworks.Game.Stages.Spice;
using Spudworks.Game.Tests.TestSupport;

namespace Spudworks.Game.Tests.Access;

/// <summary>
/// A child playing with one switch: it watches what the game offers and presses the switch (Space, then a
/// controller's A, in turn) when the offer is a step on the way: a stage's own thing, a place for it, play, next, an
/// advert's close button, a reward to collect, the flavour the machine's sign asks for; the fryer goes off only once
/// the slices are golden.
/// </summary>
internal sealed class SwitchUser(World world, Action step)
{
    private readonly List<Choice> _stageChoices = [];
    private int _presses;
    private long _lastPressFrame = -100;

    private string Scene => world.Scenes.ActiveSceneName;

    /// <summary>Switch presses made.</summary>
    public int Presses => _presses;

    /// <summary>From the start of the game: home, play, every stage of the line, and home again.</summary>
    public void PlayLine()
    {
        PlayUntil(() => Scene == SceneNames.HomeScene, 30f, "home");
        PlayUntil(() => Scene != SceneNames.HomeScene, 30f, "leaving home");
        foreach (var stage in StageLine.Order.Take(StageLine.Order.Count - 1))
        {
            PlayUntil(() => Scene == stage, 60f, $"reaching {stage}");
            PlayUntil(() => Scene != stage, 400f, $"finishing {stage}");
        }
        PlayUntil(() => Scene == SceneNames.HomeScene, 60f, "back home");
    }

    /// <summary>Runs frames, pressing when it wants, until <paramref name="done"/> holds; throws after the limit.</summary>
    public void PlayUntil(Func<bool> done, float seconds, string what)
    {
        var scanner = world.FindComponent<SwitchScanner>()!;
        for (var i = 0; i < GameHarness.FramesFor(seconds); i++)
        {
            if (done())
            {
                return;
            }
            if (world.Time.FrameCount - _lastPressFrame > 3 && Wants(scanner))
            {
                if (_presses++ % 2 == 0)
                {
                    world.Input.PressKey(Key.Space);
                }
                else
                {
                    world.Input.PressButton(GamepadButton.A);
                }
                _lastPressFrame = world.Time.FrameCount;
            }
            step();
        }
        throw new InvalidOperationException($"{what}: not within {seconds} s (scene {Scene}, {scanner.Phase}, offered {scanner.Offered?.Path})");
    }

    private bool Wants(SwitchScanner scanner)
    {
        switch (scanner.Phase)
        {
            case ScanPhase.Placing:
                return scanner.OfferedPlace != scanner.Offered;
            case ScanPhase.Choosing when scanner.Offered is { } offered:
                if (world.MainCamera?.SceneObject.GetComponent<FryChips>() is { ButtonFryer: { } fryer } fry && offered == fryer.SceneObject)
                {
                    return !fry.bFrying || fry.normalisedFryingTime >= 0.5f;
                }
                if (world.MainCamera?.SceneObject.GetComponent<FlavourMachineScene>() is { } machine && offered.Parent?.Name == FlavourMachineScene.ButtonsName)
                {
                    return offered.Name == FlavourMachineScene.ButtonName(machine.currentTask + 1);
                }
                return IsStageThing(offered) || offered.Name is "ButtonPlay" or "ButtonCollect"
                    || offered.Parent?.Name == "ButtonNext" || offered == world.MainCamera?.SceneObject.GetComponent<FryChips>()?.ButtonReplay
                    || offered.Parent?.GetComponent<AdPoster>() is not null;
            default:
                return false;
        }
    }

    private bool IsStageThing(SceneObject offered)
    {
        _stageChoices.Clear();
        Reach.StageChoices(world, _stageChoices);
        return _stageChoices.Exists(c => c.Thing == offered);
    }
}
