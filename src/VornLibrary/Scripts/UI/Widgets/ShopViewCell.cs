/*
 * Decides which parts of a shop row are shown, from the one flag GameCurrencyPurchase. OnCreate
 * reads it and hands each part to SetActive, so the flag must be set before creation; changing it
 * later does not switch the parts by itself. The explanation takes the opposite value to the
 * amount and the gem.
 */
namespace VornLibrary.Scripts.UI.Widgets;

using Engine;
using VornLibrary.Scripts.UI.Pages;
using VornLibrary.Scripts.Utilities.Transforms;

/// <summary>A shop row: a purchase with game currency shows an amount and a gem, a real-money one an explanation.</summary>
public class ShopViewCell : BaseViewCell
{
    public TextFieldContainer? HeadlineTextContainer;
    public TextFieldContainer? ProductExplanationTextContainer;
    public TextFieldContainer? ProductAmountTextContainer;
    public TextFieldContainer? PriceTextContainer;
    public ImageFieldContainer? GemImageFieldContainer;
    public ImageFieldContainer? ProductImageFieldContainer;
    public ImageFieldContainer? BadgeImageFieldContainer;
    public GameButton? BuyButton;
    public bool GameCurrencyPurchase;

    protected override void OnCreate()
    {
        SetActive(ProductExplanationTextContainer, !GameCurrencyPurchase);
        SetActive(ProductAmountTextContainer, GameCurrencyPurchase);
        SetActive(GemImageFieldContainer, GameCurrencyPurchase);
    }

    private static void SetActive(Component? component, bool active)
    {
        // A part left unassigned is skipped, so a row may lack any of them.
        if (component.Exists()) component.SceneObject.SetActive(active);
    }
}
