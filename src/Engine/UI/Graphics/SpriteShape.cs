namespace Engine;

public enum SpriteShape
{
    Rectangle,
    RoundedRectangle,
    Circle,
    /// <summary>Pixels from an image file; the desktop loads it by path.</summary>
    Texture,
}
