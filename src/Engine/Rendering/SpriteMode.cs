namespace Engine;

public enum SpriteMode
{
    /// <summary>Faces the camera.</summary>
    Billboard,
    /// <summary>Lies flat on the object's XZ plane, slightly raised so it does not fight the floor.</summary>
    Decal,
}
