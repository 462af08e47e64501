namespace Engine;

/// <summary>Sprites a selectable swaps in per state; a missing one keeps the normal sprite.</summary>
public readonly record struct SpriteState(Sprite? Highlighted, Sprite? Pressed, Sprite? Disabled);
