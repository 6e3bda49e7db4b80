/*
 * Checks World.Ahead, the list of sprites and sizes the home screen gives in advance for what its
 * buttons open. Drawn notes what is on the screen before a tap; after the opening,
 * AssertListedAsDrawn takes the sprites that are new and looks for each in the list. The list
 * stays empty until PopUpsAhead.SettleSeconds have passed, grows when the parental gate is asked,
 * and is emptied by a change of scene.
 */
using System.Numerics;
using Spudworks.Engine.Rendering;
using Spudworks.Game.Core;
using Spudworks.Game.Scenes.Kit;
using Spudworks.Game.Tests.Parents;
using Spudworks.Game.Tests.TestSupport;

namespace Spudworks.Game.Tests.Frontend;

public class PopUpsAheadTests
{
    [Theory]
    [InlineData("Canvas/Menus/ButtonRate", PopUpKit.OpenLength)]
    [InlineData("Canvas/Menus/ButtonMoreGames", PopUpKit.OpenLength)]
    [InlineData("Canvas/PlayHolder/ButtonPlay", 1f)]
    public void Once_the_home_screen_has_settled_what_its_buttons_open_is_listed_ahead_at_the_size_it_is_drawn(string button, float opening)
    {
        using var game = new GameHarness();
        HomeRun.ReadyAtHome(game);
        game.StepSeconds(PopUpsAhead.SettleSeconds);
        // Has to be taken before the tap, or the opened sprites would count as old ones.
        var before = Drawn(game);

        game.Tap(button);
        game.StepSeconds(opening);

        AssertListedAsDrawn(game, before);
    }

    private static void AssertListedAsDrawn(GameHarness game, HashSet<(string Sprite, Vector2 Size)> before)
    {
        // The home screen's own sprites breathe and pulse: only what came with the button counts.
        var opened = Drawn(game).Where(d => !before.Any(b => b.Sprite == d.Sprite)).ToList();
        // With nothing opened, the area check below would pass as 0 <= 0.
        Assert.NotEmpty(opened);
        var ahead = game.World.Ahead.Sprites;
        // A size may be off by 1% of its diagonal: a sprite of 300 by 400 has a length of 500, so
        // up to 5 units.
        var missed = opened.Where(d => !ahead.Any(a => a.Sprite == d.Sprite && Vector2.Distance(a.Size, d.Size) <= 0.01f * d.Size.Length())).ToList();
        // A picture a pop-up switches to as it opens (a switch showing a setting) may be missed: a small one.
        Assert.True(Area(missed) <= 0.05f * Area(opened), "not listed ahead: " + string.Join(", ", missed));
    }

    /// <summary>
    /// Adds width times height and counts overlaps in full. With 10,000 opened, up to 500 may be
    /// missed.
    /// </summary>
    private static float Area(IEnumerable<(string Sprite, Vector2 Size)> drawn) => drawn.Sum(static d => d.Size.X * d.Size.Y);

    [Fact]
    public void The_parents_corner_is_listed_only_once_the_gate_before_it_is_asked_and_at_the_size_it_opens_at()
    {
        using var game = new GameHarness();
        HomeRun.ReadyAtHome(game);
        game.StepSeconds(PopUpsAhead.SettleSeconds);
        Assert.DoesNotContain(game.World.Ahead.Sprites, static a => a.Sprite == "parents/corner_panel");
        var before = Drawn(game);

        game.Tap("Canvas/Menus/ButtonParents");
        // Checked before the gate is answered, so the panel is listed while the grown-up is still
        // busy with it.
        Assert.Contains(game.World.Ahead.Sprites, static a => a.Sprite == "parents/corner_panel");
        Gate.Pass(game);
        game.StepSeconds(PopUpKit.OpenLength);

        AssertListedAsDrawn(game, before);
    }

    [Fact]
    public void Before_the_home_screen_settles_nothing_of_its_pop_ups_is_listed_and_a_new_scene_forgets_them()
    {
        using var game = new GameHarness();
        HomeRun.ReadyAtHome(game);
        Assert.Empty(game.World.Ahead.Sprites);

        game.StepSeconds(PopUpsAhead.SettleSeconds);
        Assert.Contains(game.World.Ahead.Sprites, static a => a.Sprite == "common/curtain_left");

        game.Tap("Canvas/PlayHolder/ButtonPlay");
        game.RunUntil(() => game.ActiveScene == SceneNames.TransitionScene, 300);
        Assert.Empty(game.World.Ahead.Sprites);
    }

    /// <summary>
    /// Being a set, it keeps equal sprite and size pairs once, but a sprite drawn at two sizes
    /// twice.
    /// </summary>
    private static HashSet<(string Sprite, Vector2 Size)> Drawn(GameHarness game)
    {
        var commands = new List<DrawCommand>();
        game.World.CollectDrawCommands(commands);
        return commands.Where(static c => c.Kind == DrawKind.Sprite && c.Sprite is not null).Select(static c => (c.Sprite!, c.Size)).ToHashSet();
    }
}
