namespace Game.GameBased.Design;

/// <summary>A market's goods file: the goods in the order that indexes the tuning tables.</summary>
internal class GoodsFile
{
    public List<GoodDefinition>? Goods;
}
