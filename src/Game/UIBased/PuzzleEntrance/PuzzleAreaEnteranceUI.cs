namespace Game.UIBased.PuzzleEntrance;

using Engine;
using Game.AppBased;
using Game.ArcadeIdle.Puzzle;
using Game.UIBased.Rows;
using Vorn.Core;
using VornLibrary.Scripts.Attributes;
using VornLibrary.Scripts.BaseManagers.EventBus;
using VornLibrary.Scripts.BaseManagers.Sound;
using VornLibrary.Scripts.Services;

/// <summary>
/// The puzzle entrance page's own logic: the delivery box row, the pips of boxes bought since the last start,
/// and the start button, covered by a button that points at the box row while starting is not possible.
/// </summary>
public class PuzzleAreaEnteranceUI : Behaviour
{
    public DeliveryBoxContentUI? deliveryBox;
    public List<Image> boxPoints = new();
    public Button? startButton;
    public Button? disabledButton;
    public int notOpenedBox;

    private Action<object?>? _onBoxPurchased;

    protected override void OnCreate() => StartStep();

    protected virtual void StartStep()
    {
        _onBoxPurchased = _ => OnDeliveryboxBuy();
        EventBus.Subscribe(EventTag.ON_BOX_PURCHASED, _onBoxPurchased);
        if (startButton.Exists()) startButton.OnClick.AddListener(ClickStart);
        if (disabledButton.Exists()) disabledButton.OnClick.AddListener(ShowBuyGoodHint);
    }

    protected override void OnDestroyed()
    {
        if (_onBoxPurchased is not null) EventBus.Unsubscribe(EventTag.ON_BOX_PURCHASED, _onBoxPurchased);
        _onBoxPurchased = null;
    }

    public virtual void ShowBuyGoodHint() => deliveryBox?.IndicateBuyBox();

    public virtual void ClickStart()
    {
        notOpenedBox = 0;
        Services.Sound?.PlaySound(SoundTarget.EnterPuzzleArea);
    }

    public virtual void Initialize()
    {
        deliveryBox?.Initialize();
        UpdateBoxCount();
    }

    public virtual void UpdateBoxCount() => ShowBoxes(notOpenedBox);

    public virtual void OnDeliveryboxBuy()
    {
        notOpenedBox += 1;
        UpdateBoxCount();
        Services.Sound?.PlaySound(SoundTarget.BuyBox);
    }

    /// <summary>
    /// The first pips lit, and the start open exactly when there is something to play: an empty board would
    /// open with nothing to tap, so the cover over the start points at the box row instead.
    /// </summary>
    protected void ShowBoxes(int lit)
    {
        for (var i = 0; i < boxPoints.Count; i++) boxPoints[i].Alpha = i < lit ? 1f : 0f;
        var canStart = Managers.PuzzleManager is not { } puzzle || puzzle.HasSomethingToPlay(notOpenedBox);
        if (startButton.Exists()) startButton.Interactable = canStart;
        if (disabledButton.Exists())
        {
            disabledButton.Interactable = !canStart;
            if (disabledButton.Image is { } cover) cover.RaycastTarget = !canStart;
        }
    }
}
