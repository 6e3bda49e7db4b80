namespace Spudworks.Bots;

/// <summary>Plays one stage of the line from wherever it stands to its next button, as a careful child would.</summary>
public interface IStagePlayer
{
    /// <summary>The stage's scene.</summary>
    string Scene { get; }

    /// <summary>Plays until the stage's next button shows; throws <see cref="BotStuckException"/> when the stage will not have it.</summary>
    void Play(BotHands hands);
}
