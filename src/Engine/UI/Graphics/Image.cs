namespace Engine;

/// <summary>A sprite (or a plain rectangle without one) in the colour given, simple, sliced or filled.</summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }
    public ImageType Type { get; set; } = ImageType.Simple;
    public FillMethod FillMethod { get; set; } = FillMethod.Radial360;

    /// <summary>
    /// Where the fill starts. Horizontal: 0 left, 1 right. Vertical: 0 bottom, 1 top.
    /// Radial90: corner 0 bottom-left, 1 top-left, 2 top-right, 3 bottom-right.
    /// Radial180: edge 0 bottom, 1 left, 2 top, 3 right. Radial360: 0 bottom, 1 right, 2 top, 3 left.
    /// </summary>
    public int FillOrigin { get; set; }

    public bool FillClockwise { get; set; } = true;

    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = MathUtil.Clamp01(value);
    }

    public bool PreserveAspect { get; set; }

    /// <summary>Scales slicing borders; 1 draws them at their pixel size.</summary>
    public float PixelsPerUnitMultiplier { get; set; } = 1f;

    /// <summary>Sizes the rectangle to the sprite's pixels.</summary>
    public void SetNativeSize()
    {
        if (Sprite is null) return;
        var rt = RectTransform;
        rt.SetSize(Sprite.Size);
    }

    public override float PreferredWidth => Sprite?.Width ?? 0;
    public override float PreferredHeight => Sprite?.Height ?? 0;
}
