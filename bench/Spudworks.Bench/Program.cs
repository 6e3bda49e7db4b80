namespace Spudworks.Bench;

/// <summary>Frame-cost benchmark entry point.</summary>
public static class Program
{
    /// <summary>Runs the benchmark and prints its results.</summary>
    public static int Main()
    {
        Console.WriteLine("frame-cost benchmark: not built yet");
        return 0;
    }
}
