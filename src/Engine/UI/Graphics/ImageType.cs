namespace Engine;

public enum ImageType
{
    Simple,
    /// <summary>Corners and borders keep their size while the middle stretches.</summary>
    Sliced,
    /// <summary>Only part of the image shows, by fill amount and method.</summary>
    Filled,
}
