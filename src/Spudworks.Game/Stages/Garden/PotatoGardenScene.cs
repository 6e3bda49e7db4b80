using System.Collections;
using Spudworks.Engine.Animation;
using Spudworks.Engine.Core;
using Spudworks.Engine.Particles;
using Spudworks.Game.Core;
using Spudworks.Game.Stages.Kit;

namespace Spudworks.Game.Stages.Garden;

/// <summary>
/// The garden's scene controller: counts the potatoes carried to the basket, switches the shovel off while a found
/// potato waits, runs the looping shovel hint and leads on to peeling once three potatoes are in.
/// </summary>
public sealed class PotatoGardenScene : StageController
{
    /// <summary>Potatoes that show the next button.</summary>
    public const int PotatoesForNext = 3;

    /// <summary>Potatoes after which the shovel stays used up.</summary>
    public const int MostPotatoes = 6;

    private readonly List<SceneObject> _untouched = [];

    /// <summary>The shovel hint runs only while set.</summary>
    public bool bEnabled = true;

    /// <summary>The shovel.</summary>
    public ShovelDragScript? Shovel;

    /// <summary>The shovel hint's clock in seconds.</summary>
    public float timeTutorial;

    /// <summary>The hint shows when the clock reaches this.</summary>
    public float periodTutorial = 8f;

    /// <summary>The animated shovel hint; its parent is moved onto the plant to show.</summary>
    public Animator? animShovelTutorial;

    /// <summary>The plants, in a fixed order.</summary>
    public List<SceneObject> PotatoPositions = [];

    /// <inheritdoc />
    protected override bool SetUp()
    {
        GameData.potatoesCollected = 0;
        timeTutorial = 4f;
        return true;
    }

    /// <inheritdoc />
    protected override IEnumerator BringIn()
    {
        StartRepeating(nameof(TestTutorial), 1f, 1f);
        yield break;
    }

    /// <inheritdoc />
    protected override IEnumerator AfterRelease()
    {
        DragItem.OneItemEnabledNo = 0;
        yield break;
    }

    /// <summary>A plant has revealed its potato: the shovel goes home and the hand shows the way to the basket.</summary>
    public void FoundPotato(SceneObject _potato)
    {
        World.Log.Info(" Enable Drag Potato");
        Shovel?.DisableMoving();
        CancelRepeating(nameof(TestTutorial));
        if (Tutorial.Instance is { } tutorial)
        {
            if (tutorial.tutStartPos.Count > 0 && tutorial.tutStartPos[0] is { } anchor)
            {
                anchor.Position = _potato.Position;
            }
            tutorial.ShowTutorial(0);
        }
    }

    /// <summary>A potato is in the basket: count it, show next with the third, and give the shovel back.</summary>
    public void NextPotato()
    {
        World.Log.Info("NEXT POTATO");
        GameData.potatoesCollected++;
        StartRepeating(nameof(TestTutorial), 1f, 1f);
        World.Log.Info("potatoes collected " + GameData.potatoesCollected.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (GameData.potatoesCollected == PotatoesForNext)
        {
            ShowNext();
        }
        if (GameData.potatoesCollected < MostPotatoes)
        {
            Shovel?.EnableMoving();
        }
    }

    /// <summary>The shovel hint's clock, every second: at the period it shows the hint on a plant.</summary>
    public void TestTutorial()
    {
        if (!bEnabled)
        {
            return;
        }
        timeTutorial += 1f;
        if (timeTutorial == periodTutorial - 2f)
        {
            animShovelTutorial?.SetBool("digging", false);
        }
        if (timeTutorial != periodTutorial || Shovel is { bDrag: true })
        {
            return;
        }
        var chosen = ChooseHintPlant();
        if (chosen is null)
        {
            return;
        }
        if (animShovelTutorial?.SceneObject.Parent is { } holder)
        {
            holder.Position = chosen.Position;
        }
        timeTutorial = 0f;
        animShovelTutorial?.Play("tutorial");
    }

    private SceneObject? ChooseHintPlant()
    {
        _untouched.Clear();
        foreach (var entry in PotatoPositions)
        {
            if (entry is null || entry.IsDestroyed || entry.ChildCount == 0)
            {
                continue;
            }
            if (entry.GetComponent<PotatoPlant>() is { phase: > 0 })
            {
                return entry;
            }
            _untouched.Add(entry);
        }
        return _untouched.Count == 0 ? null : _untouched[World.Device.Random.Range(0, _untouched.Count)];
    }
}
