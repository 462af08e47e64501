namespace Engine;

public enum GridConstraint { Flexible, FixedColumnCount, FixedRowCount }
