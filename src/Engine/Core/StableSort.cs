namespace Engine;

/// <summary>
/// Sorting in place that keeps equal items in their order and makes no garbage, for the short lists that are
/// sorted every frame or at every spawn (List.Sort is not stable).
/// </summary>
public static class StableSort
{
    /// <summary>An insertion sort: an item moves before those the comparison puts after it, never past an equal one.</summary>
    public static void SortStable<T>(this List<T> list, Comparison<T> comparison)
    {
        for (var i = 1; i < list.Count; i++)
        {
            var item = list[i];
            var j = i - 1;
            while (j >= 0 && comparison(list[j], item) > 0)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }
}
