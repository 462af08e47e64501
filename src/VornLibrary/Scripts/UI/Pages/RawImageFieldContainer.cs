namespace VornLibrary.Scripts.UI.Pages;

using Engine;
using VornLibrary.Scripts.BaseManagers.UI;

/// <summary>A raw image on a page that shows the texture set as its content.</summary>
public class RawImageFieldContainer : BaseUIComponent<ImageTexture?>
{
    public RawImage? RawImage;

    public override void UpdateComponent(ImageTexture? t)
    {
        if (RawImage.Exists()) RawImage.Texture = t;
    }

    protected override void OnFirstFrame() => ResetContentIfUnset(null);
}
