namespace Engine;

/// <summary>Screen facts that the host keeps current.</summary>
public sealed class ScreenState
{
    public int Width { get; set; } = 540;
    public int Height { get; set; } = 960;
    public int RefreshRate { get; set; } = 60;
    public float Dpi { get; set; } = 96f;
    public bool VSync { get; set; } = true;
    public bool Fullscreen { get; set; }

    /// <summary>The part of the screen free of notches; the whole screen on a desktop.</summary>
    public Rect SafeArea => SafeAreaOverride ?? new Rect(0, 0, Width, Height);
    public Rect? SafeAreaOverride { get; set; }
}
