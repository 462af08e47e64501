/*
 * Stores a float, an int and a bool side by side; Numeric reads the one Type selects, with Bool as
 * 1 or 0 for the remaining types.
 */
namespace Engine;

/// <summary>One stored animator parameter.</summary>
internal sealed class AnimatorParameter(string name, AnimatorParameterType type)
{
    public readonly string Name = name;
    public readonly AnimatorParameterType Type = type;
    public float Float;
    public int Int;
    public bool Bool;
    public float DampVelocity;

    public float Numeric => Type switch
    {
        AnimatorParameterType.Float => Float,
        AnimatorParameterType.Int => Int,
        _ => Bool ? 1f : 0f,
    };
}
