using System.Numerics;
using Spudworks.Engine.Animation;
using Spudworks.Game.Core;

namespace Spudworks.Game.Stages.Peel;

/// <summary>
/// The peeling stage's animations: the basket sliding in and out, the holder swinging down from the ceiling and back
/// up, the potato losing its peel slice by slice, and the tools' own loops (spray, air, scrape, the glow that says
/// "pick me up").
/// </summary>
internal static class PeelClips
{
    /// <summary>Where the basket waits off the left edge.</summary>
    public const float BasketOutX = -12.5f;

    /// <summary>Where the holder's root waits above the top edge, potato and all.</summary>
    public const float HolderOutY = 12.5f;

    /// <summary>Names of the peeled parts, the peel curls and the target rings on the peeled potato, by slice.</summary>
    public static readonly string[] Peeled = ["PeeledLeft", "PeeledMiddle", "PeeledRight"];

    /// <inheritdoc cref="Peeled"/>
    public static readonly string[] Strips = ["Strip1", "Strip2", "Strip3"];

    /// <inheritdoc cref="Peeled"/>
    public static readonly string[] Marks = ["Mark1", "Mark2", "Mark3"];

    // Each curl flies off to its own side and drops into the tub below.
    private static readonly float[] StripSide = [-1f, 0.4f, 1f];

    /// <summary>"Out" (off the left edge), "Show" (slides in with a small bounce), "Hide" (slides back out).</summary>
    public static AnimatorController Basket(float restX, Motion motion) => new AnimatorController()
        .State(AnimationClip.Create("Out", 0.1f).PositionX("", (0f, BasketOutX)))
        .State(AnimationClip.Create(PeelPotatoScene.ShowState, 1f)
            .PositionX("", (0f, BasketOutX), (0.6f, restX + motion.Swing(0.3f)), (0.8f, restX - motion.Swing(0.15f)), (1f, restX)))
        .State(AnimationClip.Create(PeelPotatoScene.HideState, 0.8f)
            .PositionX("", (0f, restX), (0.2f, restX + motion.Swing(0.3f)), (0.8f, BasketOutX)))
        .Default("Out");

    /// <summary>"Out" (above the top edge), "Show" (drops in and swings to rest), "Hide" (a swing, then up and away).</summary>
    public static AnimatorController Holder(float restY, Motion motion) => new AnimatorController()
        .State(AnimationClip.Create("Out", 0.1f).PositionY("", (0f, HolderOutY)).Rotation("", (0f, 0f)))
        .State(AnimationClip.Create(PeelPotatoScene.ShowState, 1.7f)
            .PositionY("", (0f, HolderOutY), (0.7f, restY - motion.Swing(0.12f)), (0.9f, restY + motion.Swing(0.05f)), (1.1f, restY))
            .Rotation("", (0f, motion.Swing(-14f)), (0.7f, motion.Swing(9f)), (1f, motion.Swing(-6f)), (1.3f, motion.Swing(3f)), (1.7f, 0f)))
        .State(AnimationClip.Create(PeelPotatoScene.HideState, 1.3f)
            .PositionY("", (0f, restY), (0.3f, restY - motion.Swing(0.15f)), (1.3f, HolderOutY))
            .Rotation("", (0f, 0f), (0.3f, motion.Swing(-7f)), (0.7f, motion.Swing(5f)), (1.3f, 0f)))
        .Default("Out");

    /// <summary>
    /// The peeled potato: "default" (all skin, the first ring showing), then "peel1".."peel3", each revealing its part,
    /// flinging its curl of peel into the tub and moving the ring on to the next point.
    /// </summary>
    public static AnimatorController PeeledPotato(IReadOnlyList<Vector2> points)
    {
        var controller = new AnimatorController().State(Slice(PeelPotatoScene.UnpeeledState, 0, points));
        for (var slice = 1; slice <= Peeled.Length; slice++)
        {
            controller.State(Slice("peel" + slice, slice, points));
        }
        return controller.Default(PeelPotatoScene.UnpeeledState);
    }

    // The pose after `done` slices; the slice just done (if any) animates in.
    private static AnimationClip Slice(string name, int done, IReadOnlyList<Vector2> points)
    {
        var clip = AnimationClip.Create(name, done == 0 ? 0.3f : 1f);
        for (var i = 0; i < Peeled.Length; i++)
        {
            var slice = i + 1;
            if (slice < done)
            {
                clip.Alpha(Peeled[i], (0f, 1f)).Alpha(Strips[i], (0f, 0f)).Alpha(Marks[i], (0f, 0f));
            }
            else if (slice == done)
            {
                var p = points[i];
                var side = StripSide[i];
                clip.Alpha(Peeled[i], (0f, 0f), (0.25f, 1f))
                    .Alpha(Strips[i], (0f, 1f), (0.7f, 1f), (1f, 0f))
                    .Position(Strips[i], (0f, p.X, p.Y), (0.25f, p.X + 0.7f * side, p.Y + 0.5f), (1f, p.X + 1.3f * side, p.Y - 2.3f))
                    .Rotation(Strips[i], (0f, 0f), (1f, -220f * side))
                    .Alpha(Marks[i], (0f, 1f), (0.15f, 0f));
            }
            else
            {
                clip.Alpha(Peeled[i], (0f, 0f)).Alpha(Strips[i], (0f, 0f));
                // The ring shows on the next point once the slice before it is off.
                clip.Alpha(Marks[i], slice == done + 1 ? [(0f, 0f), (done == 0 ? 0.3f : 1f, 1f)] : [(0f, 0f)]);
            }
        }
        return clip;
    }

    /// <summary>A ring that breathes so the child sees where the peeler goes.</summary>
    public static readonly MotionControllers Mark = new(static motion => new AnimatorController()
        .State(AnimationClip.Create("pulse", 1f, loop: true).Scale("", (0f, motion.About(1f, 0.9f)), (0.5f, motion.About(1f, 1.12f)), (1f, motion.About(1f, 0.9f))))
        .Default("pulse"));

    /// <summary>Drops that glisten: two pictures with their glints in different places, swapped.</summary>
    public static readonly AnimatorController Glisten = new AnimatorController()
        .State(AnimationClip.Create("glisten", 1.2f, loop: true)
            .Sprite("", (0f, PeelArt.WaterDrops.Name), (0.6f, PeelArt.WaterDropsGlint.Name)))
        .Default("glisten");

    /// <summary>The hose: "default" (no water, its glow breathing), "clean" (the jet flowing, no glow).</summary>
    public static readonly MotionControllers Hose = new(static motion => new AnimatorController()
        .State(GlowBreath(AnimationClip.Create(WaterHose.DefaultState, 1.4f, loop: true).Alpha("Jet", (0f, 0f)), motion))
        .State(AnimationClip.Create(WaterHose.CleanState, 0.2f, loop: true)
            .Alpha("Jet", (0f, 1f))
            .Alpha("Glow", (0f, 0f))
            .Sprite("Jet", (0f, PeelArt.WaterJet.Name), (0.1f, PeelArt.WaterJetFlow.Name))
            .ScaleXY("Jet", (0f, 1f, 1f), (0.1f, motion.About(1f, 1.03f), motion.About(1f, 0.97f)), (0.2f, 1f, 1f)))
        .Default(WaterHose.DefaultState));

    /// <summary>The blower at rest: its glow breathes.</summary>
    public static readonly MotionControllers Blower = new(static motion => new AnimatorController()
        .State(GlowBreath(AnimationClip.Create("idle", 1.4f, loop: true), motion))
        .Default("idle"));

    /// <summary>The blown air: its dashes run on and it puffs a little.</summary>
    public static readonly MotionControllers Air = new(static motion => new AnimatorController()
        .State(AnimationClip.Create("blow", 0.24f, loop: true)
            .Sprite("", (0f, PeelArt.AirStream.Name), (0.12f, PeelArt.AirStreamGust.Name))
            .ScaleXY("", (0f, 1f, 1f), (0.12f, motion.About(1f, 1.04f), motion.About(1f, 1.08f)), (0.24f, 1f, 1f)))
        .Default("blow"));

    /// <summary>
    /// The peeler: "idle" (its glow breathing) and "peel" (the blade scrapes down the potato and back, then idle).
    /// </summary>
    public static readonly MotionControllers Peeler = new(static motion => new AnimatorController()
        .State(AnimationClip.Create("idle", 1.4f, loop: true)
            .Rotation("Body", (0f, 0f))
            .Position("Body", (0f, 0f, 0f))
            .Alpha("Glow", GlowAlpha(motion)))
        .State(AnimationClip.Create("peel", 1.1f)
            .Rotation("Body", (0f, 0f), (0.2f, 12f), (0.8f, -6f), (1.1f, 0f))
            .Position("Body", (0f, 0f, 0f), (0.2f, 0.05f, 0.05f), (0.8f, 0.1f, -0.45f), (1.1f, 0f, 0f))
            .Alpha("Glow", (0f, 0f)))
        .Default("idle")
        .Transition("peel", "idle", t => t.AfterExitTime()));

    // A tool's glow brightening and growing a little, over and over, so the child sees it may be picked up; calmer
    // motion keeps it near its brightest and its size.
    private static AnimationClip GlowBreath(AnimationClip clip, Motion motion) => clip
        .Alpha("Glow", GlowAlpha(motion))
        .Scale("Glow", (0f, motion.About(1f, 0.9f)), (0.7f, motion.About(1f, 1.05f)), (1.4f, motion.About(1f, 0.9f)));

    private static (float, float)[] GlowAlpha(Motion motion) => [(0f, motion.About(0.75f, 0.25f)), (0.7f, 0.75f), (1.4f, motion.About(0.75f, 0.25f))];
}
