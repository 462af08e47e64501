namespace Game.LevelBased;

using Engine;

/// <summary>
/// One market of the chain as the level manager lists it: its number for sorting and the template that builds
/// a live copy, whose root carries the <see cref="Market"/>.
/// </summary>
public sealed class MarketTemplate(int index, Template template)
{
    public int Index { get; } = index;
    public Template Template { get; } = template;

    public override string ToString() => $"Market {Index} ({Template.Name})";
}
