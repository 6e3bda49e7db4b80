namespace Spudworks.Desktop.Hosting;

/// <summary>Process exit codes the command line promises.</summary>
public static class ExitCodes
{
    public const int Ok = 0;

    /// <summary>A script expectation did not hold, or the run failed.</summary>
    public const int Failed = 1;

    /// <summary>The command line was wrong.</summary>
    public const int Usage = 2;

    /// <summary>A window was asked for but no display is there.</summary>
    public const int NoDisplay = 3;

    /// <summary>Another game is already playing with the same data folder.</summary>
    public const int DataFolderInUse = 4;
}
