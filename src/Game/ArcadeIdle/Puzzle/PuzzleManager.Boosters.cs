namespace Game.ArcadeIdle.Puzzle;

using System.Globalization;
using Engine;
using Game.ArcadeIdle.Items.PuzzleItems;
using Game.ArcadeIdle.Puzzle.Tray;
using Game.GameBased;
using Game.GameBased.Quests;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.Sound;
using VornLibrary.Scripts.Services;
using VornLibrary.Scripts.Utilities.Collections;

/// <summary>
/// The pile board's boosters, paid with booster gems before they are called: the fever doubles every payout
/// for its count-down, the magnet sends the goods the next triple needs to the tray. The shuffle throws the
/// pile into the air. A booster that cannot act gives its gem back.
/// </summary>
public partial class PuzzleManager
{
    public const string FeverTextFormat = "00:{0:D2}";
    public const float FeverStartScaleTime = 0.1f;
    public const float FeverStartScale = 0.6f;
    public const float FeverEndScale = 0.9f;
    public const float ShuffleCooldown = 5f;

    public const GemType FeverGem = GemType.RESERVED1;
    public const GemType MagnetGem = GemType.RESERVED2;

    /// <summary>The fever's count-down as its bar shows it: the seconds left to the nearest whole one, halves to even.</summary>
    public static string FeverText(float remaining) =>
        string.Format(CultureInfo.InvariantCulture, FeverTextFormat, (int)Math.Round(Math.Max(0f, remaining), MidpointRounding.ToEven));

    private static void Refund(GemType gem)
    {
        Services.Gem?.Earn(gem, 1);
        Services.UI?.UpdateGem(gem, 0f);
    }

    public virtual void FeverMode()
    {
        var tuning = VariableContainer.Instance;
        if (tuning.FeverMode)
        {
            Refund(FeverGem);
            return;
        }
        usedDiscoCount++;
        Services.UI?.UpdateGem(FeverGem, 0f);
        powerupTutorialActive = false;
        tuning.FeverMode = true;
        FeverModeParticle?.Play();
        PuzzlePage?.SetReturnButton(false);
        Services.Sound?.StopChannel(SoundTarget.PuzzleSoundtrack);
        Services.Sound?.PlaySound(SoundTarget.FeverMode, true);
        puzzleCombo?.SetScale(FeverStartScaleTime, FeverStartScale, () =>
        {
            // A board that ended during the start-up has ended the fever too.
            if (!tuning.FeverMode) return;
            feverModeTimer?.Run(0f);
            OnFeverModeTimerTick();
            feverModeBar?.Show();
        });
        QuestBus.Publish(QuestTag.USE_SHUFFLE, 1);
    }

    public void OnFeverModeTimerTick()
    {
        if (feverModeTimer is null || feverModeBar is null) return;
        feverModeBar.SetPercentage(feverModeTimer.GetNormalizedProgress(), false);
        feverModeBar.SetText(FeverText(feverModeTimer.CurrentTime), false);
    }

    public virtual void AutoMatch()
    {
        if (matchedItems.Count > 0 || !TryPickMatchableGood(out var tag, out var isOnRack))
        {
            Refund(MagnetGem);
            return;
        }
        usedMagnetCount++;
        Services.UI?.UpdateGem(MagnetGem, 0f);
        powerupTutorialActive = false;
        QuestBus.Publish(QuestTag.USE_AUTOMATCH, 1);
        Services.Sound?.PlaySound(SoundTarget.Magnet);

        var items = new List<PuzzleGood>();
        if (isOnRack && PendingArea is { } tray)
            foreach (var item in tray.OnRackItems)
                if (item is PuzzleGood good && good.Tag == tag) items.Add(good);
        // Goods of the kind already tapped are on their way too.
        foreach (var item in pendingItems)
            if (item is PuzzleGood good && good.Tag == tag) items.Add(good);
        while (items.Count < 3)
        {
            var next = PuzzleGoods.Find(g => g.Tag == tag && !g.IsOnRack && !items.Contains(g) && !pendingItems.Contains(g));
            if (next is null) break;
            isAutoMatching = true;
            items.Add(next);
            pendingItems.Add(next);
        }
    }

    /// <summary>
    /// The kind the tray holds most of that the board can complete; else a random kind with three on the
    /// board; none when no kind has three.
    /// </summary>
    public bool TryPickMatchableGood(out GoodTag tag, out bool isOnRack)
    {
        var onBoard = PuzzleGoodAmounts;
        foreach (var (good, _) in OnRackGoodAmounts.OrderByDescending(static p => p.Value))
        {
            if (onBoard.GetValueOrDefault(good) <= 2) continue;
            tag = good;
            isOnRack = true;
            return true;
        }
        isOnRack = false;
        var candidates = onBoard.Where(static p => p.Value > 2).Select(static p => p.Key).ToList();
        if (candidates.Count == 0)
        {
            tag = default;
            return false;
        }
        tag = candidates.GetRandom();
        return true;
    }

    /// <summary>
    /// Every item lying on the board hops to a random spot; a few seconds must pass before the next. A shuffle
    /// that was paid for gives its gem back while cooling down; the free one simply does nothing.
    /// </summary>
    public void ShuffleAllProducts() => ShuffleAllProducts(false);

    public void ShuffleAllProducts(bool paid)
    {
        if (cooldown)
        {
            if (paid) Refund(FeverGem);
            return;
        }
        Services.UI?.UpdateGem(FeverGem, 0f);
        powerupTutorialActive = false;
        cooldown = true;
        Tweens.DelayedCall(ShuffleCooldown, () => cooldown = false).SetTarget(this);
        foreach (var item in PuzzleItems.ToList())
            if (item is not BaseMatchableItem { IsOnRack: true } && !pendingItems.Contains(item)) item.JumpRandomly();
        QuestBus.Publish(QuestTag.USE_SHUFFLE, 1);
        Services.Sound?.PlaySound(SoundTarget.Shuffle);
    }
}
