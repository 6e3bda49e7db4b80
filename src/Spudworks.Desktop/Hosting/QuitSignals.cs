using System.Runtime.InteropServices;
using Spudworks.Engine.Core;

namespace Spudworks.Desktop.Hosting;

/// <summary>
/// Turns Ctrl+C and a polite kill (SIGINT, SIGTERM, SIGHUP) into the game's own quit, so the loop ends
/// after the frame and the quit notifications run and the settings are saved, as when the window closes.
/// A second one ends the process at once, even while the game is stuck outside its loop (reading a pipe).
/// </summary>
public sealed class QuitSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = [];
    private int _received;

    public QuitSignals(World world)
    {
        foreach (var (signal, number) in new[] { (PosixSignal.SIGINT, 2), (PosixSignal.SIGTERM, 15), (PosixSignal.SIGHUP, 1) })
        {
            _registrations.Add(PosixSignalRegistration.Create(signal, context =>
            {
                context.Cancel = true;
                if (Interlocked.Increment(ref _received) == 1)
                {
                    world.Device.Quit();
                    return;
                }
                Console.Error.WriteLine($"spudworks: asked twice to stop ({signal}); stopping at once");
                // The shell's convention for a process ended by a signal.
                Environment.Exit(128 + number);
            }));
        }
    }

    /// <summary>A polite kill has come; the bots, which play on when the game quits under their hands, stop at it.</summary>
    public bool Received => Volatile.Read(ref _received) > 0;

    /// <inheritdoc />
    public void Dispose()
    {
        foreach (var registration in _registrations)
        {
            registration.Dispose();
        }
    }
}
