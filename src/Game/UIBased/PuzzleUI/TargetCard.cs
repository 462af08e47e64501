/*
 * Shows one good's remaining count and animates the card in, along the row and out. Initialize
 * binds the good, SetCount places the card or moves it, and ReduceCount takes one off, telling the
 * caller when the card has emptied so the row can close up. The target number lives in count,
 * while _shown follows the label and may lag behind it during a tween.
 */
namespace Game.UIBased.PuzzleUI;

using System.Globalization;
using System.Numerics;
using Engine;
using Game.ArcadeIdle.Goods;
using Vorn.Core;
using VornLibrary.Scripts.Utilities.Primitives;
using VornLibrary.Scripts.Utilities.Transforms;

/// <summary>A card of the puzzle screen: how many of one good still lie on the pile board; the number scrolls as it counts down.</summary>
public class TargetCard : Behaviour
{
    public const float CountSeconds = 1f;
    public const float ScrollOffset = 50f;

    public RectTransform? cardRect;
    public SceneObject? cardObject;
    public Image? Icon;
    public Label? countText;
    public Label? scrollingCountText;
    public new GoodTag Tag;
    public int count;
    public bool IsActive;
    public bool IsInitialized;
    public Tween? scrollTween;

    private Tween? _countTween;
    private int _shown;

    public void Initialize(GoodData data)
    {
        IsInitialized = true;
        if (Icon.Exists()) Icon.Sprite = data.PuzzleIcon;
        Tag = data.Tag;
    }

    public void SetCount(int value, Vector2 anchorMin, Vector2 anchorMax, float scale)
    {
        // A scroll may have left the labels off their rest positions, so both go back before the
        // new count.
        SetY(countText, 0f);
        SetY(scrollingCountText, ScrollOffset);
        count = value;
        if (value == 0)
        {
            Disable();
            return;
        }
        // A card already in the row glides to its slot and counts from its present number, without
        // popping in again.
        if (IsActive)
        {
            Slide(anchorMin, anchorMax);
            CountTo(value);
            return;
        }
        if (cardRect.Exists())
        {
            cardRect.AnchorMin = anchorMin;
            cardRect.AnchorMax = anchorMax;
        }
        // Set before the pop-in begins, so another SetCount during the animation takes the sliding
        // path above.
        IsActive = true;
        if (cardObject is null) return;
        var t = cardObject.Transform;
        // Stops a shrink still running from Disable, whose completion would switch the object off
        // again.
        Tweens.Kill(t);
        // Pops in from half size: a scale of 1.1 starts at 0.55.
        t.LocalScale = new Vector3(scale / 2f);
        t.DoScale(scale, 0.25f).SetDelay(0.05f).SetEase(Ease.OutBack).SetTarget(t).OnStart(() =>
        {
            cardObject.SetActive(true);
            CountTo(value);
        });
    }

    /// <summary>One fewer: the last one takes the card away (true); otherwise the number scrolls.</summary>
    public bool ReduceCount()
    {
        // Tested on the old value: 3 becomes 2 and scrolls, 1 becomes 0 and the card leaves.
        var old = count;
        count -= 1;
        if (old == 1)
        {
            Disable();
            return true;
        }
        ScrollText();
        return false;
    }

    public void Disable()
    {
        // Cleared at once, so the row can be re-slotted while this card is still shrinking.
        IsActive = false;
        if (cardObject is null) return;
        var t = cardObject.Transform;
        Tweens.Kill(t);
        t.DoScale(t.LocalScale.X * 0.05f, 0.18f).SetEase(Ease.InSine).SetTarget(t).OnComplete(() => cardObject.SetActive(false));
    }

    public void Slide(Vector2 anchorMin, Vector2 anchorMax)
    {
        if (!cardRect.Exists()) return;
        cardRect.DoAnchorMin(anchorMin, 0.2f).SetEase(Ease.OutSine).SetTarget(cardRect);
        cardRect.DoAnchorMax(anchorMax, 0.2f).SetEase(Ease.OutSine).SetTarget(cardRect);
    }

    /// <summary>The old number drops away under the new one, which then takes its place.</summary>
    private void ScrollText()
    {
        // Finishes a scroll still under way, so quick successive reductions don't run two tweens
        // on the same label.
        scrollTween?.Complete();
        // A copy for the callback, which must show this scroll's number even if count has changed
        // by then.
        var value = count;
        if (scrollingCountText.Exists()) scrollingCountText.Text = Text(value);
        if (!countText.Exists() || RectTransform.Of(countText.SceneObject) is not { } rect) return;
        scrollTween = rect.DoAnchorPosY(-ScrollOffset, 0.22f).SetEase(Ease.OutBack).SetTarget(this).OnComplete(() =>
        {
            scrollTween = null;
            Show(value);
            Tweens.DelayedCall(0f, () => SetY(countText, 0f)).SetTarget(this);
        });
    }

    private void CountTo(int value)
    {
        _countTween?.Kill();
        // Starts from the number on display: a card showing 3 that is set to 12 runs from 3 to 12.
        var from = _shown;
        _countTween = Tweens.To(() => from, Show, value, CountSeconds).SetTarget(this);
    }

    /// <summary>The number the card shows now.</summary>
    public int Shown => _shown;

    private void Show(int value)
    {
        _shown = value;
        if (countText.Exists()) countText.Text = Text(value);
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static void SetY(Label? label, float y)
    {
        if (label.Exists() && RectTransform.Of(label.SceneObject) is { } rect) rect.AnchoredPosition = rect.AnchoredPosition with { Y = y };
    }

    /// <summary>
    /// Reaches the count, the scroll and its delayed reset, which target this; slides and scaling
    /// have targets of their own.
    /// </summary>
    protected override void OnDisabled() => Tweens.Kill(this);
}
