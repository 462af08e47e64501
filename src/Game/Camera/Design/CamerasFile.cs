namespace Game.Camera.Design;

/// <summary>
/// The market's camera rig as the cameras file holds it: the blends between the views and how the views other
/// than the player's frame their targets (the player's view comes from the market's layout).
/// </summary>
public class CamerasFile
{
    public CameraBlendEntry? DefaultBlend;
    public List<CameraBlendEntry>? Blends;

    /// <summary>Seconds the follow and tutorial views take to catch up with a moving target.</summary>
    public float FollowDamping;

    /// <summary>The tutorial, follow and storage views sit this share of the player view's distance from their target.</summary>
    public float CloseUpShare;
}
