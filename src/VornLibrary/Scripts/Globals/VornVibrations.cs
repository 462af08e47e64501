/// <summary>The one entry of haptic feedback. Presets and the device seam come with the haptics work.</summary>
public static class VornVibrations
{
    public static void WarmUp() { }
}
