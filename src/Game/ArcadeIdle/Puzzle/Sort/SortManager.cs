namespace Game.ArcadeIdle.Puzzle.Sort;

using System.Numerics;
using Engine;
using Game.ArcadeIdle.Puzzle;
using Game.GameBased;
using Game.LevelBased;
using Vorn.Core;
using VornLibrary.Scripts.Services;
using VornLibrary.Scripts.Utilities.Collections;
using VornLibrary.Scripts.Utilities.Transforms;

/// <summary>
/// The sort board. A level takes the last parameter row the market's goods reach, decides its goods and
/// garbage, cuts them into layers by the row's difficulty, opens with two pairs and pieces of their kinds in
/// sight, and deals the layers onto a number of ledges. The first two levels of the guided steps are fixed.
/// It records the goods the level pays into the market and tells whether the board is cleared or jammed.
/// </summary>
public partial class SortManager : Behaviour
{
    public const string GeneratedFormat = "LevelGenerated in {0} iteration";
    public static readonly Vector3 DefaultHandOffset = new(-0.35f, 0.85f, -0.55f);

    /// <summary>Good kinds of the current level and the pieces of each.</summary>
    public readonly Dictionary<GoodTag, int> GoodAmounts = new();

    /// <summary>Groups 0 and 1 lay out the generated levels, group 2 the tutorial level.</summary>
    public List<LedgeGroup> LedgeGroups = new();

    public List<PuzzleItemTag> GarbageList = new();
    public List<SortLevelParameters> LevelParameters = new();
    public PuzzleItemProvider? PuzzleItemProvider;

    /// <summary>The goods the current level pays on leaving the puzzle, six per triple.</summary>
    public readonly Dictionary<GoodTag, int> collectedGoodAmounts = new();

    public SpriteRenderer? HandSprite;
    public SortLevelParameters? currentLevelParamaters;
    public List<Ledge> activeLedges = new();
    public int tryCreateLevelCounter;
    public readonly List<SortGood> tutorialGoods = new();
    public Sequence? handSeq;
    public Transform? fromEgg;
    public Transform? toLedge;
    public Vector3 offset = DefaultHandOffset;

    /// <summary>The pool the pieces come from; the app's pool when none is set.</summary>
    public IPoolService? Pool;

    /// <summary>The last deal found no opening in its attempts, or came out jammed, and was dealt a plainer way.</summary>
    public bool usedFallback;

    private Routine? _shuffle;

    public IReadOnlyDictionary<GoodTag, int> CollectedGoodAmounts => collectedGoodAmounts;

    /// <summary>A level is on the board.</summary>
    public bool HasLevel => activeLedges.Count > 0;

    /// <summary>The lids are closed and the goods dealt anew.</summary>
    public bool IsShuffling => _shuffle is { IsRunning: true };

    private IPoolService? PiecePool => Pool ?? Services.Pool;

    public void LoadLevel()
    {
        ResetLevel();
        currentLevelParamaters = GetCurrentLevelParameters();
        if (currentLevelParamaters is not { } row)
        {
            Log.Warning("The sort board has no level rows; no level is laid out");
            return;
        }
        if (PuzzleProgress.IsBefore(ProgressTag.PICKUP_EGG))
        {
            GoodAmounts[GoodTag.EGG] = 3;
            collectedGoodAmounts[GoodTag.EGG] = 6;
            PlaceFirstTutorial();
            PlayTutorialHand();
            return;
        }

        int garbageTotal;
        if (PuzzleProgress.IsBefore(ProgressTag.PICKUP_BREAD))
        {
            GoodAmounts[GoodTag.EGG] = 3;
            GoodAmounts[GoodTag.BREAD] = 6;
            garbageTotal = 12;
        }
        else
        {
            garbageTotal = row.GarbageCount - row.GarbageCount % 3;
            var goods = PuzzleItemProvider?.GetSortGoodList2Add(3 * (row.GoodCount / 3)) ?? new Dictionary<GoodTag, int>();
            foreach (var (tag, amount) in goods) GoodAmounts[tag] = amount;
        }
        foreach (var (tag, amount) in GoodAmounts) collectedGoodAmounts[tag] = amount / 3 * 6;

        var kinds = GetGarbages(row.GarbageVariety);
        var garbage = kinds.Count > 0 ? kinds.DistributeAmount(garbageTotal, 3) : new Dictionary<PuzzleItemTag, int>();

        if (!ChooseLedges(row))
        {
            Log.Warning("The sort board has no ledges for a level; no level is laid out");
            return;
        }
        var raw = new List<List<SortGood>>();
        foreach (var (tag, amount) in GoodAmounts) raw.Add(TakePieces(Extensions.SortKey(tag), amount));
        foreach (var (tag, amount) in garbage) raw.Add(TakePieces(Extensions.SortKey(tag), amount));

        tryCreateLevelCounter = 0;
        Deal(raw);
        Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, GeneratedFormat, tryCreateLevelCounter));
    }

    /// <summary>The board empties: no goods to pay, every ledge cleared and away, the hand hidden.</summary>
    public void ResetLevel()
    {
        _shuffle?.Stop();
        _shuffle = null;
        GoodAmounts.Clear();
        collectedGoodAmounts.Clear();
        foreach (var group in LedgeGroups) group.Clear();
        activeLedges.Clear();
        // Pieces held still by an old tutorial may be dealt again anywhere.
        tutorialGoods.Clear();
        HideHand();
        usedFallback = false;
    }

    /// <summary>The last row the market's unlocked goods reach; the first row, said in the log, when none does.</summary>
    public SortLevelParameters? GetCurrentLevelParameters()
    {
        if (LevelParameters.Count == 0) return null;
        var active = MarketUtils.Market?.ActiveGoods.Count ?? 0;
        SortLevelParameters? found = null;
        foreach (var row in LevelParameters)
            if (row.GoodVariety <= active) found = row;
        if (found is not null) return found;
        Log.WarningOnce("sort-row", $"No sort level row applies to {active} unlocked goods; the first row is used");
        return LevelParameters[0];
    }

    /// <summary>That many distinct garbage kinds at random, or all of them in list order.</summary>
    public List<PuzzleItemTag> GetGarbages(int variety) => GarbageList.GetRandom(Math.Max(0, variety));

    private List<SortGood> TakePieces(string key, int count)
    {
        var pieces = new List<SortGood>(count);
        for (var i = 0; i < count; i++)
        {
            var pooled = PiecePool?.Get(key, false);
            if (pooled?.GetComponent<SortGood>() is not { } piece)
            {
                Log.WarningOnce("sort-pool:" + key, $"No sort piece '{key}' in the pool");
                break;
            }
            pieces.Add(piece);
        }
        return pieces;
    }

    public bool CheckLevelCleared()
    {
        if (activeLedges.Count == 0) return true;
        foreach (var ledge in activeLedges)
            if (!ledge.IsCleared()) return false;
        return true;
    }

    /// <summary>Every front is full, and none is about to clear by a match.</summary>
    public bool CheckLevelFailed()
    {
        if (activeLedges.Count == 0) return false;
        foreach (var ledge in activeLedges)
            if (!ledge.IsFull || ledge.IsMatching) return false;
        return true;
    }

    /// <summary>Ledges take drops only while a good is dragged.</summary>
    public void SetAllLedgesAvailability(bool value)
    {
        foreach (var ledge in activeLedges) ledge.SetAvailability(value);
    }

    // ----- the tutorial level -----

    /// <summary>Two eggs on the first ledge, the third egg on the second beside an apple, two apples on the third: one drag, one triple.</summary>
    public void PlaceFirstTutorial()
    {
        if (LedgeGroups.Count < 3 || LedgeGroups[2].Ledges.Count < 3)
        {
            Log.Warning("The sort board has no tutorial ledges; the tutorial level is not laid out");
            return;
        }
        activeLedges = new List<Ledge>(LedgeGroups[2].Ledges);
        foreach (var ledge in activeLedges) ledge.SceneObject.SetActive(true);
        var egg = Extensions.SortKey(GoodTag.EGG);
        var apple = Extensions.SortKey(PuzzleItemTag.GARBAGE_APPLE);
        var eggs = TakePieces(egg, 3);
        var apples = TakePieces(apple, 3);
        if (eggs.Count < 3 || apples.Count < 3)
        {
            foreach (var piece in eggs.Concat(apples)) piece.ReturnToPool();
            return;
        }
        var layers = new[]
        {
            new List<SortGood?> { eggs[0], eggs[1], null },
            new List<SortGood?> { null, apples[0], eggs[2] },
            new List<SortGood?> { null, apples[1], apples[2] },
        };
        for (var i = 0; i < layers.Length; i++)
        {
            activeLedges[i].TryAddSortGoods(layers[i], false);
            foreach (var piece in layers[i])
                if (piece is not null) tutorialGoods.Add(piece);
        }
        var marked = eggs[2];
        fromEgg = marked.Transform;
        toLedge = activeLedges[0].Points[2].Transform;
        marked.IsTutorialGood = true;
        tutorialGoods.Remove(marked);
        foreach (var piece in tutorialGoods) piece.SetCollider(false);
    }

    /// <summary>The hand shows the marked egg's way to the empty slot, back and forth.</summary>
    public void PlayTutorialHand()
    {
        handSeq?.Kill(true);
        handSeq = null;
        if (!HandSprite.Exists() || fromEgg is null || toLedge is null) return;
        var hand = HandSprite.Transform;
        hand.Position = fromEgg.Position + offset;
        SetHandAlpha(1f);
        handSeq = Tweens.Sequence()
            .Append(hand.DoPunchScale(new Vector3(0.05f), 0.5f, 2, 1f))
            .Append(hand.DoMove(toLedge.Position + offset, 1f));
        handSeq.SetLoops(-1, LoopType.Yoyo).SetTarget(this);
    }

    /// <summary>The marked egg was grabbed: the hand goes and every other piece can be dragged.</summary>
    public void StopTutorial()
    {
        HideHand();
        foreach (var piece in tutorialGoods)
            if (piece.Exists() && piece.Ledge is { } ledge && ledge.HoldsInFront(piece)) piece.SetCollider(true);
    }

    private void HideHand()
    {
        handSeq?.Kill(true);
        handSeq = null;
        SetHandAlpha(0f);
    }

    private void SetHandAlpha(float alpha)
    {
        if (!HandSprite.Exists()) return;
        HandSprite.Color = HandSprite.Color.WithAlpha(alpha);
        HandSprite.GlyphColor = HandSprite.GlyphColor.WithAlpha(alpha);
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        Tweens.Kill(this);
    }
}
