using Spudworks.Engine.Core;
using Spudworks.Engine.Input;
using Spudworks.Game.Access;
using Spudworks.Game.Ads.Networks;
using Spudworks.Game.Core;
using Spudworks.Game.Stages.Fry;
using Spudworks.Game.Stages.Spice;
using Spudworks.Game.Tests.TestSupport;

namespace Spudworks.Game.Tests.Access;

/// <summary>
/// A child playing with one switch: it watches what the game offers and presses the switch (Space, then a
/// controller's A, in turn) when the offer is a step on the way: a stage's own thing, a place for it, play, next, an
/// advert's close button, a reward to collect, the flavour the machine's sign asks for; the fryer goes off only once
/// the slices are golden.
/// </summary>
internal sealed class SwitchUser(GameHarness h)
{
    private readonly List<Choice> _stageChoices = [];
    private int _presses;
    private long _lastPressFrame = -100;

    /// <summary>Switch presses made.</summary>
    public int Presses => _presses;

    /// <summary>Runs frames, pressing when it wants, until <paramref name="done"/> holds; throws after the limit.</summary>
    public void PlayUntil(Func<bool> done, float seconds, string what)
    {
        var scanner = h.World.FindComponent<SwitchScanner>()!;
        for (var i = 0; i < GameHarness.FramesFor(seconds); i++)
        {
            if (done())
            {
                return;
            }
            if (h.World.Time.FrameCount - _lastPressFrame > 3 && Wants(scanner))
            {
                if (_presses++ % 2 == 0)
                {
                    h.World.Input.PressKey(Key.Space);
                }
                else
                {
                    h.World.Input.PressButton(GamepadButton.A);
                }
                _lastPressFrame = h.World.Time.FrameCount;
            }
            h.Step();
        }
        throw new InvalidOperationException($"{what}: not within {seconds} s (scene {h.ActiveScene}, {scanner.Phase}, offered {scanner.Offered?.Path}; last lines: {string.Join(" | ", h.Lines.TakeLast(8))})");
    }

    private bool Wants(SwitchScanner scanner)
    {
        switch (scanner.Phase)
        {
            case ScanPhase.Placing:
                return scanner.OfferedPlace != scanner.Offered;
            case ScanPhase.Choosing when scanner.Offered is { } offered:
                if (h.World.MainCamera?.SceneObject.GetComponent<FryChips>() is { ButtonFryer: { } fryer } fry && offered == fryer.SceneObject)
                {
                    return !fry.bFrying || fry.normalisedFryingTime >= 0.5f;
                }
                if (h.World.MainCamera?.SceneObject.GetComponent<FlavourMachineScene>() is { } machine && offered.Parent?.Name == FlavourMachineScene.ButtonsName)
                {
                    return offered.Name == FlavourMachineScene.ButtonName(machine.currentTask + 1);
                }
                return IsStageThing(offered) || offered.Name is "ButtonPlay" or "ButtonCollect"
                    || offered.Parent?.Name == "ButtonNext" || offered == h.World.MainCamera?.SceneObject.GetComponent<FryChips>()?.ButtonReplay
                    || offered.Parent?.GetComponent<AdPoster>() is not null;
            default:
                return false;
        }
    }

    private bool IsStageThing(SceneObject offered)
    {
        _stageChoices.Clear();
        Reach.StageChoices(h.World, _stageChoices);
        return _stageChoices.Exists(c => c.Thing == offered);
    }
}
