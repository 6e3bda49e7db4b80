/*
 * Checks how a world's sprites, UI images, texts and particles become a flat list of draw commands
 * in painting order, with positions in reference pixels. Tests build a scene in a UiWorld, call
 * Collect, and inspect the commands or, through Names, just their order. The expected numbers put
 * the world origin at pixel (960, 540), with y pointing down and 108 pixels to a world unit.
 * Collect refills one shared list, so a result must be read before the next call.
 */
using System.Numerics;
using Spudworks.Engine.Core;
using Spudworks.Engine.Particles;
using Spudworks.Engine.Rendering;
using Spudworks.Engine.Tests.TestSupport;
using Spudworks.Engine.Tests.UI;
using Spudworks.Engine.UI;

namespace Spudworks.Engine.Tests.Rendering;

public sealed class DrawListTests
{
    private readonly List<DrawCommand> _commands = [];

    private static SpriteRenderer Sprite(World world, string name, int order = 0, SceneObject? parent = null)
    {
        return world.CreateObject(name, parent).AddComponent<SpriteRenderer>(s =>
        {
            s.Sprite = name;
            s.SortingOrder = order;
        });
    }

    /// <summary>
    /// Returns the shared field itself, not a copy, which is why tests may also read _commands
    /// directly after a call to Collect or Names.
    /// </summary>
    private List<DrawCommand> Collect(UiWorld ui)
    {
        ui.World.CollectDrawCommands(_commands);
        return _commands;
    }

    /// <summary>
    /// A command without a sprite or text, such as a plain rectangle, yields an empty name.
    /// </summary>
    private string[] Names(UiWorld ui) => [.. Collect(ui).Select(c => c.Sprite ?? c.Text ?? "")];

    [Fact]
    public void World_sprites_by_sorting_order_then_canvases_by_theirs_children_over_parents()
    {
        using var ui = new UiWorld();
        var ground = Sprite(ui.World, "Ground");
        Sprite(ui.World, "Tool", order: 5);
        Sprite(ui.World, "Plant");
        // Created after Plant but drawn before it: within one sorting order, children follow their
        // parent in the hierarchy, whatever the order of creation.
        Sprite(ui.World, "Stem", parent: ground.SceneObject);
        var panel = ui.Image("Panel", Vector2.Zero, new Vector2(10, 10));
        ui.Image("Icon", Vector2.Zero, new Vector2(10, 10), panel.SceneObject);
        ui.Image("Next", Vector2.Zero, new Vector2(10, 10));
        var back = ui.World.CreateObject("Backdrop");
        // Even a canvas with a negative order draws after all world sprites; the order only ranks
        // canvases among themselves, so Sky comes after Tool but before Panel.
        back.AddComponent<Canvas>(c => c.SortingOrder = -1);
        ui.Image("Sky", Vector2.Zero, new Vector2(10, 10), back);
        var curtain = ui.World.CreateObject("Curtain");
        curtain.AddComponent<Canvas>(c => c.SortingOrder = 10);
        ui.Image("Cloth", Vector2.Zero, new Vector2(10, 10), curtain);

        Assert.Equal(["Ground", "Stem", "Plant", "Tool", "Sky", "Panel", "Icon", "Next", "Cloth"], Names(ui));

        // Three ways to hide, with different reach: a disabled canvas drops its contents, a
        // disabled renderer drops only itself and leaves Stem, and an inactive object takes its
        // child Icon along.
        curtain.GetComponent<Canvas>()!.Enabled = false;
        ground.Enabled = false;
        panel.SceneObject.SetActive(false);
        Assert.Equal(["Stem", "Plant", "Tool", "Sky", "Next"], Names(ui));
    }

    [Fact]
    public void Ui_images_map_to_reference_pixels_with_a_top_left_pivot()
    {
        using var ui = new UiWorld();
        var image = ui.Image("Bar", new Vector2(100, 50), new Vector2(200, 100));
        image.Rect.Pivot = new Vector2(0f, 1f);
        // Set after the pivot, so (100, 50) is where the top left corner sits. From the screen
        // centre that gives 960 + 100 and 540 - 50.
        image.Rect.AnchoredPosition = new Vector2(100, 50);
        image.FillMethod = FillMethod.Horizontal;
        // Above the full amount on purpose: the command must carry it clamped to 1.
        image.FillAmount = 1.7f;
        image.SceneObject.LocalScale = new Vector3(0.5f, 2f, 1f);

        var c = Assert.Single(Collect(ui));

        Assert.Equal(DrawKind.Sprite, c.Kind);
        Assert.Equal(new Vector2(1060, 490), c.Position);
        Assert.Equal(new Vector2(100, 200), c.Size);
        // Pivots flip vertically on the way to the screen, so top left changes from (0, 1) to (0,
        // 0). The size takes the object's scale: 200 * 0.5 by 100 * 2.
        Assert.Equal(new Vector2(0, 0), c.Pivot);
        Assert.Equal(1f, c.FillAmount);
        Assert.Equal(FillMethod.Horizontal, c.FillMethod);
        Assert.Equal(Color.White, c.Tint);
    }

    /// <summary>
    /// Commands carry a horizontal mirror but keep sizes positive, so a negative y scale becomes a
    /// mirror plus a half turn. Two negative scales cancel the mirror and leave the half turn: 180
    /// - 10 = 170. A mirrored sprite also mirrors its pivot, from 0.25 to 0.75. Rotation changes
    /// sign because screen y points down.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, false, 30f, false, 0.25f, -30f)]
    [InlineData(-1f, 1f, false, 0f, true, 0.75f, 0f)]
    [InlineData(1f, 1f, true, 0f, true, 0.75f, 0f)]
    [InlineData(1f, -1f, false, 0f, true, 0.75f, 180f)]
    [InlineData(-1f, -1f, false, 10f, false, 0.25f, 170f)]
    public void World_sprites_scale_turn_and_mirror_about_their_pivot(
        float scaleX, float scaleY, bool flipX, float rotation, bool mirrored, float pivotX, float screenRotation)
    {
        using var ui = new UiWorld();
        var parent = ui.World.CreateObject("Holder");
        parent.LocalScale = new Vector3(2f, 2f, 1f);
        var potato = Sprite(ui.World, "Potato", parent: parent);
        potato.Size = new Vector2(2f, 1f);
        potato.Pivot = new Vector2(0.25f, 0f);
        potato.FlipX = flipX;
        potato.SceneObject.LocalPosition = new Vector3(0.5f, 1f, 0f);
        potato.SceneObject.LocalScale = new Vector3(scaleX, scaleY, 1f);
        potato.SceneObject.LocalRotation = rotation;

        var c = Assert.Single(Collect(ui));

        // The parent's scale of 2 puts the sprite at world (1, 2), which is 108 pixels right of
        // the centre and 216 above it.
        Assert.Equal(new Vector2(960 + 108, 540 - 216), c.Position);
        // Size times parent scale times pixels per unit: 2 * 2 * 108 = 432 and 1 * 2 * 108 = 216.
        Assert.Equal(new Vector2(432, 216), c.Size);
        Assert.Equal(new Vector2(pivotX, 1f), c.Pivot);
        Assert.Equal(mirrored, c.FlipX);
        Assert.Equal(screenRotation, c.Rotation, 0.001f);
    }

    [Fact]
    public void Layer_alpha_multiplies_into_everything_beneath_it()
    {
        using var ui = new UiWorld();
        var holder = ui.Rect("TutorialHolder", Vector2.Zero, new Vector2(10, 10));
        // Blocking input and fading are independent: with BlocksInput off, the alpha still
        // applies.
        var outer = holder.AddComponent<InputBlocker>(b => { b.BlocksInput = false; b.Alpha = 0.5f; });
        var hand = ui.Image("Hand", Vector2.Zero, new Vector2(10, 10), holder);
        hand.Color = new Color(1f, 0.5f, 1f, 0.8f);
        hand.SceneObject.AddComponent<InputBlocker>(b => b.Alpha = 0.5f);
        ui.Image("Finger", Vector2.Zero, new Vector2(10, 10), hand.SceneObject);
        ui.Image("Other", Vector2.Zero, new Vector2(10, 10));

        // Hand gets 0.5 * 0.5 * 0.8 = 0.2. Finger gets 0.25, since it inherits the two layer
        // alphas but not the 0.8 of its parent's own colour. Green stays at 0.5 because layers
        // scale only alpha.
        Assert.Equal([0.2f, 0.25f, 1f], Collect(ui).Select(c => c.Tint.A));
        Assert.Equal(0.5f, _commands[0].Tint.G);

        // A disabled layer drops out of the product, leaving 0.5 * 0.8 = 0.4 for Hand.
        outer.Enabled = false;
        Assert.Equal([0.4f, 0.5f, 1f], Collect(ui).Select(c => c.Tint.A));
        outer.Enabled = true;
        // At zero alpha the subtree emits no commands at all, rather than invisible ones.
        outer.Alpha = 0f;
        Assert.Equal(["Other"], Names(ui));
    }

    [Fact]
    public void Texts_rectangles_and_dimmed_buttons()
    {
        using var ui = new UiWorld();
        var label = ui.Rect("Label", Vector2.Zero, new Vector2(300, 80)).AddComponent<TextDisplay>(t =>
        {
            t.Value = "12";
            t.FontSize = 40f;
            t.Alignment = TextAlignment.Right;
        });
        label.SceneObject.LocalScale = new Vector3(1.5f, 1.5f, 1f);
        var button = ui.Image("ButtonNext", Vector2.Zero, new Vector2(200, 200));
        // An image without a sprite is drawn as a plain rectangle in its colour.
        button.Sprite = null;
        button.Color = Color.Green;
        button.SceneObject.AddComponent<Button>(b => b.Interactable = false);
        ui.Image("Arrow", Vector2.Zero, new Vector2(50, 50), button.SceneObject);

        var commands = Collect(ui);

        Assert.Equal((DrawKind.Text, "12", TextAlignment.Right), (commands[0].Kind, commands[0].Text, commands[0].Alignment));
        // The scale of 1.5 goes into the font size, 40 * 1.5, as well as the box, 300 by 80
        // becoming 450 by 120.
        Assert.Equal(60f, commands[0].FontSize, 0.001f);
        Assert.True(Vector2.Distance(new Vector2(450, 120), commands[0].Size) < 0.001f);
        Assert.Equal(DrawKind.Rectangle, commands[1].Kind);
        // The dimming multiplies with the button's own green, which zeroes red and blue. The arrow
        // below the button is dimmed too, though it has no Button of its own.
        Assert.Equal(Button.DisabledTint with { R = 0f, B = 0f }, commands[1].Tint);
        Assert.Equal(Button.DisabledTint, commands[2].Tint);
    }

    [Fact]
    public void Particle_effects_draw_one_sprite_per_live_particle_in_sorting_order()
    {
        using var ui = new UiWorld();
        Sprite(ui.World, "Fryer", order: 3);
        Sprite(ui.World, "Oil", order: 1);
        var bubbles = ui.World.CreateObject("Bubbles").AddComponent<ParticleEffect>(e =>
        {
            e.Sprite = "particles/bubble";
            e.SortingOrder = 2;
            e.StartSize = 0.5f;
            // Without speed the particles stay at the emitter, so their position is exactly the
            // screen centre. Their size is 0.5 * 108 = 54 pixels.
            e.StartSpeed = 0f;
        });
        bubbles.Emit(3);

        Assert.Equal(["Oil", "particles/bubble", "particles/bubble", "particles/bubble", "Fryer"], Names(ui));
        Assert.Equal(new Vector2(54, 54), _commands[1].Size);
        Assert.Equal(new Vector2(960, 540), _commands[1].Position);
    }

    [Fact]
    public void Collect_allocates_nothing_in_steady_state()
    {
        var allocated = SteadyAllocation.Of(measure =>
        {
            using var ui = new UiWorld();
            for (var i = 0; i < 50; i++)
            {
                Sprite(ui.World, "Plant" + i, order: i % 3);
                var panel = ui.Image("Panel" + i, new Vector2(i, i), new Vector2(20, 20));
                panel.SceneObject.AddComponent<InputBlocker>(b => b.Alpha = 0.9f);
                panel.SceneObject.AddComponent<Button>(b => b.Interactable = i % 2 == 0);
                ui.Rect("Text" + i, Vector2.Zero, new Vector2(10, 10), panel.SceneObject).AddComponent<TextDisplay>(t => t.Value = "x");
            }
            ui.World.CreateObject("Dust").AddComponent<ParticleEffect>(e => e.StartSpeed = 0f).Emit(20);
            // Lets the list and any internal buffers grow to full size before measuring starts.
            Collect(ui);

            var bytes = measure(() =>
            {
                for (var i = 0; i < 100; i++)
                {
                    // Uses Collect rather than Names, which would allocate an array on each call.
                    Collect(ui);
                }
            });

            // 50 sprites, 50 panels, 50 texts and 20 particles. The total after 100 rounds also
            // proves that each call starts the list afresh.
            Assert.Equal(170, _commands.Count);
            return bytes;
        });

        Assert.Equal(0, allocated);
    }
}
