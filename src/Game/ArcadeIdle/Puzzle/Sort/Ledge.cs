namespace Game.ArcadeIdle.Puzzle.Sort;

using System.Numerics;
using Engine;
using Game.GameBased;
using VornLibrary.Scripts.Utilities.Transforms;

/// <summary>
/// One shelf of the sort board: three front slots the player reaches, three back slots whose goods wait
/// dimmed behind them, hidden layers of three behind those, and a lid that closes while the board is
/// shuffled. Layers only move forward: the back steps up when the front has emptied.
/// </summary>
public class Ledge : Behaviour
{
    public const float LidClosed = 0.66f;
    public const float LidOpen = 0.01f;
    public const float LidSeconds = 0.2f;
    public const float MatchShrinkSeconds = 0.22f;
    public const float MatchStepSeconds = 0.12f;
    public const float MatchReturnSeconds = 1f;

    public Renderer? KapakMesh;
    public Collider? Collider;
    public List<LedgePoint> Points = new();
    public List<LedgePoint> BackPoints = new();
    public List<List<SortGood?>> backLayers = new();
    public Tween? kapakTween;
    public bool isClosed;

    /// <summary>Three equal pieces stand in front and are about to go.</summary>
    public bool IsMatching { get; private set; }

    private readonly List<SortGood> _leaving = new();

    public bool IsEmpty => Points.TrueForAll(static p => p.IsEmpty);

    public bool IsFull => Points.TrueForAll(static p => !p.IsEmpty);

    /// <summary>Nothing left in front; garbage may stay when only goods have to clear.</summary>
    public bool IsCleared()
    {
        var onlyGoods = VariableContainer.Instance.ClearOnlyGoods;
        return Points.TrueForAll(p => p.IsEmpty || (onlyGoods && p.SortGood!.IsGargabe));
    }

    /// <summary>
    /// Takes a layer into the first free place: the front, then the back, then behind as a hidden layer.
    /// Unless forced it refuses a layer sharing a kind with the layer right in front of that place.
    /// </summary>
    public bool TryAddSortGoods(List<SortGood?> goods, bool forcedAdd)
    {
        if (IsEmpty)
        {
            for (var i = 0; i < Points.Count && i < goods.Count; i++)
                if (goods[i] is { } good) Take(good, Points[i], false);
            return true;
        }
        if (BackPoints.TrueForAll(static p => p.IsEmpty))
        {
            if (!forcedAdd && SharesKind(goods, Points.GetSortGoods())) return false;
            for (var i = 0; i < BackPoints.Count && i < goods.Count; i++)
                if (goods[i] is { } good) Take(good, BackPoints[i], true);
            return true;
        }
        var inFront = backLayers.Count == 0 ? BackPoints.GetSortGoods() : backLayers[^1];
        if (!forcedAdd && SharesKind(goods, inFront)) return false;
        var layer = new List<SortGood?>(goods);
        while (layer.Count < Points.Count) layer.Add(null);
        backLayers.Add(layer);
        foreach (var good in layer)
        {
            if (good is null) continue;
            good.Ledge = this;
            good.SceneObject.SetActive(false);
        }
        return true;
    }

    private void Take(SortGood good, LedgePoint point, bool isBack)
    {
        good.Spawn(point, isBack);
        good.Ledge = this;
    }

    private static bool SharesKind(List<SortGood?> layer, List<SortGood?> other)
    {
        foreach (var good in layer)
        {
            if (good is null) continue;
            foreach (var near in other)
                if (good.IsEqual(near)) return true;
        }
        return false;
    }

    /// <summary>An empty front takes the back's goods, silently, and the next hidden layer moves into the back.</summary>
    public void TryBringFront()
    {
        if (!IsEmpty) return;
        for (var i = 0; i < BackPoints.Count && i < Points.Count; i++)
        {
            var back = BackPoints[i];
            if (back.IsEmpty) continue;
            var good = back.SortGood!;
            back.SortGood = null;
            good.Place(Points[i], true, null);
            good.SetEnable(true);
        }
        if (backLayers.Count == 0) return;
        var next = backLayers[0];
        backLayers.RemoveAt(0);
        for (var i = 0; i < next.Count && i < BackPoints.Count; i++)
            if (next[i] is { } good) Take(good, BackPoints[i], true);
    }

    /// <summary>Three equal pieces in front: their touches end here, the match is on its way.</summary>
    public bool CheckMatch()
    {
        var first = Points.Count > 0 && !Points[0].IsEmpty ? Points[0].SortGood : null;
        if (first is null) return false;
        foreach (var point in Points)
            if (point.IsEmpty || !first.IsEqual(point.SortGood)) return false;
        foreach (var point in Points) point.SortGood!.SetCollider(false);
        IsMatching = true;
        return true;
    }

    /// <summary>The front shrinks away; the slots empty and the back steps up a moment later, then the pieces go back to the pool.</summary>
    public void ProcessMatch(Action? onMatchCallback)
    {
        var matched = new List<SortGood>(Points.Count);
        foreach (var point in Points)
        {
            if (point.IsEmpty) continue;
            var good = point.SortGood!;
            matched.Add(good);
            _leaving.Add(good);
            if (good.Model is { } model) model.DoScale(0f, MatchShrinkSeconds).SetEase(Ease.OutBack).SetTarget(model);
        }
        Tweens.DelayedCall(MatchStepSeconds, () =>
        {
            foreach (var point in Points)
            {
                if (point.IsEmpty) continue;
                point.SortGood!.Particle?.Play();
                point.SortGood = null;
            }
            IsMatching = false;
            TryBringFront();
            onMatchCallback?.Invoke();
        }).SetUnscaled().SetTarget(this);
        Tweens.DelayedCall(MatchReturnSeconds, () =>
        {
            foreach (var good in matched)
            {
                if (!_leaving.Remove(good)) continue;
                if (good.Exists()) good.ReturnToPool();
            }
        }).SetUnscaled().SetTarget(this);
    }

    public bool HoldsInFront(SortGood good) => Points.Exists(p => ReferenceEquals(p.SortGood, good));

    /// <summary>Empties the front slot that holds the good; only front pieces can be dragged.</summary>
    public void RemoveSortGood(SortGood good)
    {
        foreach (var point in Points)
            if (ReferenceEquals(point.SortGood, good)) point.SortGood = null;
    }

    /// <summary>Every slot and hidden layer emptied; the goods back to the pool, or left where they are to be dealt again.</summary>
    public void Clear(bool returnToPool)
    {
        if (returnToPool)
        {
            // A match under way hands its pieces back here instead of after the ledge is gone.
            Tweens.Kill(this);
            IsMatching = false;
            foreach (var good in _leaving)
                if (good.Exists()) good.ReturnToPool();
            _leaving.Clear();
        }
        foreach (var good in AllGoods())
        {
            good.Ledge = null;
            if (returnToPool && good.Exists()) good.ReturnToPool();
        }
        foreach (var point in Points) point.SortGood = null;
        foreach (var point in BackPoints) point.SortGood = null;
        backLayers.Clear();
    }

    private List<SortGood> AllGoods()
    {
        var goods = new List<SortGood>();
        foreach (var point in Points)
            if (!point.IsEmpty) goods.Add(point.SortGood!);
        foreach (var point in BackPoints)
            if (!point.IsEmpty) goods.Add(point.SortGood!);
        foreach (var layer in backLayers)
            foreach (var good in layer)
                if (good is not null) goods.Add(good);
        return goods;
    }

    /// <summary>The ledge's layers, front first: the front and the back when they hold anything, then every hidden layer.</summary>
    public List<List<SortGood?>> GetSortGoods()
    {
        var layers = new List<List<SortGood?>>();
        if (!IsEmpty) layers.Add(Points.GetSortGoods());
        if (!BackPoints.TrueForAll(static p => p.IsEmpty)) layers.Add(BackPoints.GetSortGoods());
        foreach (var layer in backLayers) layers.Add(new List<SortGood?>(layer));
        return layers;
    }

    /// <summary>The deepest layer: the last hidden one, else the back, else the front; none on an empty ledge.</summary>
    public List<SortGood?>? GetLastLayerSortGoods()
    {
        if (backLayers.Count > 0) return backLayers[^1];
        if (!BackPoints.TrueForAll(static p => p.IsEmpty)) return BackPoints.GetSortGoods();
        return IsEmpty ? null : Points.GetSortGoods();
    }

    /// <summary>
    /// The free front slot (or the good's own) nearest the finger, measured at the ledge's depth in front of
    /// the camera; none when the front holds three other pieces.
    /// </summary>
    public LedgePoint? GetClosestEmptyPoint(Vector2 touchPos, SortGood good)
    {
        if (Camera.Main is not { } camera) return null;
        var depth = camera.WorldToScreenPoint(Transform.Position).Z;
        var finger = camera.ScreenToWorldPoint(new Vector3(touchPos, depth));
        LedgePoint? best = null;
        var nearest = float.MaxValue;
        foreach (var point in Points)
        {
            if (!point.IsEmpty && !ReferenceEquals(point.SortGood, good)) continue;
            if (point.Transform is not { } anchor) continue;
            var d = Vector3.Distance(anchor.Position, finger);
            if (d >= nearest) continue;
            nearest = d;
            best = point;
        }
        return best;
    }

    /// <summary>Closes an open lid over the ledge, or opens a closed one; a lid still moving turns from where it stands.</summary>
    public void ToggleKapak()
    {
        kapakTween?.Kill();
        if (KapakMesh.Exists())
        {
            var lid = KapakMesh.Transform;
            kapakTween = isClosed
                ? lid.DoScaleY(LidOpen, LidSeconds).SetEase(Ease.OutSine).SetTarget(lid)
                : lid.DoScaleY(LidClosed, LidSeconds).SetEase(Ease.OutBack, 1.2f).SetTarget(lid);
        }
        isClosed = !isClosed;
    }

    public void SetAvailability(bool available)
    {
        if (Collider.Exists()) Collider.Enabled = available;
    }
}
