/// <summary>Chooses what the scene camera shows: the market or the puzzle.</summary>
public class CameraManager : BaseModule
{
}
