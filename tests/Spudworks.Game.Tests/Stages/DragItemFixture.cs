using System.Numerics;
using Spudworks.Bots;
using Spudworks.Engine.Core;
using Spudworks.Engine.Physics;
using Spudworks.Engine.Rendering;
using Spudworks.Game.Scenes.Kit;
using Spudworks.Game.Stages.Kit;
using Spudworks.Game.Tests.TestSupport;

namespace Spudworks.Game.Tests.Stages;

/// <summary>One draggable item resting at the origin under "Home", with target points where each test wants them.</summary>
internal sealed class DragItemFixture
{
    public DragItemFixture(GameHarness h) => H = h;

    public GameHarness H { get; }

    public DragItem Item { get; private set; } = null!;

    public StageCalls Stage { get; private set; } = null!;

    public SpriteRenderer Shadow { get; private set; } = null!;

    public List<SceneObject> Targets { get; } = [];

    public SceneObject Home { get; private set; } = null!;

    /// <summary>Builds the scene with targets at the given points and lets the item take its start state.</summary>
    public DragItemFixture Build(Vector2[] targets, Action<DragItem>? configure = null, Action<World>? extra = null)
    {
        H.BuildScene("DragItemTest", w =>
        {
            Stage = SceneKit.CreateMainCamera(w).AddComponent<StageCalls>();
            w.CreateObject("ActiveItemHolder");
            Home = w.CreateObject("Home");
            var item = w.CreateObject("Item", Home);
            item.AddComponent<SpriteRenderer>(s => s.Sprite = "garden/potato");
            item.AddComponent<BoxCollider2D>();
            Shadow = w.CreateObject("Shadow", Home).AddComponent<SpriteRenderer>(s => s.Sprite = "common/shadow");
            foreach (var t in targets)
            {
                var target = w.CreateObject("Target" + Targets.Count);
                target.Position = new Vector3(t, 0f);
                Targets.Add(target);
            }
            Item = item.AddComponent<DragItem>(d =>
            {
                d.TargetPoint = [.. Targets];
                d.animationType = DragItem.TypePotato;
                configure?.Invoke(d);
            });
            extra?.Invoke(w);
        });
        H.StepSeconds(0.2f);
        return this;
    }

    /// <summary>Grabs the item where it lies and carries the pointer to the world point over the given frames.</summary>
    public Vector2 DragTo(Vector2 world, int frames = 20)
    {
        var grabbed = H.Grab(H.ScreenPointOf(Item.SceneObject));
        var p = H.World.MainCamera!.WorldToScreenPoint(new Vector3(world, 0f));
        var target = new Vector2(p.X, p.Y) + new Vector2(BotHands.GrabNudge, 0f);
        H.PointerSweep(grabbed, target, frames);
        return target;
    }
}
