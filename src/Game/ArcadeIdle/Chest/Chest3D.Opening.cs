namespace Game.ArcadeIdle.Chest;

using System.Collections;
using System.Numerics;
using Engine;
using Game.AppBased;
using Game.ArcadeIdle.Goods;
using Game.ArcadeIdle.Money;
using Game.ArcadeIdle.Puzzle;
using Game.ArcadeIdle.Storage;
using Game.GameBased;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.Sound;
using VornLibrary.Scripts.Services;
using VornLibrary.Scripts.Utilities.Transforms;

/// <summary>The chest's opening: the shake, the burst, the bills and goods it throws, the booster it lets go, and the closing.</summary>
public partial class Chest3D
{
    public const string RunTrigger = "Run";
    public const string CloseTrigger = "Close";
    public const int Bills = 12;
    public const float BillGap = 0.05f;
    public const float BillFlight = 0.4f;
    public const float LidOpenAngle = -110f;

    /// <summary>Opens with the rewards of the chest of that level (1 for the first model).</summary>
    public void Open(int level)
    {
        _opening = true;
        IsStarFlowActive = true;
        var entry = Chests.Count == 0 ? new ChestModelPieces() : Chests[Math.Clamp(level - 1, 0, Chests.Count - 1)];
        foreach (var chest in Chests) chest.SetMaterial(opaqueMaterial);
        xpBar?.Hide();
        ChestAnimator?.SetTrigger(RunTrigger);
        if (lid.Exists()) lid.DoLocalRotate(new Vector3(LidOpenAngle, 0f, 0f), 0.35f).SetEase(Ease.OutBack).SetTarget(lid);
        StartRoutine(RewardRoutine(entry, level));
    }

    private IEnumerator RewardRoutine(ChestModelPieces entry, int level)
    {
        yield return Wait.Seconds(0.2f);
        Services.Sound?.PlaySound(SoundTarget.ChestOpened);
        VibrParticle?.Play();
        yield return Wait.Seconds(2.25f);
        SmokeParticle?.Play();
        Services.Sound?.PlaySound(SoundTarget.ChestCrashed);
        yield return Wait.Seconds(0.25f);

        ParticleSystem?.Play();
        ReleaseMoney(PlaceTag.STORE, Extensions.GetRaisedPriced(entry.MoneyReward));
        var goods = ReleaseGoods(entry.GoodReward, level);
        RelaseRewardPowerup();
        VibrParticle?.Stop();
        SmokeParticle?.Stop();
        ParticleSystem?.Stop();
        yield return Wait.Seconds(BillGap * goods + 0.42f);
        BringBack();
    }

    /// <summary>
    /// The goods go to the emptiest storage piles, two for the first chest model and three for the others,
    /// one at a time in turn; each pile counts its good at once and flies it in.
    /// </summary>
    private int ReleaseGoods(int amount, int level)
    {
        var areas = (Managers.VornGameManager?.ProductAreas ?? new List<ProductArea>())
            .Where(a => a.Exists()).OrderByDescending(a => a.CurrentAmount).ToList();
        var emptiest = areas.Skip(Math.Max(0, areas.Count - (level == 1 ? 2 : 3))).ToList();
        if (emptiest.Count == 0) return 0;
        for (var k = 0; k < amount; k++)
        {
            var area = emptiest[k % emptiest.Count];
            if (Services.Pool?.Get<Products>(area.Tag, false, 0) is not { } good)
            {
                area.CurrentAmount += 1;
                continue;
            }
            var t = good.Transform;
            t.Position = Transform.Position + Vector3.UnitY;
            t.LocalScale = new Vector3(0.42f);
            good.SceneObject.SetActive(true);
            area.AddFromChest(good, k);
            t.DoScale(1f, 0.5f).SetEase(Ease.OutBack, 1.7f).SetDelay(0.05f * k).SetTarget(t);
        }
        return amount;
    }

    /// <summary>Twelve bills, each worth the whole raised reward, to the money place of the tag.</summary>
    public void ReleaseMoney(PlaceTag tag, Number amount) => StartRoutine(ReleaseMoneyRoutine(tag, amount));

    private IEnumerator ReleaseMoneyRoutine(PlaceTag tag, Number amount)
    {
        var key = tag + ":0";
        MoneyDistributedPlace? busy = null;
        for (var i = 0; i < Bills; i++)
        {
            if (Services.Pool?.Get<Money>(PoolTag.MONEY3D, false, 0) is not { } bill) break;
            bill.Value = amount;
            var from = Transform.Position + Vector3.UnitY;
            bill.Transform.Position = from;
            var slot = MoneyDistributedPlaceUtils.GetPlace(key, bill, out var place);
            if (place is not null)
            {
                busy = place;
                place.SetBusy(true);
            }
            if (slot is null)
            {
                // A full place (or none) keeps the value on its first bill instead.
                if (place is null) Log.WarningOnce("chest-money:" + key, $"No money place {key} for the chest's bills");
                bill.ReturnToPool();
            }
            else
            {
                bill.SceneObject.SetActive(true);
                var middle = (from + slot.Position) / 2f + Vector3.UnitY * Rng.Range(1f, 2.5f);
                var path = bill.Transform.DoPath(new[] { from, middle, slot.Position }, BillFlight).SetTarget(bill.Transform);
                if (VariableContainer.Instance.ReleaseMoneyCurve is { } curve) path.SetEase(curve);
                bill.Transform.DoRotate(slot.EulerAngles, 0.2f).SetTarget(bill.Transform);
            }
            yield return Wait.Seconds(BillGap);
        }
        busy?.SetBusy(false);
    }

    /// <summary>The chest spins shut, the bar starts over at the next target, and what was left over flies in.</summary>
    public void BringBack()
    {
        Transform.DoLocalRotate(new Vector3(0f, 720f, 0f), 0.67f, RotateMode.LocalAxisAdd).SetTarget(this).OnComplete(() =>
        {
            foreach (var chest in Chests) chest.SetMaterial(transparentMaterial);
            Transform.LocalRotation = _localRotation;
            ChestAnimator?.SetTrigger(CloseTrigger);
            if (lid.Exists()) lid.DoLocalRotate(Vector3.Zero, 0.3f).SetEase(Ease.InSine).SetTarget(lid);
            TotalXP -= targetXP;
            targetXP = DefaultTargetXP;
            SetBar(0.05f);
            Tweens.DelayedCall(0.55f, () =>
            {
                xpBar?.Show();
                _opening = false;
                IsStarFlowActive = false;
                var next = Math.Max(0, remainingXP) + _waitingXP;
                _waitingXP = 0;
                remainingXP = -1;
                if (TotalXP >= targetXP)
                {
                    // The bar is full again already: open once more and keep the rest.
                    _waitingXP = next;
                    IsStarFlowActive = true;
                    OpenOnce();
                    return;
                }
                LoadXP(next);
            }).SetTarget(this);
        });
    }

    /// <summary>Once the boosters have been taught, the chest lets one kind go: mostly the magnet, now and then the fever.</summary>
    public void RelaseRewardPowerup()
    {
        if (!PuzzleProgress.IsAfter(ProgressTag.MAGNET)) return;
        var fever = PuzzleProgress.IsAfter(ProgressTag.X2POWERUP) && Rng.Value > 0.6f;
        var (gem, icons) = fever ? (GemType.RESERVED1, x2Icons) : (GemType.RESERVED2, magnetIcons);
        if (icons.Count == 0) return;
        Services.Gem?.Earn(gem, icons.Count);
        Services.UI?.UpdateGem(gem, 0f);
        var to = EntrancePosition;
        for (var i = 0; i < icons.Count; i++)
        {
            var icon = icons[i];
            var from = Transform.Position + Vector3.UnitY;
            icon.Position = from;
            icon.SceneObject.SetActive(true);
            var delay = 0.33f * i;
            icon.DoScale(0.95f, 0.594f).SetDelay(delay).SetEase(Ease.InBack).SetTarget(icon);
            icon.DoPath(new[] { from, (from + to) / 2f + Vector3.UnitY * 3f, to }, 0.66f, PathType.CatmullRom).SetDelay(delay).SetEase(Ease.Flash).SetTarget(icon)
                .OnComplete(() =>
                {
                    icon.SceneObject.SetActive(false);
                    icon.LocalScale = new Vector3(1.75f);
                    ShakePuzzleEnterance();
                });
        }
    }
}
