namespace Game.Camera.Design;

using Engine;

/// <summary>One blend of the cameras file: from one camera (or "*", any) to another, its style and its seconds.</summary>
public class CameraBlendEntry
{
    public string? From;
    public string? To;
    public string? Style;
    public float Seconds;
}
