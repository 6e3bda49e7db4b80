using System.Diagnostics;

namespace Spudworks.Desktop.Tests.Support;

/// <summary>Small system commands the tests set the scene with.</summary>
public static class Command
{
    private const string Nobody = "65534";

    /// <summary>Runs a program to its end; a failure fails the test.</summary>
    public static void Run(string program, params string[] args)
    {
        using var process = Process.Start(new ProcessStartInfo(program, args) { RedirectStandardError = true })!;
        var error = process.StandardError.ReadToEnd();
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, $"{program} {string.Join(' ', args)}: {error}");
    }

    /// <summary>
    /// A wrapper that runs the game as a player who owns the folder but may not read the file. Root reads
    /// every file, so under root the game runs as nobody; otherwise the file's mode is taken away.
    /// </summary>
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public static string[] AsUnprivilegedUser(string folder, string unreadableFile)
    {
        if (Environment.UserName != "root")
        {
            File.SetUnixFileMode(unreadableFile, UnixFileMode.None);
            return [];
        }
        Run("chown", $"{Nobody}:{Nobody}", folder);
        File.SetUnixFileMode(unreadableFile, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        return ["setpriv", $"--reuid={Nobody}", $"--regid={Nobody}", "--clear-groups"];
    }

    /// <summary>
    /// A wrapper that runs the game as a player who owns the folder (and all in it) and is held by its modes.
    /// Root passes every mode, so under root the folder goes to nobody and the game runs as nobody.
    /// </summary>
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public static string[] AsPlayerOwning(string folder)
    {
        if (Environment.UserName != "root")
        {
            return [];
        }
        Run("chown", "-R", $"{Nobody}:{Nobody}", folder);
        return ["setpriv", $"--reuid={Nobody}", $"--regid={Nobody}", "--clear-groups"];
    }
}
