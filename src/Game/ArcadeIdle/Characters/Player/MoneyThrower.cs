namespace Game.ArcadeIdle.Characters.Player;

using System.Numerics;
using Engine;
using Game.ArcadeIdle.Money;
using Vorn.Core;
using VornLibrary.Scripts.Services;

/// <summary>Flies one pooled bill from a point to a point; the pay spots use it while the player pays.</summary>
public class MoneyThrower
{
    public float duration;

    public MoneyThrower(float duration = 0.5f) => this.duration = duration;

    public void ThrowMoney(Vector3 start, Vector3 end, Action? onCompleted)
    {
        var bill = Services.Pool?.Get(PoolTag.MONEY3D, true, 0);
        if (bill is null)
        {
            onCompleted?.Invoke();
            return;
        }
        bill.Transform.Position = start;
        bill.Transform.Rotation = Quaternion.Identity;
        void Land()
        {
            onCompleted?.Invoke();
            Services.Pool?.Return(bill);
        }
        if (bill.GetComponent<MoneyMovement>() is { } movement) movement.GoToTarget(end, duration, Land);
        else bill.Transform.DoMove(end, duration).OnComplete(Land);
    }
}
