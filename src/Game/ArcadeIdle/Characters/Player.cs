using Engine;

/// <summary>The character the player steers.</summary>
public class Player : Behaviour
{
    /// <summary>Whether the joystick is moving the player; pay spots and popup zones wait while it is.</summary>
    public virtual bool IsMoving => false;
}
