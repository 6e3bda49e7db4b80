using Spudworks.Game.Core;
using Spudworks.Game.Stages.Kit;

namespace Spudworks.Bots;

/// <summary>
/// The monkey let loose across the whole game: it plays a few hundred events where it is, then now and then the
/// game moves on to another stage of the line through the curtain, so every scene gets its share of small hands.
/// The monkey plays on when the game quits under it (back on the home screen), as the next start would.
/// </summary>
public sealed class MonkeyTour(BotHands hands, Monkey monkey, int seed)
{
    private const int EventsPerVisit = 400;

    private readonly Random _wander = new(seed ^ 0x5eed);

    /// <summary>Plays until at least the given number of events were sent.</summary>
    public void Play(long events)
    {
        var end = hands.EventsSent + events;
        while (hands.EventsSent < end)
        {
            monkey.PlayEvents(Math.Min(EventsPerVisit, end - hands.EventsSent));
            var stage = StageLine.Order[_wander.Next(StageLine.Order.Count)];
            // The game's own ways out lift a pause first; a jump under a pause pop-up would hide it behind the curtain.
            if (_wander.Next(3) == 0 && hands.World.Scenes.IsRegistered(stage) && !GlobalVariables.bPauseGame)
            {
                LevelTransition.Instance?.HideSceneAndLoadNext(stage);
            }
        }
    }
}
