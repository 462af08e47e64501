namespace Engine;

/// <summary>How a force or torque given to a body is applied.</summary>
public enum ForceMode
{
    /// <summary>Continuous force, scaled by mass and applied over the next step.</summary>
    Force,
    /// <summary>Continuous acceleration over the next step, ignoring mass.</summary>
    Acceleration,
    /// <summary>Instant change of momentum, scaled by mass.</summary>
    Impulse,
    /// <summary>Instant change of velocity, ignoring mass.</summary>
    VelocityChange,
}
