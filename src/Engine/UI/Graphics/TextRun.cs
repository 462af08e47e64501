using System.Numerics;

namespace Engine;

/// <summary>A piece of one line in one style; Position is its top-left in the label's local space.</summary>
public readonly record struct TextRun(string Text, Vector2 Position, float Width, Color Color, bool Bold, bool Strike);
