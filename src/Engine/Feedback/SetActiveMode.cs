namespace Engine;

public enum SetActiveMode { On, Off, Toggle }
