namespace Engine;

/// <summary>The scene's light that the drawing applies to every lit face.</summary>
public sealed class LightingState
{
    /// <summary>The light every face gets whichever way it faces; grey is the drawing's plain ambient.</summary>
    public Color AmbientLight { get; set; } = new(0.5f, 0.5f, 0.5f);
}
