namespace Engine;

/// <summary>Something with an opacity of its own (a canvas group); lets DoFade tween it.</summary>
public interface IFadeable
{
    float Alpha { get; set; }
}
