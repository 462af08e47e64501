namespace Desktop.Tests;

using Raylib_cs;
using Desktop;
using Desktop.UI;
using Engine;

/// <summary>
/// A real window for a test, with the game's fonts and the UI painter's text measure, as the game opens its
/// own; disposing it unloads the fonts and closes the window.
/// </summary>
internal sealed class TestWindow : IDisposable
{
    private TestWindow() { }

    public static TestWindow Open(int width, int height, string title)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(width, height, title);
        try
        {
            Fonts.Load();
            UIPainter.Install();
        }
        catch
        {
            Raylib.CloseWindow();
            throw;
        }
        return new TestWindow();
    }

    /// <summary>A world whose screen is the window.</summary>
    public World NewWorld()
    {
        var world = new World();
        world.Screen.Width = Raylib.GetScreenWidth();
        world.Screen.Height = Raylib.GetScreenHeight();
        return world;
    }

    public void Dispose()
    {
        Fonts.Unload();
        Raylib.CloseWindow();
    }
}
