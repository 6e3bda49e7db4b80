using Spudworks.Engine.Core;
using Spudworks.Engine.Input;
using Spudworks.Game.Core;

namespace Spudworks.Bots;

/// <summary>Puts away what random play left over a spot: pop-ups the back key closes, and the go-home question, answered no.</summary>
public static class Tidy
{
    /// <summary>Until the spot or its owner (or a part of the owner) is what the pointer would touch there; throws when something else stays in the way.</summary>
    public static void Uncover(BotHands hands, SceneObject spot, SceneObject owner)
    {
        for (var tries = 0; ; tries++)
        {
            var hit = hands.World.Events.HitTest(hands.ScreenPointOf(spot), out _);
            if (hit == spot || Within(hit, owner))
            {
                return;
            }
            if (tries >= 6)
            {
                throw new BotStuckException($"{hit?.Path ?? "nothing"} lies over {spot.Path}");
            }
            var question = hands.World.Find("Canvas/PopUps/" + MenuManager.PopUpAreYouSure);
            if (question is not null && FindActive(question, "ButtonNo") is { } no)
            {
                hands.Tap(no);
            }
            else
            {
                hands.PressKey(Key.Escape);
            }
            // Pop-ups close with an animation, and the back key rests 2 s after each press.
            hands.Wait(2.2f);
        }
    }

    private static bool Within(SceneObject? hit, SceneObject owner)
    {
        for (; hit is not null; hit = hit.Parent)
        {
            if (hit == owner)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The first active object of that name below the root, depth first.</summary>
    public static SceneObject? FindActive(SceneObject root, string name)
    {
        foreach (var child in root.Children)
        {
            if (child.Name == name && child.ActiveInHierarchy)
            {
                return child;
            }
            if (FindActive(child, name) is { } found)
            {
                return found;
            }
        }
        return null;
    }
}
