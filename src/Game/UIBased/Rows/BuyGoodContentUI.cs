namespace Game.UIBased.Rows;

using System.Globalization;
using Engine;
using Game.AppBased;
using Game.ArcadeIdle.Checkout;
using Game.ArcadeIdle.Goods;
using Game.ArcadeIdle.Money;
using Game.ArcadeIdle.Storage;
using Game.Camera;
using Game.GameBased;
using Game.LevelBased;
using Vorn.Core;
using VornLibrary.Scripts.Attributes;
using VornLibrary.Scripts.BaseManagers.Sound;
using VornLibrary.Scripts.Services;
using VornLibrary.Scripts.UI.Popups;
using VornLibrary.Scripts.Utilities.Primitives;
using VornLibrary.Scripts.Utilities.Transforms;

/// <summary>
/// The row that buys a batch of one good into its storage pile with coins, up to the pile's limit. Where the
/// market is stuck (no money at the checkout, no one queuing, no goods in any storage) it offers the batch
/// for a rewarded ad instead.
/// </summary>
public class BuyGoodContentUI : AffordableContentUI
{
    public const int DefaultStockLimit = 64;

    public Image? icon;
    public Label? nameText;
    public SceneObject? activeImage;
    public SceneObject? lockedImage;
    public Label? amountPerPurchase;
    public Label? currentStock;
    public Transform? handTarget;
    public Color inStock = Color.FromBytes(60, 64, 80);
    public Color outOfStock = Color.FromBytes(220, 70, 60);
    public GoodData? goodData;
    public PopUpPageView? popUpPage;
    public int stockLimit = DefaultStockLimit;
    public bool isOutOfStock;

    private ProductArea? _area;
    private int _shownStock = -1;

    /// <summary>The good's storage pile once it is open; none while the good is locked.</summary>
    public ProductArea? Area
    {
        get
        {
            if (_area.Exists()) return _area;
            return _area = goodData is null ? null : Managers.VornGameManager?.GetProductArea(goodData.Tag);
        }
    }

    public int Stock => Area?.CurrentAmount ?? 0;

    public int StockSpace => Math.Max(stockLimit - Stock, 0);

    public int PurchaseAmount => Math.Min(StockSpace, VariableContainer.Instance.AmountPerPurchase);

    public override Number Price => goodData is null
        ? Number.Zero
        : Extensions.GetInflatedPrice(VariableContainer.Instance.GetPurchasePrice(goodData)) * (double)PurchaseAmount;

    /// <summary>Buying needs the good's storage pile, and the coins.</summary>
    public override bool affordable => Area is not null && Coins >= Price;

    public override bool checkRewarded =>
        Area is not null && MarketUtils.CollectMoneyArea is not { HasMoney: true } && (MarketUtils.CheckoutController?.CustomerCountInQueue ?? 0) == 0
        && !(Managers.VornGameManager?.IsThereAnyGood ?? false);

    /// <summary>Full to the limit; a batch of nothing is no purchase either.</summary>
    public override bool maxLevel => Stock >= stockLimit || PurchaseAmount <= 0;

    private static Number Coins => Services.Gem?.GetGemAmount<Number>(GemType.COIN) ?? Number.Zero;

    /// <summary>Without the good's pile open there is nowhere for the batch to go, so nothing is spent.</summary>
    public override bool ProcessSpend() => Area is not null && base.ProcessSpend();

    public void SetProductData(GoodData data, PopUpPageView? page)
    {
        goodData = data;
        popUpPage = page;
        _area = null;
        if (icon.Exists()) icon.Sprite = data.UIIcon ?? data.Icon;
        if (nameText.Exists()) nameText.Text = data.Name.CapitalizeFirst() ?? "";
    }

    public Button? GetButton() => Button;

    public Transform? GetHandTargetTransform() => handTarget;

    public override void Initialize()
    {
        base.Initialize();
        var unlocked = goodData?.IsUnlocked ?? false;
        lockedImage?.SetActive(!unlocked);
        activeImage?.SetActive(unlocked);
        ShowStock();
    }

    public override void SetChangeableProperties()
    {
        if (priceText.Exists()) priceText.Text = Price.ToString();
        if (amountPerPurchase.Exists()) amountPerPurchase.Text = "+" + PurchaseAmount.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The batch goes into the pile at once; the goods appear when the storage camera has reached it.</summary>
    public override void OnSucceed()
    {
        if (Area is not { } area) return;
        var show = area.AddProductAsGroup(PurchaseAmount);
        void Arrived()
        {
            show();
            Services.Sound?.PlaySound(SoundTarget.MatchedProduct);
        }
        if (Managers.CameraManager is { } cameras) cameras.ActivateStorageCamera(area.Transform, false, Arrived);
        else Arrived();
    }

    /// <summary>While the page shows, the stock and price follow the pile, and the max state comes and goes with it.</summary>
    protected override void OnFrame()
    {
        if (popUpPage is not { IsActive: true } || Area is null || !ShowStock()) return;
        var full = maxLevel;
        if (maxImage is not null && maxImage.ActiveSelf != full) Initialize();
        else if (!full) SetChangeableProperties();
    }

    /// <summary>Writes the stock when it has changed, and says so.</summary>
    private bool ShowStock()
    {
        var stock = Stock;
        if (stock == _shownStock) return false;
        _shownStock = stock;
        if (!currentStock.Exists()) return true;
        currentStock.Text = stock.ToString(CultureInfo.InvariantCulture);
        if (stock == 0 && !isOutOfStock)
        {
            isOutOfStock = true;
            currentStock.Color = outOfStock;
        }
        else if (stock > 0 && isOutOfStock)
        {
            isOutOfStock = false;
            currentStock.Color = inStock;
        }
        return true;
    }
}
