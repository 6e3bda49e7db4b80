using System.Numerics;
using Spudworks.Engine.Core;
using Spudworks.Game.Core;
using Spudworks.Game.Stages.Fry;
using Spudworks.Game.Tests.TestSupport;

namespace Spudworks.Game.Tests.Fry;

/// <summary>The real frying stage, entered after the intro's services, played with the pointer like a child would.</summary>
internal sealed class FryFixture
{
    public FryFixture(GameHarness h)
    {
        H = h;
        Fry = h.EnterStage<FryChips>(SceneNames.FryChips);
    }

    public GameHarness H { get; }

    public FryChips Fry { get; }

    public SoundManager Sound => SoundManager.Instance!;

    public RawChips Slice(int index) => Fry.ImgRawChips[index].GetComponent<RawChips>()!;

    public SceneObject Place(int index) => Fry.ChipsEndPos[index]!;

    /// <summary>Lets the start sequence run: the curtain opens and clicks come back after a second.</summary>
    public void Settle() => H.StepSeconds(1.1f);

    /// <summary>Taps the plug and lets the cable go in, so the fryer's switch wakes.</summary>
    public void PlugIn()
    {
        H.Tap(Fry.Cable!);
        H.StepSeconds(0.7f);
    }

    public void TapSwitch() => H.Tap(Fry.ButtonFryer!.SceneObject);

    /// <summary>From the start to the first frame of frying: plugged in, switched on, heated, basket down.</summary>
    public void StartFrying()
    {
        Settle();
        PlugIn();
        TapSwitch();
        H.RunUntil(() => Fry.bFrying, 600);
    }

    /// <summary>Fries on until the progress has reached the value.</summary>
    public void FryUntil(float progress) => H.RunUntil(() => Fry.normalisedFryingTime >= progress, 900);

    /// <summary>Switches off at the given progress and waits for the verdict (basket lifted, message shown).</summary>
    public void FryAndSwitchOffAt(float progress)
    {
        StartFrying();
        FryUntil(progress);
        TapSwitch();
        H.StepSeconds(2.1f);
    }

    /// <summary>A good frying with its message gone: the slices are unlocked and the tray is in.</summary>
    public void FryWell()
    {
        FryAndSwitchOffAt(0.5f);
        H.StepSeconds(2.6f);
    }

    /// <summary>Grabs the slice and carries it to a world point over a number of frames; the pointer stays down.</summary>
    public void CarrySlice(int index, Vector3 to, int frames = 30)
    {
        var grabbed = H.Grab(H.ScreenPointOf(Slice(index).SceneObject));
        var screen = H.World.MainCamera!.WorldToScreenPoint(to);
        H.PointerSweep(grabbed, new Vector2(screen.X, screen.Y), frames);
    }

    /// <summary>Carries the slice onto a tray place, lets go and waits for it to settle there.</summary>
    public void Unload(int index, int place)
    {
        CarrySlice(index, Place(place).Position);
        H.StepSeconds(0.4f);
        H.PointerUp();
        H.StepSeconds(0.1f);
    }
}
