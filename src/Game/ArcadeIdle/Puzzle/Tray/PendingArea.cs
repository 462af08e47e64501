namespace Game.ArcadeIdle.Puzzle.Tray;

using System.Numerics;
using Engine;
using Game.ArcadeIdle.Goods;
using Game.ArcadeIdle.Items.PuzzleItems;
using Game.ArcadeIdle.Puzzle;
using Game.GameBased;
using Game.GameBased.Quests;
using Game.LevelBased;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.Sound;
using VornLibrary.Scripts.Globals;
using VornLibrary.Scripts.Services;
using VornLibrary.Scripts.Utilities.Transforms;

/// <summary>
/// The tray of seven racks in front of the pile. A tapped item lands right after the last item of its kind,
/// three unmatched items of a kind match, their goods fly into the vacuum, the last free rack pulses red, and
/// after an overflow every item falls off.
/// </summary>
public class PendingArea : Behaviour
{
    public const int Capacity = 7;

    /// <summary>Length of the match effect (items merge, racks flash) before its duration multiplier.</summary>
    public const float MatchSeconds = 0.8f;

    /// <summary>Length of the overflow effect before its duration multiplier.</summary>
    public const float EmptySeconds = 1f;

    public List<Rack> Racks = new();
    public Transform? FallDownTr;
    public Vacuum? Vacuum;

    /// <summary>How far in front of the camera the vacuum sits behind the collect box.</summary>
    public float VacuumDepth = 21f;

    private readonly List<IPuzzleMatchable> onRackItems = new();
    private readonly Dictionary<GoodTag, int> onRackGoodAmounts = new();
    public int collectingCount;
    public bool isBoxCollecting;

    public bool IsEmptyProcessRunning { get; private set; }

    public PuzzleCombo? PuzzleCombo { get; set; }

    public IReadOnlyList<IPuzzleMatchable> OnRackItems => onRackItems;

    public List<PuzzleGood> OnRackGoods => onRackItems.OfType<PuzzleGood>().ToList();

    public IReadOnlyDictionary<GoodTag, int> OnRackGoodAmounts => onRackGoodAmounts;

    private int UnmatchedCount
    {
        get
        {
            var n = 0;
            foreach (var item in onRackItems)
                if (!item.IsMatched) n++;
            return n;
        }
    }

    public bool IsFull => UnmatchedCount > Capacity - 1;

    public bool IsLastRack => UnmatchedCount == Capacity - 1;

    /// <summary>The rack of a tray position; positions past the racks wait on the last one.</summary>
    public Rack? RackAt(int position) => Racks.Count == 0 ? null : Racks[Math.Clamp(position, 0, Racks.Count - 1)];

    /// <summary>Puts the item after the last one of its kind (or at the end) and answers its rack and the kind's unmatched items.</summary>
    public Rack? PlaceItem(IPuzzleMatchable item, out List<IPuzzleMatchable> triple)
    {
        var last = -1;
        for (var i = 0; i < onRackItems.Count; i++)
            if (onRackItems[i].Key == item.Key) last = i;
        var position = last >= 0 ? last + 1 : onRackItems.Count;
        onRackItems.Insert(position, item);

        triple = new List<IPuzzleMatchable>(3);
        foreach (var other in onRackItems)
            if (other.Key == item.Key && !other.IsMatched) triple.Add(other);
        if (triple.Count == 3)
            foreach (var matched in triple) matched.IsMatched = true;

        if (item is PuzzleGood good) onRackGoodAmounts[good.Tag] = onRackGoodAmounts.GetValueOrDefault(good.Tag) + 1;
        return RackAt(position);
    }

    /// <summary>Every item not being removed by a match moves to the rack of its place in the row.</summary>
    public void SlideItems()
    {
        for (var i = 0; i < onRackItems.Count; i++)
        {
            var item = onRackItems[i];
            if (item.IsMatching) continue;
            item.Slide(RackAt(i));
        }
    }

    public void CheckCapacityWarning()
    {
        if (Racks.Count >= Capacity) Racks[Capacity - 1].SetRedLoopFeedback(IsLastRack);
    }

    /// <summary>
    /// The triple merges into its middle item; when it is done the completion runs, the quest hears of the
    /// match, the goods fly into the vacuum and the three leave the tray for their pool.
    /// </summary>
    public void MatchRacks(List<IPuzzleMatchable> triple, Action? completion)
    {
        var positions = triple.Select(t => onRackItems.IndexOf(t)).ToArray();
        foreach (var item in triple) item.IsMatching = true;
        var first = triple[0];
        var middle = triple[1];
        var third = triple[2];
        RackAt(positions[2])?.Highlight();

        var tuning = VariableContainer.Instance;
        var good = middle as PuzzleGood;
        var amount = good is null ? 0 : Math.Max(AmountPerMatch(good), tuning.ProductGainAmount) * (tuning.FeverMode ? 2 : 1);
        var fever = tuning.FeverMode;

        var seconds = MatchSeconds * tuning.MatchMMFDurationMultiplier;
        var center = middle.Transform.Position;
        foreach (var outer in new[] { first, third })
        {
            var t = outer.Transform;
            t.DoMove(center, seconds * 0.8f).SetEase(Ease.InBack).SetTarget(t);
        }
        foreach (var i in positions) RackAt(i)?.Highlight();

        Tweens.DelayedCall(seconds, () =>
        {
            var at = middle.Transform.Position;
            // The triple is done.
            completion?.Invoke();
            QuestBus.Publish(QuestTag.MATCH_GOODS, amount);
            if (good is not null)
            {
                var left = onRackGoodAmounts.GetValueOrDefault(good.Tag) - 3;
                if (left > 0) onRackGoodAmounts[good.Tag] = left;
                else onRackGoodAmounts.Remove(good.Tag);
                if (tuning.AfterMatchEffectEnabled) EarnProductAnimation(good, amount, positions[1]);
            }
            foreach (var item in triple)
            {
                onRackItems.Remove(item);
                item.ReturnToPool();
            }
            // The feedback of the match.
            Haptics.Play(fever ? HapticKind.LightImpact : HapticKind.SoftImpact);
            var pitch = fever ? 1.2f : MathF.Min(1f + 0.015f * (PuzzleCombo?.ComboCount ?? 0), 1.2f);
            Services.Sound?.PlaySound(SoundTarget.MatchedProduct, false, 1f, 0f, false, pitch);
            if (fever && good is not null) PlayDoubleParticle(at);
        }).SetTarget(this);
    }

    private static int AmountPerMatch(PuzzleGood good) =>
        MarketUtils.Market?.GetGoodData(good.Tag)?.AmountPerMatch ?? new GoodData(good.Tag).AmountPerMatch;

    /// <summary>
    /// Goods of the matched kind fly one after the other from the match along a curve into the vacuum, which
    /// is open while any of them is in flight.
    /// </summary>
    public void EarnProductAnimation(PuzzleGood good, int amount, int rackPosition)
    {
        if (amount <= 0 || Services.Pool is not { } pool || Vacuum is null) return;
        var start = good.Transform.Position;
        var rotation = good.Transform.Rotation;
        var scaleTarget = (good.MeshTr?.LocalScale ?? Vector3.One) * 1.5f;
        var side = rackPosition <= 3 ? 1f : -1f;
        var path = VariableContainer.Instance.AfterMatchPath;
        for (var i = 0; i < amount; i++)
        {
            if (pool.Get<PuzzleGood>(good.Key, true) is not { } flyer) continue;
            flyer.DisableShadow();
            flyer.DisablePhysics();
            var t = flyer.Transform;
            t.SetParent(Transform, true);
            t.Position = start;
            t.Rotation = rotation;
            var mesh = flyer.MeshTr;
            if (mesh is not null) mesh.LocalScale = Vector3.Zero;
            collectingCount++;
            if (!isBoxCollecting)
            {
                isBoxCollecting = true;
                Vacuum.TurnOn();
            }
            var target = Vacuum.TargetPos;
            var h = MathF.Min(Vector3.Distance(start, target) / 5f, 1f);
            var middle = start + (target - start) * Math.Clamp(path.MidPointRatio, 0f, 1f)
                         + new Vector3((target.X - start.X) * path.OffsetX, h * path.OffsetY, (1f - h) * path.OffsetZ);
            var delay = path.Delay * i;
            t.DoPath(new[] { middle, target }, path.Duration, PathType.CatmullRom, BaseMatchableItem.PathResolution)
                .SetEase(path.PathEase).SetDelay(delay).SetTarget(t)
                .OnStart(() => Services.Sound?.PlaySound(SoundTarget.EnterPipe))
                .OnComplete(() => Arrive(flyer));
            if (path.RotationEnabled)
            {
                var angle = flyer.VacuumAngle * side;
                Tweens.To(() => 0f, a => t.Rotation = Quat.AngleAxis(a, Vector3.UnitZ) * rotation, angle, path.Duration)
                    .SetEase(path.RotationEase).SetDelay(delay).SetTarget(t);
            }
            if (mesh is not null)
            {
                var up = mesh.DoScale(scaleTarget * path.ScaleUpTo, path.Duration * path.DurationRatio).SetEase(path.ScaleUpEase).SetDelay(delay).SetTarget(mesh);
                if (!path.OnlyScaleUp)
                    up.OnComplete(() => mesh.DoScale(0.2f, path.Duration * (1f - path.DurationRatio)).SetEase(path.ScaleDownEase).SetTarget(mesh));
            }
        }
    }

    private void Arrive(PuzzleGood flyer)
    {
        flyer.ReturnToPool();
        collectingCount--;
        if (collectingCount > 0) return;
        collectingCount = 0;
        isBoxCollecting = false;
        Vacuum?.TurnOff();
        if (VariableContainer.Instance.FeverMode) VornVibrations.PlayPreset(HapticKind.LightImpact);
    }

    /// <summary>After an overflow every item falls off the tray; when the effect is over the tray is empty.</summary>
    public void EmptyRacks(Action? completion)
    {
        IsEmptyProcessRunning = true;
        var multiplier = VariableContainer.Instance.EmptyMMFDurationMultiplier;
        var fallTo = FallDownTr ?? Transform;
        // A triple still merging leaves through its own match, never twice.
        foreach (var item in onRackItems)
            if (!item.IsMatching && !item.IsMatched) item.Fall(fallTo, multiplier * 0.5f);
        Transform.DoShakePosition(EmptySeconds * multiplier * 0.4f, new Vector3(0.3f, 0f, 0f), 12).SetTarget(Transform);
        VornVibrations.PlayPreset(HapticKind.Warning);
        Tweens.DelayedCall(EmptySeconds * multiplier, () =>
        {
            completion?.Invoke();
            onRackItems.RemoveAll(static i => !i.IsMatching && !i.IsMatched);
            onRackGoodAmounts.Clear();
            foreach (var left in onRackItems)
                if (left is PuzzleGood g) onRackGoodAmounts[g.Tag] = onRackGoodAmounts.GetValueOrDefault(g.Tag) + 1;
            IsEmptyProcessRunning = false;
        }).SetTarget(this);
    }

    /// <summary>The doubled payout of the fever shows as "2X" over the match.</summary>
    public void PlayDoubleParticle(Vector3 position)
    {
        var o = World.CreateObject("2X", Transform);
        o.Transform.Position = position + Vector3.UnitY * 2f;
        var text = o.AddComponent<WorldText>();
        text.Text = "2X";
        text.Size = 1.2f;
        text.Color = Color.FromBytes(255, 214, 64);
        o.Transform.DoMoveY(position.Y + 4f, 0.6f).SetEase(Ease.OutSine).SetTarget(o.Transform).OnComplete(() => o.Destroy());
    }

    public void Reset()
    {
        onRackItems.Clear();
        onRackGoodAmounts.Clear();
        CheckCapacityWarning();
    }

    /// <summary>Puts the vacuum behind the puzzle screen's collect box.</summary>
    public void Initialize()
    {
        if (Vacuum is null) return;
        var camera = Camera.Main;
        if (Services.UI?.GetImageField(PageTag.PUZZLE, ImageTag.PUZZLE_COLLECT_BOX) is { } box && camera is not null)
        {
            var screen = box.Transform.Position;
            Vacuum.Initialize(camera.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, VacuumDepth)));
        }
        else Vacuum.Initialize(Vacuum.Transform.Position);
    }
}
