using System.Collections;
using System.Globalization;
using Spudworks.Engine.Audio;
using Spudworks.Engine.Core;
using Spudworks.Engine.Rendering;
using Spudworks.Engine.Sequences;
using Spudworks.Game.Core;

namespace Spudworks.Game.Stages.Spice;

/// <summary>
/// The spice machine: four flavours in a row. A right press colours the falling spice and clears the chips' spice
/// layers in the new flavour; the run clip tells when the spice reaches each chip, which then takes on the colour
/// over a second, and when the task is over.
/// </summary>
public sealed class AddSpicesScene : FlavourMachineScene
{
    /// <summary>The chip whose spicing shows the task sign's "message".</summary>
    public const int LastChip = 3;

    /// <summary>Task changes after which the fourth task is under way; the next change ends the stage.</summary>
    public const int LastTaskChange = 3;

    /// <summary>The colour of each flavour's spice, by flavour index.</summary>
    public List<Color> spiceColor = [];

    /// <summary>The spice layer on each chip; the run clip addresses them by index.</summary>
    public List<SpriteRenderer> ImageOnChips = [];

    /// <inheritdoc />
    protected override string MachineState => "MachineOn";

    /// <inheritdoc />
    protected override float RunSeconds => 10f;

    /// <inheritdoc />
    protected override float EffectSeconds => 8f;

    /// <inheritdoc />
    protected override bool UncoversBeforeWait => true;

    /// <inheritdoc />
    protected override bool AdvertFromNetworkA => true;

    /// <summary>The spice has reached chip <paramref name="ind"/>: it takes on the flavour's colour.</summary>
    public void SpiceOnChipsAnimation(int ind) => StartSequence(nameof(CSpiceOnChipsAnimation), ind);

    /// <summary>A task is over: after the fourth the stage ends, otherwise the next flavour is asked.</summary>
    public override void ChangeTask()
    {
        if (spiceDone >= LastTaskChange)
        {
            FinishTasks();
            return;
        }
        DrawNextTask();
        PointHint(1);
    }

    /// <inheritdoc />
    protected override string WrongPressLine(int btnNO) => string.Create(CultureInfo.InvariantCulture,
        $"POGRESNO: {btnNO - 1}  {currentTask}  {(!bMachineOn ? "True" : "False")}");

    /// <inheritdoc />
    protected override void RegisterSoundsToStop()
    {
        base.RegisterSoundsToStop();
        Sounds.StopOnExit(static s => s.AddSpiceSound);
    }

    /// <inheritdoc />
    protected override void StartMachine()
    {
        var colour = FlavourColour();
        if (psSpice is not null)
        {
            psSpice.StartColor = colour;
        }
        base.StartMachine();
        foreach (var layer in ImageOnChips)
        {
            layer.Color = colour.WithAlpha(0f);
        }
    }

    private Color FlavourColour() => (uint)currentTask < (uint)spiceColor.Count ? spiceColor[currentTask] : Color.White;

    private IEnumerator CSpiceOnChipsAnimation(int ind)
    {
        if ((uint)ind >= (uint)ImageOnChips.Count)
        {
            yield break;
        }
        var layer = ImageOnChips[ind];
        var c = layer.Color;
        if (ind == LastChip)
        {
            animTask?.Play(MessageState);
        }
        var t = 0f;
        Sounds.Play(static s => s.AddSpiceSound);
        while (t < 1f)
        {
            t += World.Time.DeltaTime;
            layer.Color = c.WithAlpha(t);
            yield return Wait.EndOfFrame;
        }
        layer.Color = c.WithAlpha(1f);
        Sounds.Play(static s => s.ActionCompleted);
        Sounds.Stop(static s => s.AddSpiceSound);
    }
}
