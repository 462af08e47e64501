namespace VornLibrary.Scripts.UI.Widgets;

using VornLibrary.Scripts.UI.Pages;

/// <summary>A page that holds a list of cells.</summary>
internal class DynamicListView : BasePageView
{
}
