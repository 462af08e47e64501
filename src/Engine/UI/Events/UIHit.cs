using System.Numerics;

namespace Engine;

/// <summary>One graphic under a screen point.</summary>
public readonly record struct UIHit(SceneObject Object, Graphic Graphic, Canvas Canvas, Vector2 ScreenPosition, int Depth);
