using System.Numerics;
using Spudworks.Bots;
using Spudworks.Engine.Animation;
using Spudworks.Engine.Core;
using Spudworks.Engine.Physics;
using Spudworks.Engine.Rendering;
using Spudworks.Game.Core;
using Spudworks.Game.Scenes.Kit;
using Spudworks.Game.Stages.Garden;
using Spudworks.Game.Tests.TestSupport;

namespace Spudworks.Game.Tests.Garden;

/// <summary>A small digging scene: a shovel with its tip, a sound service and plants placed where each test wants them.</summary>
internal sealed class ShovelFixture
{
    /// <summary>Length of the fixture's dig clip in seconds.</summary>
    public const float DigClipLength = 0.5f;

    public ShovelFixture(GameHarness h) => H = h;

    public GameHarness H { get; }

    public ShovelDragScript Shovel { get; private set; } = null!;

    public SceneObject Tip { get; private set; } = null!;

    public SoundManager Sound { get; private set; } = null!;

    public List<PotatoPlant> Plants { get; } = [];

    /// <summary>Builds the scene with plants at the given centres (radius 0.6) and a shovel at (5, 0), then lets it settle.</summary>
    public ShovelFixture Build(Vector2[] plants, Action<World, ShovelDragScript>? extra = null)
    {
        H.BuildScene("ShovelTest", w =>
        {
            SceneKit.CreateMainCamera(w);
            Sound = SoundServiceKit.Create(w);
            foreach (var centre in plants)
            {
                Plants.Add(CreatePlant(w, centre));
            }
            Shovel = CreateShovel(w);
            extra?.Invoke(w, Shovel);
        });
        H.StepSeconds(0.2f);
        return this;
    }

    /// <summary>A plant like the garden's: a tagged circle, a stem carrying the dirt, and a hidden potato.</summary>
    public static PotatoPlant CreatePlant(World w, Vector2 centre, SceneObject? parent = null)
    {
        var plant = w.CreateObject("Plant", parent);
        plant.Position = new Vector3(centre, 0f);
        plant.Tag = ShovelDragScript.PotatoTag;
        plant.AddComponent<CircleCollider2D>(c => c.Radius = 0.6f);
        var stem = w.CreateObject("Stem", plant);
        var stemSprite = stem.AddComponent<SpriteRenderer>(s => s.Sprite = "garden/plant_stem");
        var dirt = w.CreateObject("Dirt", stem).AddComponent<SpriteRenderer>(s => s.Sprite = "garden/dirt_mound");
        var potato = w.CreateObject("Potato", plant).AddComponent<SpriteRenderer>(s => s.Sprite = "garden/potato");
        return plant.AddComponent<PotatoPlant>(p =>
        {
            p.dirt = dirt;
            p.potato = potato;
            p.stem = stemSprite;
        });
    }

    private ShovelDragScript CreateShovel(World w)
    {
        var shovel = w.CreateObject("Shovel");
        shovel.Position = new Vector3(5f, 0f, 0f);
        shovel.AddComponent<SpriteRenderer>(s => s.SortingOrder = 10);
        shovel.AddComponent<BoxCollider2D>(b =>
        {
            b.Size = new Vector2(1f, 3f);
            b.Offset = new Vector2(0f, -0.5f);
        });
        var animator = shovel.AddComponent<Animator>(a => a.Controller = new AnimatorController()
            .State(AnimationClip.Create("idle", 1f, loop: true))
            .State(AnimationClip.Create(ShovelDragScript.DigState, DigClipLength))
            .Transition(ShovelDragScript.DigState, "idle", t => t.AfterExitTime()));
        Tip = w.CreateObject("TestPoint", shovel);
        Tip.LocalPosition = new Vector3(0f, -1.5f, 0f);
        return shovel.AddComponent<ShovelDragScript>(s =>
        {
            s.animator = animator;
            s.TestPoint = Tip;
        });
    }

    /// <summary>Grabs the shovel at its tip and carries the tip to the world point, holding it there one frame.</summary>
    public Vector2 DragTipTo(Vector2 world, int frames = 30)
    {
        var grabbed = H.Grab(H.ScreenPointOf(Tip));
        var target = Screen(world) + new Vector2(BotHands.GrabNudge, 0f);
        H.PointerSweep(grabbed, target, frames);
        return target;
    }

    /// <summary>The screen point of a world point.</summary>
    public Vector2 Screen(Vector2 world)
    {
        var p = H.World.MainCamera!.WorldToScreenPoint(new Vector3(world, 0f));
        return new Vector2(p.X, p.Y);
    }
}
