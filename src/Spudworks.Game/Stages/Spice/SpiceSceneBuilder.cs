using System.Numerics;
using Spudworks.Engine.Animation;
using Spudworks.Engine.Core;
using Spudworks.Engine.Particles;
using Spudworks.Engine.Scenes;
using Spudworks.Game.Art;
using Spudworks.Game.Core;
using Spudworks.Game.Stages.Kit;

namespace Spudworks.Game.Stages.Spice;

/// <summary>
/// The spice machine: a red spice tank with a shaker head riding on a rail under it, over the belt. A run brings a tray
/// of four plain chips in from the left, the head shakes spice over each chip in turn, and the tray leaves to the
/// right; the belt stays empty while the machine waits for the next flavour.
/// </summary>
public sealed class SpiceSceneBuilder : SceneBuilder
{
    /// <summary>The chips' x positions on the tray, left to right.</summary>
    public static readonly float[] ChipXs = [-2.5f, -0.833f, 0.833f, 2.5f];

    /// <summary>Seconds into a run at which the spice reaches each chip.</summary>
    public static readonly float[] SpiceOnChipAt = [1.3f, 3.1f, 4.9f, 6.7f];

    /// <summary>Seconds into a run at which the task changes: when the sign, spun by the last chip, stands edge-on.</summary>
    public static readonly float ChangeTaskAt = SpiceOnChipAt[^1] + SpiceMachineRoom.SignTurnsAt;

    // Big chips that crowd the tray, so a child sees each one change colour.
    private static readonly Vector2 ChipPixels = SpiceArt.Chip.Size * 1.15f;

    private const float RunLength = 10f;
    private const float RailY = 1.907f;
    private const float OffLeft = -13.5f;
    private const float OffRight = 13.5f;

    // How long the shaker head stays over a chip, from its arrival (0.2 s before the spice reaches it).
    private const float Stay = 1.2f;

    private static readonly MotionControllers Machine = new(static motion => SpiceMachineRoom.MachineController(
        AnimationClip.Create("Idle", 0.1f).PositionX("Tray", (0f, OffLeft)).PositionX("Nozzle", (0f, 0f)).Rotation("Nozzle", (0f, 0f)),
        RunClip(motion)));

    /// <inheritdoc />
    public override string Name => SceneNames.AddSpices;

    /// <inheritdoc />
    public override void Build(World world)
    {
        var stage = SpiceMachineRoom.Begin<AddSpicesScene>(world);
        var spices = stage.Controller;
        spices.spiceColor = [.. Flavours.All.Select(static f => f.Spice)];

        var root = WorldKit.Marker(world, null, "SpiceMachine", Vector3.Zero);
        var tray = WorldKit.Sprite(world, root, "Tray", SpiceArt.Tray, new Vector3(0f, SpiceMachineRoom.BeltY, 0f), 0).SceneObject;
        for (var i = 0; i < ChipXs.Length; i++)
        {
            var at = new Vector3(ChipXs[i], SpiceMachineRoom.BeltY + 0.6f, 0f);
            var chip = WorldKit.Sprite(world, tray, "Chip" + i, SpiceArt.Chip, at, 1, ChipPixels).SceneObject;
            var layer = WorldKit.Sprite(world, chip, "Spice", SpiceArt.ChipSpice, at, 2, ChipPixels);
            layer.Color = Flavours.All[0].Spice.WithAlpha(0f);
            spices.ImageOnChips.Add(layer);
        }

        SpiceMachineRoom.Body(world, root, SpiceArt.Machine, new Vector3(0f, RailY, 0f), (new Vector3(-2.65f, 3.1f, 0f), 120f), (new Vector3(2.7f, 3.75f, 0f), 90f));

        var nozzle = WorldKit.Sprite(world, root, "Nozzle", SpiceArt.Nozzle, new Vector3(0f, RailY, 0f), 7).SceneObject;
        var spout = WorldKit.Marker(world, nozzle, "Spice", new Vector3(0f, RailY - 1.42f, 0f));
        spices.psSpice = spout.AddComponent<ParticleEffect>(e =>
        {
            ParticlePresets.SpiceFall(e);
            e.Sprite = ParticleArt.Grain.Name;
            e.ShapeWidth = 0.5f;
            e.RateOverTime = 60f;
            // Grains land on the chips and fade there rather than falling through the tray.
            e.StartLifetime = (0.42f, 0.58f);
            e.StartSpeed = (0.8f, 1.2f);
            e.StartSize = (0.09f, 0.15f);
            e.PlayOnAwake = false;
            e.SortingOrder = 3;
        });

        spices.animMachine = SpiceMachineRoom.Animate(root, Machine.For(world));
        SpiceMachineRoom.Finish(stage);
    }

    private static AnimationClip RunClip(Motion motion)
    {
        var nozzleX = new List<(float, float)> { (0f, 0f), (0.5f, 0f) };
        var shake = new List<(float, float)> { (0f, 0f) };
        for (var i = 0; i < ChipXs.Length; i++)
        {
            var arrive = SpiceOnChipAt[i] - 0.2f;
            nozzleX.Add((arrive, ChipXs[i]));
            nozzleX.Add((arrive + Stay, ChipXs[i]));
            // The head shakes while it stands over a chip.
            SpiceMachineRoom.AddRattle(shake, arrive, arrive + Stay, motion);
        }
        nozzleX.Add((SpiceOnChipAt[^1] + Stay + 0.5f, 0f));
        nozzleX.Add((RunLength, 0f));

        var clip = AnimationClip.Create("MachineOn", RunLength)
            .PositionX("Tray", (0f, OffLeft), (0.8f, 0.2f), (0.95f, 0f), (8.6f, 0f), (9.6f, OffRight), (RunLength, OffRight))
            .PositionX("Nozzle", [.. nozzleX])
            .Rotation("Nozzle", [.. shake])
            .Event(ChangeTaskAt, nameof(AnimationEvents.ChangeTaskAnimation));
        for (var i = 0; i < SpiceOnChipAt.Length; i++)
        {
            clip.Event(SpiceOnChipAt[i], nameof(AnimationEvents.SpiceOnChipsAnimation), i);
        }
        return clip;
    }
}
