namespace Desktop.Host;

using System.Runtime.InteropServices;
using Engine;

/// <summary>
/// Ctrl+C in a terminal, a hang-up or a `kill` end the game the way its close button does, after the frame in
/// hand, so the saves are written; a second signal while it is quitting ends the process at once.
/// </summary>
internal sealed class QuitSignals : IDisposable
{
    private static readonly PosixSignal[] Signals = [PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP];
    private readonly List<PosixSignalRegistration> _registrations = new();

    private QuitSignals(ApplicationState app)
    {
        foreach (var signal in Signals)
        {
            try
            {
                _registrations.Add(PosixSignalRegistration.Create(signal, context =>
                {
                    context.Cancel = !app.QuitRequested;
                    app.Quit();
                }));
            }
            catch (PlatformNotSupportedException)
            {
                // Not every system has every signal (no hang-up on some); the others still count.
            }
        }
    }

    public static QuitSignals Listen(ApplicationState app) => new(app);

    public void Dispose()
    {
        foreach (var registration in _registrations) registration.Dispose();
        _registrations.Clear();
    }
}
