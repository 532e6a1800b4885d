using System.Runtime.InteropServices;
using Hollowcrag.Engine.Diagnostics;

namespace Hollowcrag.Desktop.Hosting;

/// <summary>
/// Turns Ctrl+C, SIGTERM and a closed terminal into a quit request that the frame loop carries out,
/// so the documents save. A second Ctrl+C while the first is pending ends the process at once.
/// </summary>
public sealed class QuitSignal : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = new();
    private volatile bool _requested;

    public QuitSignal()
    {
        foreach (var signal in new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP })
        {
            try { _registrations.Add(PosixSignalRegistration.Create(signal, OnSignal)); }
            catch (PlatformNotSupportedException) { }
        }
    }

    public bool Requested => _requested;

    /// <summary>Asks the loop to quit at its next frame.</summary>
    public void Request() => _requested = true;

    private void OnSignal(PosixSignalContext context)
    {
        if (_requested && context.Signal == PosixSignal.SIGINT) return;
        context.Cancel = true;
        if (!_requested) Log.Info($"{context.Signal} received; quitting.");
        _requested = true;
    }

    public void Dispose()
    {
        foreach (var r in _registrations) r.Dispose();
        _registrations.Clear();
    }
}
