/*
 * Tells apart two kinds of drawing, a polygon and text.
 */
namespace Engine;

public enum UiDrawKind { Polygon, Text }
