namespace VornLibrary.Scripts.UI.Pages;

using Engine;

/// <summary>Images faded together, as a button's parts when it goes non-interactable.</summary>
public sealed class ImageGroupTransparency
{
    public List<Image> Images = new();

    public void SetTransparency(float alpha)
    {
        foreach (var i in Images)
            if (i.Exists()) i.Alpha = alpha;
    }
}
