namespace Game.ArcadeIdle.Puzzle.Design;

using Engine;

/// <summary>
/// How the pile items behave as bodies, and how the world's physics lets a pile come to rest: a heavier pull,
/// rough surfaces and damped spin settle it fast, and bodies sleep soon once they barely move.
/// </summary>
public class PileSettings
{
    public float Mass = 1f;
    public float GravityScale = 1f;
    public float Friction = 0.6f;
    public float RollingResistance = 0.02f;
    public float AngularDrag = 0.05f;

    /// <summary>The share of the full drop from which the reveal lets new items fall.</summary>
    public float RevealHeight = 1f;

    public float SleepTime = 0.5f;
    public float SleepSpeed = 0.12f;
    public float WakeSpeed = 0.5f;
    public float StabilizeSpeed = 0.5f;
    public float StabilizeTime = 1f;
    public float ContactAngularDamping = 1f;
    public int SolverIterations = 10;

    /// <summary>The world's rest and solver settings; they hold for every body in it.</summary>
    public void ApplyTo(PhysicsWorld physics)
    {
        physics.SleepTime = SleepTime;
        physics.SleepLinearSpeed = SleepSpeed;
        physics.WakeSpeed = WakeSpeed;
        physics.StabilizeSpeed = StabilizeSpeed;
        physics.StabilizeTime = StabilizeTime;
        physics.ContactAngularDamping = ContactAngularDamping;
        physics.SolverIterations = SolverIterations;
    }
}
