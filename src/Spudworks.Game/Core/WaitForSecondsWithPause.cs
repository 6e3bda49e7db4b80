using Spudworks.Engine.Core;
using Spudworks.Engine.Sequences;

namespace Spudworks.Game.Core;

/// <summary>A wait that counts only frame time in which the game is not paused.</summary>
public class WaitForSecondsWithPause : CustomWait
{
    /// <summary>How long to wait, in seconds.</summary>
    public float waitInterval;

    /// <summary>Unpaused frame time counted so far.</summary>
    public float elapsedTime;

    /// <summary>A fresh wait of the given length.</summary>
    public WaitForSecondsWithPause(float seconds)
    {
        waitInterval = seconds;
        elapsedTime = 0f;
    }

    /// <inheritdoc />
    public override bool KeepWaiting
    {
        get
        {
            if (!GlobalVariables.bPauseGame && World.Current is { } world)
            {
                elapsedTime += world.Time.DeltaTime;
            }
            return elapsedTime < waitInterval;
        }
    }
}
