namespace Desktop;

using Raylib_cs;
using Engine;
using VornLibrary.Scripts.Utilities.Collections;

/// <summary>The UI and world-text font: DejaVu Sans when the system has it, else Raylib's own.</summary>
public static class Fonts
{
    public const string SystemFontPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";

    /// <summary>Glyphs are rasterised at this height; text is scaled from it.</summary>
    public const int BaseSize = 64;

    public static Font Main;
    public static bool IsTrueType;

    /// <summary>Loads the font; needs an open window.</summary>
    public static void Load()
    {
        if (File.Exists(SystemFontPath))
        {
            var codepoints = Codepoints();
            var font = Raylib.LoadFontEx(SystemFontPath, BaseSize, codepoints, codepoints.Length);
            if (Raylib.IsFontValid(font) && font.GlyphCount > 0)
            {
                // Mipmaps keep small labels smooth when the 64 px atlas is drawn at 14 px.
                var texture = font.Texture;
                Raylib.GenTextureMipmaps(ref texture);
                font.Texture = texture;
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
                Main = font;
                IsTrueType = true;
                return;
            }
            Log.Warning($"Could not load {SystemFontPath}; using the built-in font");
        }
        else
        {
            Log.Info($"{SystemFontPath} not found; using the built-in font");
        }
        Main = Raylib.GetFontDefault();
        IsTrueType = false;
    }

    public static void Unload()
    {
        if (IsTrueType) Raylib.UnloadFont(Main);
        IsTrueType = false;
    }

    /// <summary>Extra pixels between letters for a given text height.</summary>
    public static float Spacing(float size) => IsTrueType ? 0f : size / 10f;

    // Latin-1 and Latin Extended-A, plus the few symbols the game's texts use.
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++) list.Add(c);
        for (var c = 160; c < 384; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2639, 0x263A, 0x2665, 0x2713, 0x2714, 0x2716, 0x25B6, 0x23F8, 0x221E,
            0x2699, 0x261D, 0x2691, 0x21BB, 0x2630, 0x25A3, 0x25BC, 0x25C6, 0x2708, 0x26A1, 0x2302, 0x25B2]);
        return list.ToArray();
    }
}
