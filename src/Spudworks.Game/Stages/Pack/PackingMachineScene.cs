using Spudworks.Engine.Rendering;
using Spudworks.Game.Core;
using Spudworks.Game.Stages.Spice;

namespace Spudworks.Game.Stages.Pack;

/// <summary>
/// The packing machine: three flavours in a row, three bags each. The bags show the asked flavour's bag; the run clip
/// tells when a bag is under the filler (the chips start falling) and when it is full (they stop, with a cheer).
/// </summary>
public sealed class PackingMachineScene : FlavourMachineScene
{
    /// <summary>How many bags a task fills.</summary>
    public const int BagCount = 3;

    /// <summary>Task changes that end the stage: three flavours in all.</summary>
    public const int LastTaskChange = 3;

    /// <summary>The bags of the current task.</summary>
    public List<SpriteRenderer> ImageBags = [];

    /// <summary>The bag picture of each flavour, by flavour index.</summary>
    public List<string> SpritesBags = [];

    /// <inheritdoc />
    protected override string MachineState => "MachineOnBags";

    /// <inheritdoc />
    protected override float RunSeconds => 12f;

    /// <inheritdoc />
    protected override float EffectSeconds => 0f;

    /// <inheritdoc />
    protected override bool UncoversBeforeWait => false;

    /// <summary>A bag is under the filler: the chips fall.</summary>
    public void BagInPositionAnimation() => psSpice?.Play();

    /// <summary>Bag <paramref name="ind"/> is full: the chips stop; the last bag of a task shows the sign's "message".</summary>
    public void BagFullAnimation(int ind)
    {
        psSpice?.Stop();
        if (ind == BagCount - 1)
        {
            animTask?.Play(MessageState);
        }
        Sounds.Play(static s => s.ActionCompleted);
    }

    /// <summary>A task is over: the next flavour goes on the sign and the bags; after the third the stage ends.</summary>
    public override void ChangeTask()
    {
        if (spiceDone < LastTaskChange)
        {
            DrawNextTask();
        }
        if (spiceDone == LastTaskChange)
        {
            FinishTasks();
            return;
        }
        PointHint(1);
    }

    /// <inheritdoc />
    protected override string WrongPressLine(int btnNO) => "POGRESNO";

    /// <inheritdoc />
    protected override void ShowTask()
    {
        base.ShowTask();
        if ((uint)currentTask >= (uint)SpritesBags.Count)
        {
            return;
        }
        for (var i = 0; i < BagCount && i < ImageBags.Count; i++)
        {
            ImageBags[i].Sprite = SpritesBags[currentTask];
        }
    }
}
