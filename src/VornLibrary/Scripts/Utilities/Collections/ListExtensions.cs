namespace VornLibrary.Scripts.Utilities.Collections;

using System;
using Engine;
using VornLibrary.Scripts.Math;

/// <summary>
/// Shuffles, random picks, set tests and operations on lists of lists. Everything works on the
/// caller's own containers; nothing is kept between calls.
/// </summary>
public static class ListExtensions
{
    public static void ForEach<T>(this T[]? array, Action<T>? action)
    {
        if (array is null || action is null) return;
        foreach (var item in array) action(item);
    }

    public static List<T> RemoveLast<T>(this List<T> list)
    {
        list.RemoveAt(list.Count - 1);
        return list;
    }

    public static List<List<T>> RemoveItem<T>(this List<List<T>> lists, T t)
    {
        var eq = EqualityComparer<T>.Default;
        foreach (var row in lists) row.RemoveAll(x => eq.Equals(x, t));
        return lists;
    }

    public static List<List<T>> RemoveItems<T>(this List<List<T>> lists, IEnumerable<T> values)
    {
        var set = new HashSet<T>(values);
        foreach (var row in lists) row.RemoveAll(set.Contains);
        return lists;
    }

    public static List<List<T>> ReplaceAll<T>(this List<List<T>> lists, T t1, T t2)
    {
        var eq = EqualityComparer<T>.Default;
        foreach (var row in lists)
            for (var i = 0; i < row.Count; i++)
                if (eq.Equals(row[i], t1)) row[i] = t2;
        return lists;
    }

    public static List<List<T>> ReplaceAll<T>(this List<List<T>> lists, IEnumerable<T> t1, T t2)
    {
        var set = new HashSet<T>(t1);
        foreach (var row in lists)
            for (var i = 0; i < row.Count; i++)
                if (set.Contains(row[i])) row[i] = t2;
        return lists;
    }

    public static bool IsAll<T>(this IEnumerable<T> list, Func<T, bool> condition)
    {
        foreach (var item in list)
            if (!condition(item)) return false;
        return true;
    }

    public static bool IsAny<T>(this IEnumerable<T> list, Func<T, bool> condition)
    {
        foreach (var item in list)
            if (condition(item)) return true;
        return false;
    }

    /// <summary>Rows cut to the first row's length; a shorter row is the caller's error.</summary>
    public static T[,] Get2DArray<T>(this List<List<T>> lists)
    {
        var rows = lists.Count;
        var cols = lists[0].Count;
        var result = new T[rows, cols];
        for (var r = 0; r < rows; r++)
            for (var c = 0; c < cols; c++)
                result[r, c] = lists[r][c];
        return result;
    }

    public static List<T> Get2DList<T>(this List<List<T>> lists)
    {
        var result = new List<T>(lists.Get2DListCount());
        foreach (var row in lists) result.AddRange(row);
        return result;
    }

    public static int Get2DListCount<T>(this List<List<T>> lists)
    {
        var count = 0;
        foreach (var row in lists) count += row.Count;
        return count;
    }

    public static List<T> ShuffleCopy<T>(this IEnumerable<T> list)
    {
        var copy = new List<T>(list);
        copy.Shuffle();
        return copy;
    }

    /// <summary>Fisher–Yates from the end, drawing from the world's seeded random so runs repeat.</summary>
    public static void Shuffle<T>(this IList<T> list)
    {
        var k = list.Count;
        while (k > 1)
        {
            var j = Rng.Range(0, k);
            k--;
            (list[j], list[k]) = (list[k], list[j]);
        }
    }

    /// <summary>
    /// A shuffled copy whose front portion (portionRatio of the list) holds weightRatio of that portion
    /// in matching elements, as far as there are enough of each kind.
    /// </summary>
    public static List<T> WeightedShuffle<T>(this IList<T> source, Func<T, bool>? predicate, float weightRatio, float portionRatio)
    {
        if (predicate is null) return source.ShuffleCopy();

        var matching = new List<T>();
        var others = new List<T>();
        foreach (var item in source) (predicate(item) ? matching : others).Add(item);
        matching.Shuffle();
        others.Shuffle();

        var portion = (int)MathF.Round(Math.Clamp(portionRatio, 0f, 1f) * source.Count, MidpointRounding.ToEven);
        var weight = (int)MathF.Round(Math.Clamp(weightRatio, 0f, 1f) * portion, MidpointRounding.ToEven);
        var take = Math.Min(weight, matching.Count);
        var rest = Math.Min(portion - take, others.Count);
        if (take + rest < portion) return source.ShuffleCopy();

        var front = new List<T>(portion);
        front.AddRange(matching.Take(take));
        front.AddRange(others.Take(rest));
        front.Shuffle();

        var back = new List<T>(source.Count - portion);
        back.AddRange(matching.Skip(take));
        back.AddRange(others.Skip(rest));
        back.Shuffle();

        front.AddRange(back);
        return front;
    }

    public static void Swap<T>(this IList<T> list, int a, int b) => (list[a], list[b]) = (list[b], list[a]);

    /// <summary>Cells as (row, column).</summary>
    public static List<List<T>> Swap<T>(this List<List<T>> lists, Vector2Int a, Vector2Int b)
    {
        (lists[a.X][a.Y], lists[b.X][b.Y]) = (lists[b.X][b.Y], lists[a.X][a.Y]);
        return lists;
    }

    public static T[,] Transpose<T>(this T[,] array)
    {
        var rows = array.GetLength(0);
        var cols = array.GetLength(1);
        var result = new T[cols, rows];
        for (var i = 0; i < cols; i++)
            for (var j = 0; j < rows; j++)
                result[i, j] = array[j, i];
        return result;
    }

    public static bool IsSubsetOf<T>(this IEnumerable<T> subset, IEnumerable<T> full)
    {
        var set = new HashSet<T>(full);
        foreach (var item in subset)
            if (!set.Contains(item)) return false;
        return true;
    }

    /// <summary>Keeps each value once, where it last occurred: [a, b, a, c, b] becomes [a, c, b].</summary>
    public static List<T> RemoveMultipleElements<T>(this List<T> list)
    {
        var seen = new HashSet<T>();
        foreach (var value in list.ToArray())
            if (!seen.Add(value)) list.Remove(value);
        return list;
    }

    public static T GetRandom<T>(this IReadOnlyList<T>? list)
    {
        if (list is null || list.Count == 0)
            throw new InvalidOperationException("Cannot pick a random element from an empty or null list.");
        return list[Rng.Range(0, list.Count)];
    }

    /// <summary>n elements from distinct positions, in draw order; all of them, in list order, when n covers the list.</summary>
    public static List<T> GetRandom<T>(this IReadOnlyList<T>? list, int n)
    {
        if (list is null || list.Count == 0) return new List<T>();
        if (n >= list.Count) return new List<T>(list);
        var result = new List<T>(Math.Max(n, 0));
        var work = new List<T>(list);
        for (var i = 0; i < n; i++)
        {
            var index = Rng.Range(0, work.Count);
            result.Add(work[index]);
            work.RemoveAt(index);
        }
        return result;
    }

    /// <summary>
    /// Deals the total, rounded to a multiple of n, to the elements n at a time, round-robin from the first.
    /// The rounding can deal a little more than the total (12 in eights deals 16).
    /// </summary>
    public static Dictionary<T, int> DistributeAmount<T>(this IReadOnlyList<T> list, int total, int n) where T : notnull
    {
        var result = new Dictionary<T, int>();
        // Nothing sensible to deal with a share below 1 or nobody to deal to.
        if (n < 1 || list.Count == 0) return result;
        var rounded = total.RoundToNearestMultiple(n);
        var dealt = 0;
        for (var i = 0; dealt < rounded; i = (i + 1) % list.Count)
        {
            result.Inrease(list[i], n);
            dealt += n;
        }
        return result;
    }
}
