namespace Game.ArcadeIdle.Money;

using VornLibrary.Scripts.Tags;

/// <summary>A marker the hints point at, published under its key.</summary>
internal class PlacePublisher : IdentifiableBehaviour
{
    protected override void OnCreate() => PlaceUtils.Register(this);
}
