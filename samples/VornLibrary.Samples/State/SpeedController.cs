/*
 * Moves Speed by one fixed step per frame, up while W is held and down otherwise, so the rate
 * follows the frame rate; MaxSpeed caps the rise and 0 stops the fall.
 */
namespace VornLibrary.State;

using Engine;
using VornLibrary.Scripts.Generics.StateMachine;

/// <summary>Speeds up while W is held and slows down otherwise.</summary>
public class SpeedController : Behaviour
{
    public float Speed;
    public float MaxSpeed = 5f;
    public float deltaSpeedUp = 0.01f;
    public float deltaSpeedDown = 0.01f;

    protected override void OnFrame()
    {
        if (Input.GetKey(Key.W)) SpeedUp();
        else SpeedDown();
    }

    public void SpeedUp() => Speed = MathF.Min(Speed + deltaSpeedUp, MaxSpeed);

    public void SpeedDown() => Speed = MathF.Max(Speed - deltaSpeedDown, 0f);
}
