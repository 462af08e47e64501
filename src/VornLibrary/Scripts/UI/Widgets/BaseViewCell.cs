namespace VornLibrary.Scripts.UI.Widgets;

using Engine;

/// <summary>A cell of a list view.</summary>
public class BaseViewCell : Behaviour
{
    public int CellIndex = -1;
    public RectTransform? RectTransform;
}
