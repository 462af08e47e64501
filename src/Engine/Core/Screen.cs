/*
 * Forwards each read to the ScreenState of the world current on this thread, and throws when there
 * is none.
 */
namespace Engine;

/// <summary>Static view of the current world's screen.</summary>
public static class Screen
{
    private static ScreenState S => World.Require().Screen;
    public static int Width => S.Width;
    public static int Height => S.Height;
    public static int RefreshRate => S.RefreshRate;
    public static Rect SafeArea => S.SafeArea;
    public static float Dpi => S.Dpi;
}
