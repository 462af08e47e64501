namespace Engine;

/// <summary>Something drawn in one colour (an image, a label, a renderer); lets DoColor and DoFade tween it.</summary>
public interface IColored
{
    Color Color { get; set; }
}
