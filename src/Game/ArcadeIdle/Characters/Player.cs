using System.Numerics;
using Engine;

/// <summary>The character the player steers.</summary>
public class Player : Behaviour
{
    public PlayerStack? PlayerStack;
    public bool isTyping;

    /// <summary>Moving under joystick control.</summary>
    public bool IsMoving { get; set; }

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
