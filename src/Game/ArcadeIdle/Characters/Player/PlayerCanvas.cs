namespace Game.ArcadeIdle.Characters.Player;

using Engine;
using Game.Tutorial;

/// <summary>The world canvas over the player's head and the ground arrow at its feet.</summary>
public class PlayerCanvas : Behaviour
{
    public Transform? LookAtCameraPanel;
    public Transform? FlatPanel;
    public HintText? HintText;

    /// <summary>The tutorial's ground arrow.</summary>
    public SceneObject? ArrowIndicator;
}
