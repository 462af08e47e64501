/*
 * Chooses whether a ContentSizeFitter leaves an axis alone or applies its minimum or preferred
 * size.
 */
namespace Engine;

public enum FitMode { Unconstrained, MinSize, PreferredSize }
