using System.Runtime.InteropServices;
using Spudworks.Engine.Core;

namespace Spudworks.Desktop.Hosting;

/// <summary>
/// Turns Ctrl+C and a polite kill (SIGINT, SIGTERM, SIGHUP) into the game's own quit, so the loop ends
/// after the frame and the quit notifications run and the settings are saved, as when the window closes.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = [];

    public QuitSignals(World world)
    {
        foreach (var signal in new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP })
        {
            _registrations.Add(PosixSignalRegistration.Create(signal, context =>
            {
                context.Cancel = true;
                world.Device.Quit();
            }));
        }
    }

    /// <inheritdoc />
    public void Dispose()
    {
        foreach (var registration in _registrations)
        {
            registration.Dispose();
        }
    }
}
