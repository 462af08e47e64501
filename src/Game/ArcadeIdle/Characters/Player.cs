using System.Numerics;
using Engine;

/// <summary>The character the player steers.</summary>
public class Player : Behaviour
{
    public PlayerStack? PlayerStack;
    public bool isTyping;

    /// <summary>Whether the joystick is moving the player; pay spots and popup zones wait while it is.</summary>
    public virtual bool IsMoving => false;

    public bool CarriesAnything => PlayerStack is not null && PlayerStack.HasAnyStackable();

    protected override void OnCreate() => PlayerStack ??= GetComponent<PlayerStack>();

    public void LookAtTarget(Vector3 target) =>
        Transform.DoLookAt(new Vector3(target.X, Transform.Position.Y, target.Z), 0.2f);

    public void SetTyping(bool typing)
    {
        isTyping = typing;
        GetComponent<Animator>()?.SetBool("IsTyping", typing);
    }
}
