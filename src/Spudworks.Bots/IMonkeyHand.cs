namespace Spudworks.Bots;

/// <summary>One of the monkey's hands.</summary>
internal interface IMonkeyHand
{
    /// <summary>Plays one random action, running the frames it takes.</summary>
    void Act();

    /// <summary>Lets go of everything the hand holds.</summary>
    void LetGo();
}
