using Engine;
using Vorn.Core;

/// <summary>Earns a little money now and then while playing, until customers pay for real.</summary>
public sealed class DemoIncome : Behaviour
{
    public float Period = 1.5f;
    private float _wait;

    protected override void OnFrame()
    {
        if (Services.App?.IsState(typeof(AppPlayState)) != true || Services.Gem is not { } gems) return;
        _wait += Time.Delta;
        if (_wait < Period) return;
        _wait = 0f;
        gems.Earn(GemType.COIN, new Number(Rng.Range(40, 160), 0));
        Services.UI?.UpdateGem(GemType.COIN, 0f);
    }
}
