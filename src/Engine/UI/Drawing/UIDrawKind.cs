/*
 * Separates commands that carry points from those that carry text.
 */
namespace Engine;

public enum UIDrawKind { Polygon, Text }
