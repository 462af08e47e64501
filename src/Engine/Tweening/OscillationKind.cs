namespace Engine;

/// <summary>What a punch or shake moves: a transform's position, rotation or scale, or a UI rect's anchored position.</summary>
internal enum OscillationKind { Position, Rotation, Scale, AnchoredPosition }
