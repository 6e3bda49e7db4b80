using System.Collections;
using Spudworks.Engine.Animation;
using Spudworks.Engine.Audio;
using Spudworks.Engine.Core;
using Spudworks.Engine.Particles;
using Spudworks.Engine.Rendering;
using Spudworks.Engine.Sequences;
using Spudworks.Game.Core;
using Spudworks.Game.Stages.Kit;

namespace Spudworks.Game.Stages.Spice;

/// <summary>
/// What the spice machine and the packing machine share: a task sign asks for one of eight flavours, the child presses
/// that flavour's button while the machine is idle, the machine runs while its animation tells the controller what
/// happens, and after the last task the sign goes and the next button comes. A wrong button, or any button while the
/// machine runs, only buzzes and shakes. The machines differ in what a run does and how the tasks end.
/// </summary>
public abstract class FlavourMachineScene : StageController
{
    /// <summary>How many flavours there are, each with its button and pictures.</summary>
    public const int FlavourCount = 8;

    /// <summary>The buttons' parent; button k + 1 belongs to flavour k.</summary>
    public const string ButtonsName = "MachineButtons";

    /// <summary>The task sign's state when a task is done.</summary>
    public const string MessageState = "message";

    /// <summary>A machine button's state that shakes it "no".</summary>
    public const string WrongState = "Wrong";

    /// <summary>The log line of a task change.</summary>
    public const string ChangeTaskLine = "ChangeTask";

    /// <summary>The log line when the last task is done.</summary>
    public const string EndLine = "KRAJ";

    private static readonly string[] ButtonPaths = [.. Enumerable.Range(1, FlavourCount).Select(ButtonName).Select(n => ButtonsName + "/" + n)];

    /// <summary>The machine's effect: spice falling, or chips filling a bag.</summary>
    public ParticleEffect? psSpice;

    /// <summary>The machine, whose run clip raises the moments of a task through its animation events.</summary>
    public Animator? animMachine;

    /// <summary>The task sign's picture for each flavour, by flavour index.</summary>
    public List<string> SpritesTask = [];

    /// <summary>The task sign's picture of the asked flavour.</summary>
    public SpriteRenderer? ImageCurrentTask;

    /// <summary>The task sign, which plays "message" when a task is done.</summary>
    public Animator? animTask;

    /// <summary>Each machine button's animator, by flavour index; a refused press shakes it.</summary>
    public List<Animator?> animMachineButtons = [];

    /// <summary>Task changes so far.</summary>
    public int spiceDone;

    /// <summary>The machine is running; presses are refused.</summary>
    public bool bMachineOn;

    /// <summary>The asked flavour, 0 to 7; -1 once all tasks are done.</summary>
    public int currentTask = -1;

    /// <summary>The machine's run state on <see cref="animMachine"/>.</summary>
    protected abstract string MachineState { get; }

    /// <summary>Seconds a run keeps the machine busy.</summary>
    protected abstract float RunSeconds { get; }

    /// <summary>Seconds the effect plays from the start of a run; 0 when the animation plays and stops it.</summary>
    protected abstract float EffectSeconds { get; }

    /// <summary>Whether the curtain opens before the start's one-second wait rather than after it.</summary>
    protected abstract bool UncoversBeforeWait { get; }

    /// <inheritdoc />
    protected override bool NextStopsHint => true;

    /// <summary>The name under "MachineButtons" of the button whose press sends <paramref name="btnNO"/>.</summary>
    public static string ButtonName(int btnNO) => "Button0" + btnNO.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <inheritdoc />
    protected override bool SetUp()
    {
        psSpice?.Stop();
        currentTask = World.Device.Random.Range(0, FlavourCount);
        ShowTask();
        psSpice?.SceneObject.SetActive(false);
        return true;
    }

    /// <inheritdoc />
    protected override IEnumerator Uncover()
    {
        if (UncoversBeforeWait)
        {
            yield return StageFlow.Uncover(1f);
            yield break;
        }
        yield return Wait.ForSeconds(1f);
        LevelTransition.Instance?.ShowScene();
    }

    /// <inheritdoc />
    protected override IEnumerator AfterRelease()
    {
        spiceDone = 0;
        PointHint(0);
        RegisterSoundsToStop();
        yield break;
    }

    /// <summary>A machine button: the asked flavour while the machine is idle runs it; anything else is refused.</summary>
    public void ButtonSpiceClicked(int btnNO)
    {
        if (btnNO - 1 == currentTask && !bMachineOn)
        {
            Tutorial.Instance?.StopTutorial();
            bMachineOn = true;
            StartMachine();
            return;
        }
        World.Log.Info(WrongPressLine(btnNO));
        Sounds.Play(static s => s.ErrorSound);
        if (btnNO >= 1 && btnNO <= animMachineButtons.Count)
        {
            animMachineButtons[btnNO - 1]?.Play(WrongState);
        }
    }

    /// <summary>A task is over (the run clip says so): the next flavour is asked, or the stage ends.</summary>
    public abstract void ChangeTask();

    /// <summary>The log line of a refused press.</summary>
    protected abstract string WrongPressLine(int btnNO);

    /// <summary>Adds the sounds the transition stops when the stage is left.</summary>
    protected virtual void RegisterSoundsToStop() => Sounds.StopOnExit(static s => s.PotatoMachineSound);

    /// <summary>A right press: the machine runs.</summary>
    protected virtual void StartMachine() => StartSequence(nameof(CMachineOn));

    /// <summary>Shows the asked flavour on the task sign.</summary>
    protected virtual void ShowTask()
    {
        if (ImageCurrentTask is not null && (uint)currentTask < (uint)SpritesTask.Count)
        {
            ImageCurrentTask.Sprite = SpritesTask[currentTask];
        }
    }

    /// <summary>One more task: a new flavour, never the one just asked, on the sign.</summary>
    protected void DrawNextTask()
    {
        spiceDone++;
        var previous = currentTask;
        do
        {
            currentTask = World.Device.Random.Range(0, FlavourCount);
        }
        while (currentTask == previous);
        ShowTask();
        World.Log.Info(ChangeTaskLine);
    }

    /// <summary>All tasks done: the sign's picture goes, the confetti and the next button come.</summary>
    protected void FinishTasks()
    {
        Tutorial.Instance?.StopTutorial();
        if (ImageCurrentTask is not null)
        {
            ImageCurrentTask.Enabled = false;
        }
        currentTask = -1;
        World.Log.Info(EndLine);
        ShowNext();
    }

    /// <summary>Puts the tap hint's anchor on the asked flavour's button and asks for hint <paramref name="phase"/>.</summary>
    protected void PointHint(int phase)
    {
        if (Tutorial.Instance is not { } tutorial)
        {
            return;
        }
        if ((uint)currentTask < FlavourCount && tutorial.tutStartPos.Count > 0 && World.Find(ButtonPaths[currentTask]) is { } button)
        {
            tutorial.tutStartPos[0].Position = button.Position;
        }
        tutorial.ShowTutorial(phase);
    }

    private IEnumerator CMachineOn()
    {
        psSpice?.SceneObject.SetActive(true);
        // The pressed button clicks like a switch as the machine starts, heard over the music and the machine's hum.
        Sounds.Play(static s => s.OnOffSound);
        Sounds.Play(static s => s.PotatoMachineSound);
        animMachine?.Play(MachineState);
        if (EffectSeconds > 0f)
        {
            psSpice?.Play();
            yield return Wait.ForSeconds(EffectSeconds);
            psSpice?.Stop();
        }
        yield return Wait.ForSeconds(RunSeconds - EffectSeconds);
        bMachineOn = false;
        Sounds.Stop(static s => s.PotatoMachineSound);
    }
}
