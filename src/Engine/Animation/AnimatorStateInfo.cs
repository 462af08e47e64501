namespace Engine;

/// <summary>What a layer is playing: the state, its clip length and how far through it is (1 per loop).</summary>
public readonly record struct AnimatorStateInfo(string Name, int NameHash, float NormalizedTime, float Length, bool Loop)
{
    public bool IsName(string name) => Name == name;
}
