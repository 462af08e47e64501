namespace Engine;

/// <summary>
/// Joint angles of a stand-in body in degrees, for a figure 1.8 m tall. Limb pitch is forward from hanging
/// straight down (90 holds a limb level in front); body and head pitch lean forward; roll leans to the right.
/// </summary>
public readonly record struct CharacterPose
{
    /// <summary>Height of the hip joints above the feet's floor, in metres.</summary>
    public float HipHeight { get; init; }

    public float BodyPitch { get; init; }
    public float BodyRoll { get; init; }
    public float HeadPitch { get; init; }
    public float HeadRoll { get; init; }

    public float LeftThigh { get; init; }
    public float RightThigh { get; init; }

    /// <summary>Knee bend, the shin folding back from the thigh.</summary>
    public float LeftKnee { get; init; }
    public float RightKnee { get; init; }

    public float LeftArm { get; init; }
    public float RightArm { get; init; }

    /// <summary>Arms out to the sides.</summary>
    public float ArmSpread { get; init; }

    /// <summary>0 standing, 1 sitting.</summary>
    public float Seated { get; init; }

    public bool Asleep { get; init; }
}
