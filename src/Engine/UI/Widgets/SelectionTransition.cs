/*
 * Selects how Selectable.ApplyState shows state; None leaves the graphic untouched.
 */
namespace Engine;

public enum SelectionTransition { None, ColorTint, SpriteSwap }
