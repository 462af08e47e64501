/*
 * Draws the shop's pictures from coloured shapes and glyphs and hands them to the sprite registry.
 * Register goes through two helpers, one for plain rounded backgrounds and one for square icons,
 * and both turn a short name into its path in the shop's folder. ShopPage calls it before any
 * offer is filled in.
 */
namespace Content.Shop;

using Engine;
using Game.UIBased.Shop;

/// <summary>
/// The shop's images, drawn from shapes until it has art: registered under the shop's folder by the file names
/// the catalogue uses, once per world.
/// </summary>
internal static class ShopArt
{
    /// <summary>
    /// Each colour ties related pictures together: changing Diamond recolours the three diamond
    /// packs and the small diamond icon at once.
    /// </summary>
    private static readonly Color Diamond = Color.FromBytes(80, 170, 240);
    private static readonly Color Coin = Color.FromBytes(250, 196, 60);
    private static readonly Color Fever = Color.FromBytes(236, 110, 70);
    private static readonly Color Magnet = Color.FromBytes(150, 100, 210);

    /// <summary>
    /// The names are lookup keys, so renaming one here breaks any offer that still asks for the old
    /// name.
    /// </summary>
    public static void Register()
    {
        Rounded("RowCream", Color.FromBytes(255, 252, 244));
        Rounded("RowGold", Color.FromBytes(255, 236, 180));
        Rounded("RowSky", Color.FromBytes(214, 234, 252));
        Rounded("TagRed", Color.FromBytes(226, 72, 60));
        Rounded("TagGreen", Color.FromBytes(70, 160, 90));

        Icon("StarterPack", SpriteShape.RoundedRectangle, Coin, "\u2605");
        Icon("DiamondSmall", SpriteShape.Circle, Diamond, "\u25C6");
        Icon("DiamondPile", SpriteShape.Circle, Diamond, "\u25C6\u25C6");
        Icon("DiamondChest", SpriteShape.RoundedRectangle, Diamond, "\u25C6\u25C6");
        Icon("BoosterPack", SpriteShape.RoundedRectangle, Fever, "2X");
        Icon("NoAds", SpriteShape.Circle, Color.FromBytes(120, 126, 150), "\u2716");

        Icon("IconDiamond", SpriteShape.Circle, Diamond, "D");
        Icon("IconCoin", SpriteShape.Circle, Coin, "$");
        Icon("IconFever", SpriteShape.Circle, Fever, "2X");
        Icon("IconMagnet", SpriteShape.Circle, Magnet, "M");
    }

    private static void Rounded(string name, Color color) => Sprites.Register(Sprite.Rounded(ShopFilePath.Get(name), color, 28));

    private static void Icon(string name, SpriteShape shape, Color color, string glyph) =>
        Sprites.Register(Sprite.Icon(ShopFilePath.Get(name), shape, color, glyph, Color.White, 160));
}
