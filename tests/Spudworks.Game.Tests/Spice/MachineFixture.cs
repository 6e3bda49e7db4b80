using Spudworks.Engine.Core;
using Spudworks.Game.Core;
using Spudworks.Game.Stages.Spice;
using Spudworks.Game.Tests.TestSupport;

namespace Spudworks.Game.Tests.Spice;

/// <summary>
/// A real flavour machine scene, entered behind the curtain as from the stage before it (after the intro's services),
/// its buttons pressed with the pointer.
/// </summary>
internal sealed class MachineFixture
{
    public MachineFixture(GameHarness h, string scene)
    {
        H = h;
        h.StartGame();
        h.Step();
        LevelTransition.Instance!.HideSceneAndLoadNext(scene);
        h.RunUntil(() => h.ActiveScene == scene, GameHarness.FramesFor(2f));
        Machine = h.World.MainCamera!.SceneObject.GetComponent<FlavourMachineScene>()!;
    }

    private long _pressFrame;

    public GameHarness H { get; }

    public FlavourMachineScene Machine { get; }

    public SoundManager Sound => SoundManager.Instance!;

    /// <summary>Lets the start sequence run: the stage is released after a second and the curtain is open.</summary>
    public void Settle() => H.StepSeconds(1.7f);

    public SceneObject Button(int flavour) => H.Find(FlavourMachineScene.ButtonsName + "/" + FlavourMachineScene.ButtonName(flavour + 1));

    /// <summary>Taps the button of a flavour.</summary>
    public void Press(int flavour) => H.Tap(Button(flavour));

    /// <summary>Taps the button of the asked flavour; <see cref="StepTo"/> counts from the frame the press lands.</summary>
    public void PressAsked()
    {
        Press(Machine.currentTask);
        _pressFrame = H.World.Time.FrameCount;
    }

    /// <summary>A flavour other than the asked one.</summary>
    public int OtherFlavour() => (Machine.currentTask + 3) % FlavourMachineScene.FlavourCount;

    /// <summary>Runs until the machine is idle again.</summary>
    public void RunUntilIdle() => H.RunUntil(() => !Machine.bMachineOn, GameHarness.FramesFor(13f));

    /// <summary>Steps to a moment counted from the frame the last <see cref="PressAsked"/> landed.</summary>
    public void StepTo(float secondsAfterPress)
    {
        while ((H.World.Time.FrameCount - _pressFrame) * GameHarness.FrameTime < secondsAfterPress - 1e-4f)
        {
            H.Step();
        }
    }
}
