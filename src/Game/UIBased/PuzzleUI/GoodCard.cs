/*
 * Shows one good's icon and a count that runs up or down to its new value. Initialize binds the
 * card to a good; SetCount then places it and animates the number.
 */
namespace Game.UIBased.PuzzleUI;

using System.Globalization;
using System.Numerics;
using Engine;
using Game.ArcadeIdle.Goods;
using Vorn.Core;

/// <summary>A card of the goods the sort board has won for the market.</summary>
public class GoodCard : Behaviour
{
    public const float CountSeconds = 0.25f;

    public Image? Icon;
    public RectTransform? cardRect;
    public Label? countText;
    public new GoodTag Tag;
    public int count;

    private Tween? _countTween;
    /// <summary>
    /// The number now on screen, which trails count while the tween runs.
    /// </summary>
    private int _shown;

    public bool IsBound { get; private set; }

    public void Initialize(GoodData data)
    {
        IsBound = true;
        if (Icon.Exists()) Icon.Sprite = data.PuzzleIcon;
        Tag = data.Tag;
    }

    public void SetCount(int value, Vector2 position, float scale)
    {
        count = value;
        if (cardRect.Exists())
        {
            cardRect.Transform.LocalScale = new Vector3(scale);
            cardRect.AnchoredPosition = position;
        }
        _countTween?.Kill();
        // Starts from what is on screen: a run from 3 to 8 cut off at 5 by a new value of 10 goes
        // on from 5.
        var from = _shown;
        _countTween = Tweens.To(() => from, Show, value, CountSeconds).SetTarget(this);
    }

    public int Shown => _shown;

    private void Show(int value)
    {
        _shown = value;
        if (countText.Exists()) countText.Text = value.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Finds the count tween through the target set in SetCount.
    /// </summary>
    protected override void OnDisabled() => Tweens.Kill(this);
}
