using Spudworks.Engine.Core;
using Spudworks.Engine.Input;
using Spudworks.Game.Ads.Networks;
using Spudworks.Game.Core;
using Spudworks.Game.Parents;

namespace Spudworks.Bots;

/// <summary>
/// Puts away what random play left over a stage, the way a child would: an advert by its close button once it
/// offers one, the grown-ups' check by its close button, the go-home question answered no, the frying pause by its
/// play button, any other pop-up by its close button, and the back key for whatever has none.
/// </summary>
public static class Tidy
{
    // The back key rests 2 s after each press.
    private const float BackRest = 2.2f;

    // Pop-ups close with a short animation and block clicks meanwhile.
    private const float CloseRest = 1f;

    // The buttons a child takes out of a pop-up, in order: "no" to the go-home question, play on, close.
    private static readonly string[] WaysOut = ["ButtonNo", "ButtonContinue", "ButtonClose"];

    /// <summary>Until no advert, grown-ups' check or pop-up covers the stage, and the pause one held is over; throws when one stays.</summary>
    public static void ClearStage(BotHands hands)
    {
        var tries = 0;
        for (; Cover(hands.World) is { } cover; tries++)
        {
            if (tries >= 8)
            {
                throw new BotStuckException($"{cover.Path} stays over the stage");
            }
            PutAway(hands, cover);
        }
        if (tries > 0)
        {
            // A pop-up that paused the game lets go of the pause a second after it closed.
            hands.WaitUntil(() => !GlobalVariables.bPauseGame, 5f, "the stage running again after its pop-ups");
        }
    }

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
            if (Cover(hands.World) is { } cover)
            {
                PutAway(hands, cover);
            }
            else
            {
                hands.PressKey(Key.Escape);
                hands.Wait(BackRest);
            }
        }
    }

    /// <summary>Taps the button once whatever random play left over it is put away.</summary>
    public static void TapUncovered(BotHands hands, SceneObject button)
    {
        Uncover(hands, button, button);
        hands.Tap(button);
    }

    /// <summary>Taps an advert's close button once it shows; true while an advert is up.</summary>
    public static bool CloseAdvert(BotHands hands)
    {
        if (hands.World.FindComponent<AdPoster>() is not { } poster)
        {
            return false;
        }
        if (poster.CanClose)
        {
            hands.Tap(poster.SceneObject.FindChild(AdPoster.CloseButtonName)!);
        }
        return true;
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

    // What lies on top: an advert, then the check, then the scene's open pop-ups.
    private static SceneObject? Cover(World world)
    {
        if (world.FindComponent<AdPoster>() is { } poster)
        {
            return poster.SceneObject;
        }
        if (ParentalGate.Waiting(world) is { } gate)
        {
            return gate.SceneObject;
        }
        var popUps = world.Find("Canvas/PopUps");
        for (var i = (popUps?.ChildCount ?? 0) - 1; i >= 0; i--)
        {
            if (MenuManager.IsShown(popUps!.GetChild(i)))
            {
                return popUps.GetChild(i);
            }
        }
        return null;
    }

    private static void PutAway(BotHands hands, SceneObject cover)
    {
        if (cover.GetComponent<AdPoster>() is not null)
        {
            hands.WaitUntil(() => hands.World.FindComponent<AdPoster>() is not { CanClose: false }, 10f, "the advert's close button");
            CloseAdvert(hands);
            hands.Wait(CloseRest);
            return;
        }
        var way = WaysOut.Select(name => FindActive(cover, name)).FirstOrDefault(static b => b is not null);
        if (way is null)
        {
            hands.PressKey(Key.Escape);
            hands.Wait(BackRest);
            return;
        }
        // A pop-up that just opened is still growing, and the tap that opened it blocks clicks a moment.
        hands.WaitUntil(() => Within(hands.World.Events.HitTest(hands.ScreenPointOf(way), out _), way), 3f, $"{way.Path} free to tap");
        hands.Tap(way);
        hands.Wait(CloseRest);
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
}
