using System.Collections;
using Spudworks.Engine.Core;
using Spudworks.Engine.Sequences;

namespace Spudworks.Game.Core;

/// <summary>
/// On the object that holds a scene's pop-ups: once the scene has settled, lists the art of the curtain and of every
/// pop-up below it as pictures that may show any moment, so the screen readies them meanwhile and the frame the
/// curtain starts closing in (or a pop-up opens in) only draws them. They stay ready while the scene lasts. A big
/// pop-up that opens only after a question (the parents' corner, behind the grown-ups' gate) is left to
/// <see cref="Expect"/>, called when the question is asked: it would hold its memory the whole visit for nothing.
/// </summary>
public class PopUpsAhead : Behaviour
{
    /// <summary>
    /// Real seconds after the scene starts: its curtain has opened and its own first moves are done by then, and no
    /// pop-up put away has been opened and shrunk yet.
    /// </summary>
    public const float SettleSeconds = 2f;

    /// <summary>Pop-ups below this object that are listed only when <see cref="Expect"/> says so.</summary>
    public List<SceneObject> OnlyWhenAsked { get; } = [];

    /// <summary>The pop-up may open in a moment: its art is readied now, whatever the scene's state.</summary>
    public static void Expect(World world, SceneObject? popUp)
    {
        if (popUp is { IsDestroyed: false } && world.MainCamera is { } camera)
        {
            world.Ahead.ExpectAllUnder(popUp, camera);
        }
    }

    /// <inheritdoc />
    protected override IEnumerator? Start() => ListWhenSettled();

    private IEnumerator ListWhenSettled()
    {
        yield return Wait.ForRealSeconds(SettleSeconds);
        // The curtain first: the big button that closes it is what a child taps most. Then a pop-up a frame, so no
        // frame walks them all.
        Expect(World, LevelTransition.Instance?.Curtain);
        for (var i = 0; i < SceneObject.Children.Count; i++)
        {
            yield return Wait.NextFrame;
            if (!OnlyWhenAsked.Contains(SceneObject.Children[i]))
            {
                Expect(World, SceneObject.Children[i]);
            }
        }
    }
}
