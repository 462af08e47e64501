namespace VornLibrary.Scripts.UI.Pages;

using Engine;

/// <summary>Texts faded together, as a button's labels when it goes non-interactable.</summary>
public sealed class TMProGroupTransparency
{
    public List<Label> Texts = new();

    public void SetTransparency(float alpha)
    {
        foreach (var t in Texts)
            if (t.Exists()) t.Alpha = alpha;
    }
}
