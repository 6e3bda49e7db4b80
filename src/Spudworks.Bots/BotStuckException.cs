namespace Spudworks.Bots;

/// <summary>A bot waited for something the game never did, or saw the game keep the child out for too long.</summary>
public sealed class BotStuckException(string message) : Exception(message);
