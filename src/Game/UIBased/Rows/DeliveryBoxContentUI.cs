namespace Game.UIBased.Rows;

using System.Numerics;
using Engine;
using Game.AppBased;
using Game.ArcadeIdle.Puzzle;
using Game.GameBased;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.EventBus;
using VornLibrary.Scripts.Services;

/// <summary>
/// The row that buys a delivery box for the pile board with coins. Each box bought is announced once, and the
/// board takes its goods from the announcement; it is full when one more box would pass the board's limit.
/// </summary>
public class DeliveryBoxContentUI : AffordableContentUI
{
    public Image? icon;
    public FeedbackPlayer? indicateBuyBoxFeedback;
    public Number baseBoxPrice = new(100, 0);
    public Tween? punch;

    public override Number Price => Extensions.GetInflatedPrice(baseBoxPrice);

    public override bool affordable => (Services.Gem?.GetGemAmount<Number>(GemType.COIN) ?? Number.Zero) >= Price;

    public override bool checkRewarded
    {
        get
        {
            if (Managers.PuzzleManager is { IsEnoughGoodInArea: true }) return false;
            var level = Services.Level;
            return level is not null && (level.GetRoutineLevelIndex() > 1 || level.GetStageIndex() > 3);
        }
    }

    public override bool maxLevel => Managers.PuzzleManager?.IsMaxGoodLimit ?? false;

    public override void SetChangeableProperties()
    {
        if (priceText.Exists()) priceText.Text = Price.ToString();
    }

    public override void CheckButtonInteractable()
    {
        base.CheckButtonInteractable();
        // A market without any storage has nowhere for the board's goods to go.
        if (Managers.VornGameManager is not { ProductAreas.Count: > 0 }) SetUpgradeButtonInteractable(false);
    }

    public override void OnSucceed()
    {
        EventBus.Publish(EventTag.ON_BOX_PURCHASED);
        if (!icon.Exists()) return;
        if (punch is { IsActive: true }) punch.Complete();
        icon.Transform.LocalScale = Vector3.One;
        punch = icon.Transform.DoPunchScale(new Vector3(0.2f), 0.2f, 10, 1f).SetTarget(this);
    }

    /// <summary>Points at the row when a start is tapped with nothing to play.</summary>
    public void IndicateBuyBox()
    {
        if (indicateBuyBoxFeedback is { IsPlaying: true }) return;
        indicateBuyBoxFeedback?.Play();
    }
}
