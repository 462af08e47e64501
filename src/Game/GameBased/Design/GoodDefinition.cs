namespace Game.GameBased.Design;

using Engine;
using Vorn.Core;

/// <summary>One good as the goods file lists it; the icon is drawn from its colour and glyph.</summary>
internal class GoodDefinition
{
    public string? Tag;
    public bool IsMachineOutput;
    public bool IsWasteable;
    public string? Color;
    public string? Glyph;
}
