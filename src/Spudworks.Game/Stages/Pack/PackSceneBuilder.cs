using System.Numerics;
using Spudworks.Engine.Animation;
using Spudworks.Engine.Core;
using Spudworks.Engine.Particles;
using Spudworks.Engine.Scenes;
using Spudworks.Game.Art;
using Spudworks.Game.Core;
using Spudworks.Game.Stages.Kit;
using Spudworks.Game.Stages.Spice;

namespace Spudworks.Game.Stages.Pack;

/// <summary>
/// The packing machine: a blue machine with a hopper of chips and a filler spout, over the belt. A run brings a row of
/// three flat bags in from the left, stops each under the spout until chips have puffed it up full, and sends the row
/// off to the right; the belt stays empty while the machine waits for the next flavour.
/// </summary>
public sealed class PackSceneBuilder : SceneBuilder
{
    /// <summary>Where the filler's opening is.</summary>
    public static readonly Vector3 FillerOpening = new(1.2f, 1.77f, 0f);

    /// <summary>Space between two bags of the row.</summary>
    public const float BagSpacing = 2.6f;

    /// <summary>Seconds into a run at which each bag stands under the filler.</summary>
    public static readonly float[] BagInPositionAt = [1.1f, 4.0f, 6.9f];

    /// <summary>Seconds into a run at which each bag is full.</summary>
    public static readonly float[] BagFullAt = [3.1f, 6.0f, 8.9f];

    /// <summary>Seconds into a run at which the task changes: when the sign, spun by the last bag, stands edge-on.</summary>
    public static readonly float ChangeTaskAt = BagFullAt[^1] + SpiceMachineRoom.SignTurnsAt;

    private const float RunLength = 12f;
    private const float OffLeft = -10.5f;
    private const float OffRight = 16.5f;

    // An empty bag is flat and a little narrow; filling puffs it up to its full picture.
    private const float EmptyX = 0.9f;
    private const float EmptyY = 0.82f;

    private static readonly MotionControllers Machine = new(static motion => SpiceMachineRoom.MachineController(IdleClip(), RunClip(motion)));

    /// <inheritdoc />
    public override string Name => SceneNames.PackingMachine;

    /// <inheritdoc />
    public override void Build(World world)
    {
        var stage = SpiceMachineRoom.Begin<PackingMachineScene>(world);
        var packing = stage.Controller;
        packing.SpritesBags = [.. Flavours.All.Select(static f => f.Bag.Name)];

        var root = WorldKit.Marker(world, null, "PackMachine", Vector3.Zero);
        var row = WorldKit.Marker(world, root, "Bags", new Vector3(FillerOpening.X, SpiceMachineRoom.BeltY, 0f));
        for (var i = 0; i < PackingMachineScene.BagCount; i++)
        {
            var at = new Vector3(FillerOpening.X - i * BagSpacing, SpiceMachineRoom.BeltY, 0f);
            packing.ImageBags.Add(WorldKit.Sprite(world, row, "Bag" + i, Flavours.All[0].Bag, at, 2));
        }

        SpiceMachineRoom.Body(world, root, PackArt.Machine, new Vector3(FillerOpening.X, 3.43f, 0f),
            (new Vector3(FillerOpening.X - 2.95f, 2.55f, 0f), 110f), (new Vector3(FillerOpening.X + 3.05f, 3.35f, 0f), 80f));
        var filler = WorldKit.Sprite(world, root, "Filler", PackArt.Filler, FillerOpening, 4).SceneObject;
        // Chips fall from the spout behind the bag's front, so they vanish into it.
        packing.psSpice = WorldKit.Marker(world, filler, "Chips", FillerOpening).AddComponent<ParticleEffect>(e =>
        {
            ParticlePresets.SpiceFall(e);
            e.Sprite = ParticleArt.Crumb.Name;
            e.StartColor = Color.White;
            e.ShapeWidth = 0.35f;
            e.RateOverTime = 36f;
            e.StartLifetime = (0.45f, 0.6f);
            e.StartSpeed = (1f, 1.4f);
            e.Gravity = 6f;
            e.StartSize = (0.2f, 0.3f);
            e.StartRotation = (0f, 360f);
            e.RotationSpeed = (-240f, 240f);
            e.PlayOnAwake = false;
            e.SortingOrder = 1;
        });

        packing.animMachine = SpiceMachineRoom.Animate(root, Machine.For(world));
        SpiceMachineRoom.Finish(stage);
    }

    private static AnimationClip IdleClip()
    {
        var clip = AnimationClip.Create("Idle", 0.1f).PositionX("Bags", (0f, OffLeft)).Rotation("Filler", (0f, 0f));
        for (var i = 0; i < PackingMachineScene.BagCount; i++)
        {
            clip.ScaleXY("Bags/Bag" + i, (0f, EmptyX, EmptyY));
        }
        return clip;
    }

    private static AnimationClip RunClip(Motion motion)
    {
        var x = FillerOpening.X;
        var clip = AnimationClip.Create("MachineOnBags", RunLength)
            .PositionX("Bags", (0f, OffLeft), (BagInPositionAt[0] - 0.2f, x + 0.15f), (BagInPositionAt[0], x),
                (BagFullAt[0] + 0.05f, x), (BagInPositionAt[1], x + BagSpacing),
                (BagFullAt[1] + 0.05f, x + BagSpacing), (BagInPositionAt[2], x + 2f * BagSpacing),
                (BagFullAt[2] + 0.2f, x + 2f * BagSpacing), (BagFullAt[2] + 1.6f, OffRight), (RunLength, OffRight))
            .Event(ChangeTaskAt, nameof(AnimationEvents.ChangeTaskAnimation));
        var wobble = new List<(float, float)> { (0f, 0f) };
        for (var i = 0; i < PackingMachineScene.BagCount; i++)
        {
            var start = BagInPositionAt[i];
            var full = BagFullAt[i];
            clip.ScaleXY("Bags/Bag" + i, (0f, EmptyX, EmptyY), (start, EmptyX, EmptyY), (full - 0.1f, motion.About(1f, 1.02f), motion.About(1f, 1.02f)),
                (full + 0.08f, motion.About(1f, 1.08f), motion.About(1f, 0.95f)), (full + 0.3f, 1f, 1f), (RunLength, 1f, 1f));
            clip.Event(start, nameof(AnimationEvents.BagInPositionAnimation));
            clip.Event(full, nameof(AnimationEvents.BagFullAnimation), i);
            // The spout rattles while it pours.
            SpiceMachineRoom.AddRattle(wobble, start, full, motion);
        }
        return clip.Rotation("Filler", [.. wobble]);
    }
}
