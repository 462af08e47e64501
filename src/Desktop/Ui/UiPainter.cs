using Engine;

namespace Desktop;

/// <summary>Draws the world's canvases in screen space after the 3D pass.</summary>
public static class UiPainter
{
    /// <summary>Called once after the window and fonts exist.</summary>
    public static void Install() { }

    /// <summary>Called each frame inside the 2D pass.</summary>
    public static void Paint(World world) { }
}
