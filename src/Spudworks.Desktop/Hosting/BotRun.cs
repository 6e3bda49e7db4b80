using System.Diagnostics;
using System.Globalization;
using Spudworks.Bots;
using Spudworks.Desktop.Cli;
using Spudworks.Engine.Hosting;

namespace Spudworks.Desktop.Hosting;

/// <summary>
/// The player bots on the command line: --autoplay plays the whole line from the home screen and back, --monkey N
/// sends N random input events across the game; both through the real input path at a fixed 1/60 s frame time, in
/// the window (drawn as they go) or headless, and both print what they saw.
/// </summary>
public static class BotRun
{
    /// <summary>
    /// Runs the bot the options ask for on the host; returns the process exit code. The monkey plays on when the game
    /// quits under its hands (back on the home screen); either bot stops at the next frame once <paramref name="stop"/>
    /// says so (the window closed, a polite kill), with what it saw so far.
    /// </summary>
    public static int Run(HeadlessHost host, DesktopOptions options, Func<bool> stop, Action<int, int>? resize = null)
    {
        var hands = new BotHands(host.World, _ =>
        {
            if (stop())
            {
                throw new BotStoppedException();
            }
            host.Step();
        }, host.FrameTime);
        return options.Autoplay ? Autoplay(hands) : Monkey(hands, options.MonkeyEvents ?? 0, options.Seed ?? 0, resize);
    }

    private static int Autoplay(BotHands hands)
    {
        var line = new LinePlayer(hands);
        var wall = Stopwatch.StartNew();
        try
        {
            line.PlayFromHome();
        }
        catch (BotStuckException e)
        {
            PrintTimes(line);
            Console.Out.WriteLine($"autoplay: stuck in {e.Message}");
            return ExitCodes.Failed;
        }
        catch (BotStoppedException e)
        {
            PrintTimes(line);
            Console.Out.WriteLine($"autoplay: {e.Message}, in {hands.Scene}; {hands.Log.ErrorCount} error lines");
            return hands.Log.ErrorCount == 0 ? ExitCodes.Ok : ExitCodes.Failed;
        }
        PrintTimes(line);
        Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"autoplay: the whole line played in {hands.World.Time.Time:0.0} s of game time, {wall.Elapsed.TotalSeconds:0.00} s of wall time; {hands.Log.ErrorCount} error lines"));
        return hands.Log.ErrorCount == 0 ? ExitCodes.Ok : ExitCodes.Failed;
    }

    private static void PrintTimes(LinePlayer line)
    {
        foreach (var (stage, game, wall) in line.Times)
        {
            Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"autoplay: {stage,-15} {game,6:0.0} s of game time, {wall.TotalSeconds:0.000} s of wall time"));
        }
    }

    private static int Monkey(BotHands hands, long events, int seed, Action<int, int>? resize)
    {
        var monkey = new Monkey(hands, seed) { Resize = resize, Hands = MonkeyHands.All };
        var stuck = "";
        try
        {
            new MonkeyTour(hands, monkey, seed).Play(events);
        }
        catch (BotStuckException e)
        {
            stuck = e.Message;
        }
        catch (BotStoppedException e)
        {
            Console.Out.WriteLine($"monkey: {e.Message}");
        }
        Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"monkey: {hands.EventsSent} events sent in {hands.World.Time.Time:0} s of game time"));
        Console.Out.WriteLine("monkey: events by hand: " + string.Join(", ", monkey.EventsByHand.Select(static p => $"{p.Hand.ToString().ToLowerInvariant()} {p.Events}")));
        Console.Out.WriteLine("monkey: scenes visited: " + string.Join(", ", monkey.FramesIn.Select(static p => $"{p.Key} ({p.Value} frames)")));
        Console.Out.WriteLine($"monkey: {hands.Log.ErrorCount} error lines" + (hands.Log.ErrorCount == 0 ? "" : ": " + string.Join(" | ", hands.Log.FirstErrors)));
        Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"monkey: longest time input stayed blocked outside an advert: {monkey.LongestBlockedSeconds:0.00} s ({monkey.LongestBlockedWhere})"));
        if (stuck != "")
        {
            Console.Out.WriteLine("monkey: stuck: " + stuck);
        }
        return stuck == "" && hands.Log.ErrorCount == 0 ? ExitCodes.Ok : ExitCodes.Failed;
    }
}
