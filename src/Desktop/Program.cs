namespace Desktop;

using Content;
using Desktop.Host;
using Engine;

internal static class Program
{
    /// <summary>The game's folder in the user's data folder, for saves and logs.</summary>
    private const string DataFolder = "VornMarket";

    public static int Main(string[] args)
    {
        var command = CommandLine.Parse(args);
        if (!command.IsValid)
        {
            Console.Error.WriteLine(command.Error);
            Console.Error.WriteLine();
            Console.Error.WriteLine(CommandLine.Usage);
            return 2;
        }
        if (command.Help)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }
        InputScript? script = null;
        if (command.InputScriptPath is { } scriptPath)
        {
            try
            {
                script = InputScript.Load(scriptPath);
            }
            catch (InvalidDataException ex)
            {
                Console.Error.WriteLine(ex.Message);
                return 2;
            }
        }

        using var world = new World();
        var dataPath = ApplicationState.UserDataPath(DataFolder);
        world.Application.DataPath = dataPath;
        LogFile.Open(dataPath);
        using var signals = QuitSignals.Listen(world.Application);
        try
        {
            GameContent.Register();
            SaveStore.Attach(dataPath);
            SystemBrowser.Install();
            var code = command.Headless ? HeadlessRunner.Run(world, command.Frames!.Value) : new GameWindow(world, WindowOptions.From(command, script)).Run();
            if (world.Application.Failure is { } failure) return Failed(failure);
            return code;
        }
        catch (InvalidDataException ex)
        {
            Log.ExceptionToFile(ex, "The game stopped");
            return Failed(ex.Message);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "The game stopped");
            return 1;
        }
        finally
        {
            Log.CloseFile();
        }
    }

    // A data file that cannot be read: one line for the player (the trace is in the log file), and what the
    // teardown of a half-started game has to say goes only there too.
    private static int Failed(string reason)
    {
        Console.Error.WriteLine(reason);
        Log.ConsoleEnabled = false;
        return 1;
    }
}
