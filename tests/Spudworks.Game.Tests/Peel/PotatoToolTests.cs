/*
 * Runs the three potato tools in a small hand-built scene, without the flow of the full stage. The
 * constructor starts the game, builds the scene and stores each tool under the short name that the
 * theories pass in. A test then places the tool's test point, grabs the tool with the pointer and
 * reads the effect from the shared PeelPotatoScene, the counts, the sounds or the animators.
 * Because the test point is a separate object, what a tool hits does not depend on where it is
 * dragged.
 */
using System.Numerics;
using Spudworks.Engine.Animation;
using Spudworks.Engine.Core;
using Spudworks.Engine.Physics;
using Spudworks.Engine.Rendering;
using Spudworks.Game.Core;
using Spudworks.Game.Scenes.Kit;
using Spudworks.Game.Stages.Peel;
using Spudworks.Game.Tests.TestSupport;

namespace Spudworks.Game.Tests.Peel;

/// <summary>
/// The hose, the blower and the peeler tool on their own: each on a box to grab it by, with a test point the test
/// places, a potato (a collider tagged "Potato") and a shelf (one that is not) nearby.
/// </summary>
public sealed class PotatoToolTests : IDisposable
{
    private static readonly Vector3 PotatoAt = new(0f, 3f, 0f);
    /// <summary>
    /// Clear of all the colliders built here: the nearest, the peeler's box, ends at x 5.75 and y
    /// -2.75.
    /// </summary>
    private static readonly Vector3 Nowhere = new(7f, -4f, 0f);

    private readonly GameHarness _h = new();
    private PeelPotatoScene _scene = null!;
    private readonly Dictionary<string, PotatoTool> _tools = [];

    public PotatoToolTests()
    {
        _h.StartGame();
        _h.Step();
        _h.BuildScene("ToolTest", w =>
        {
            // The scene component has to exist before the tools are made, because Tool hands it to
            // each of them as pps.
            _scene = SceneKit.CreateMainCamera(w).AddComponent<PeelPotatoScene>();
            Collider(w, "Potato", PotatoAt).Tag = PotatoTool.PotatoTag;
            Collider(w, "Shelf", new Vector3(-5f, 3f, 0f));
            // The name matters: the tests look the object up as "Air" and take not finding it as
            // the sign that the blower's effect is off.
            var air = w.CreateObject("Air");
            _tools["hose"] = Tool<WaterHose>(w, new Vector3(-5f, -2f, 0f), t => t.animWater = ToolAnimator(t, "default", "clean"));
            _tools["blower"] = Tool<AirBlower>(w, new Vector3(0f, -2f, 0f), t => t.animAir = air);
            _tools["peeler"] = Tool<PotatoPeeler>(w, new Vector3(5f, -2f, 0f), t => t.animPeeler = ToolAnimator(t, "default", PotatoPeeler.PeelState));
        });
        _h.Step();
    }

    public void Dispose() => _h.Dispose();

    private SoundManager Sound => SoundManager.Instance!;

    /// <summary>
    /// The first hit comes with the grab, so 3 hits mean two further periods within the second and
    /// 6 hits mean five.
    /// </summary>
    [Theory]
    [InlineData("hose", 3)]
    [InlineData("blower", 6)]
    [InlineData("peeler", 6)]
    public void Held_on_the_potato_each_tool_tests_at_its_own_period_starting_at_once(string name, int hitsInOneSecond)
    {
        var tool = _tools[name];
        tool.TestPoint!.Position = PotatoAt;
        // With three slices done the peeler is not used up by its first hit and goes on testing;
        // the number also ends the text counted below. The hose and the blower stay below ten
        // steps, so their counters show the plain number of hits.
        _scene.peelingPhase = 3;

        _h.Grab(_h.ScreenPointOf(tool.SceneObject));
        _h.StepSeconds(1f);

        Assert.Equal(hitsInOneSecond, name switch
        {
            "hose" => _scene.dirtWashPhase,
            "blower" => _scene.dryingPhase,
            _ => _h.Count("HIT Potato 3"),
        });
    }

    [Theory]
    [InlineData("hose")]
    [InlineData("blower")]
    [InlineData("peeler")]
    public void A_used_tool_refuses_a_drag_and_stays_put_silent(string name)
    {
        var tool = _tools[name];
        tool.bIskoriscen = true;
        var at = tool.SceneObject.Position;

        var grabbed = _h.Grab(_h.ScreenPointOf(tool.SceneObject));
        // A long sweep, so that a tool which did take the drag would clearly have moved.
        _h.PointerSweep(grabbed, grabbed + new Vector2(-300f, -200f), 20);

        Assert.False(tool.bDrag);
        Assert.Equal(at, tool.SceneObject.Position);
        // The sounds, the air and the hose's animator are checked whichever tool was tried, so a
        // refused drag may not set off another tool's effect either.
        Assert.DoesNotContain(_h.Audio.Played, static n => n is "WaterHoseSound" or "AirBlowerSound");
        Assert.Null(_h.World.Find("Air"));
        Assert.Equal("default", ((WaterHose)_tools["hose"]).animWater!.CurrentStateName);
    }

    [Theory]
    [InlineData("hose", false, false)]
    [InlineData("hose", true, false)]
    [InlineData("hose", true, true)]
    [InlineData("blower", false, false)]
    [InlineData("blower", true, true)]
    public void Let_go_or_cut_short_by_focus_coming_back_the_tool_stops_its_effect_and_its_sound_and_stays_where_it_is(string name, bool onPotato, bool byFocus)
    {
        var tool = _tools[name];
        tool.TestPoint!.Position = onPotato ? PotatoAt : Nowhere;
        var grabbed = _h.Grab(_h.ScreenPointOf(tool.SceneObject));
        // The sweep moves the tool but not its test point, so a tool placed on the potato is still
        // hitting it afterwards.
        _h.PointerSweep(grabbed, grabbed + new Vector2(-60f, 0f), 10);
        var source = name == "hose" ? Sound.WaterHoseSound : Sound.AirBlowerSound;
        Assert.True(source.IsPlaying);
        // The sound plays on and off the potato, while bWashing needs a potato under the jet. The
        // blower has no such flag, so the failed cast counts as false.
        Assert.Equal(onPotato && name == "hose", (tool as WaterHose)?.bWashing ?? false);

        // Focus goes and comes back while the pointer is still down, with one frame in between, so
        // the drag is cut short before the release below.
        if (byFocus)
        {
            _h.World.NotifyFocus(false);
            _h.Step();
            _h.World.NotifyFocus(true);
        }
        _h.PointerUp();
        // Read after the release and compared half a second later, which would show a tool gliding
        // back to its start.
        var at = tool.SceneObject.Position;
        _h.StepSeconds(0.5f);

        Assert.False(tool.bDrag);
        Assert.False(source.IsPlaying);
        Assert.Equal(at, tool.SceneObject.Position);
        if (tool is WaterHose hose)
        {
            Assert.Equal(WaterHose.DefaultState, hose.animWater!.CurrentStateName);
            Assert.False(hose.bWashing);
        }
        else
        {
            Assert.Null(_h.World.Find("Air"));
        }
    }

    /// <summary>
    /// Below three slices the first hit sets bIskoriscen and ends the testing, so one hit is
    /// counted. At three nothing is used up and half a second holds three hits: one at the grab and
    /// two more.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void The_peeler_tools_first_hit_peels_and_uses_it_up_while_fewer_than_three_slices_are_done(int slices, bool usedUp)
    {
        var peeler = (PotatoPeeler)_tools["peeler"];
        peeler.TestPoint!.Position = PotatoAt;
        _scene.peelingPhase = slices;

        _h.Grab(_h.ScreenPointOf(peeler.SceneObject));
        _h.StepSeconds(0.5f);

        Assert.Equal(usedUp, peeler.bIskoriscen);
        Assert.Equal(usedUp ? PotatoPeeler.PeelState : "default", peeler.animPeeler!.CurrentStateName);
        Assert.Equal(usedUp ? 1 : 3, _h.Count("HIT Potato " + slices));
    }

    /// <summary>
    /// Makes a box 2 units wide and high around the position. It carries no potato tag unless the
    /// caller sets one on the returned object.
    /// </summary>
    private static SceneObject Collider(World w, string name, Vector3 at)
    {
        var obj = w.CreateObject(name);
        obj.Position = at;
        obj.AddComponent<BoxCollider2D>(b => b.Size = new Vector2(2f, 2f));
        return obj;
    }

    private T Tool<T>(World w, Vector3 at, Action<T> configure) where T : PotatoTool, new()
    {
        var obj = w.CreateObject(typeof(T).Name);
        obj.Position = at;
        obj.AddComponent<SpriteRenderer>(s => s.SortingOrder = 20);
        obj.AddComponent<BoxCollider2D>(b => b.Size = new Vector2(1.5f, 1.5f));
        var test = w.CreateObject(typeof(T).Name + "Test");
        // Starts off every collider, so a tool hits nothing until a test moves its point.
        test.Position = Nowhere;
        return obj.AddComponent<T>(t =>
        {
            t.pps = _scene;
            t.TestPoint = test;
            configure(t);
        });
    }

    /// <summary>
    /// Both clips loop and no transition is set up between them, so the state a test reads is the
    /// idle one until the tool itself switches.
    /// </summary>
    private static Animator ToolAnimator(PotatoTool tool, string idle, string working) =>
        tool.SceneObject.AddComponent<Animator>(a => a.Controller = new AnimatorController()
            .State(AnimationClip.Create(idle, 1f, loop: true))
            .State(AnimationClip.Create(working, 1f, loop: true))
            .Default(idle));
}
