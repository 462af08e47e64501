/*
 * Starts the game's dll through dotnet as a child process and returns its exit code and captured
 * output. Each instance makes its own temporary folder, which serves as working directory and
 * XDG_DATA_HOME, so runs of one instance share their data. The public run methods all end in the
 * private Run. Dispose deletes the folder, so a test must read its files before that.
 */
namespace Desktop.Tests;

using System.Diagnostics;

/// <summary>Runs the built game as its own process, with saves and logs kept in a scratch folder.</summary>
internal sealed class AppProcess : IDisposable
{
    public AppProcess()
    {
        DataHome = Directory.CreateTempSubdirectory("vorn-test-").FullName;
    }

    public string DataHome { get; }

    public static string AppPath => Path.Combine(AppContext.BaseDirectory, "VornMarket.dll");

    public (int ExitCode, string Out, string Err) Run(TimeSpan timeout, params string[] args) =>
        Run(timeout, static _ => { }, args);

    /// <summary>Runs another copy of the game, given by the path of its VornMarket.dll.</summary>
    public (int ExitCode, string Out, string Err) RunCopy(TimeSpan timeout, string appPath, params string[] args) =>
        Run(timeout, static _ => { }, appPath, args);

    /// <summary>Runs the game and, while it runs, hands its process to <paramref name="whileRunning"/>.</summary>
    public (int ExitCode, string Out, string Err) Run(TimeSpan timeout, Action<Process> whileRunning, params string[] args) =>
        Run(timeout, whileRunning, AppPath, args);

    private (int ExitCode, string Out, string Err) Run(TimeSpan timeout, Action<Process> whileRunning, string appPath, string[] args)
    {
        // The dotnet command line sets this for the processes it starts, so the game runs on the
        // same host as the tests; otherwise dotnet is looked up on the path.
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (string.IsNullOrEmpty(dotnet) || !File.Exists(dotnet)) dotnet = "dotnet";
        var info = new ProcessStartInfo(dotnet)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = DataHome,
        };
        info.ArgumentList.Add(appPath);
        foreach (var a in args) info.ArgumentList.Add(a);
        info.Environment["XDG_DATA_HOME"] = DataHome;

        using var p = Process.Start(info) ?? throw new InvalidOperationException("Could not start the game");
        // Both pipes are drained while the game runs; a child that fills a pipe nobody reads would
        // block and never exit.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        // Runs on the calling thread, and the timeout starts counting only after it returns.
        whileRunning(p);
        if (!p.WaitForExit(timeout))
        {
            // Disposing a Process does not end it, so without this the game would outlive the
            // test.
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game did not exit within {timeout}: {string.Join(' ', args)}");
        }
        return (p.ExitCode, stdout.Result, stderr.Result);
    }

    public void Dispose()
    {
        try { Directory.Delete(DataHome, true); }
        catch (IOException) { }
    }
}
