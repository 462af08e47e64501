namespace Game.LevelBased;

using Engine;
using Vorn.Core;

/// <summary>
/// One market of the chain as the level manager lists it: its number for sorting, the template that builds
/// a live copy (whose root holds its <see cref="Market"/>), its title and the guided steps it teaches.
/// </summary>
public sealed class MarketTemplate(int index, Template template, string? title = null, IReadOnlyList<ProgressTag>? teaches = null)
{
    public int Index { get; } = index;
    public Template Template { get; } = template;

    /// <summary>What the market is called over its door and on the map.</summary>
    public string Title { get; } = title ?? $"Market {index}";

    public IReadOnlyList<ProgressTag> Teaches { get; } = teaches ?? [];

    public override string ToString() => $"Market {Index} ({Template.Name})";
}
