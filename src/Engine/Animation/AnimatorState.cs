namespace Engine;

/// <summary>A state of a layer: a clip of a given length that loops or holds its end, with timed events.</summary>
public sealed class AnimatorState
{
    public AnimatorState(string name, float length = 1f, bool loop = true)
    {
        Name = name;
        NameHash = Animator.StringToHash(name);
        Length = length;
        Loop = loop;
    }

    public string Name { get; }
    public int NameHash { get; }

    /// <summary>Clip length in seconds at speed 1.</summary>
    public float Length { get; set; }

    public bool Loop { get; set; }

    /// <summary>Multiplies the animator's speed for this state.</summary>
    public float Speed { get; set; } = 1f;

    public List<AnimationEvent> Events { get; } = new();

    public AnimatorState AddEvent(float normalizedTime, string name)
    {
        Events.Add(new AnimationEvent(normalizedTime, name));
        return this;
    }
}
