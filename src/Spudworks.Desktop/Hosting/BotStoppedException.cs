namespace Spudworks.Desktop.Hosting;

/// <summary>Thrown through a bot at its next frame once the window closed or a polite kill came: the bot stops where it is.</summary>
public sealed class BotStoppedException() : Exception("stopped before the end");
