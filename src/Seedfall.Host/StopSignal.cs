using System.Runtime.InteropServices;

namespace Seedfall.Host;

/// <summary>
/// Turns Ctrl+C, SIGTERM and SIGHUP (a closed terminal or session) into a request the frame loop
/// reads between frames, so the run ends through the same shutdown as any other, on the loop's own
/// thread, saved and with exit code 0.
/// </summary>
public sealed class StopSignal : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = [];
    private volatile bool _requested;

    public StopSignal()
    {
        foreach (var signal in new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP })
        {
            _registrations.Add(PosixSignalRegistration.Create(signal, context =>
            {
                context.Cancel = true;
                _requested = true;
            }));
        }
    }

    public bool Requested => _requested;

    public void Dispose()
    {
        foreach (var registration in _registrations)
            registration.Dispose();
    }
}
