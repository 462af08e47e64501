/// <summary>How the pile items behave as bodies: a heavier pull, rough surfaces and damped spin settle the pile fast.</summary>
public class PileSettings
{
    public float Mass = 1f;
    public float GravityScale = 1f;
    public float Friction = 0.6f;
    public float RollingResistance = 0.02f;
    public float AngularDrag = 0.05f;
}
