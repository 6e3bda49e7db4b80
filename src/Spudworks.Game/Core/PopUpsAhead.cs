using System.Collections;
using Spudworks.Engine.Core;
using Spudworks.Engine.Sequences;

namespace Spudworks.Game.Core;

/// <summary>
/// On the object that holds a scene's pop-ups: once the scene has settled, lists the art of every pop-up below it,
/// and the curtain's, as pictures that may show any moment, so the screen readies them meanwhile and the frame a
/// pop-up opens in (or the curtain starts closing in) only draws them. They stay ready while the scene lasts.
/// </summary>
public class PopUpsAhead : Behaviour
{
    /// <summary>
    /// Real seconds after the scene starts: its curtain has opened and its own first moves are done by then, and no
    /// pop-up put away has been opened and shrunk yet.
    /// </summary>
    public const float SettleSeconds = 2f;

    /// <inheritdoc />
    protected override IEnumerator? Start() => ListWhenSettled();

    private IEnumerator ListWhenSettled()
    {
        yield return Wait.ForRealSeconds(SettleSeconds);
        if (World.MainCamera is not { } camera)
        {
            yield break;
        }
        // The curtain first: the big button that closes it is what a child taps most.
        if (LevelTransition.Instance?.Curtain is { IsDestroyed: false } curtain)
        {
            World.Ahead.ExpectAllUnder(curtain, camera);
        }
        World.Ahead.ExpectAllUnder(SceneObject, camera);
    }
}
