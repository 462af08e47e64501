namespace Engine;

public enum MovementType
{
    /// <summary>Content can move anywhere.</summary>
    Unrestricted,
    /// <summary>Content may be pulled past its ends and springs back.</summary>
    Elastic,
    /// <summary>Content stops at its ends.</summary>
    Clamped,
}
