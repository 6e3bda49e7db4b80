using Spudworks.Desktop.Cli;
using Spudworks.Desktop.Hosting;
using Spudworks.Desktop.Rendering;
using Spudworks.Engine.Logging;

namespace Spudworks.Desktop;

/// <summary>The spudworks command: parses the options and runs the game in a window or headless.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        StandardStreams.OpenClosedOnes();
        if (args is [GlWarmUpProcess.Option])
        {
            // The game started itself to ready a software GL's shaders: nothing else to do.
            return GlWarmUpProcess.Run(Path.GetDirectoryName(Art.SpriteDiskCache.DefaultFolder())!);
        }
        WindowsConsole.AttachToParent();
        TerminalWriter.Install();
        try
        {
            var options = OptionParser.Parse(args);
            if (options.ShowHelp)
            {
                Console.Out.Write(OptionParser.Usage);
                return ExitCodes.Ok;
            }
            OutputFileCheck.Check(options);
            // A seed is always chosen up front so a recorded session can name it for its replay.
            options = options with { Seed = options.Seed ?? Random.Shared.Next() };
            if (!options.Headless && !DisplayCheck.HasDisplay())
            {
                Console.Error.WriteLine(DisplayCheck.NoDisplayMessage);
                return ExitCodes.NoDisplay;
            }
            // Held from before the settings are read until the process ends.
            using var folder = GameStart.UsesSettingsFile(options) ? DataFolderLock.Acquire(DataFolder.Resolve(options.DataDir)) : null;
            options = options with { SettingsNotSaved = folder?.Problem };
            using var logFile = LogFile.Start(LogFile.Folder(), out var logProblem);
            logFile?.Write(new LogEntry(LogLevel.Info, "spudworks " + string.Join(' ', args)));
            var terminal = new ConsoleLogSink { MinimumLevel = TerminalLevel(options) };
            ILogSink log = logFile is null ? terminal : new LogSinks(logFile, terminal);
            if (logProblem is not null)
            {
                log.Write(new LogEntry(LogLevel.Warning, logProblem));
            }
            return options.Headless ? HeadlessRun.Run(options, log) : WindowedRun.Run(options, log);
        }
        catch (UsageException e)
        {
            Console.Error.WriteLine($"spudworks: {e.Message} (see --help)");
            return ExitCodes.Usage;
        }
        catch (DataFolderInUseException e)
        {
            Console.Error.WriteLine($"spudworks: {e.Message}");
            return ExitCodes.DataFolderInUse;
        }
    }

    // Headless runs and replays print every line (tools read them); a game in the window and a bot, which prints
    // its own report, show only warnings and errors unless --verbose.
    private static LogLevel TerminalLevel(DesktopOptions options) =>
        options.Verbose || ((options.Headless || options.ScriptFile is not null) && !options.BotPlays) ? LogLevel.Info : LogLevel.Warning;
}
