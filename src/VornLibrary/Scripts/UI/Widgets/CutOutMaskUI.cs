namespace VornLibrary.Scripts.UI.Widgets;

using Engine;

/// <summary>
/// An image meant to draw only where no mask wrote: its material asks the stencil for "not equal".
/// Our UI painter has no stencil, so the image draws whole; the material is kept for a painter that has one.
/// </summary>
public class CutOutMaskUI : Behaviour
{
    public const string StencilCompProperty = "_StencilComp";
    public const int StencilNotEqual = 6;

    public Image? Image;

    private Dictionary<string, int>? _material;

    /// <summary>One copy per mask, made on first read, so redraws do not pile up copies.</summary>
    public IReadOnlyDictionary<string, int> MaterialForRendering =>
        _material ??= new Dictionary<string, int> { [StencilCompProperty] = StencilNotEqual };
}
