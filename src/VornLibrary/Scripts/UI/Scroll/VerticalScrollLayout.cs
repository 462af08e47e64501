namespace VornLibrary.Scripts.UI.Scroll;

using System.Globalization;
using Engine;
using VornLibrary.Scripts.ObjectPool;
using VornLibrary.Scripts.Services;
using VornLibrary.Scripts.Utilities.Transforms;

/// <summary>
/// A vertical list of rows lent by the object pool, stacked from the top of the scroll content.
/// Rows are expected anchored and pivoted at their top, so a row's y is its distance down from the top.
/// </summary>
public class VerticalScrollLayout : Behaviour
{
    public RectTransform? ContentRect;
    public ScrollView? ScrollRect;
    public float Gap = 10f;
    public float OffsetX;
    public float OffsetY;

    /// <summary>Any pooled item of the rows' pool: its identity key names the pool.</summary>
    public PoolableGameItem? Item;

    /// <summary>The rows' pool key when no item is set.</summary>
    public string ItemKey = "";

    /// <summary>The pool that lends the rows; the app's pool when none is set.</summary>
    public IPoolService? Pool;

    public int ItemCount = 10;
    public List<RectTransform> spawnedItems = new();

    protected IPoolService? RowPool => Pool ?? Services.Pool;

    public string PoolKey => Item is not null ? Item.GetPoolKey() : ItemKey;

    public virtual void Init(object? o) => GenerateAndLayout();

    public virtual void GenerateAndLayout()
    {
        ClearContent();
        SpawnItems();
        LayoutItems();
    }

    public virtual void SpawnItems()
    {
        for (var number = 1; number <= ItemCount; number++)
        {
            // A row the pool cannot lend is left out; the others keep their numbers.
            if (TakeRow() is not { } row) continue;
            spawnedItems.Add(row);
            SetItemLabel(row.SceneObject, number);
        }
    }

    public virtual void SetItemLabel(SceneObject item, int number)
    {
        if (item.GetComponentInChildren<Label>(true) is { } label)
            label.Text = string.Format(CultureInfo.InvariantCulture, "Item {0}", number);
    }

    public virtual void LayoutItems()
    {
        var y = OffsetY;
        foreach (var row in spawnedItems)
        {
            if (!row.Exists()) continue;
            row.AnchoredPosition = new System.Numerics.Vector2(OffsetX, -y);
            y += row.Height + Gap;
        }
        ContentRect?.SetSizeWithCurrentAnchors(1, y - Gap);
    }

    public virtual void ClearContent()
    {
        foreach (var row in spawnedItems)
            if (row.Exists()) RowPool?.Return(row.SceneObject);
        spawnedItems.Clear();
    }

    public void SlipToBottom() => SlipTo(0f);

    public void SlipToTop() => SlipTo(1f);

    /// <summary>A row from the pool, placed under the content before it wakes.</summary>
    protected RectTransform? TakeRow()
    {
        if (RowPool?.Get<RectTransform>(PoolKey, false) is not { } row) return null;
        if (ContentRect.Exists()) row.Transform.SetParent(ContentRect.Transform, false);
        row.SceneObject.SetActive(true);
        return row;
    }

    private void SlipTo(float position)
    {
        if (!ScrollRect.Exists()) return;
        ScrollRect.VerticalNormalizedPosition = position;
        Canvas.ForceUpdateCanvases();
    }
}
