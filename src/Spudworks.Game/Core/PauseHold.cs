using System.Collections;
using Spudworks.Engine.Sequences;

namespace Spudworks.Game.Core;

/// <summary>The pause hold: yield it before a step that must not run while the game is paused.</summary>
public static class PauseHold
{
    private static readonly IEnumerator Done = new Finished();

    /// <summary>Waits <paramref name="seconds"/> of game time, then holds on while the game is paused.</summary>
    public static IEnumerator AfterSeconds(float seconds)
    {
        yield return Wait.ForSeconds(seconds);
        yield return WhilePaused();
    }

    /// <summary>Waits to the end of the frame, again and again, while the game is paused; nothing at all when it runs.</summary>
    public static IEnumerator WhilePaused() => GlobalVariables.bPauseGame ? Hold() : Done;

    private static IEnumerator Hold()
    {
        while (GlobalVariables.bPauseGame)
        {
            yield return Wait.EndOfFrame;
        }
    }

    // Shared by every hold that finds the game running, so the common case allocates nothing.
    private sealed class Finished : IEnumerator
    {
        public object? Current => null;

        public bool MoveNext() => false;

        public void Reset()
        {
        }
    }
}
