namespace Engine;

public enum RotateMode
{
    /// <summary>Shortest way to the end rotation; never more than 180 degrees.</summary>
    Fast,
    /// <summary>Interpolates the euler angles as given, so 720 on an axis spins twice.</summary>
    FastBeyond360,
    /// <summary>Adds the euler angles about the world axes.</summary>
    WorldAxisAdd,
    /// <summary>Adds the euler angles about the object's own axes.</summary>
    LocalAxisAdd,
}
