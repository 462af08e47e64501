namespace Game.ArcadeIdle.Puzzle;

using System.Numerics;
using Engine;
using Game.ArcadeIdle.Items.PuzzleItems;
using Game.GameBased;
using VornLibrary.Scripts.Utilities.Collections;
using VornLibrary.Scripts.Utilities.Transforms;

/// <summary>The reveal: the items not shown yet drop onto the board in layers, goods mostly underneath.</summary>
public partial class PuzzleManager
{
    public void ShowProducts()
    {
        pausePendingProcess = true;
        if (puzzleProductProvider is not { } provider)
        {
            ResumeAfterReveal();
            return;
        }
        if (isTutorialActive)
            foreach (var good in provider.PuzzleGoods) good.IsAvailable = false;
        provider.AddSpecial();
        provider.AddGarbage();

        var hidden = provider.PuzzleItems.Where(static i => !i.IsAppeared).ToList();
        var order = hidden.WeightedShuffle(static i => i is PuzzleGood, 0.9f, 0.7f);
        var tutorialCell = -1;
        for (var start = 0; start < order.Count;)
        {
            var count = Math.Min(order.Count - start, layerProductCount);
            var positions = GetRandomPositions(count, out var midIndex);
            if (start == 0) tutorialCell = midIndex;
            for (var k = 0; k < count; k++)
            {
                var item = order[start + k];
                var euler = new Vector3(Rng.Range(-90f, 90f), Rng.Range(-90f, 90f), Rng.Range(-90f, 90f));
                var force = new Vector3(Rng.Range(forceMin, forceMax), Rng.Range(forceMin, forceMax), 0f);
                // The tutorial good is the first good from the first layer's middle cell on.
                if (isTutorialActive && tutorialGood is null && start == 0 && k >= tutorialCell && item is PuzzleGood good)
                    ShowTutorialGood(good);
                else item.Appear(k < positions.Count ? positions[k] : Vector3.Zero, euler, force, productScalingDuration);
                switch (item)
                {
                    case PuzzleRocket rocket:
                        rocket.OnCollected -= _onRocketCollected;
                        rocket.OnCollected += _onRocketCollected;
                        break;
                    case PuzzleXP xp:
                        xp.Waypoint = () => GetRandomParticleWp()?.Position;
                        xp.OnCollected -= _onXPCollected;
                        xp.OnCollected += _onXPCollected;
                        break;
                }
                loadedProductCount++;
            }
            start += count;
        }
        if (isTutorialActive && tutorialGood is null) EndTutorialWithoutGood(provider);
        ResumeAfterReveal();
    }

    private void ResumeAfterReveal() =>
        Tweens.DelayedCall(RevealPause, () => pausePendingProcess = false).SetUnscaled().SetTarget(this);

    private void ShowTutorialGood(PuzzleGood good)
    {
        tutorialGood = good;
        var page = PuzzlePage;
        var hand = page?.TutorialHand;
        var at = hand is not null && puzzleAreaAdjuster is not null ? puzzleAreaAdjuster.GetWorldPointOf(hand.Transform) : good.Transform.Position;
        // The hand shows where the good lands: without it the one good that answers is a guess.
        good.Appear(at, productScalingDuration, () =>
        {
            if (hand.Exists()) hand.SceneObject.SetActive(true);
            page?.TutorialPageFeedback?.Play();
        });
    }

    /// <summary>A board with no good for the hand would lock every tap: the tutorial gives way instead.</summary>
    private void EndTutorialWithoutGood(PuzzleItemProvider provider)
    {
        isTutorialActive = false;
        foreach (var good in provider.PuzzleGoods) good.IsAvailable = true;
        PuzzlePage?.ClearTutorial();
    }

    /// <summary>
    /// One layer's spots, local to the pile's parent: a jittered grid that fits the board where the camera sees
    /// it, in a band of heights that starts higher the fuller the board is.
    /// </summary>
    public List<Vector3> GetRandomPositions(int count, out int midIndex)
    {
        var result = new List<Vector3>(Math.Max(0, count));
        midIndex = 0;
        var limit = Math.Max(1, VariableContainer.Instance.PuzzleItemLimit);
        var tLoad = Math.Clamp(loadedProductCount / (float)limit, 0f, 1f);
        var tCount = Math.Clamp(count / (float)limit, 0f, 1f);
        var tLayer = Math.Clamp(count / (float)layerProductCount, 0f, 1f);
        var parentY = ProductParent?.Position.Y ?? 0f;
        // A lower drop lets the pile come to rest sooner.
        var drop = VariableContainer.Instance.PuzzleRevealHeight;
        var minY = drop * (1f + 4f * tLoad) - parentY;
        var maxY = minY + drop * (2f + 4f * tCount);
        var midY = (minY + maxY) / 2f;
        var margin = 0.82f - 0.58f * tLayer;
        float zTop = 0f, zBottom = 0f, xMin = 0f, xMax = 0f;
        puzzleAreaAdjuster?.GetBoundsZ(midY, margin, out zTop, out zBottom);
        puzzleAreaAdjuster?.GetBoundsX(midY, margin, out xMin, out xMax);

        GridFor(count, out var cols, out var rows);
        if (rows == 0) return result;
        midIndex = cols * (int)MathF.Ceiling((rows - 1) / 2f) + (cols - 1) / 2;
        var width = MathF.Abs(xMax - xMin);
        var depth = MathF.Abs(zTop - zBottom);
        var dx = cols > 1 ? width / (cols - 1) : width / 2f;
        var dz = rows > 1 ? -depth / (rows - 1) : -depth / 2f;
        var jitter = 0.35f - 0.25f * tLayer;
        for (var j = 0; j < rows; j++)
        {
            var last = j == rows - 1;
            var empty = last ? (cols * rows - count) % rows : 0;
            for (var k = 0; k < cols - empty; k++)
            {
                var x = xMin + dx * k + empty * dx / 2f + Jitter(dx * jitter);
                var y = Rng.Range(minY, maxY);
                var z = zTop + dz * j + Jitter(dz * jitter);
                result.Add(new Vector3(x, y, z));
            }
        }
        return result;
    }

    private static float Jitter(float amount) => Rng.Range(-MathF.Abs(amount), MathF.Abs(amount));

    /// <summary>As square as the count allows: 10 items take 4 columns of 3 rows, 13 take 4 by 4, 30 take 5 columns of 6 rows.</summary>
    public static void GridFor(int count, out int cols, out int rows)
    {
        if (count <= 0)
        {
            cols = rows = 0;
            return;
        }
        cols = rows = (int)MathF.Floor(MathF.Sqrt(count));
        while (cols * rows < count)
        {
            if (cols == rows && count >= cols * (rows + 1)) rows++;
            else cols++;
        }
    }
}
