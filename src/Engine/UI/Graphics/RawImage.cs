namespace Engine;

/// <summary>A texture drawn as is, through a UV rectangle.</summary>
public sealed class RawImage : Graphic
{
    public ImageTexture? Texture { get; set; }

    /// <summary>The part of the texture shown, in 0..1 (x, y from the bottom left).</summary>
    public Rect UvRect { get; set; } = new(0, 0, 1, 1);

    public void SetNativeSize()
    {
        if (Texture is null) return;
        RectTransform.SetSize(new System.Numerics.Vector2(Texture.Width, Texture.Height));
    }

    public override float PreferredWidth => Texture?.Width ?? 0;
    public override float PreferredHeight => Texture?.Height ?? 0;
}
