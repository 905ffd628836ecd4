using System.Runtime.InteropServices;

namespace Zorvane.Desktop.Window;

/// <summary>Turns the signals that would end the process into a request, so that the app can save first.</summary>
internal sealed class StopSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> registrations = [];
    private volatile bool hasArrived;

    public StopSignals()
    {
        foreach (var signal in (PosixSignal[])[PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP])
            registrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
    }

    public bool HasArrived => hasArrived;

    public void Dispose() => registrations.ForEach(registration => registration.Dispose());

    private void OnSignal(PosixSignalContext context) => context.Cancel = hasArrived = true;
}
