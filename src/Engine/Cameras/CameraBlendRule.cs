namespace Engine;

/// <summary>A blend used between two virtual cameras named by their objects; Any matches every camera.</summary>
public sealed record CameraBlendRule(string From, string To, CameraBlend Blend)
{
    public const string Any = "*";

    internal bool Matches(string? from, string to, bool exactFrom, bool exactTo) =>
        (exactFrom ? From == from : From == Any) && (exactTo ? To == to : To == Any);
}
