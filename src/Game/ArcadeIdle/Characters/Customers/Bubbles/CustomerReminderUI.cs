namespace Game.ArcadeIdle.Characters.Customers.Bubbles;

using Engine;
using Game.UIBased;

/// <summary>The countdown ring of a waiting VIP or courier, with the icon of which one waits.</summary>
public class CustomerReminderUI : InGameCircleFillerUI
{
    public Image? vipIcon;
    public Image? courierIcon;

    public void ReverseFill(bool isVip, float duration, float delay)
    {
        if (vipIcon.Exists()) vipIcon.Alpha = isVip ? 1f : 0f;
        if (courierIcon.Exists()) courierIcon.Alpha = isVip ? 0f : 1f;
        ReverseFill(duration, delay, null);
    }
}
