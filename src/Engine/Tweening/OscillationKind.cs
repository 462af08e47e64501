namespace Engine;

/// <summary>What a punch or shake moves on a transform.</summary>
internal enum OscillationKind { Position, Rotation, Scale, Custom }
