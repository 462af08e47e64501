/*
 * Selects whether GridLayoutGroup takes its column count from the width, a column count or a row
 * count.
 */
namespace Engine;

internal enum GridConstraint { Flexible, FixedColumnCount, FixedRowCount }
