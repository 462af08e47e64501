namespace VornLibrary.Scripts.UI.Pages;

using Engine;
using VornLibrary.Scripts.BaseManagers.UI;

/// <summary>An image on a page that shows the sprite set as its content.</summary>
public class ImageFieldContainer : BaseUIComponent<Sprite?>
{
    public Image? Image;

    public override void UpdateComponent(Sprite? t)
    {
        if (Image.Exists()) Image.Sprite = t;
    }

    protected override void OnFirstFrame() => ResetContentIfUnset(null);
}
