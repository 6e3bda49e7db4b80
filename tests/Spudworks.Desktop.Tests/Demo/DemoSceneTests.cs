/*
 * Plays the demo scene inside a World that has a recording audio sink and an in-memory log, then
 * checks sound, particles, dragging and draw commands. Each test gets its own world from Start;
 * the first steers it through Pointer, the second only collects what it draws. Time moves only
 * through World.Step, which both helpers call with a sixtieth of a second, so the order of pointer
 * changes and steps decides what the scene sees.
 */
using System.Numerics;
using Spudworks.Desktop.Demo;
using Spudworks.Desktop.Tests.Support;
using Spudworks.Engine.Audio;
using Spudworks.Engine.Core;
using Spudworks.Engine.Logging;
using Spudworks.Engine.Particles;
using Spudworks.Engine.Rendering;
using Spudworks.Engine.UI;
using Spudworks.TestSupport;

namespace Spudworks.Desktop.Tests.Demo;

[Collection(WorldCollection.Name)]
public class DemoSceneTests
{
    private const float Frame = 1f / 60f;

    private static (World World, RecordingAudioSink Audio, MemoryLogSink Log) Start()
    {
        var audio = new RecordingAudioSink();
        var world = new World(audio: audio);
        var log = new MemoryLogSink();
        world.Log.AddSink(log);
        world.Scenes.Register(new DemoScene());
        world.Scenes.LoadNow(DemoScene.SceneName);
        // One frame runs before the world is handed out, so tests never look at a scene that has
        // had no step.
        world.Step(Frame);
        return (world, audio, log);
    }

    private static void Pointer(World world, Vector2 at, bool down, int frames = 1)
    {
        // The pointer is set before stepping, so each of the frames sees the new state.
        world.Input.SetPointer(at, down);
        for (var i = 0; i < frames; i++)
        {
            world.Step(Frame);
        }
    }

    [Fact]
    public void The_button_clicks_and_throws_confetti_and_the_potato_follows_a_drag()
    {
        var (world, audio, log) = Start();
        var button = world.Events.ScreenPointOf(world.Find("Canvas/ButtonPlay")!);
        Pointer(world, button, down: true);
        Pointer(world, button, down: false);
        Assert.Equal(["ButtonClick"], audio.PlayedClips);
        world.Step(Frame);
        Assert.True(world.Find("Canvas/Confetti")!.GetComponent<ParticleEffect>()!.ParticleCount > 0);

        var potato = world.Find("Canvas/DragMe")!;
        var from = world.Events.ScreenPointOf(potato);
        Pointer(world, from, down: true);
        // Ten moves of (20, -10) end at (200, -100) from the start, the very point of the release
        // below, so letting go adds no movement of its own.
        for (var i = 1; i <= 10; i++)
        {
            Pointer(world, from + new Vector2(i * 20f, -i * 10f), down: true);
        }
        Pointer(world, from + new Vector2(200f, -100f), down: false);
        var to = world.Events.ScreenPointOf(potato);
        Assert.InRange(Vector2.Distance(to, from + new Vector2(200f, -100f)), 0f, 1f);
        Assert.DoesNotContain(log.Entries, e => e.Level != LogLevel.Info);
    }

    [Fact]
    public void Every_fill_method_and_the_art_it_names_are_drawn()
    {
        var (world, _, _) = Start();
        var commands = new List<DrawCommand>();
        world.CollectDrawCommands(commands);
        // Order sorts by the enum's numeric values, so the expected list has to follow them; a
        // missing or an extra fill method fails.
        Assert.Equal(
            [FillMethod.None, FillMethod.Horizontal, FillMethod.Vertical, FillMethod.Radial360],
            commands.Select(c => c.FillMethod).Distinct().Order());
        Assert.Contains(commands, c => c.Kind == DrawKind.Text);
        Assert.Contains(commands, c => c.Tint.A < 0.5f);
        var art = Path.Combine(Support.GameProcess.RepoRoot, "assets", "art");
        foreach (var sprite in commands.Where(c => c.Kind == DrawKind.Sprite).Select(c => c.Sprite!).Distinct())
        {
            Assert.True(File.Exists(Path.Combine(art, sprite + ".svg")), $"{sprite} has no SVG");
        }
    }
}
