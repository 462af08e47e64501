namespace VornLibrary.Scripts.UI.Scroll;

using System;
using System.Numerics;
using Engine;

/// <summary>
/// A long pooled list that lends only the rows the viewport can show (plus a spare) and hands a row that
/// scrolls out of view the number coming into view. Rows are of one height: the first row's.
/// </summary>
internal class RecyclingScrollLayout : VerticalScrollLayout
{
    /// <summary>Rows kept beyond what fills the viewport, so no gap shows while a row is moved.</summary>
    public int ExtraRows = 1;

    private readonly List<int> _numbers = new();
    private Action<Vector2>? _onScrolled;
    private float _stride;
    private Vector2 _lastContentPosition = new(float.NaN);

    /// <summary>The item number each spawned row shows, in spawn order.</summary>
    public IReadOnlyList<int> RowNumbers => _numbers;

    public override void SpawnItems()
    {
        _numbers.Clear();
        if (ItemCount <= 0 || TakeRow() is not { } first) return;
        spawnedItems.Add(first);
        _numbers.Add(0);
        _stride = first.Height + Gap;
        var wanted = Math.Min(ItemCount, RowsToFill());
        while (spawnedItems.Count < wanted && TakeRow() is { } row)
        {
            spawnedItems.Add(row);
            _numbers.Add(0);
        }
    }

    public override void LayoutItems()
    {
        var rows = spawnedItems.Count == 0 ? 0 : ItemCount;
        ContentRect?.SetSizeWithCurrentAnchors(1, OffsetY + rows * _stride - Gap);
        Refresh();
    }

    public override void ClearContent()
    {
        base.ClearContent();
        _numbers.Clear();
    }

    /// <summary>Gives every row whose number changed at this scroll position its new number and place.</summary>
    public void Refresh()
    {
        var count = spawnedItems.Count;
        if (ContentRect.Exists()) _lastContentPosition = ContentRect.AnchoredPosition;
        if (count == 0 || _stride <= 0f) return;
        var first = (int)MathF.Floor((ScrolledDown() - OffsetY) / _stride);
        first = Math.Clamp(first, 0, Math.Max(0, ItemCount - count));
        for (var number = first + 1; number <= first + count; number++)
        {
            // Each row owns every count-th number, so a row keeps its data while it stays in view.
            var slot = (number - 1) % count;
            var row = spawnedItems[slot];
            if (!row.Exists() || _numbers[slot] == number) continue;
            _numbers[slot] = number;
            SetItemLabel(row.SceneObject, number);
            row.AnchoredPosition = new Vector2(OffsetX, -(OffsetY + (number - 1) * _stride));
        }
    }

    protected override void OnEnabled()
    {
        if (!ScrollRect.Exists()) return;
        _onScrolled ??= _ => Refresh();
        ScrollRect.OnValueChanged.RemoveListener(_onScrolled);
        ScrollRect.OnValueChanged.AddListener(_onScrolled);
    }

    protected override void OnDisabled()
    {
        if (_onScrolled is not null && ScrollRect is not null) ScrollRect.OnValueChanged.RemoveListener(_onScrolled);
    }

    // Catches content moved by anything other than the scroll view, such as a limiter or a tween.
    protected override void OnLateFrame()
    {
        if (ContentRect.Exists() && ContentRect.AnchoredPosition != _lastContentPosition) Refresh();
    }

    private int RowsToFill()
    {
        if (ViewportRect() is not { } view || _stride <= 0f) return ItemCount;
        return (int)MathF.Ceiling(view.Height / _stride) + Math.Max(0, ExtraRows);
    }

    /// <summary>How far the content's top lies above the viewport's top.</summary>
    private float ScrolledDown()
    {
        if (!ContentRect.Exists() || ViewportRect() is not { } view) return 0f;
        Span<Vector3> corners = stackalloc Vector3[4];
        view.GetWorldCorners(corners);
        var viewTop = ContentRect.WorldToLocal(corners[1]).Y;
        return ContentRect.Rect.YMax - viewTop;
    }

    private RectTransform? ViewportRect() =>
        ScrollRect.Exists() ? ScrollRect.Viewport ?? ScrollRect.RectTransform : null;
}
