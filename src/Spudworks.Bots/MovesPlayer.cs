using Spudworks.Engine.Core;
using Spudworks.Game.Access;
using Spudworks.Game.Stages.Kit;

namespace Spudworks.Bots;

/// <summary>
/// Plays a stage by the moves the game knows for it, from whatever state it is in, as a careful child would: the
/// first thing the stage offers goes to the first place it can go, with the stage's own gesture, move after move,
/// until the next button shows. Whatever random play left over the stage is put away first.
/// </summary>
public sealed class MovesPlayer(IStageMoves moves, int mostMoves) : IStagePlayer
{
    private const string NextButtonPath = "Canvas/ButtonNext/Button";

    private readonly List<Choice> _choices = [];
    private readonly List<SceneObject> _places = [];

    /// <inheritdoc />
    public string Scene => moves.Scene;

    /// <inheritdoc />
    public void Play(BotHands hands)
    {
        var world = hands.World;
        for (var made = 0; !NextShows(world); made++)
        {
            if (made >= mostMoves)
            {
                throw new BotStuckException($"made {made} moves without finishing");
            }
            Tidy.ClearStage(hands);
            hands.WaitUntil(() => NextShows(world) || Offered(world), 20f, "something to take or press");
            if (NextShows(world))
            {
                break;
            }
            var choice = _choices[0];
            _places.Clear();
            Reach.Places(world, choice, _places);
            if (choice.Carried && _places.Count == 0)
            {
                hands.Step();
                continue;
            }
            Tidy.Uncover(hands, choice.Thing, Owner(choice.Thing));
            hands.Perform(Reach.Perform(world, choice, choice.Carried ? _places[0] : null));
            hands.Wait(0.3f);
        }
    }

    private bool Offered(World world)
    {
        _choices.Clear();
        // Covered ones too: the player puts away what random play left over them.
        Reach.StageThings(world, _choices);
        return _choices.Count > 0;
    }

    private static bool NextShows(World world) => world.Find(NextButtonPath) is not null;

    // What takes the pointer for the thing: the tool or item it belongs to.
    private static SceneObject Owner(SceneObject thing)
    {
        for (var obj = thing; obj is not null; obj = obj.Parent)
        {
            if (obj.GetComponent<DragTool>() is not null)
            {
                return obj;
            }
        }
        return thing;
    }
}
