using System.Numerics;
using Engine;
using Vorn.Core;

/// <summary>
/// Lets a reviewer use the market before the player exists. WASD or the arrows walk the wallet, holding P
/// pays into the nearest pay spot, B throws bills beside the wallet and C picks every bill on the floor.
/// </summary>
public sealed class DebugPayer : Behaviour
{
    public const float Speed = 3f;

    public FirstMarketStart? start;
    public WorldText? hud;

    private IUnlockable? _paying;

    protected override void OnFrame()
    {
        Walk();
        if (Input.GetKeyDown(Key.P)) StartPaying();
        if (Input.GetKeyUp(Key.P)) StopPaying();
        if (Input.GetKeyDown(Key.B)) start?.ThrowBills(Transform.Position + new Vector3(0.8f, 0f, 0.8f), 5);
        if (Input.GetKeyDown(Key.C)) PickAll();
        if (hud is not null)
        {
            var coins = (Services.Gem?.GetGemAmount<Number>(GemType.COIN) ?? Number.Zero).ToString();
            hud.Text = $"Coins {coins}   hold P pay   B bills   C collect";
        }
    }

    /// <summary>The active pay spot closest to the wallet, or none.</summary>
    public IUnlockable? NearestSpot()
    {
        IUnlockable? best = null;
        var bestDistance = float.MaxValue;
        foreach (var spot in World.FindImplementing<IUnlockable>())
        {
            if (spot is not Behaviour { IsActiveAndEnabled: true } b) continue;
            var d = Vector3.DistanceSquared(b.Transform.Position, Transform.Position);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = spot;
            }
        }
        return best;
    }

    public void StartPaying()
    {
        StopPaying();
        _paying = NearestSpot();
        if (_paying is null) return;
        _paying.Interact(this);
        _paying.EnterTrigger(Transform, () => { });
    }

    public void StopPaying()
    {
        _paying?.Uninteract();
        _paying = null;
    }

    public void PickAll()
    {
        foreach (var bill in World.FindAll<Money>())
            if (bill.IsActiveAndEnabled && bill._collider is { Enabled: true }) bill.Interact(this);
    }

    private void Walk()
    {
        var x = (Input.GetKey(Key.D) || Input.GetKey(Key.Right) ? 1f : 0f) - (Input.GetKey(Key.A) || Input.GetKey(Key.Left) ? 1f : 0f);
        var z = (Input.GetKey(Key.W) || Input.GetKey(Key.Up) ? 1f : 0f) - (Input.GetKey(Key.S) || Input.GetKey(Key.Down) ? 1f : 0f);
        if (x == 0f && z == 0f) return;
        Transform.Position += Vector3.Normalize(new Vector3(x, 0f, z)) * Speed * World.Time.Delta;
    }
}
