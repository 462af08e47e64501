namespace Engine;

/// <summary>Static view of the current world's light.</summary>
public static class RenderSettings
{
    public static Color AmbientLight
    {
        get => World.Require().Lighting.AmbientLight;
        set => World.Require().Lighting.AmbientLight = value;
    }
}
