/*
 * Selects between a constant pixel size and scaling with the screen.
 */
namespace Engine;

public enum ScaleMode
{
    ConstantPixelSize,
    ScaleWithScreenSize,
}
