using System.Numerics;
using Engine;
using Vorn.Core;

/// <summary>Throws one pooled bill from a character to a point, the way a payment looks.</summary>
public class MoneyThrower
{
    public readonly float duration;

    public MoneyThrower(float duration) => this.duration = duration;

    public void ThrowMoney(Vector3 start, Vector3 end, Action? onCompleted)
    {
        var money = Services.Pool?.Get<Money>(PoolTag.MONEY3D, true, 0);
        var movement = money?.MoneyMovement ?? money?.GetComponent<MoneyMovement>();
        if (money is null || movement is null)
        {
            // No bill to show; the payment itself does not wait for one.
            if (money is not null) money.ReturnToPool();
            onCompleted?.Invoke();
            return;
        }
        money.Transform.Position = start;
        money.Transform.Rotation = Quaternion.Identity;
        movement.GoToTarget(end, duration, () =>
        {
            onCompleted?.Invoke();
            money.ReturnToPool();
        });
    }
}
