using Spudworks.Game.Core;
using Spudworks.Game.Parents;
using Spudworks.Game.Stages.Kit;

namespace Spudworks.Bots;

/// <summary>
/// The monkey let loose across the whole game: it plays a few hundred events where it is, then now and then the
/// game moves on to another stage of the line through the curtain, so every scene gets its share of small hands.
/// A monkey with a switch in a run without switch access now and then has a grown-up turn it on at home for a
/// visit, as the parents' corner does, and off again at home afterwards. The monkey plays on when the game quits
/// under it (back on the home screen), as the next start would.
/// </summary>
public sealed class MonkeyTour(BotHands hands, Monkey monkey, int seed)
{
    private const int EventsPerVisit = 400;

    private readonly Random _wander = new(seed ^ 0x5eed);

    /// <summary>Plays until at least the given number of events were sent.</summary>
    public void Play(long events)
    {
        var end = hands.EventsSent + events;
        var switchRun = ParentSettings.Get(hands.World, ParentSettings.SwitchAccess) > 0;
        while (hands.EventsSent < end)
        {
            var visit = Math.Min(EventsPerVisit, end - hands.EventsSent);
            if (!switchRun && monkey.Hands.HasFlag(MonkeyHands.Switch) && _wander.Next(8) == 0)
            {
                PlayWithSwitchAccess(visit);
            }
            else
            {
                monkey.PlayEvents(visit);
            }
            var stage = StageLine.Order[_wander.Next(StageLine.Order.Count)];
            // The game's own ways out lift a pause first; a jump under a pause pop-up would hide it behind the curtain.
            if (_wander.Next(3) == 0 && hands.World.Scenes.IsRegistered(stage) && !GlobalVariables.bPauseGame)
            {
                LevelTransition.Instance?.HideSceneAndLoadNext(stage);
            }
        }
    }

    private void PlayWithSwitchAccess(long events)
    {
        monkey.GoHome();
        var paces = ParentSettings.SwitchAccess.Choices;
        ParentSettings.Set(hands.World, ParentSettings.SwitchAccess, paces[_wander.Next(1, paces.Length)]);
        monkey.PlayEvents(events);
        monkey.GoHome();
        ParentSettings.Set(hands.World, ParentSettings.SwitchAccess, 0);
    }
}
