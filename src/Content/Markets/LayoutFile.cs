namespace Content.Markets;

using Game.LevelBased;

/// <summary>
/// A market's layout file as it is written: the scene's rows (what stays while the markets change; only the
/// first market lays them out) and the market's own rows (built with the market and gone with it).
/// </summary>
internal sealed class LayoutFile
{
    public List<LayoutRow?>? Scene;
    public List<LayoutRow?>? Market;
}
