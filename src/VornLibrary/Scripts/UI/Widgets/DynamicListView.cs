/// <summary>A page that holds a list of cells.</summary>
public class DynamicListView : BasePageView
{
}
