namespace Game.UIBased.Shop;

using System.Numerics;
using Engine;
using VornLibrary.Scripts.BaseManagers.AppManager.States;
using VornLibrary.Scripts.Services;

/// <summary>The shop list's mask: a bottom margin of 50 in play and of 300 anywhere else; set as the shop shows.</summary>
public class ShopTempProperty : Behaviour
{
    public const float PlayBottomMargin = 50f;
    public const float OtherBottomMargin = 300f;

    public RectMask? mask;
    public RectTransform? image;

    public void Initialize()
    {
        if (mask is not null)
        {
            var inPlay = Services.App?.IsState(typeof(AppPlayState)) ?? false;
            var padding = mask.Padding;
            mask.Padding = padding with { Y = inPlay ? PlayBottomMargin : OtherBottomMargin };
        }
        if (image is not null) image.AnchoredPosition = Vector2.Zero;
    }
}
