using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Spudworks.BenchSupport;

/// <summary>An Xvfb server of our own, started only when there is no display, so its start-up is not timed.</summary>
public sealed partial class VirtualDisplay : IDisposable
{
    private readonly Process _server;

    private VirtualDisplay(Process server, string name)
    {
        _server = server;
        Name = name;
    }

    public string Name { get; }

    /// <summary>A display of that size (1280x720 unless given) when this process has none.</summary>
    public static VirtualDisplay? StartIfNeeded(string size = "1280x720")
    {
        if (!OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return null;
        }
        var name = $":{40 + Environment.ProcessId % 400}";
        var info = new ProcessStartInfo("Xvfb") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in new[] { name, "-screen", "0", size + "x24", "-nolisten", "tcp" })
        {
            info.ArgumentList.Add(arg);
        }
        var server = Process.Start(info) ?? throw new InvalidOperationException("Xvfb did not start (apt-get install xvfb)");
        var socket = $"/tmp/.X11-unix/X{name[1..]}";
        for (var i = 0; i < 500 && !File.Exists(socket); i++)
        {
            Thread.Sleep(10);
        }
        return new VirtualDisplay(server, name);
    }

    /// <summary>Points this process's own native libraries (the window's) at the display; the runtime's copy of the environment is not theirs.</summary>
    public void UseInThisProcess()
    {
        Environment.SetEnvironmentVariable("DISPLAY", Name);
        _ = SetEnv("DISPLAY", Name, 1);
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);

    public void Dispose()
    {
        _server.Kill();
        _server.WaitForExit();
        _server.Dispose();
    }
}
