/*
 * Tells which of a slot's three value fields is meaningful.
 */
namespace Engine;

public enum PreferenceKind { Int, Float, String }
