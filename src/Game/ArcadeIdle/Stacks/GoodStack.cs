namespace Game.ArcadeIdle.Stacks;

using System.Collections;
using System.Numerics;
using Engine;
using Game.ArcadeIdle.Goods;
using Vorn.Core;
using VornLibrary.Scripts.Services;
using VornLibrary.Scripts.Utilities.Transforms;

/// <summary>
/// The visible pile of one good. The grid shows the first goods; the rest are only counted and shown as
/// "+N", so a storage count of thousands still costs one grid of objects.
/// </summary>
public class GoodStack : Behaviour
{
    public const float AddDuration = 0.1f;
    public const float RestackInterval = 0.2f;
    public const float ChestStagger = 0.05f;

    public StackDimensions stackDimension = StackDimensions.Default;
    public AmountVisualizer? amountVisualizer;
    public List<GoodStackData> points = new();
    public int overflowAmount;
    public new GoodTag Tag;
    public float startScale;
    public float scaleDuration = 0.22f;
    public Ease ease = Ease.OutBack;
    public float delayOffset = 0.03f;
    public Vector3 posOffset = new(0f, -0.2f, 0f);
    public float jumpPower = 0.4f;
    public float posDuration = 0.33f;
    public Ease jumpEase = Ease.InOutSine;
    public bool running;

    public int GoodAmount => points.Count + overflowAmount;
    public Vector3 GoodRotation => stackDimension.Rotation;
    public Vector3 MaxPosition => stackDimension.MaxPoint;
    public bool IsFull => points.Count >= stackDimension.Capacity;

    public void Add(Products? good) => AddOne(good, (g, cell) => g.MoveLocalByTween(Transform, cell, GoodRotation, AddDuration, null),
        g => g.MoveLocalByTween(Transform, MaxPosition, GoodRotation, AddDuration, g.ReturnToPool));

    public void AddWithLerp(int index, Products? good) => AddOne(good,
        (g, cell) => g.MoveFromChest(Transform, cell, GoodRotation, index, null),
        g => g.MoveFromChest(Transform, MaxPosition, GoodRotation, index, g.ReturnToPool));

    /// <summary>The saved goods at a start: the grid first, the rest as the count beyond it in one step.</summary>
    public void AddSaved(int amount)
    {
        var i = 0;
        for (; i < amount && !IsFull; i++) Add(null);
        overflowAmount += amount - i;
        ShowAmount();
    }

    public void AddGroup(int amount)
    {
        for (var i = 0; i < amount; i++)
        {
            if (IsFull)
            {
                overflowAmount++;
                continue;
            }
            var good = DrawGood();
            if (good is null)
            {
                // No item to show, but the good still counts.
                overflowAmount++;
                continue;
            }
            var cell = stackDimension.GetStackPoint(Transform, points.Count);
            points.Add(new GoodStackData(cell, good));
            good.Transform.SetParent(Transform, false);
            good.Transform.LocalPosition = cell + posOffset;
            good.Transform.LocalEulerAngles = GoodRotation;
            good.MoveLocalByTween(Transform, cell, jumpPower, posDuration, jumpEase);
            good.ScaleByTween(startScale, 1f, scaleDuration, ease, delayOffset * i, 1.7f, null);
        }
        ShowAmount();
    }

    /// <summary>
    /// Takes one good off: first from the count beyond the grid (a fresh good at the top, or none when the caller
    /// only needs the count), then the last shown one, left where it stands for the caller to move.
    /// </summary>
    public Products? Remove(bool overflow_null_product)
    {
        Products? taken = null;
        if (overflowAmount > 0)
        {
            overflowAmount--;
            if (!overflow_null_product && DrawGood() is { } fresh)
            {
                fresh.Transform.SetParent(Transform, false);
                fresh.Transform.LocalPosition = MaxPosition;
                fresh.Transform.EulerAngles = GoodRotation;
                taken = fresh;
            }
        }
        else if (points.Count > 0)
        {
            taken = points[^1].Good;
            points.RemoveAt(points.Count - 1);
        }
        ShowAmount();
        return taken;
    }

    public void ShowAmount()
    {
        if (amountVisualizer is null) return;
        if (overflowAmount <= 0)
        {
            amountVisualizer.Hide();
            return;
        }
        amountVisualizer.Show();
        amountVisualizer.SetAmountText(overflowAmount);
        amountVisualizer.SetPosition(Transform.TransformPoint(MaxPosition));
    }

    public void Restack()
    {
        if (running) return;
        running = true;
        foreach (var point in points) point.Good?.SceneObject.SetActive(false);
        StartRoutine(RestackRoutine());
    }

    private IEnumerator RestackRoutine()
    {
        for (var i = 0; ; i++)
        {
            yield return Wait.Seconds(RestackInterval);
            // The pile may have shrunk during the wait.
            if (i >= points.Count) break;
            var cell = stackDimension.GetStackPoint(Transform, i);
            points[i].Position = cell;
            if (points[i].Good is { } good)
            {
                good.Transform.LocalPosition = cell;
                good.Transform.EulerAngles = GoodRotation;
                good.SceneObject.SetActive(true);
            }
        }
        running = false;
    }

    private void AddOne(Products? good, Action<Products, Vector3> travelToCell, Action<Products> travelToTop)
    {
        if (!IsFull)
        {
            var cell = stackDimension.GetStackPoint(Transform, points.Count);
            if (good is not null)
            {
                points.Add(new GoodStackData(cell, good));
                travelToCell(good, cell);
            }
            else if (DrawGood() is { } fresh)
            {
                points.Add(new GoodStackData(cell, fresh));
                fresh.Transform.SetParent(Transform, false);
                fresh.Transform.LocalPosition = cell;
                fresh.Transform.EulerAngles = GoodRotation;
            }
            else overflowAmount++;
        }
        else
        {
            overflowAmount++;
            if (good is not null) travelToTop(good);
        }
        ShowAmount();
    }

    private Products? DrawGood() => Services.Pool?.Get<Products>(Tag, true, 0);
}
