using System.Collections;
using System.Globalization;
using System.Numerics;
using Spudworks.Engine.Animation;
using Spudworks.Engine.Core;
using Spudworks.Engine.Particles;
using Spudworks.Engine.Sequences;
using Spudworks.Game.Core;
using Spudworks.Game.Stages.Kit;

namespace Spudworks.Game.Stages.Shelves;

/// <summary>
/// The shelves' scene controller: the sixteen bags, shuffled at every start, fly in two at a time onto the counter,
/// the child puts each on its place on the shelf, and after the sixteenth the next button leads back home.
/// </summary>
public sealed class ShelvesScene : StageController
{
    /// <summary>Bags on the shelves when the stage is done.</summary>
    public const int BagCount = 16;

    /// <summary>Swaps of the start's shuffle.</summary>
    public const int ShuffleSwaps = 20;

    /// <summary>The bags' number for the drag gate.</summary>
    public const int BagItemNo = 1;

    // The pair's flight lifts the bags by a quarter of this at mid-flight.
    private static readonly Vector3 FlightArc = new(0f, 5f, 0f);

    /// <summary>The sixteen bags, each with a draggable item switched off until its pair has arrived.</summary>
    public List<SceneObject> ChipsBags = [];

    /// <summary>The counter's two points where a pair is put down: the first bag of a pair, then the second.</summary>
    public List<SceneObject> EndPos = [];

    /// <summary>Bags on the shelves so far.</summary>
    public int BagsInPlace;

    /// <summary>The glows behind the places, each lit while a bag in play may go to its place.</summary>
    public List<ShelfPlaceGlow> PlaceGlows = [];

    /// <inheritdoc />
    protected override bool NextStopsHint => true;

    /// <inheritdoc />
    protected override bool SetUp()
    {
        Shuffle();
        return true;
    }

    /// <inheritdoc />
    protected override IEnumerator BringIn()
    {
        StartSequence(nameof(ShowChipsBag));
        yield break;
    }

    // Twenty swaps of two places drawn at random (they may be the same place).
    private void Shuffle()
    {
        var random = World.Device.Random;
        for (var i = 0; i < ShuffleSwaps; i++)
        {
            var a = random.Range(0, BagCount);
            var b = random.Range(0, BagCount);
            (ChipsBags[a], ChipsBags[b]) = (ChipsBags[b], ChipsBags[a]);
        }
    }

    /// <summary>Brings in the next pair: both bags fly onto the counter, locked until they are there.</summary>
    public IEnumerator ShowChipsBag()
    {
        LogShow();
        DragItem.OneItemEnabledNo = 0;
        var first = ChipsBags[BagsInPlace];
        var second = ChipsBags[BagsInPlace + 1];
        var secondFlight = StartSequence(Glide.FlightPerFrame(second, second.Position, EndPos[1].Position, FlightArc));
        yield return Glide.FlightPerFrame(first, first.Position, EndPos[0].Position, FlightArc);
        if (secondFlight.IsRunning)
        {
            yield return secondFlight;
        }
        SwitchOn(first);
        SwitchOn(second);
        DragItem.OneItemEnabledNo = BagItemNo;
        LightPlaces();
        if (BagsInPlace != 0)
        {
            yield break;
        }
        yield return Wait.ForSeconds(1f);
        // A quick child may have shelved a bag already; a hint then would point at a filled place for the whole stage.
        if (BagsInPlace == 0 && Tutorial.Instance is { } tutorial && first.GetComponent<DragItem>() is { } item)
        {
            if (tutorial.tutEndPos.Count > 0 && item.TargetPoint.Count > 0 && item.TargetPoint[0] is { } place)
            {
                tutorial.tutEndPos[0].Position = place.Position;
            }
            tutorial.ShowTutorial(0);
        }
    }

    /// <summary>A bag has landed on a shelf place: with both bags of the pair shelved the next pair comes, after the last the next button.</summary>
    public void ChipsShelve()
    {
        if (BagsInPlace == 0)
        {
            Tutorial.Instance?.StopTutorial();
        }
        BagsInPlace++;
        DragItem.OneItemEnabledNo = BagItemNo;
        LightPlaces();
        if (BagsInPlace < BagCount && BagsInPlace % 2 == 0)
        {
            LogShow();
            StartSequence(nameof(ShowChipsBag));
        }
        else if (BagsInPlace == BagCount)
        {
            World.Log.Info("Kraj");
            ShowNext();
        }
    }

    private void LogShow() => World.Log.Info("Show" + BagsInPlace.ToString(CultureInfo.InvariantCulture));

    private static void SwitchOn(SceneObject bag)
    {
        if (bag.GetComponent<DragItem>() is { } item)
        {
            item.Enabled = true;
        }
    }

    // Lights the places that a bag waiting on the counter may go to, and only those.
    private void LightPlaces()
    {
        foreach (var glow in PlaceGlows)
        {
            glow.Light(IsWanted(glow.Place));
        }
    }

    private bool IsWanted(SceneObject? place)
    {
        if (place is null || place.ChildCount > 0)
        {
            return false;
        }
        foreach (var bag in ChipsBags)
        {
            if (bag.GetComponent<DragItem>() is { Enabled: true, IsDestroyed: false } item
                && !item.TargetPoint.Contains(bag.Parent)
                && item.TargetPoint.Contains(place))
            {
                return true;
            }
        }
        return false;
    }
}
