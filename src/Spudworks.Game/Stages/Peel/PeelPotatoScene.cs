using System.Collections;
using System.Numerics;
using Spudworks.Engine.Animation;
using Spudworks.Engine.Core;
using Spudworks.Engine.Particles;
using Spudworks.Engine.Rendering;
using Spudworks.Engine.Sequences;
using Spudworks.Game.Core;
using Spudworks.Game.Stages.Kit;

namespace Spudworks.Game.Stages.Peel;

/// <summary>
/// The peeling stage's controller. Every potato from the garden is hung on the holder's hook, then washed with the
/// hose, dried with the blower and peeled with the peeler, one potato at a time; between potatoes the holder goes up
/// and comes back with the next one, between phases the old tool flies out and the new one flies in. Washing and
/// drying are in <c>PeelPotatoScene.WashDry.cs</c>, peeling in <c>PeelPotatoScene.Peeling.cs</c>.
/// </summary>
public sealed partial class PeelPotatoScene : StageController
{
    /// <summary>Hose or blower steps that finish one potato.</summary>
    public const int StepsPerPotato = 10;

    /// <summary>Peel slices that finish one potato.</summary>
    public const int SlicesPerPotato = 3;

    /// <summary>Animator state that brings a basket or the holder in.</summary>
    public const string ShowState = "Show";

    /// <summary>Animator state that takes a basket or the holder out.</summary>
    public const string HideState = "Hide";

    /// <summary>Animator state of the potato before its first slice.</summary>
    public const string UnpeeledState = "default";

    /// <summary>How far to the right of its place a tool waits before it flies in.</summary>
    public static readonly Vector3 EntryOffset = new(5f, 0f, 0f);

    /// <summary>How far to the right the peeler flies off at the end.</summary>
    public static readonly Vector3 PeelerExitOffset = new(7f, 0f, 0f);

    /// <summary>The height of a tool's flight: it rises 0.5 above the straight line at mid-flight.</summary>
    public static readonly Vector3 FlightHeight = new(0f, 2f, 0f);

    // The potato's animator state of each slice: "peel" and the slice's number.
    private static readonly string[] SliceStates = ["peel1", "peel2", "peel3"];

    /// <summary>The basket of potatoes: "Show", "Hide".</summary>
    public Animator? Basket;

    /// <summary>The potato holder that carries the current potato in and out: "Show", "Hide".</summary>
    public Animator? animPotatoHolder;

    /// <summary>The potatoes in the basket; as many as the garden gave are shown.</summary>
    public List<SceneObject?> BasketPotatoes = [];

    /// <summary>The holder's hook: a potato dropped onto it becomes its first child.</summary>
    public SceneObject? potatoParent;

    /// <summary>The potato on the holder while washing and drying.</summary>
    public SceneObject? potatoParentWash;

    /// <summary>The potato on the holder while peeling.</summary>
    public SceneObject? potatoParentPeel;

    /// <summary>The potato being peeled: "default", then "peel1", "peel2", "peel3".</summary>
    public Animator? animPeeledPotato;

    /// <summary>0 before the stage starts, then 1 hang, 2 wash, 3 dry, 4 peel.</summary>
    public int phase;

    /// <summary>Potatoes hung so far.</summary>
    public int potatosPhase1Count;

    /// <summary>Potatoes washed so far.</summary>
    public int potatosPhase2Count;

    /// <summary>Potatoes dried so far.</summary>
    public int potatosPhase3Count;

    /// <summary>Potatoes peeled so far.</summary>
    public int potatosPhase4Count;

    /// <summary>The drop pictures, for the scene's data; no step reads them.</summary>
    public List<string> WaterDropsSprites = [];

    /// <summary>The water drops over the potato, faded by alpha.</summary>
    public SpriteRenderer? WaterDrops;

    /// <summary>The water splashing on the potato while the hose washes it.</summary>
    public List<ParticleEffect?> psWaterDrops = [];

    /// <summary>The dirt over the potato, faded by alpha.</summary>
    public SpriteRenderer? DirtImage;

    /// <summary>The hose's object (it carries the <see cref="WaterHose"/>).</summary>
    public SceneObject? waterHose;

    /// <summary>The hose's animator: "default".</summary>
    public Animator? animWaterHose;

    /// <summary>Washing steps done on the current potato, 0 to 10.</summary>
    public int dirtWashPhase;

    /// <summary>The blower's object (it carries the <see cref="AirBlower"/>).</summary>
    public SceneObject? airBlower;

    /// <summary>Drying steps done on the current potato, 0 to 10.</summary>
    public int dryingPhase;

    /// <summary>The peeler, a draggable item of type "Peeler".</summary>
    public DragItem? potatoPeeler;

    /// <summary>Peel slices done on the current potato, 0 to 3.</summary>
    public int peelingPhase;

    /// <summary>The three points of the potato the peeler is dragged onto, in order.</summary>
    public List<SceneObject?> peelerTestPoints = [];

    /// <summary>Where the last tool flew in from; the hose and the blower fly back there.</summary>
    public Vector3 sPos;

    /// <inheritdoc />
    protected override bool SetUp()
    {
        DragItem.OneItemEnabledNo = 0;
        for (var i = 0; i < BasketPotatoes.Count; i++)
        {
            BasketPotatoes[i]?.SetActive(i < GameData.potatoesCollected);
        }
        potatoParentWash?.SetActive(false);
        WaterDrops?.SceneObject.SetActive(false);
        SetAlpha(WaterDrops, 0f);
        waterHose?.SetActive(false);
        StopSplash();
        airBlower?.SetActive(false);
        potatoParentPeel?.SetActive(false);
        StopToolSoundsOnExit();
        return true;
    }

    /// <inheritdoc />
    protected override IEnumerator BringIn()
    {
        Basket?.Play(ShowState);
        animPotatoHolder?.Play(ShowState);
        yield return Wait.ForSeconds(2f);
        DragItem.OneItemEnabledNo = 1;
        phase = 1;
    }

    /// <inheritdoc />
    protected override IEnumerator AfterRelease()
    {
        yield return Wait.ForSeconds(2f);
        if (potatosPhase1Count == 0)
        {
            Tutorial.Instance?.ShowTutorial(0);
        }
    }

    /// <summary>A potato has been hung on the hook.</summary>
    public void NextPotato()
    {
        if (phase != 1)
        {
            return;
        }
        potatosPhase1Count++;
        DragItem.OneItemEnabledNo = 0;
        StartSequence(nameof(CHideHook));
        Tutorial.Instance?.StopTutorial();
    }

    /// <summary>The holder takes the hung potato away and comes back empty; the last one stays to be washed.</summary>
    public IEnumerator CHideHook()
    {
        if (potatosPhase1Count < GameData.potatoesCollected)
        {
            animPotatoHolder?.Play(HideState);
            yield return Wait.ForSeconds(2f);
            if (potatoParent is { ChildCount: > 0 })
            {
                World.Destroy(potatoParent.GetChild(0));
            }
            yield return PauseHold.WhilePaused();
            animPotatoHolder?.Play(ShowState);
            yield return Wait.ForSeconds(2f);
            DragItem.OneItemEnabledNo = 1;
            yield break;
        }
        phase = 2;
        potatoParentWash?.SetActive(true);
        // The washed potato is drawn where the hung one was, with its dirt just where that potato's dirt lay.
        if (DirtImage is not null && potatoParent is { ChildCount: > 0 } && potatoParent.GetChild(0).FindChild("Dirt") is { } dirt)
        {
            DirtImage.SceneObject.LocalScale = dirt.LocalScale;
            DirtImage.SceneObject.LocalRotation = dirt.LocalRotation;
            DirtImage.SceneObject.LocalPosition = dirt.LocalPosition;
        }
        if (potatoParent is not null)
        {
            World.Destroy(potatoParent);
        }
        yield return Wait.EndOfFrame;
        yield return PauseHold.WhilePaused();
        Basket?.Play(HideState);
        yield return PauseHold.AfterSeconds(0.5f);
        waterHose?.SetActive(true);
        animWaterHose?.Play(WaterHose.DefaultState);
        yield return FlyIn(waterHose);
        yield return Wait.ForSeconds(1f);
        Tutorial.Instance?.ShowTutorial(1);
    }

    // A tool flies into its place from the right, rising on an arc; it will fly back out the same way.
    private IEnumerator FlyIn(SceneObject? tool)
    {
        if (tool is null)
        {
            yield break;
        }
        var place = tool.Position;
        sPos = place + EntryOffset;
        yield return Glide.FlightOnFixedSteps(tool, sPos, place, FlightHeight);
    }

    private IEnumerator FlyOut(SceneObject? tool, Vector3 to)
    {
        if (tool is null)
        {
            yield break;
        }
        yield return Glide.FlightOnFixedSteps(tool, tool.Position, to, FlightHeight);
        World.Destroy(tool);
    }



    // The hose and the blower loop while held; leaving the stage mid-drag must not carry their sound along.
    private static void StopToolSoundsOnExit()
    {
        Sounds.StopOnExit(static s => s.WaterHoseSound);
        Sounds.StopOnExit(static s => s.AirBlowerSound);
    }

    private static void SetEnabled(SpriteRenderer? image, bool enabled)
    {
        if (image is not null)
        {
            image.Enabled = enabled;
        }
    }

    private static void SetAlpha(SpriteRenderer? image, float alpha)
    {
        if (image is not null)
        {
            image.Color = Color.White.WithAlpha(alpha);
        }
    }
}
