namespace VornLibrary.Scripts.Configuration;

/// <summary>The value is the frame count.</summary>
public enum FrameRateMode
{
    Default = 0,
    High = 60,
    Medium = 30,
    Low = 15,
}
