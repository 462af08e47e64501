namespace Engine;

public enum AnimatorConditionMode
{
    /// <summary>A bool is on or a trigger is set.</summary>
    If,
    IfNot,
    Greater,
    Less,
    Equals,
    NotEqual,
}
