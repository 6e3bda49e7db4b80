using System.Diagnostics;

namespace Spudworks.Desktop.Tests.Support;

/// <summary>Runs the built game as a child process, the way a player or CI starts it.</summary>
public static class GameProcess
{
    /// <summary>The game next to the tests (the project reference copies it here with its assets).</summary>
    public static string GameDll { get; } = Path.Combine(AppContext.BaseDirectory, "spudworks.dll");

    /// <summary>
    /// A released game to start instead (SPUDWORKS_GAME: the path of its executable, such as an unpacked package's
    /// usr/games/spudworks), so the same tests check the published build; null runs the build beside the tests.
    /// </summary>
    public static string? ReleasedGame { get; } = Environment.GetEnvironmentVariable("SPUDWORKS_GAME") is { Length: > 0 } path ? Path.GetFullPath(path) : null;

    /// <summary>The repository root, found by walking up to the solution file.</summary>
    public static string RepoRoot { get; } = FindRepoRoot();

    /// <summary>Where the games the tests start keep their logs, unless a test names another place.</summary>
    public static string TestLogFolder { get; } = Path.Combine(Path.GetTempPath(), "spudworks-tests-state");

    public sealed record Result(int ExitCode, string StandardOutput, string StandardError);

    /// <summary>Runs `dotnet spudworks.dll args` (or the released game), optionally under a wrapper such as xvfb-run.</summary>
    public static Result Run(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null, IReadOnlyList<string>? wrapper = null, int timeoutSeconds = 120)
    {
        using var process = Process.Start(StartInfo(args, environment, wrapper))!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeoutSeconds * 1000))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"spudworks {string.Join(' ', args)} did not finish in {timeoutSeconds} s");
        }
        return new Result(process.ExitCode, stdout.Result, stderr.Result);
    }

    /// <summary>How to start the game with its output redirected; for tests that talk to it while it runs.</summary>
    public static ProcessStartInfo StartInfo(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null, IReadOnlyList<string>? wrapper = null)
    {
        var command = new List<string>();
        if (wrapper is not null)
        {
            command.AddRange(wrapper);
        }
        if (ReleasedGame is null)
        {
            command.Add("dotnet");
            command.Add(GameDll);
        }
        else
        {
            command.Add(ReleasedGame);
        }
        command.AddRange(args);
        var info = new ProcessStartInfo(command[0])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in command.Skip(1))
        {
            info.ArgumentList.Add(arg);
        }
        // Test runs keep their logs out of the player's own log folder (a test may still name another).
        info.Environment["XDG_STATE_HOME"] = TestLogFolder;
        foreach (var (key, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null)
            {
                info.Environment.Remove(key);
            }
            else
            {
                info.Environment[key] = value;
            }
        }
        return info;
    }

    /// <summary>The full path of a program on PATH, or null.</summary>
    public static string? FindOnPath(string program)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            var candidate = Path.Combine(dir, program);
            if (dir.Length > 0 && File.Exists(candidate))
            {
                return candidate;
            }
        }
        return null;
    }

    private static string FindRepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Spudworks.slnx")))
            {
                return dir.FullName;
            }
        }
        throw new DirectoryNotFoundException("Spudworks.slnx not found above " + AppContext.BaseDirectory);
    }
}
