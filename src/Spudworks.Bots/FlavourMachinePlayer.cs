using Spudworks.Game.Stages.Spice;

namespace Spudworks.Bots;

/// <summary>
/// The spice machine or the packing machine: whenever the machine stands idle, the button of the flavour the task
/// sign asks for is tapped, task after task, until the next button shows. Whatever random play left over the stage is
/// put away first.
/// </summary>
public sealed class FlavourMachinePlayer(string scene) : IStagePlayer
{
    /// <inheritdoc />
    public string Scene => scene;

    /// <inheritdoc />
    public void Play(BotHands hands)
    {
        var machine = hands.World.MainCamera!.SceneObject.GetComponent<FlavourMachineScene>()!;
        var next = machine.animButtonNext!.SceneObject;
        for (var presses = 0; !next.ActiveInHierarchy; presses++)
        {
            if (presses > 2 * FlavourMachineScene.FlavourCount)
            {
                throw new BotStuckException($"pressed {presses} flavours without finishing");
            }
            Tidy.ClearStage(hands);
            hands.WaitUntil(() => next.ActiveInHierarchy || (!machine.bMachineOn && !hands.ClicksBlocked()), 15f, "the machine idle");
            if (next.ActiveInHierarchy)
            {
                break;
            }
            var task = machine.currentTask;
            Tidy.TapUncovered(hands, hands.Find(FlavourMachineScene.ButtonsName + "/" + FlavourMachineScene.ButtonName(task + 1)));
            hands.WaitUntil(() => machine.bMachineOn || next.ActiveInHierarchy, 2f, $"the machine running for flavour {task + 1}");
            hands.WaitUntil(() => !machine.bMachineOn || next.ActiveInHierarchy, 15f, $"the machine done with flavour {task + 1}");
        }
    }
}
