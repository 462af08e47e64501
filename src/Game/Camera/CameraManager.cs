/// <summary>Chooses what the scene camera shows: the market or the puzzle.</summary>
public class CameraManager : BaseModule
{
    /// <summary>A camera move that blocks play is under way.</summary>
    public bool IsCameraBlending;
}
