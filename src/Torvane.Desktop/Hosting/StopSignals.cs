using System.Runtime.InteropServices;

namespace Torvane.Desktop;

/// <summary>Turns the system's requests to end into a token. Dispose of it once everything is saved.</summary>
internal sealed class StopSignals : IDisposable
{
    private static readonly PosixSignal[] Signals = [PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP];
    private static readonly TimeSpan TimeToSave = TimeSpan.FromSeconds(5);

    private readonly CancellationTokenSource m_Stop = new();
    private readonly TaskCompletionSource m_Saved = new();
    private readonly PosixSignalRegistration[] m_Registrations;

    public StopSignals() => m_Registrations = [.. Signals.Select(signal => PosixSignalRegistration.Create(signal, OnSignal))];

    public CancellationToken Token => m_Stop.Token;

    public void Dispose()
    {
        m_Saved.TrySetResult();
        foreach (var registration in m_Registrations) registration.Dispose();
    }

    private void OnSignal(PosixSignalContext signal)
    {
        signal.Cancel = true;
        m_Stop.Cancel();

        // When its console is closed, Windows ends the process as soon as this returns.
        if (OperatingSystem.IsWindows()) m_Saved.Task.Wait(TimeToSave);
    }
}
