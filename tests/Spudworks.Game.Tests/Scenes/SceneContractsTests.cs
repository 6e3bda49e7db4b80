/*
 * Starts real scenes through SceneWalk and looks up a receiver for each handler name found there.
 * One test walks all objects of a scene for button bindings and animation events; the other goes
 * through the messages listed in StageMessages.SentIn and looks on the main camera. Both gather
 * the misses and assert at the end, so one failure names every broken link of that run.
 */
using Spudworks.Engine.Animation;
using Spudworks.Engine.UI;
using Spudworks.Game.Core;
using Spudworks.Game.Stages.Kit;
using Spudworks.Game.Tests.TestSupport;

namespace Spudworks.Game.Tests.Scenes;

/// <summary>
/// Buttons, animation events and tools reach their handlers by name, so a misspelt name would do nothing without a
/// word. Each scene is checked for a receiver behind every name it uses.
/// </summary>
public sealed class SceneContractsTests
{
    public static TheoryData<string> Scenes => SceneWalk.SceneNames();

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_button_binding_and_animation_event_has_a_receiver(string scene)
    {
        using var h = new GameHarness();
        SceneWalk.StartIn(h, scene);

        var missing = new List<string>();
        var animators = new List<Animator>();
        foreach (var obj in SceneWalk.AllObjects(h.World))
        {
            if (obj.GetComponent<Button>() is { } button)
            {
                foreach (var binding in button.Bindings)
                {
                    // A button may call a handler on another object, so the search starts at the
                    // binding's target, while animation events below are looked up on the animated
                    // object itself.
                    if (!SceneWalk.HasReceiver(binding.Target, binding.HandlerName))
                    {
                        missing.Add($"button {obj.Name} -> {binding.Target.Name}.{binding.HandlerName}");
                    }
                }
            }
            // One list serves all objects and is emptied first, so no earlier object's animator is
            // checked against this one.
            animators.Clear();
            obj.GetComponents(animators);
            // An animator without a controller adds no states and passes.
            foreach (var state in animators.SelectMany(static a => a.Controller?.States ?? []))
            {
                foreach (var e in state.Clip.Events)
                {
                    if (!SceneWalk.HasReceiver(obj, e.FunctionName))
                    {
                        missing.Add($"event {obj.Name}/{state.Name} -> {e.FunctionName}");
                    }
                }
            }
        }

        Assert.Empty(missing);
    }

    [Fact]
    public void Every_message_sent_to_a_main_camera_has_a_receiver_there()
    {
        var missing = new List<string>();
        foreach (var (message, scenes) in StageMessages.SentIn)
        {
            foreach (var scene in scenes)
            {
                // Each pair of message and scene gets a fresh game.
                using var h = new GameHarness();
                SceneWalk.StartIn(h, scene);
                var camera = h.World.MainCamera?.SceneObject;
                // A scene without a main camera counts as a miss, since the message would have
                // nowhere to go.
                if (camera is null || !SceneWalk.HasReceiver(camera, message))
                {
                    missing.Add($"{scene}: {message}");
                }
            }
        }

        Assert.Empty(missing);
    }
}
