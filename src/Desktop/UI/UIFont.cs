namespace Desktop.UI;

using Raylib_cs;
using Desktop;

/// <summary>The font UI text is drawn and measured with.</summary>
internal static class UIFont
{
    public static Font Font => Fonts.Main.GlyphCount > 0 ? Fonts.Main : Raylib.GetFontDefault();
    public static bool IsTrueType => Fonts.IsTrueType;
    public static bool HasBoldFace => false;

    /// <summary>Raylib's own font needs letter spacing; a TrueType font brings its own.</summary>
    public static float Spacing(float size) => IsTrueType ? 0f : size / 10f;
}
