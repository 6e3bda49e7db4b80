namespace Spudworks.Game.Access;

/// <summary>Where one-switch play stands.</summary>
public enum ScanPhase
{
    /// <summary>Switch access is off.</summary>
    Off,

    /// <summary>The things that can be reached are offered in turn.</summary>
    Choosing,

    /// <summary>A thing is picked and its places are offered in turn.</summary>
    Placing,

    /// <summary>The hand makes the move the switch asked for.</summary>
    Acting,
}
