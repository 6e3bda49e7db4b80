/*
 * Walks the arguments once from left to right, each recognised option replacing the options record
 * with a changed copy, and checks which options go together only after the last one. Options that
 * carry a value pull it from the list through a local function that also moves the loop on, then
 * hand it to a helper when it must be a size or a number. The first problem met ends the parse
 * with an exception, so a caller gets either a complete, consistent record or nothing. No file or
 * folder named by an option is looked at here.
 */
using System.Globalization;
using Spudworks.Engine.Logging;

namespace Spudworks.Desktop.Cli;

/// <summary>Turns the command line into <see cref="DesktopOptions"/>, or a one-line <see cref="UsageException"/>.</summary>
public static class OptionParser
{
    /// <summary>
    /// Plain text, tied neither to the switch in Parse nor to the constants in DesktopOptions: a
    /// new option or a changed default window size must be written here as well.
    /// </summary>
    public const string Usage =
        "usage: spudworks [--window WxH] [--fullscreen] [--touch] [--scene NAME] [--data-dir DIR] [--seed N] [--mute]\n" +
        "                 [--lang CODE] [--switch] [--headless] [--frames N | --seconds S] [--script FILE]\n" +
        "                 [--screenshot FILE --at-frame N] [--record FILE] [--autoplay | --monkey N] [--verbose]\n" +
        "\n" +
        "  --window WxH       window size in pixels (default 1280x720)\n" +
        "  --fullscreen       start fullscreen (F11 or Alt+Enter toggles)\n" +
        "  --touch            a touch screen: no mouse cursor, the first touch is the pointer\n" +
        "  --scene NAME       start in that scene (development)\n" +
        "  --data-dir DIR     folder of settings.json\n" +
        "  --seed N           random seed\n" +
        "  --mute             open no audio device\n" +
        "  --lang CODE        language of the words shown, like de or sr@latin (default: the system's; English when unknown)\n" +
        "  --switch           one-switch play: things glow in turn, Space, Enter, a controller's A or a click picks\n" +
        "  --headless         no window: run the game loop at a fixed 1/60 s frame time\n" +
        "  --frames N         stop after N frames\n" +
        "  --seconds S        stop after S seconds of running time\n" +
        "  --script FILE      replay an input script (in the window too); exit 1 when an expectation fails\n" +
        "  --screenshot FILE  write a PNG of the frame given by --at-frame N (windowed)\n" +
        "  --record FILE      write this session's input as a replayable script\n" +
        "  --autoplay         a bot plays the whole line from the home screen and back, printing each stage's time\n" +
        "  --monkey N         a bot sends N random taps, drags, holds, back presses and focus changes (--seed picks them)\n" +
        "  --verbose          every log line on the terminal, not only warnings and errors (a game in the window)\n" +
        "\n" +
        "The log of every run is also kept in $XDG_STATE_HOME/spudworks (else ~/.local/state/spudworks).\n";

    /// <summary>
    /// Both limits are themselves allowed: 160x160 passes, 159x160 does not.
    /// </summary>
    private const int MinimumWindowSide = 160;
    private const int MaximumWindowSide = 16384;

    /// <summary>Parses every argument; throws <see cref="UsageException"/> on the first problem.</summary>
    public static DesktopOptions Parse(IReadOnlyList<string> args)
    {
        // Starts from the record's defaults, so an option that is not given keeps its default.
        var options = new DesktopOptions();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            // The short form is folded in before the check for repeats, so "-h --help" counts as
            // given twice.
            var name = args[i] == "-h" ? "--help" : args[i];
            // Values are consumed together with their option, so a word without dashes here
            // belongs to none: in "--mute 5" the 5 ends up here.
            if (!name.StartsWith("--", StringComparison.Ordinal))
            {
                throw new UsageException($"unexpected argument '{TextExcerpt.Of(name)}'");
            }
            if (!seen.Add(name))
            {
                throw new UsageException($"{TextExcerpt.Of(name)} given twice");
            }
            // Shares i with the loop and moves it onto the value, so an arm may call this only
            // once. With "--seed 7 --mute", i goes from 0 to 1 here and the loop's own step then
            // lands on "--mute" at 2.
            string Value()
            {
                // Two dashes mean the next option, so "--scene --mute" lacks a value, while a
                // single dash passes and lets "--seed -5" work.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    throw new UsageException($"{name} needs a value");
                }
                // An empty folder or file name would quietly mean the current or the default one.
                return args[++i].Length > 0 ? args[i] : throw new UsageException($"{name} needs a value, not an empty one");
            }
            // Only the matching arm is evaluated, so an option without a value leaves the next
            // argument alone.
            options = name switch
            {
                "--help" => options with { ShowHelp = true },
                "--window" => WithWindow(options, name, Value()),
                "--fullscreen" => options with { Fullscreen = true },
                "--touch" => options with { Touch = true },
                "--scene" => options with { Scene = Value() },
                "--data-dir" => options with { DataDir = Value() },
                "--seed" => options with { Seed = ParseInt(name, Value(), int.MinValue) },
                "--mute" => options with { Mute = true },
                "--lang" => options with { Language = Value() },
                "--switch" => options with { Switch = true },
                "--headless" => options with { Headless = true },
                "--frames" => options with { Frames = ParseInt(name, Value(), 1) },
                "--seconds" => options with { Seconds = ParseSeconds(name, Value()) },
                "--script" => options with { ScriptFile = Value() },
                "--screenshot" => options with { ScreenshotFile = Value() },
                "--at-frame" => options with { ScreenshotFrame = ParseInt(name, Value(), 1) },
                "--record" => options with { RecordFile = Value() },
                "--autoplay" => options with { Autoplay = true },
                "--monkey" => options with { MonkeyEvents = ParseInt(name, Value(), 1) },
                "--verbose" => options with { Verbose = true },
                _ => throw new UsageException($"unknown option '{TextExcerpt.Of(name)}'"),
            };
        }
        // Waits for the whole line, so that the order of the options does not matter.
        CheckCombinations(options);
        return options;
    }

    /// <summary>
    /// The checks run from top to bottom and the first broken rule is the one reported.
    /// </summary>
    private static void CheckCombinations(DesktopOptions o)
    {
        if (o.Frames is not null && o.Seconds is not null)
        {
            throw new UsageException("--frames and --seconds cannot be used together");
        }
        // Compares two null tests, so it is true when exactly one of the pair was given; both or
        // neither pass.
        if (o.ScreenshotFile is null != o.ScreenshotFrame is null)
        {
            throw new UsageException("--screenshot FILE and --at-frame N go together");
        }
        if (o.Headless && o.ScreenshotFile is not null)
        {
            throw new UsageException("--screenshot needs a window; it cannot be used with --headless");
        }
        if (o.Headless && o.RecordFile is not null)
        {
            throw new UsageException("--record records a player at the window; it cannot be used with --headless");
        }
        if (o.Headless && o.Fullscreen)
        {
            throw new UsageException("--fullscreen needs a window; it cannot be used with --headless");
        }
        if (o.Headless && o.Touch)
        {
            throw new UsageException("--touch needs a window; it cannot be used with --headless");
        }
        if (o.ScriptFile is not null && (o.Frames is not null || o.Seconds is not null))
        {
            throw new UsageException("--script runs to the script's end; --frames and --seconds do not go with it");
        }
        if (o.ScriptFile is not null && o.RecordFile is not null)
        {
            throw new UsageException("--script and --record cannot be used together");
        }
        if (o.Autoplay && o.MonkeyEvents is not null)
        {
            throw new UsageException("--autoplay and --monkey cannot be used together");
        }
        // Covers both bots; the two checks after it bind only --autoplay, so --monkey may go with
        // --switch or --scene.
        if (o.BotPlays && (o.ScriptFile is not null || o.RecordFile is not null || o.Frames is not null || o.Seconds is not null))
        {
            throw new UsageException("a bot (--autoplay or --monkey) plays by itself; --script, --record, --frames and --seconds do not go with it");
        }
        if (o.Autoplay && o.Switch)
        {
            // Under switch access every tap picks what the game offers, so the bot's aimed taps could not play.
            throw new UsageException("--autoplay plays with aimed taps; --switch does not go with it");
        }
        if (o.Autoplay && o.Scene is not null)
        {
            throw new UsageException("--autoplay plays from a fresh start; --scene does not go with it");
        }
    }

    private static DesktopOptions WithWindow(DesktopOptions options, string name, string value)
    {
        var parts = value.Split('x', 'X');
        // NumberStyles.None takes digits only, so "-800x600" and "800 x 600" are refused, as are
        // "1280" with one part and "1x2x3" with three. A number too large for an int fails here
        // too, before the range check.
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h))
        {
            throw new UsageException($"{name} wants WIDTHxHEIGHT, like 1280x720, not '{TextExcerpt.Of(value)}'");
        }
        if (w < MinimumWindowSide || h < MinimumWindowSide || w > MaximumWindowSide || h > MaximumWindowSide)
        {
            throw new UsageException($"{name} sides must be from {MinimumWindowSide} to {MaximumWindowSide} pixels, not '{TextExcerpt.Of(value)}'");
        }
        return options with { WindowWidth = w, WindowHeight = h };
    }

    /// <summary>
    /// Reads the same in every system language. A number outside int's range is refused even for
    /// options stored as long: "--frames 3000000000" fails. Passing int.MinValue as the minimum
    /// means no lower limit.
    /// </summary>
    private static int ParseInt(string name, string value, int minimum)
    {
        if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) || n < minimum)
        {
            // Only a minimum of 1 is named in the message; any other new minimum needs its own
            // wording here.
            var what = minimum == 1 ? "a whole number of at least 1" : "a whole number";
            throw new UsageException($"{name} wants {what}, not '{TextExcerpt.Of(value)}'");
        }
        return n;
    }

    private static double ParseSeconds(string name, string value)
    {
        // Without signs, exponents or group separators, "2.5" and ".5" pass but "-1", "1e3" and
        // "2,5" do not.
        if (!double.TryParse(value, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var s)
            || !double.IsFinite(s) || s <= 0)
        {
            throw new UsageException($"{name} wants a number of seconds above 0, like 2.5, not '{TextExcerpt.Of(value)}'");
        }
        return s;
    }
}
